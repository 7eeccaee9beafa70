namespace Game.Gameplay.Parking;

/// <summary>
/// A lane volume: a vehicle that enters within 30° of the lane's heading is turned onto it and
/// moved onto its axis, keeping its whole speed, now along the lane (a reversing vehicle keeps reversing).
/// With <see cref="keep"/> the correction repeats while the vehicle stays inside.
/// </summary>
public class PositionFixedTrigger : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Vehicles entering at this angle or more are left alone.</summary>
    public const float MaxAngle = 30f;
    const float FirstCorrection = 0.5f, CorrectionEvery = 0.1f;

    #pragma warning disable IDE1006 // the design's name
    public GameObject target;
    public bool keep;
    public float times = FirstCorrection;
    #pragma warning restore IDE1006

    public override void OnTriggerEnter(Collider other)
    {
        var root = other?.Transform.Root;
        if (root == null || !root.CompareTag(PlayerTag)) return;
        target = root.GameObject;
        float angle = AngleBetween(other.Transform.Forward, Transform.Forward);
        Log.Info("Lane entry at " + angle.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " degrees");
        if (angle >= MaxAngle) return;
        var rb = root.GetComponent<Rigidbody>();
        var velocity = rb?.Velocity ?? Vector3.Zero;
        var pose = Snap(Transform, root.Position, root.EulerAngles, velocity);
        root.EulerAngles = pose.Euler;
        root.Position = pose.Position;
        if (rb != null)
        {
            rb.AngularVelocity = Vector3.Zero;
            rb.Velocity = pose.Velocity;
        }
    }

    public override void Update()
    {
        if (!keep || target == null) return;
        times -= Time.DeltaTime;
        if (times >= 0f) return;
        var root = target.Transform;
        if (AngleBetween(Flat(root.Forward), Flat(Transform.Forward)) < MaxAngle)
        {
            var pose = Snap(Transform, root.Position, root.EulerAngles, Vector3.Zero);
            root.EulerAngles = pose.Euler;
            root.Position = pose.Position;
        }
        times = CorrectionEvery;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (target != null && other?.Transform.Root?.GameObject == target) target = null;
    }

    /// <summary>
    /// A vehicle's pose and velocity put on a lane: the lane's heading, its own pitch and roll, on
    /// the lane's axis; the velocity keeps its length and its sign against the vehicle's nose
    /// (forward stays forward, reversing stays reversing), turned along the new heading.
    /// </summary>
    public static (Vector3 Position, Vector3 Euler, Vector3 Velocity) Snap(Transform lane, Vector3 position, Vector3 euler, Vector3 velocity)
    {
        var local = lane.InverseTransformPoint(position);
        local.X = 0f;
        var onAxis = lane.TransformPoint(local);
        var heading = new Vector3(euler.X, lane.EulerAngles.Y, euler.Z);
        var noseBefore = Quat.Euler(euler).Rotate(Vector3.UnitZ);
        var noseAfter = Quat.Euler(heading).Rotate(Vector3.UnitZ);
        float sign = Vector3.Dot(velocity, noseBefore) < 0f ? -1f : 1f;
        return (onAxis, heading, noseAfter * (velocity.Length() * sign));
    }

    /// <summary>The angle of two directions in degrees; 0 when either has no length.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
