namespace Game.Gameplay.Vehicles;

/// <summary>
/// The articulated bus's bend: its rear section rides on its own body and wheels, held to the front
/// by a hinge about the vertical that bends at most <see cref="MaxBend"/> degrees either way. In play
/// the rear section leaves the front's hierarchy (two bodies cannot nest) and goes with it: it is
/// switched and destroyed with the front.
/// </summary>
public class Articulation : Behaviour
{
    public const float MaxBend = 40f;
    const float TrailerBrakeShare = 0.8f;
    // Farther apart than this at the joint, the front was put somewhere (a level's start, a reset):
    // the rear section is set down straight behind it.
    const float TeleportGap = 1f;

#pragma warning disable IDE1006 // the design's names
    public Transform trailer;
    public HingeJoint joint;
    /// <summary>Where the joint sits in the front's frame; the rear section's origin is there.</summary>
    public Vector3 jointPoint;
    public WheelCollider[] trailerWheels = Array.Empty<WheelCollider>();
    public Transform[] trailerWheelModels = Array.Empty<Transform>();
#pragma warning restore IDE1006

    [NonSerialized] CarController car;

    /// <summary>The bend of the joint in degrees, positive to the right.</summary>
    public float Bend => trailer == null ? 0f : MathX.DeltaAngle(Transform.EulerAngles.Y, trailer.EulerAngles.Y);

    internal static void Build(GameObject root, VehicleBlueprint plan, VehicleLook look)
    {
        var trailer = root.Transform.Find(VehicleModels.TrailerName);
        if (trailer == null) return;
        trailer.GameObject.Tag = VehicleTemplates.PlayerTag;
        var body = trailer.GameObject.AddComponent<Rigidbody>();
        float mass = plan.Mass * 0.35f;
        body.Mass = mass;
        body.Drag = 0.05f;
        body.AngularDrag = 0.6f;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        float mid = -0.4f - plan.TrailerLength / 2f;
        body.CenterOfMass = new Vector3(0f, 0.55f, plan.TrailerAxle + 0.6f);

        var shell = new GameObject("TrailerBody") { Tag = VehicleTemplates.PlayerTag };
        shell.Transform.SetParent(trailer, false);
        var box = shell.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, (0.3f + plan.Height) / 2f, mid);
        box.Size = new Vector3(plan.Width, plan.Height - 0.3f, plan.TrailerLength);

        var wheels = new List<WheelCollider>();
        var models = new List<Transform>();
        foreach (var mount in look.wheelMounts)
        {
            if (mount.Parent != trailer) continue;
            var wheel = CarBuilder.AddWheelCollider(trailer, mount, plan, mass, wheels.Count);
            wheels.Add(wheel);
            models.Add(mount);
            // The rear section's wheels are not the drive's: each follows its own collider.
            mount.GameObject.AddComponent<Cockpit.WheelFollow>().wheel = wheel;
        }

        var hinge = trailer.GameObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = root.GetComponent<Rigidbody>();
        hinge.Anchor = new Vector3(0f, 1.0f, 0f);
        hinge.Axis = Vector3.UnitY;
        hinge.Limits = new JointLimits(-MaxBend, MaxBend);
        hinge.UseLimits = true;

        var a = root.AddComponent<Articulation>();
        a.trailer = trailer;
        a.joint = hinge;
        a.jointPoint = new Vector3(0f, 0f, plan.JointZ);
        a.trailerWheels = wheels.ToArray();
        a.trailerWheelModels = models.ToArray();
    }

    public override void Awake()
    {
        car = GetComponent<CarController>();
        if (trailer != null && trailer.Parent == Transform) trailer.SetParent(null, true);
    }

    public override void OnEnable()
    {
        if (trailer != null) trailer.GameObject.SetActive(true);
    }

    public override void OnDisable()
    {
        if (trailer != null) trailer.GameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (trailer != null) Destroy(trailer.GameObject);
    }

    /// <summary>How far apart the two halves of the joint are, in metres.</summary>
    public float JointGap => trailer == null ? 0f : Vector3.Distance(Transform.TransformPoint(jointPoint), trailer.Position);

    /// <summary>Sets the rear section straight behind the front, moving as the front moves.</summary>
    public void Realign()
    {
        if (trailer == null) return;
        trailer.SetPositionAndRotation(Transform.TransformPoint(jointPoint), Transform.Rotation);
        var front = GetComponent<Rigidbody>();
        var rear = trailer.GetComponent<Rigidbody>();
        if (front != null && rear != null)
        {
            rear.Velocity = front.Velocity;
            rear.AngularVelocity = front.AngularVelocity;
        }
    }

    public override void FixedUpdate()
    {
        if (JointGap > TeleportGap) Realign();
        if (car == null) return;
        // The rear axle brakes with the front and holds on the handbrake.
        float pedal = car.Reversing ? car.Throttle : car.Brake;
        float brake = Math.Max(pedal * car.BrakeTorque * TrailerBrakeShare, car.Handbrake * car.HandbrakeTorque);
        foreach (var w in trailerWheels)
            if (w != null) { w.BrakeTorque = brake; w.MotorTorque = 0f; }
    }

    public override void Update()
    {
        if (JointGap > TeleportGap) Realign();
    }
}
