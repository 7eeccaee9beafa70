using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine;

/// <summary>
/// Base of the joints: it ties its object's body to <see cref="ConnectedBody"/> (or to the world
/// when that is empty) at <see cref="Anchor"/>. A joint pulled harder than its break force or
/// break torque breaks: the components of its object get "OnJointBreak" with the force, and the
/// joint is removed.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public abstract class Joint : Component
{
    Rigidbody connectedBody;
    Vector3 anchor;
    Vector3 axis = Vector3.UnitX;
    Vector3 connectedAnchor;
    bool autoConfigureConnectedAnchor = true;
    float breakForce = float.PositiveInfinity;
    float breakTorque = float.PositiveInfinity;
    bool enableCollision;

    [NonSerialized] internal BodyEntry own, other;
    [NonSerialized] internal bool built;
    [NonSerialized] internal bool broken;
    [NonSerialized] internal readonly List<Constraint> constraints = new(3);
    [NonSerialized] internal ulong ignoredPair;

    /// <summary>Raised once when the joint breaks, with the force that broke it.</summary>
    public event Action<float> Broke;

    internal override void OnAttached() => PhysicsWorld.Get();

    /// <summary>The other body; none ties the joint to the world.</summary>
    public Rigidbody ConnectedBody { get => connectedBody; set { connectedBody = value; Rebuild(); } }

    /// <summary>Where the joint sits, in this object's frame.</summary>
    public Vector3 Anchor { get => anchor; set { if (!PhysicsGuard.Bad(value, nameof(Anchor), this)) { anchor = value; Rebuild(); } } }

    /// <summary>The joint's main axis in this object's frame (a hinge turns about it, a limb twists about it).</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            if (PhysicsGuard.Bad(value, nameof(Axis), this)) return;
            if (value.LengthSquared() < 1e-10f) { Log.Error($"Axis of {Name} cannot be zero.", this); return; }
            axis = value;
            Rebuild();
        }
    }

    /// <summary>Where the joint sits in the connected body's frame (or the world's); worked out from <see cref="Anchor"/> when auto-configured.</summary>
    public Vector3 ConnectedAnchor { get => connectedAnchor; set { if (!PhysicsGuard.Bad(value, nameof(ConnectedAnchor), this)) { connectedAnchor = value; autoConfigureConnectedAnchor = false; Rebuild(); } } }

    public bool AutoConfigureConnectedAnchor { get => autoConfigureConnectedAnchor; set { autoConfigureConnectedAnchor = value; Rebuild(); } }

    /// <summary>Newtons that break the joint; infinity never breaks.</summary>
    public float BreakForce { get => breakForce; set { if (float.IsPositiveInfinity(value) || !PhysicsGuard.Bad(value, nameof(BreakForce), this, 0f)) breakForce = value; } }

    /// <summary>Newton-metres that break the joint; infinity never breaks.</summary>
    public float BreakTorque { get => breakTorque; set { if (float.IsPositiveInfinity(value) || !PhysicsGuard.Bad(value, nameof(BreakTorque), this, 0f)) breakTorque = value; } }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool EnableCollision { get => enableCollision; set { enableCollision = value; Rebuild(); } }

    /// <summary>The force the joint held in the last step, newtons.</summary>
    public float CurrentForce { get; internal set; }

    /// <summary>The torque the joint held in the last step, newton-metres.</summary>
    public float CurrentTorque { get; internal set; }

    internal void Rebuild()
    {
        DestroyConstraint();
    }

    internal Vector3 WorldAnchor => Transform.TransformPoint(anchor);
    internal Vector3 WorldAxis => Vector3.Normalize(Transform.TransformDirection(axis));

    /// <summary>The joint's point on the connected side, in world space.</summary>
    internal Vector3 ConnectedWorldAnchor
    {
        get
        {
            if (autoConfigureConnectedAnchor) return WorldAnchor;
            return connectedBody != null ? connectedBody.Transform.TransformPoint(connectedAnchor) : connectedAnchor;
        }
    }

    /// <summary>Makes the Jitter constraints; bodies are in place.</summary>
    internal abstract void Create(Jitter2.World world, RigidBody a, RigidBody b);

    /// <summary>Forces the joint applies itself each step (springs).</summary>
    internal virtual void BeforeStep(float dt) { }

    /// <summary>Reads the force and torque of the last step from the constraints.</summary>
    internal abstract void Measure(float substepDt);

    internal void DestroyConstraint()
    {
        if (!built) return;
        built = false;
        var w = PhysicsWorld.Find();
        foreach (var c in constraints)
            if (c.IsValid) w?.world.Remove(c);
        constraints.Clear();
        if (ignoredPair != 0) { w?.ignoredBodyPairs.Remove(ignoredPair); ignoredPair = 0; }
        own = other = null;
    }

    internal void Break(float force)
    {
        if (broken) return;
        broken = true;
        DestroyConstraint();
        SendMessage("OnJointBreak", force);
        try { Broke?.Invoke(force); } catch (Exception e) { Log.Exception(e, this); }
        Destroy(this);
    }
}
