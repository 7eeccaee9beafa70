namespace Engine;

/// <summary>
/// A standard four-wheel rig: a 1.2 t body with a box collider on a child object of the given name,
/// four wheel colliders on child objects and a drive of the given kind. Test scenes and benchmarks
/// build their cars with it.
/// </summary>
public static class FourWheelRig
{
    public const float BodyLength = 4.2f;
    public const float BodyWidth = 1.8f;
    public const float WheelRadius = 0.34f;
    const float WheelBase = 2.6f;
    const float Track = 1.55f;

    /// <summary>Builds a vehicle standing on its wheels with its origin at ground height.</summary>
    public static T Build<T>(string name, string bodyColliderName, Vector3 position, Quaternion rotation) where T : CarDrive
    {
        var root = new GameObject(name);
        root.Transform.SetPositionAndRotation(position, rotation);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        rb.Drag = 0.05f;
        rb.AngularDrag = 0.5f;
        rb.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        var shell = new GameObject(bodyColliderName);
        shell.Transform.SetParent(root.Transform, false);
        var box = shell.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.85f, 0f);
        box.Size = new Vector3(BodyWidth, 0.9f, BodyLength);

        var wheels = new WheelCollider[4];
        var names = new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject(names[i]);
            go.Transform.SetParent(root.Transform, false);
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * Track;
            float z = (i < 2 ? 0.5f : -0.5f) * WheelBase;
            go.Transform.LocalPosition = new Vector3(x, WheelRadius + 0.1f, z);
            var w = go.AddComponent<WheelCollider>();
            w.Radius = WheelRadius;
            w.SuspensionDistance = 0.2f;
            w.SuspensionSpring = new JointSpring(40000f, 4000f, 0.5f);
            wheels[i] = w;
        }
        var drive = root.AddComponent<T>();
        drive.WheelColliders = wheels;
        return drive;
    }
}
