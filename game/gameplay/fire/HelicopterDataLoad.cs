using Game.Foundation.Data;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Vehicles;
using Game.Menus.Garage;

namespace Game.Gameplay.Fire;

/// <summary>
/// Dresses the aircraft from its vehicle record: the paint the player chose (or the one being tried on
/// in the garage) and, with the chosen paint, the record's top speed.
/// </summary>
public class HelicopterDataLoad : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public bool canFresh = true;
    public Helicopter helicopter;
    public string id;
    public Material bodyMat;
    public Texture bodyTexture;
    public CarData _cardata;

    /// <summary>The record: the garage's own while the garage is up, otherwise the game data's, read once.</summary>
    public CarData cardata
    {
        get
        {
            var garage = Garage.garage;
            if (garage != null) return garage.GetCarData(id);
            if (_cardata == null && !string.IsNullOrEmpty(id)) DataExtensions.TryGetCustom(id, out _cardata);
            return _cardata;
        }
    }
    #pragma warning restore IDE1006

    /// <summary>
    /// The records' speed is the garage's rating (40 to 62 for the aircraft); a quarter of it is the top
    /// speed in metres a second, so the first aircraft flies the flight model's own 10 m/s and the
    /// fastest half as fast again, and every one stays flyable from the keys.
    /// </summary>
    public const float MetresPerRating = 0.25f;

    [NonSerialized] string applied;

    public override void Awake()
    {
        helicopter ??= GetComponent<Helicopter>();
        if (string.IsNullOrEmpty(id)) id = GetComponent<AircraftSetup>()?.planeKey;
        var look = GetComponentInChildren<VehicleLook>(true);
        bodyMat ??= look?.paintMaterial;
        FreashPartyBusSurface();
        NotificationCenter.Default.AddObserver(this, SRNotifications.FreashPartyBusSurface);
        NotificationCenter.Default.AddObserver(this, SRNotifications.FreashPartyBusSurface_Temp_Color);
    }

    /// <summary>The chosen paint, and the record's top speed.</summary>
    public void FreashPartyBusSurface()
    {
        if (!canFresh) return;
        var record = cardata;
        if (record == null) return;
        Apply(record.nowpaint);
        if (helicopter != null && record.speed > 0f) helicopter.maxSpeed = record.speed * MetresPerRating;
    }

    /// <summary>The paint being tried on in the garage.</summary>
    public void FreashPartyBusSurface_Temp_Color()
    {
        if (!canFresh) return;
        Apply(cardata?.temppaint);
    }

    // Our paints are colours: the paint item's colour goes on the body's paint, once per item.
    void Apply(ItemData item)
    {
        if (bodyMat == null || item == null || applied == item.resouce + item.paintcolor) return;
        applied = item.resouce + item.paintcolor;
        var look = GetComponentInChildren<VehicleLook>(true);
        if (look != null) look.ApplyPaint(item.paintcolor);
        else bodyMat.Color = item.paintcolor;
    }
}
