namespace Game.Gameplay.Rides;

/// <summary>The figure in a ride vehicle's seat: there while the vehicle is ridden, gone while it waits at its stand.</summary>
public sealed class RideRider : Behaviour
{
    public GameObject rider;

    [NonSerialized] VehicleController vehicle;

    public override void Awake()
    {
        vehicle = GetComponent<VehicleController>();
        Show();
    }

    public override void LateUpdate() => Show();

    void Show()
    {
        bool on = vehicle != null && vehicle.isCanUse;
        if (rider != null && rider.ActiveSelf != on) rider.SetActive(on);
    }
}
