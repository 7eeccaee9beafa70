/*
 * Turns rider input into wheel collider torque, brake and steering, and keeps the body's speed and
 * drag in bounds. Awake caches the rigid body and runs Initialize, whose result gates both loops
 * through IsInitialized. Update then drives or parks the wheels, applies in-air rotation and poses
 * the wheel visuals, while FixedUpdate caps horizontal speed and picks the drag. The two loops
 * share isCanUse through the axis properties, which read 0 while it is off.
 */
namespace Game.Gameplay.Rides;

using Time = Engine.Time;

/// <summary>
/// A simple wheeled vehicle that a player can ride (a go-kart, a pedal boat): its wheel colliders
/// take throttle, steering and e-brake from the driving axes while <see cref="isCanUse"/> is set.
/// It checks its set-up when it comes up and stays inert when the set-up cannot work; warnings
/// leave it running. Once left it stands: the motor lets go and the e-brake holds it.
/// </summary>
public class VehicleController : Behaviour
{
    /// <summary>A wheel's visual rolls forward while the body moves within this angle of its facing.</summary>
    const float ForwardCone = 50f;
    /// <summary>
    /// Degrees of roll per unit of distance travelled, the same for all wheels whatever their
    /// radius.
    /// </summary>
    const float RollRate = 100f;

#pragma warning disable IDE1006 // the design's names
    public Rigidbody rigibody;
    /// <summary>
    /// Overwritten in Awake with the body's own drag, so a value set beforehand does not survive
    /// when there is a body.
    /// </summary>
    public float normalDrag;
    public string ThrottleAxisName = "Vertical";
    public string SteeringAxisName = "Horizontal";
    public string EBrakeButtonName = "Jump";
    public bool isCanUse;
    public int NumWheels;
    public List<WheelControl> Wheels = new();
    /// <summary>
    /// Brake torque at a full pull of the e-brake; Park applies the whole of it.
    /// </summary>
    public float EBrakePower;
    public float EBrakeStiffness = 2f;
    /// <summary>
    /// Drag used whenever throttle and e-brake both read 0, which covers coasting as well as
    /// standing unridden.
    /// </summary>
    public float NotCtrlGrag = 2f;
    public Vector3 CenterOfMass;
    public bool HasInAirControl;
    public float InAirYawSpeed, InAirPitchSpeed, InAirRollSpeed;
    public bool LimitHorizontalVelocity;
    public float MaxHorizontalVelocity;
    /// <summary>
    /// Velocity after the horizontal cap, refreshed by each FixedUpdate that runs.
    /// </summary>
    public Vector3 currentVelocity;
#pragma warning restore IDE1006

    /// <summary>
    /// The value of isCanUse at the previous Update, so Park runs once, on the frame the rider
    /// leaves.
    /// </summary>
    [NonSerialized] bool wasInUse;

    /// <summary>The set-up check passed: the vehicle runs.</summary>
    public bool IsInitialized { get; private set; }

    public override void Awake()
    {
        rigibody = GetComponent<Rigidbody>();
        // Has to be read before FixedUpdate first writes the drag, or the coasting value could be
        // taken for the normal one.
        if (rigibody != null) normalDrag = rigibody.Drag;
        if (!Initialize()) Log.Error($"VehicleController: There were problems initializing {Name}. This class will not run.", this);
        if (rigibody != null) rigibody.CenterOfMass = CenterOfMass;
    }

    /// <summary>The set-up check: errors make the vehicle inert, warnings are only logged.</summary>
    public bool Initialize()
    {
        // Starts as passed and is only ever cleared by Error, so the checks carry on after a
        // failure and one run logs all the problems.
        IsInitialized = true;
        // Surplus wheels are dropped without a message. After this and the next block the list
        // length equals NumWheels, so later loops may use either.
        if (Wheels.Count > NumWheels) Wheels.RemoveRange(NumWheels, Wheels.Count - NumWheels);
        if (NumWheels > Wheels.Count)
        {
            // Counting wheels that are not there would index past the list every frame.
            Error($"VehicleController: {Name} is set to have {NumWheels} wheels but lists {Wheels.Count}.");
            NumWheels = Wheels.Count;
        }
        if (rigibody == null) Error($"VehicleController: {Name} has no rigid body.");
        CheckAxis(ThrottleAxisName, "throttle axis");
        CheckAxis(SteeringAxisName, "steering axis");
        // An empty name means the control is not used and passes; only a name the input system
        // lacks is an error.
        if (!string.IsNullOrEmpty(EBrakeButtonName) && !Input.HasAxis(EBrakeButtonName))
            Error($"VehicleController: {Name}'s e-brake button ({EBrakeButtonName}) is not a valid button name.");

        bool driven = false, steered = false;
        for (int i = 0; i < NumWheels; i++)
        {
            var w = Wheels[i];
            int n = i + 1;
            if (w == null || w.Collider == null)
            {
                Error($"VehicleController: {Name}'s wheel #{n} does not have a wheel collider.");
                continue;
            }
            w.fwheelFrinctionCure = w.Collider.ForwardFriction;
            // Drive puts this stiffness back when the e-brake is released, so it must be read
            // while the brake has not altered the curve.
            w.nomralStiffness = w.fwheelFrinctionCure.Stiffness;
            if (w.HasTorque && w.Torque == 0f) Warn($"VehicleController: {Name}'s wheel #{n} is set to have torque but no torque value.");
            if (w.HasSteering && w.SteerAngle == 0f) Warn($"VehicleController: {Name}'s wheel #{n} is set to have steering but no steer angle.");
            if (w.Transform == null) Warn($"VehicleController: {Name}'s wheel #{n} does not have an object.");
            // A wheel counts only with both the flag and a nonzero value; the axis warnings below
            // compare against these totals.
            driven |= w.HasTorque && w.Torque != 0f;
            steered |= w.HasSteering && w.SteerAngle != 0f;
        }

        bool throttle = !string.IsNullOrEmpty(ThrottleAxisName), steering = !string.IsNullOrEmpty(SteeringAxisName), ebrake = !string.IsNullOrEmpty(EBrakeButtonName);
        if (throttle && !driven) Warn($"VehicleController: {Name} has a throttle axis but no wheels with torque.");
        if (driven && !throttle) Warn($"VehicleController: {Name} has wheels with torque but no throttle axis.");
        if (steering && !steered) Warn($"VehicleController: {Name} has a steering axis but no wheels with steering angles.");
        if (steered && !steering) Warn($"VehicleController: {Name} has wheels with steering angles but no steering axis.");
        if (!ebrake && EBrakePower != 0f) Warn($"VehicleController: {Name} has e-brake power but no e-brake button.");
        if (ebrake && EBrakePower == 0f) Warn($"VehicleController: {Name} has an e-brake button but no e-brake power.");
        bool airSpeeds = InAirYawSpeed != 0f || InAirPitchSpeed != 0f || InAirRollSpeed != 0f;
        if (HasInAirControl && !airSpeeds) Warn($"VehicleController: {Name} has in-air control but has no in-air speeds.");
        if (!HasInAirControl && airSpeeds) Warn($"VehicleController: {Name} has in-air speeds but does not have in-air control.");
        if (LimitHorizontalVelocity && MaxHorizontalVelocity == 0f) Warn($"VehicleController: {Name} has a maximum horizontal velocity of 0.");
        return IsInitialized;
    }

    void CheckAxis(string axis, string what)
    {
        if (!string.IsNullOrEmpty(axis) && !Input.HasAxis(axis)) Error($"VehicleController: {Name}'s {what} ({axis}) is not a valid axis name.");
    }

    void Error(string message)
    {
        // Nothing is thrown, so the caller continues and must itself skip whatever it cannot use.
        IsInitialized = false;
        Log.Error(message, this);
    }

    void Warn(string message) => Log.Warning(message, this);

    /// <summary>The driving axis of that name while ridden; a parked vehicle hears nothing.</summary>
    float Axis(string name) => isCanUse && !string.IsNullOrEmpty(name) ? VirtualInput.GetAxis(name) : 0f;

    public float Throttle => Axis(ThrottleAxisName);
    public float Steering => Axis(SteeringAxisName);
    public float EBrake => Axis(EBrakeButtonName);

    public override void Update()
    {
        // Also protects the loops below, which read each wheel without a null check: a null entry
        // fails Initialize.
        if (!IsInitialized) return;
        float dt = Time.DeltaTime;
        if (isCanUse) Drive(Throttle, Steering, EBrake);
        else if (wasInUse) Park();
        wasInUse = isCanUse;
        if (HasInAirControl && !AnyWheelGrounded()) InAir(dt);
        RollWheels(dt);
    }

    void Drive(float throttle, float steering, float ebrake)
    {
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.Collider == null) continue;
            w.Collider.MotorTorque = w.Torque * throttle;
            if (w.HasEBrake)
            {
                // The sign of the axis is ignored and the torque is proportional: power 400 at
                // -0.5 brakes with 200. Stiffness is not graded; any nonzero pull switches it
                // fully.
                w.Collider.BrakeTorque = EBrakePower * MathF.Abs(ebrake);
                SetStiffness(w, ebrake != 0f ? EBrakeStiffness : w.nomralStiffness);
            }
            if (w.HasSteering) w.Collider.SteerAngle = w.SteerAngle * steering;
        }
    }

    /// <summary>Left by its rider: the motor and the steering let go and the e-brake holds it where it stands.</summary>
    void Park()
    {
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.Collider == null) continue;
            w.Collider.MotorTorque = 0f;
            if (w.HasSteering) w.Collider.SteerAngle = 0f;
            if (w.HasEBrake) w.Collider.BrakeTorque = EBrakePower;
        }
    }

    static void SetStiffness(WheelControl w, float stiffness)
    {
        var curve = w.Collider.ForwardFriction;
        // Skips the write when nothing changes, since Drive calls this every frame for each
        // e-brake wheel.
        if (curve.Stiffness == stiffness) return;
        curve.Stiffness = stiffness;
        w.Collider.ForwardFriction = curve;
    }

    /// <summary>
    /// One grounded wheel is enough to block in-air control; with no wheels the vehicle counts as
    /// airborne.
    /// </summary>
    bool AnyWheelGrounded()
    {
        for (int i = 0; i < Wheels.Count; i++)
            if (Wheels[i].Collider != null && Wheels[i].Collider.IsGrounded) return true;
        return false;
    }

    void InAir(float dt)
    {
        // The engine's own axes: the in-air tricks are the keyboard's and the pad's.
        float steer = Input.GetAxis(SteeringAxisName ?? ""), gas = Input.GetAxis(ThrottleAxisName ?? "");
        var t = Transform;
        // Each turn uses the axes as the previous one left them, so the order yaw, pitch, roll
        // affects the result. Speeds are degrees per second: 90 at full steer over 0.02 s turns
        // 1.8 degrees.
        t.Rotate(t.Up, steer * InAirYawSpeed * dt, Space.World);
        t.Rotate(t.Right, -gas * InAirPitchSpeed * dt, Space.World);
        t.Rotate(t.Forward, -steer * InAirRollSpeed * dt, Space.World);
    }

    void RollWheels(float dt)
    {
        var velocity = rigibody != null ? rigibody.Velocity : Vector3.Zero;
        float speed = velocity.Length();
        // The zero test avoids dividing by zero. Cos 50° is about 0.64, so sliding sideways rolls
        // the wheels backward just as reversing does.
        bool forward = speed == 0f || Vector3.Dot(velocity / speed, Transform.Forward) > MathF.Cos(ForwardCone * MathF.PI / 180f);
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.Transform == null || w.Collider == null) continue;
            // At speed 5 and a 0.02 s frame, the wheel rolls 5 × 0.02 × 100 = 10 degrees.
            w.Rotation += (forward ? 1f : -1f) * speed * dt * RollRate;
            // Only the position is taken, so the visual follows the suspension; its rotation is
            // rebuilt from the accumulated roll and the steer angle.
            w.Collider.GetWorldPose(out var position, out _);
            w.Transform.Position = position;
            w.Transform.LocalEulerAngles = new Vector3(w.Rotation, w.Collider.SteerAngle, 0f);
        }
    }

    public override void FixedUpdate()
    {
        if (!IsInitialized || rigibody == null) return;
        var v = rigibody.Velocity;
        if (LimitHorizontalVelocity)
        {
            var flat = new Vector3(v.X, 0f, v.Z);
            float s = flat.Length();
            if (s > MaxHorizontalVelocity && s > 0f)
            {
                // Scales X and Z together, which keeps the heading, and leaves Y alone so falls
                // and jumps are not slowed. With a maximum of 2.5, (3, -2, 4) has flat speed 5 and
                // becomes (1.5, -2, 2).
                flat *= MaxHorizontalVelocity / s;
                rigibody.Velocity = v = new Vector3(flat.X, v.Y, flat.Z);
            }
        }
        currentVelocity = v;
        float drag = Throttle != 0f || EBrake != 0f ? normalDrag : NotCtrlGrag;
        if (rigibody.Drag != drag) rigibody.Drag = drag;
    }
}
