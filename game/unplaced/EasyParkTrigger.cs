/*
 * Entering the bay records the area and the body of its parent, and Update then waits for that
 * body to stop.
 */
namespace Game.Unplaced;

/// <summary>A simple bay: a vehicle's "ParkArea" inside that has all but stopped is held still and counts as parked.</summary>
public class EasyParkTrigger : Behaviour
{
    public const string AreaName = "ParkArea";
    const float StoppedSpeed = 0.1f;

#pragma warning disable IDE1006 // the design's names
    public GameObject target;
    public Rigidbody carbody;
    public bool parkOk;
#pragma warning restore IDE1006

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.Name != AreaName) return;
        target = other.GameObject;
        carbody = other.Transform.Parent?.GetComponent<Rigidbody>();
    }

    public override void OnTriggerExit(Collider other)
    {
        // Only the recorded area clears the target, so another collider leaving does not cancel
        // the wait.
        if (other != null && target != null && other.GameObject == target) target = null;
    }

    public override void Update()
    {
        // Once parked, parkOk ends the checks, so the body is halted and logged a single time.
        if (parkOk || target == null || carbody == null) return;
        // Only speed along the car's nose counts, in either direction; sideways sliding or falling
        // is ignored.
        float forward = Vector3.Dot(carbody.Velocity, carbody.Transform.Forward);
        if (MathF.Abs(forward) >= StoppedSpeed) return;
        Log.Info("parkok", this);
        carbody.Velocity = Vector3.Zero;
        parkOk = true;
    }
}
