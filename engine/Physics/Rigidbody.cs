using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Makes its object move under physics. The colliders on the object and below it (down to
/// another body) make its shape; its pose is written to the transform after every step, and a
/// transform moved by game code moves the body.
/// </summary>
[DisallowMultipleComponent]
public sealed class Rigidbody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool useGravity = true;
    bool isKinematic;
    RigidbodyConstraints constraints;
    RigidbodyInterpolation interpolation;
    CollisionDetectionMode collisionDetection;
    float maxAngularVelocity = 50f;
    Vector3 centerOfMass;
    bool customCenterOfMass;

    [NonSerialized] internal BodyEntry entry;
    [NonSerialized] Vector3 pendingVelocity, pendingAngular;
    [NonSerialized] Vector3 force, torque, acceleration, angularAcceleration;
    [NonSerialized] bool hasMoveTarget, hasRotateTarget;
    [NonSerialized] Vector3 moveTarget;
    [NonSerialized] Quaternion rotateTarget;
    [NonSerialized] internal Vector3 AutoCenterOfMass;

    internal override void OnAttached() => PhysicsWorld.Get();

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Error($"Mass of {Name} cannot be set to {value}: it must be above 0.", this); return; }
            if (mass == value) return;
            mass = value;
            Rebuild();
        }
    }

    /// <summary>Air resistance: the share of the velocity lost per second, roughly.</summary>
    public float Drag { get => drag; set { if (!PhysicsGuard.Bad(value, nameof(Drag), this, 0f)) drag = value; } }

    /// <summary>Resistance to spinning, like <see cref="Drag"/>.</summary>
    public float AngularDrag { get => angularDrag; set { if (!PhysicsGuard.Bad(value, nameof(AngularDrag), this, 0f)) angularDrag = value; } }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (entry != null) { entry.Body.AffectedByGravity = value; entry.Body.SetActivationState(true); } }
    }

    /// <summary>A kinematic body is moved by game code (<see cref="MovePosition"/>) and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (entry == null) return;
            ApplySettings();
            Rebuild();
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (entry != null) ApplySettings(); }
    }

    public RigidbodyInterpolation Interpolation { get => interpolation; set => interpolation = value; }

    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set { collisionDetection = value; if (entry != null) entry.Body.EnableCcd = value == CollisionDetectionMode.Continuous; }
    }

    /// <summary>Fastest spin in radians a second.</summary>
    public float MaxAngularVelocity { get => maxAngularVelocity; set { if (!PhysicsGuard.Bad(value, nameof(MaxAngularVelocity), this, 0f)) maxAngularVelocity = value; } }

    /// <summary>The centre of mass in the object's frame; worked out from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (customCenterOfMass) return centerOfMass;
            PhysicsWorld.Find()?.Flush();
            return AutoCenterOfMass;
        }
        set
        {
            if (PhysicsGuard.Bad(value, nameof(CenterOfMass), this)) return;
            centerOfMass = value;
            customCenterOfMass = true;
            Rebuild();
        }
    }

    /// <summary>Goes back to the centre of mass the colliders give.</summary>
    public void ResetCenterOfMass()
    {
        customCenterOfMass = false;
        Rebuild();
    }

    internal bool HasCustomCenterOfMass => customCenterOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => entry != null ? entry.Position : Transform.TransformPoint(CenterOfMass);

    public Vector3 Velocity
    {
        get => entry != null ? entry.Body.Velocity.N() : pendingVelocity;
        set
        {
            if (PhysicsGuard.Bad(value, nameof(Velocity), this)) return;
            if (entry == null) { pendingVelocity = value; return; }
            if (isKinematic) return;
            SetVelocities(value, entry.Body.AngularVelocity.N());
        }
    }

    /// <summary>Spin in radians a second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => entry != null ? entry.Body.AngularVelocity.N() : pendingAngular;
        set
        {
            if (PhysicsGuard.Bad(value, nameof(AngularVelocity), this)) return;
            if (entry == null) { pendingAngular = value; return; }
            if (isKinematic) return;
            SetVelocities(entry.Body.Velocity.N(), value);
        }
    }

    /// <summary>The body's position (of its transform) as the physics has it.</summary>
    public Vector3 Position
    {
        get
        {
            if (entry == null) return Transform.Position;
            entry.TransformPose(out var p, out _);
            return p;
        }
        set
        {
            if (PhysicsGuard.Bad(value, nameof(Position), this)) return;
            Transform.Position = value;
            if (entry != null) PhysicsWorld.Find()?.PlaceBodyPose(entry);
        }
    }

    public Quaternion Rotation
    {
        get => entry != null ? entry.Rotation : Transform.Rotation;
        set
        {
            if (PhysicsGuard.Bad(value, nameof(Rotation), this)) return;
            Transform.Rotation = value;
            if (entry != null) PhysicsWorld.Find()?.PlaceBodyPose(entry);
        }
    }

    public bool IsSleeping => entry != null && !entry.Body.IsActive;
    public void Sleep() => entry?.Body.SetActivationState(false);
    public void WakeUp() => entry?.Body.SetActivationState(true);

    /// <summary>A kinematic body moves there during the next step, pushing what is in the way; any other body is put there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (PhysicsGuard.Bad(position, nameof(MovePosition), this)) return;
        if (isKinematic && entry != null) { moveTarget = position; hasMoveTarget = true; entry.Body.SetActivationState(true); }
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (PhysicsGuard.Bad(rotation, nameof(MoveRotation), this)) return;
        if (isKinematic && entry != null) { rotateTarget = Quaternion.Normalize(rotation); hasRotateTarget = true; entry.Body.SetActivationState(true); }
        else Rotation = rotation;
    }

    // ---- Forces ----

    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (PhysicsGuard.Bad(value, nameof(AddForce), this) || isKinematic || value == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: acceleration += value; break;
            case ForceMode.Impulse: AddVelocities(value / mass, Vector3.Zero); break;
            case ForceMode.VelocityChange: AddVelocities(value, Vector3.Zero); break;
        }
        entry?.Body.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 value, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(value, Rotation), mode);

    /// <summary>A turning force about world axes.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (PhysicsGuard.Bad(value, nameof(AddTorque), this) || isKinematic || value == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: torque += value; break;
            case ForceMode.Acceleration: angularAcceleration += value; break;
            case ForceMode.Impulse: AddVelocities(Vector3.Zero, entry != null ? JitterMath.MulInverseInertia(entry.Body, value) : value / mass); break;
            case ForceMode.VelocityChange: AddVelocities(Vector3.Zero, value); break;
        }
        entry?.Body.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 value, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(value, Rotation), mode);

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 value, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (PhysicsGuard.Bad(position, nameof(AddForceAtPosition), this)) return;
        var arm = position - WorldCenterOfMass;
        AddForce(value, mode);
        AddTorque(Vector3.Cross(arm, value), mode);
    }

    /// <summary>The velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => entry != null ? entry.PointVelocity(worldPoint) : pendingVelocity;

    /// <summary>The velocity of a point given in the object's frame.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    // ---- Engine side ----

    void Rebuild()
    {
        if (entry != null) PhysicsWorld.Find()?.MarkDirty(entry);
    }

    internal void ApplySettings()
    {
        var body = entry.Body;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.EnableCcd = collisionDetection == CollisionDetectionMode.Continuous;
        var allowed = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        body.AllowedMotion = allowed;
    }

    internal void ApplyPendingVelocity()
    {
        if (isKinematic) return;
        if (pendingVelocity != Vector3.Zero || pendingAngular != Vector3.Zero) SetVelocities(pendingVelocity, pendingAngular);
    }

    internal void CaptureVelocity()
    {
        pendingVelocity = entry.Body.Velocity.N();
        pendingAngular = entry.Body.AngularVelocity.N();
    }

    internal void AddVelocities(Vector3 dv, Vector3 dw)
    {
        if (entry == null) { pendingVelocity += dv; pendingAngular += dw; return; }
        if (!entry.IsDynamic) return;
        SetVelocities(entry.Body.Velocity.N() + dv, entry.Body.AngularVelocity.N() + dw);
    }

    /// <summary>Writes velocities with the frozen axes left at rest.</summary>
    void SetVelocities(Vector3 v, Vector3 w)
    {
        if (constraints != RigidbodyConstraints.None)
        {
            if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
            if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
            if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
            if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
            if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
            if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        }
        var body = entry.Body;
        body.Velocity = v.J();
        body.AngularVelocity = w.J();
        if (!body.IsActive && (v != Vector3.Zero || w != Vector3.Zero)) body.SetActivationState(true);
    }

    internal void BeforeStep(float dt)
    {
        var body = entry.Body;
        if (isKinematic)
        {
            // A kinematic body reaches its target by velocity, so what it meets is pushed, not overlapped.
            var v = Vector3.Zero; var w = Vector3.Zero;
            if (hasMoveTarget) v = (moveTarget + Vector3.Transform(entry.Com, hasRotateTarget ? rotateTarget : entry.Rotation) - entry.Position) / dt;
            if (hasRotateTarget)
            {
                var dq = Quaternion.Normalize(rotateTarget * Quaternion.Inverse(entry.Rotation));
                if (dq.W < 0f) dq = -dq;
                float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
                float s = MathF.Sqrt(Math.Max(0f, 1f - dq.W * dq.W));
                if (s > 1e-6f) w = new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt);
            }
            body.Velocity = v.J();
            body.AngularVelocity = w.J();
            ClearForces();
            return;
        }
        if (!body.IsActive) { ClearForces(); return; }
        SetDamping(dt);
        // Velocities are written only when something acts, so a body at rest can fall asleep.
        bool pushed = force != Vector3.Zero || acceleration != Vector3.Zero || torque != Vector3.Zero || angularAcceleration != Vector3.Zero;
        var vel = body.Velocity.N();
        var ang = body.AngularVelocity.N();
        if (pushed)
        {
            vel += (force / mass + acceleration) * dt;
            ang += (JitterMath.MulInverseInertia(body, torque) + angularAcceleration) * dt;
            ClearForces();
        }
        float spin = ang.Length();
        if (spin > maxAngularVelocity) { ang *= maxAngularVelocity / spin; pushed = true; }
        if (pushed) SetVelocities(vel, ang);
        // A body that would cross more than its own size in a step is swept.
        if (collisionDetection == CollisionDetectionMode.Discrete)
        {
            bool fast = vel.Length() * dt > entry.MinHalfExtent;
            if (body.EnableCcd != fast) body.EnableCcd = fast;
        }
    }

    internal void AfterStep(float dt)
    {
        if (!isKinematic) return;
        if (hasMoveTarget || hasRotateTarget)
        {
            // Land exactly on the target whatever the solver did.
            var rot = hasRotateTarget ? rotateTarget : entry.Rotation;
            var pos = hasMoveTarget ? moveTarget : Position;
            entry.Body.Orientation = rot.J();
            entry.Body.Position = (pos + Vector3.Transform(entry.Com, rot)).J();
            hasMoveTarget = hasRotateTarget = false;
        }
        entry.Body.Velocity = Jitter2.LinearMath.JVector.Zero;
        entry.Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
    }

    [NonSerialized] float dampedDrag = -1f, dampedAngular = -1f, dampedDt;

    /// <summary>Drag as Jitter's per-step damping: the share of velocity a step of dt loses.</summary>
    void SetDamping(float dt)
    {
        if (dampedDrag == drag && dampedAngular == angularDrag && dampedDt == dt) return;
        dampedDrag = drag; dampedAngular = angularDrag; dampedDt = dt;
        entry.Body.Damping = (1f - 1f / (1f + drag * dt), 1f - 1f / (1f + angularDrag * dt));
    }

    void ClearForces() => force = torque = acceleration = angularAcceleration = Vector3.Zero;
}
