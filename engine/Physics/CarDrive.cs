namespace Engine;

/// <summary>
/// A wheeled vehicle's drive: takes pedals and steering, from <see cref="SetInput"/> or from the
/// driver a subclass reads in <see cref="ReadDriver"/>, while <see cref="CanControl"/> is set, and
/// drives its wheel colliders through an automatic gearbox. Braking from a standstill reverses. The
/// brakes never lock the wheels, so the vehicle stops in the distance its grip allows. The default
/// tuning grips, stops cleanly and turns tightly at low speed.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public partial class CarDrive : Component
{
    // Tuning for a mid-size car of about 1.2 t.
    const float InputResponse = 10f;      // throttle and brake follow the pedal at this rate
    const float SteerResponse = 20f;
    const float GearShiftTime = 0.25f;
    const float ReverseSpeedShare = 0.35f; // reverse tops out at this share of the top speed
    const float StandstillKmh = 1.5f;
    const float CrashMinSpeed = 3f;        // m/s of impact that counts as a crash
    const float SkidSlipStart = 0.25f;

    WheelCollider[] wheelColliders = Array.Empty<WheelCollider>();
    Transform[] wheelModels = Array.Empty<Transform>();
    CarDriveType driveType = CarDriveType.FourWheelDrive;
    bool canControl = true;
    bool engineRunning = true;
    float maxSpeed = 60f;
    float maxReverseSpeed = 20f;
    float steerAngle = 38f;
    float highSpeedSteerAngle = 12f;
    float engineTorque = 2000f;
    float brakeTorque = 2500f;
    float handbrakeTorque = 4000f;
    float maxEngineRpm = 6500f;
    float minEngineRpm = 900f;
    int gearCount = 5;
    float antiRoll = 8000f;
    float downforce = 30f;

    [NonSerialized] Rigidbody body;
    [NonSerialized] float throttle, brake, handbrake, steer, boost = 1f;
    [NonSerialized] float throttleInput, brakeInput, steerInput, handbrakeInput;
    [NonSerialized] bool reversing;
    [NonSerialized] int gear = 1;
    [NonSerialized] float shiftTimer;
    [NonSerialized] float engineRpm;
    [NonSerialized] float skid;
    [NonSerialized] bool externalInput;

    /// <summary>Raised when the car hits something, with the impact speed in metres a second.</summary>
    public event Action<float> Crashed;

    /// <summary>The car's wheels; those ahead of the centre of mass steer.</summary>
    public WheelCollider[] WheelColliders { get => wheelColliders; set => wheelColliders = value ?? Array.Empty<WheelCollider>(); }

    /// <summary>The wheel models that follow the wheels, one for each (entries may be empty).</summary>
    public Transform[] WheelModels { get => wheelModels; set => wheelModels = value ?? Array.Empty<Transform>(); }

    public CarDriveType DriveType { get => driveType; set => driveType = value; }

    /// <summary>The car obeys the driving input only while set; otherwise it holds still on its handbrake.</summary>
    public bool CanControl { get => canControl; set => canControl = value; }

    public bool EngineRunning => engineRunning;

    /// <summary>Switches the engine off, or on again.</summary>
    public void KillOrStartEngine()
    {
        engineRunning = !engineRunning;
        if (!engineRunning) engineRpm = 0f;
    }

    /// <summary>Speed over the ground in km/h. Setting it keeps the direction of travel (0 stops the car).</summary>
    public float Speed
    {
        get => Body != null ? Body.Velocity.Length() * 3.6f : 0f;
        set
        {
            if (Body == null || PhysicsGuard.Bad(value, nameof(Speed), this, 0f)) return;
            var v = Body.Velocity;
            var dir = v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Transform.Forward;
            Body.Velocity = dir * (value / 3.6f);
            if (value == 0f) Body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Top speed going forward, km/h.</summary>
    public float MaxSpeed { get => maxSpeed; set { if (!PhysicsGuard.Bad(value, nameof(MaxSpeed), this, 1f)) maxSpeed = value; } }
    public float MaxReverseSpeed { get => maxReverseSpeed; set { if (!PhysicsGuard.Bad(value, nameof(MaxReverseSpeed), this, 1f)) maxReverseSpeed = value; } }

    /// <summary>The steering angle at full lock when standing or slow, degrees.</summary>
    public float SteerAngle { get => steerAngle; set { if (!PhysicsGuard.Bad(value, nameof(SteerAngle), this, 0f)) steerAngle = Math.Min(value, 70f); } }

    /// <summary>The steering angle at full lock at top speed, degrees; in between it blends with speed.</summary>
    public float HighSpeedSteerAngle { get => highSpeedSteerAngle; set { if (!PhysicsGuard.Bad(value, nameof(HighSpeedSteerAngle), this, 0f)) highSpeedSteerAngle = value; } }

    /// <summary>Driving torque, newton-metres, shared by the driven wheels.</summary>
    public float EngineTorque { get => engineTorque; set { if (!PhysicsGuard.Bad(value, nameof(EngineTorque), this, 0f)) engineTorque = value; } }
    /// <summary>Brake torque of one wheel, newton-metres.</summary>
    public float BrakeTorque { get => brakeTorque; set { if (!PhysicsGuard.Bad(value, nameof(BrakeTorque), this, 0f)) brakeTorque = value; } }
    public float HandbrakeTorque { get => handbrakeTorque; set { if (!PhysicsGuard.Bad(value, nameof(HandbrakeTorque), this, 0f)) handbrakeTorque = value; } }

    public float EngineRPM => engineRpm;
    public float MaxEngineRPM { get => maxEngineRpm; set { if (!PhysicsGuard.Bad(value, nameof(MaxEngineRPM), this, 100f)) maxEngineRpm = value; } }
    public float MinEngineRPM { get => minEngineRpm; set { if (!PhysicsGuard.Bad(value, nameof(MinEngineRPM), this, 0f)) minEngineRpm = value; } }
    public int GearCount { get => gearCount; set => gearCount = Math.Max(1, value); }
    public float AntiRoll { get => antiRoll; set { if (!PhysicsGuard.Bad(value, nameof(AntiRoll), this, 0f)) antiRoll = value; } }

    /// <summary>The gear: 1 and up forward, -1 in reverse.</summary>
    public int Gear => reversing ? -1 : gear;

    /// <summary>True for the short moment of a gear change, when the throttle is lifted.</summary>
    public bool ChangingGear => shiftTimer > 0f;

    public bool Reversing => reversing;

    /// <summary>The smoothed throttle, 0..1.</summary>
    public float Throttle => throttle;
    /// <summary>The smoothed brake, 0..1.</summary>
    public float Brake => brake;
    public float Handbrake => handbrake;
    /// <summary>The smoothed steering, -1 (left) to 1 (right).</summary>
    public float Steer => steer;
    /// <summary>1, or the driver's boost factor while the driver boosts.</summary>
    public float Boost => boost;

    /// <summary>Engine sound pitch, 0 (idle or off) to 1 (top revs).</summary>
    public float EnginePitch => maxEngineRpm > 0f ? MathX.Clamp01(engineRpm / maxEngineRpm) : 0f;
    /// <summary>Engine sound volume, 0..1: louder under throttle, silent when off.</summary>
    public float EngineVolume => engineRunning ? MathX.Clamp01(0.35f + 0.65f * throttle * (ChangingGear ? 0.5f : 1f)) : 0f;
    /// <summary>How much the tyres squeal, 0..1.</summary>
    public float SkidAmount => skid;

    /// <summary>Drives the vehicle from code (traffic, autopilots, tests) instead of its driver, until <see cref="ClearInput"/>.</summary>
    public void SetInput(float throttleOrBrake, float steering, float handbrakeValue = 0f)
    {
        externalInput = true;
        throttleInput = MathX.Clamp01(throttleOrBrake);
        brakeInput = MathX.Clamp01(-throttleOrBrake);
        steerInput = Math.Clamp(steering, -1f, 1f);
        handbrakeInput = MathX.Clamp01(handbrakeValue);
    }

    public void ClearInput() => externalInput = false;

    Rigidbody Body => body != null ? body : body = GetComponent<Rigidbody>();

    public override void Awake()
    {
        var rb = Body;
        if (rb != null && rb.Interpolation == RigidbodyInterpolation.None) rb.Interpolation = RigidbodyInterpolation.Interpolate;
        engineRpm = engineRunning ? minEngineRpm : 0f;
    }

    /// <summary>What a driver asks of the vehicle this frame.</summary>
    protected struct DriverInput
    {
        /// <summary>Throttle (above 0) or brake (below 0), -1..1.</summary>
        public float ThrottleOrBrake;
        /// <summary>-1 (left) to 1 (right).</summary>
        public float Steering;
        /// <summary>0..1.</summary>
        public float Handbrake;
        /// <summary>The torque factor while boosting: 1 (or less) for none.</summary>
        public float Boost;
    }

    /// <summary>
    /// The driver's input while the vehicle can be controlled and no <see cref="SetInput"/> holds:
    /// none unless a subclass reads one.
    /// </summary>
    protected virtual DriverInput ReadDriver() => default;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        ReadInput(dt);
        PlaceWheelModels();
        UpdateSounds();
    }

    void ReadInput(float dt)
    {
        float tIn, bIn, sIn, hIn, boostIn = 1f;
        if (!canControl) { tIn = 0f; bIn = 0f; sIn = 0f; hIn = 1f; }
        else if (externalInput) { tIn = throttleInput; bIn = brakeInput; sIn = steerInput; hIn = handbrakeInput; }
        else
        {
            var driver = ReadDriver();
            tIn = MathX.Clamp01(driver.ThrottleOrBrake);
            bIn = MathX.Clamp01(-driver.ThrottleOrBrake);
            sIn = Math.Clamp(driver.Steering, -1f, 1f);
            hIn = MathX.Clamp01(driver.Handbrake);
            boostIn = Math.Max(1f, driver.Boost);
        }
        if (ChangingGear) tIn = 0f;
        throttle = MathX.Lerp(throttle, tIn, Math.Min(1f, dt * InputResponse));
        brake = MathX.Lerp(brake, bIn, Math.Min(1f, dt * InputResponse));
        steer = MathX.Lerp(steer, sIn, Math.Min(1f, dt * SteerResponse));
        handbrake = hIn;
        boost = boostIn;
    }

    void PlaceWheelModels()
    {
        int n = Math.Min(wheelColliders.Length, wheelModels.Length);
        for (int i = 0; i < n; i++)
        {
            var w = wheelColliders[i];
            var m = wheelModels[i];
            if (w == null || m == null) continue;
            w.GetWorldPose(out var p, out var r);
            m.SetPositionAndRotation(p, r);
        }
    }

    public override void FixedUpdate()
    {
        var rb = Body;
        if (rb == null || wheelColliders.Length == 0) return;
        float dt = Time.DeltaTime;
        var forward = Transform.Forward;
        float forwardSpeed = Vector3.Dot(rb.Velocity, forward); // m/s, negative backwards
        float kmh = forwardSpeed * 3.6f;

        // Pedals: the brake pedal at a standstill selects reverse, the throttle selects drive again.
        float drive = 0f, braking = 0f;
        if (!reversing)
        {
            if (brake > 0.1f && kmh < StandstillKmh && throttle < 0.1f) reversing = true;
        }
        else if (throttle > 0.1f && kmh > -StandstillKmh) reversing = false;
        if (!reversing)
        {
            drive = throttle;
            braking = brake;
        }
        else
        {
            drive = -brake;
            braking = throttle;
        }
        if (!engineRunning) drive = 0f;

        // Full torque until near the top speed, none at it.
        float top = reversing ? maxReverseSpeed : maxSpeed * (boost > 1f ? 1.2f : 1f);
        float taper = MathX.Clamp01((top - MathF.Abs(kmh)) / (top * 0.1f));
        float torque = engineTorque * drive * boost * taper;

        int driven = 0;
        for (int i = 0; i < wheelColliders.Length; i++) if (IsDriven(i)) driven++;
        float perWheel = driven > 0 ? torque / driven : 0f;

        float speedShare = MathX.Clamp01(MathF.Abs(kmh) / maxSpeed);
        float lockAngle = MathX.Lerp(steerAngle, highSpeedSteerAngle, speedShare);

        float skidMax = 0f;
        for (int i = 0; i < wheelColliders.Length; i++)
        {
            var w = wheelColliders[i];
            if (w == null) continue;
            bool front = IsFront(w);
            w.SteerAngle = front ? steer * lockAngle : 0f;
            w.MotorTorque = IsDriven(i) ? perWheel : 0f;
            float b = braking * brakeTorque;
            if (!front && handbrake > 0f) b = Math.Max(b, handbrake * handbrakeTorque);
            else if (w.GetGroundHit(out var grip) && b > 0f)
            {
                // The brakes stop short of locking the wheel: a sliding tyre stops the car later.
                b = Math.Min(b, grip.Force * w.ForwardFriction.Peak * w.Radius * 0.98f);
            }
            w.BrakeTorque = b;
            if (w.GetGroundHit(out var hit))
                skidMax = Math.Max(skidMax, Math.Max(MathF.Abs(hit.SidewaysSlip) / w.SidewaysFriction.AsymptoteSlip, MathF.Abs(hit.ForwardSlip) / w.ForwardFriction.AsymptoteSlip));
        }
        skid = MathX.Clamp01((skidMax - SkidSlipStart) / (1f - SkidSlipStart));

        ApplyAntiRoll(rb);
        if (downforce > 0f) rb.AddForce(-Transform.Up * downforce * rb.Velocity.Length());
        UpdateGearbox(MathF.Abs(kmh), dt);
    }

    bool IsFront(WheelCollider w) => Transform.InverseTransformPoint(w.Transform.TransformPoint(w.Center)).Z > Body.CenterOfMass.Z;

    bool IsDriven(int i)
    {
        var w = wheelColliders[i];
        if (w == null) return false;
        return driveType switch
        {
            CarDriveType.FrontWheelDrive => IsFront(w),
            CarDriveType.RearWheelDrive => !IsFront(w),
            _ => true,
        };
    }

    /// <summary>Pairs of wheels (0-1, 2-3, ...) share their compression so the car leans less in turns.</summary>
    void ApplyAntiRoll(Rigidbody rb)
    {
        if (antiRoll <= 0f) return;
        for (int i = 0; i + 1 < wheelColliders.Length; i += 2)
        {
            var l = wheelColliders[i]; var r = wheelColliders[i + 1];
            if (l == null || r == null || !l.IsGrounded || !r.IsGrounded) continue;
            float travelL = l.travel / Math.Max(l.SuspensionDistance, 1e-3f);
            float travelR = r.travel / Math.Max(r.SuspensionDistance, 1e-3f);
            float f = (travelL - travelR) * antiRoll;
            var up = Transform.Up;
            rb.AddForceAtPosition(up * -f, l.Transform.Position);
            rb.AddForceAtPosition(up * f, r.Transform.Position);
        }
    }

    void UpdateGearbox(float kmh, float dt)
    {
        if (shiftTimer > 0f) shiftTimer = Math.Max(0f, shiftTimer - dt);
        float share = MathX.Clamp01(kmh / maxSpeed);
        int want = reversing ? 1 : Math.Clamp(1 + (int)(share * gearCount), 1, gearCount);
        if (want != gear && !reversing)
        {
            gear = want;
            shiftTimer = GearShiftTime;
        }
        float target;
        if (!engineRunning) target = 0f;
        else
        {
            float inGear = reversing ? MathX.Clamp01(kmh / maxReverseSpeed) : MathX.Clamp01(share * gearCount - (gear - 1));
            float load = Math.Max(throttle, reversing ? brake : 0f);
            target = minEngineRpm + (maxEngineRpm - minEngineRpm) * Math.Max(inGear, load * 0.3f);
        }
        engineRpm = MathX.Lerp(engineRpm, target, Math.Min(1f, dt * 8f));
    }

    public override void OnCollisionEnter(Collision collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (speed < CrashMinSpeed) return;
        PlayCrash(speed);
        try { Crashed?.Invoke(speed); } catch (Exception e) { Log.Exception(e, this); }
    }
}
