namespace Game.Gameplay.Rides;

/// <summary>
/// Where a ride vehicle waits: left by its rider (at full black, out of sight) it is put back here,
/// standing still, so the next ride starts at the stand the player walks up to.
/// </summary>
public sealed class RideStand : Behaviour
{
    public VehicleController vehicle;
    public Transform spot;

    public void PutBack()
    {
        if (vehicle == null || spot == null) return;
        var body = vehicle.rigibody;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Position = spot.Position;
            body.Rotation = spot.Rotation;
        }
        vehicle.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
    }
}
