namespace Engine;

/// <summary>
/// A wheel on a ray-cast suspension. It carries no shape: each step it casts down from
/// <see cref="Center"/>, pushes its body up with its spring and damper, and gives tyre forces from
/// how the tyre slips on the ground. Put it on a child of the car's body.
/// </summary>
public sealed class WheelCollider : Collider
{
    Vector3 center;
    float radius = 0.35f;
    float mass = 20f;
    float suspensionDistance = 0.2f;
    float wheelDampingRate = 0.25f;
    JointSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;

    [NonSerialized] internal BodyEntry body;
    [NonSerialized] internal float motorTorque, brakeTorque, steerAngle;
    [NonSerialized] internal float angularVelocity;   // radians a second
    [NonSerialized] internal float spinAngle;         // degrees
    [NonSerialized] internal float travel = -1f;      // anchor to wheel centre, metres
    [NonSerialized] internal bool grounded;
    [NonSerialized] internal WheelHit hit;

    /// <summary>The top of the wheel's travel (the centre of a fully compressed wheel) in the object's frame.</summary>
    public Vector3 Center { get => center; set { if (!PhysicsGuard.Bad(value, nameof(Center), this)) center = value; } }

    public float Radius { get => radius; set { if (!PhysicsGuard.Bad(value, nameof(Radius), this, 0.01f)) radius = value; } }

    /// <summary>The wheel's own mass: it sets how fast an airborne wheel spins up.</summary>
    public float Mass { get => mass; set { if (!PhysicsGuard.Bad(value, nameof(Mass), this, 0.01f)) mass = value; } }

    /// <summary>How far the wheel can drop below <see cref="Center"/>.</summary>
    public float SuspensionDistance { get => suspensionDistance; set { if (!PhysicsGuard.Bad(value, nameof(SuspensionDistance), this, 0f)) suspensionDistance = value; } }

    /// <summary>How fast a free wheel stops spinning, a share a second.</summary>
    public float WheelDampingRate { get => wheelDampingRate; set { if (!PhysicsGuard.Bad(value, nameof(WheelDampingRate), this, 0f)) wheelDampingRate = value; } }

    /// <summary>The suspension: stiffness, damping, and where along the travel it rests under the car's weight (0 up, 1 down).</summary>
    public JointSpring SuspensionSpring
    {
        get => suspensionSpring;
        set
        {
            if (PhysicsGuard.Bad(value.Spring, nameof(SuspensionSpring), this, 0f) || PhysicsGuard.Bad(value.Damper, nameof(SuspensionSpring), this, 0f)) return;
            value.TargetPosition = Math.Clamp(value.TargetPosition, 0f, 1f);
            suspensionSpring = value;
        }
    }

    public WheelFrictionCurve ForwardFriction { get => forwardFriction; set => forwardFriction = value; }
    public WheelFrictionCurve SidewaysFriction { get => sidewaysFriction; set => sidewaysFriction = value; }

    /// <summary>Driving torque on the axle, newton-metres; negative drives backwards.</summary>
    public float MotorTorque { get => motorTorque; set { if (!PhysicsGuard.Bad(value, nameof(MotorTorque), this)) motorTorque = value; } }

    /// <summary>Braking torque, newton-metres, 0 and up.</summary>
    public float BrakeTorque { get => brakeTorque; set { if (!PhysicsGuard.Bad(value, nameof(BrakeTorque), this, 0f)) brakeTorque = value; } }

    /// <summary>Steering angle in degrees about the object's up axis; positive turns right.</summary>
    public float SteerAngle { get => steerAngle; set { if (!PhysicsGuard.Bad(value, nameof(SteerAngle), this)) steerAngle = value; } }

    /// <summary>Revolutions a minute; negative rolling backwards.</summary>
    public float Rpm => angularVelocity * 60f / (2f * MathF.PI);

    public bool IsGrounded => grounded;

    /// <summary>The body carrying the wheel.</summary>
    public Rigidbody AttachedBody => body?.Owner;

    /// <summary>The ground contact of the last step; false while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = grounded ? hit : default;
        return grounded;
    }

    /// <summary>Where the wheel's model goes: the wheel centre on its suspension, turned by steering and rolling.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var rot = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float d = travel < 0f ? suspensionDistance : travel;
        position = t.TransformPoint(center) - up * d;
        rotation = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathX.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle * MathX.Deg2Rad);
    }

    internal override bool HasShapes => false;
    internal override void AddShapes(ShapeBuilder into, Vector3 scale) { }

    internal void Detach()
    {
        body = null;
        grounded = false;
    }
}
