using Game.Foundation.Data;
using Game.Gameplay.Vehicles;

namespace Game.Menus.Garage;

/// <summary>
/// Dresses a garage model from its vehicle record: the applied paint on the body and the applied
/// wheels, or the previewed ones when the garage asks for a preview.
/// </summary>
public class PartyBus : Behaviour
{
    public string CarName = "car1";
    public Material body;
    public ItemData wheeldata;
    public PartyBusWheelChanger[] partybuswheelchanger = Array.Empty<PartyBusWheelChanger>();
    public bool canFresh = true;
    /// <summary>The model's own paint and wheel sets, when it was built by the vehicle builder.</summary>
    public VehicleLook look;
    /// <summary>Aircraft take their paint previews by "FreashPartyBusSurface_Temp_Color".</summary>
    public bool isAircraft;

    public override void Awake()
    {
        if (look == null) look = GetComponent<VehicleLook>();
        FreashPartyBusSurface();
        var center = NotificationCenter.Default;
        center.AddObserver(this, SRNotifications.FreashPartyBusSurface);
        center.AddObserver(this, SRNotifications.FreashPartyBusSurface_Temp_Wheel);
        center.AddObserver(this, SRNotifications.FreashPartyBusSurface_Temp_Paint);
        center.AddObserver(this, SRNotifications.FreashPartyBusSurface_Temp_Color);
    }

    CarData Record() => Garage.garage?.GetCarData(CarName) ?? DataExtensions.TryGetCustom<CarData>(CarName);

    public void FreashPartyBusSurface(Notification note) => FreashPartyBusSurface();

    public void FreashPartyBusSurface()
    {
        if (!canFresh) return;
        Dress(Record());
    }

    /// <summary>
    /// Puts the record's applied paint and wheels on the model, whatever <see cref="canFresh"/> says:
    /// the garage dresses every model once with its own record before it is first shown.
    /// </summary>
    public void Dress(CarData car)
    {
        if (car == null) return;
        if (look == null) look = GetComponent<VehicleLook>();
        // A record without an applied paint or wheel (an old save) wears its first ones.
        Paint(car.nowpaint ?? First(car.paint_list));
        wheeldata = car.nowwheel ?? First(car.wheel_list);
        if (look != null) Mount(wheeldata);
        else foreach (var changer in partybuswheelchanger) changer?.UpdateWheel(wheeldata);
    }

    static ItemData First(List<ItemData> items) => items != null && items.Count > 0 ? items[0] : null;

    /// <summary>A wheel set already on the model is not built again.</summary>
    void Mount(ItemData wheel)
    {
        if (wheel == null || string.IsNullOrEmpty(wheel.resouce) || look.wheel == wheel.resouce && look.wheelMounts.Length > 0 && HasWheels()) return;
        look.ApplyWheel(wheel.resouce);
    }

    bool HasWheels()
    {
        foreach (var mount in look.wheelMounts)
            if (mount != null && mount.Find(VehicleLook.WheelModelName) != null) return true;
        return false;
    }

    public void FreashPartyBusSurface_Temp_Wheel(Notification note)
    {
        var car = Record();
        if (car == null) return;
        wheeldata = car.tempwheel;
        if (look != null) Mount(wheeldata);
        else for (int i = 0; i < partybuswheelchanger.Length && i < 4; i++) partybuswheelchanger[i]?.UpdateWheel(wheeldata);
    }

    public void FreashPartyBusSurface_Temp_Color(Notification note)
    {
        if (isAircraft) FreashPartyBusSurface_Temp_Paint(note);
    }

    public void FreashPartyBusSurface_Temp_Paint(Notification note)
    {
        var car = Record();
        if (car == null) return;
        Paint(car.temppaint);
        Log.Info(car.temppaint?.resouce ?? "");
    }

    /// <summary>Our paints are colours, not textures: the body takes the paint's colour.</summary>
    void Paint(ItemData paint)
    {
        if (paint == null) return;
        if (look != null)
        {
            look.ApplyPaint(paint.paintcolor);
            body = look.paintMaterial;
        }
        else if (body != null) body.Color = paint.paintcolor;
    }
}
