/*
 * Reacts to the player's vehicle entering the zone: the vehicle slides to the stop pose while its
 * own motion and the player's control are cut.
 */
using Engine.Tweening;
using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;

namespace Game.Unplaced;

/// <summary>A zone that takes the player's vehicle out of the player's hands and sets it down at a pose.</summary>
public class AutomaticStop : Behaviour
{
    const float MoveTime = 1f;

#pragma warning disable IDE1006 // the design's name
    public Transform StopPosition;
#pragma warning restore IDE1006

    public override void OnTriggerEnter(Collider other)
    {
        // The collider may be a child part, so the tag, body and controller are looked up on its
        // root.
        var root = other?.Transform.Root;
        if (root == null || StopPosition == null || !root.CompareTag(VehicleTemplates.PlayerTag)) return;
        var goal = StopPosition.Position;
        // Height is kept, so only x and z slide; the turn below happens at once.
        root.TweenPosition(new Vector3(goal.X, root.Position.Y, goal.Z), MoveTime).SetRealTime();
        root.Rotation = Quat.LookRotation(StopPosition.Forward);
        var body = root.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        // Without a parking rule in the scene, the car comes from DriveCarChange.
        var vehicle = CarParkGameRule.single != null ? CarParkGameRule.single.userCar : null;
        var car = vehicle != null ? vehicle.GetComponent<CarController>() : DriveCarChange.single.userCar;
        if (car != null) car.CanControl = false;
    }
}
