using Game.Foundation.Data;

namespace Game.Menus;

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

    public override void Awake()
    {
        FreashPartyBusSurface();
        var center = NotificationCenter.Default;
        center.AddObserver(this, "FreashPartyBusSurface");
        center.AddObserver(this, "FreashPartyBusSurface_Temp_Wheel");
        center.AddObserver(this, "FreashPartyBusSurface_Temp_Paint");
    }

    CarData Record() => Garage.garage?.GetCarData(CarName) ?? DataExtensions.TryGetCustom<CarData>(CarName);

    public void FreashPartyBusSurface(Notification note) => FreashPartyBusSurface();

    public void FreashPartyBusSurface()
    {
        if (!canFresh) return;
        var car = Record();
        if (car == null) return;
        Paint(car.nowpaint);
        wheeldata = car.nowwheel;
        foreach (var changer in partybuswheelchanger) changer?.UpdateWheel(wheeldata);
    }

    public void FreashPartyBusSurface_Temp_Wheel(Notification note)
    {
        var car = Record();
        if (car == null) return;
        wheeldata = car.tempwheel;
        for (int i = 0; i < partybuswheelchanger.Length && i < 4; i++) partybuswheelchanger[i]?.UpdateWheel(wheeldata);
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
        if (body == null || paint == null) return;
        body.Color = paint.paintcolor;
    }
}
