using Engine.Tweening;
using Game.Foundation;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// The player's helicopter: its own flight model on a rigid body, driven each physics step from the
/// driving axes ("LeftVertical" the collective, "LeftHorizontal" the yaw, "Vertical" the pitch and
/// "Horizontal" the roll). Landed, the collective spools the rotor up and it lifts off at full power;
/// flying, it climbs, turns and moves with a speed and a height limit and rights itself; a pass low
/// over the ground with the collective down sets it down. Rotor strikes cost it its hit points, and
/// the last one sets it on fire and breaks it apart.
/// </summary>
public partial class Helicopter : Behaviour, IAircraft
{
    public const string UpName = "Up";
    public const string CenterName = "Center";
    /// <summary>The invisible walls round a level: the rotor brushes them without harm.</summary>
    public const string AirWallTag = SRTags.AirWall;

    const float BobHeight = 1f, BobTime = 1f;
    const float LandedGrace = 3f;
    const float TippedOver = 150f;
    const float TiltRoll = -30f, TiltPitch = 30f;
    const float RightingDeadZone = 5f;
    const float ZeroSpeed = 0.00001f;
    const float SpinWhileFalling = 250f;
    const float FallingPower = 0.6f, FallingPowerRate = 0.8f;
    static readonly Vector3 FallingTumble = new(3f, 0f, 1f);

    #pragma warning disable IDE1006 // the design's names
    /// <summary>The aircraft obeys the player only while this is set; the vehicle switcher sets and clears it.</summary>
    public bool isCanUse { get; set; }
    /// <summary>No sideways push, and the roll stick yaws: the fire-fighting controls switch it on.</summary>
    public bool isEasyMode;
    /// <summary>Rotor strikes left.</summary>
    public int hp = 3;
    /// <summary>The world height the aircraft cannot climb past.</summary>
    public float maxHeight = 80f;
    /// <summary>Rotor power change a second while landed: a full spool-up takes ten seconds.</summary>
    public float powerSpeed = 0.1f;
    /// <summary>Rotor power, 0 to 1; the rotor animation, its sound and the pads read it.</summary>
    public float powerValue;
    public float changeToFlyStateTime = 1f;
    public float force = 1000f;
    public float upAcceleration = 200f;
    public float sideAcceleration = 200f;
    public float forwardAcceleration = 200f;
    /// <summary>The speed limit in flight, metres a second.</summary>
    public float maxSpeed = 10f;
    /// <summary>How hard the aircraft rights itself.</summary>
    public float stableValue = 0.0001f;
    /// <summary>How far below the aircraft the ground counts as touched.</summary>
    public float landDetectDistance = 1f;
    /// <summary>The visual body's tilt in degrees (the rigid body does not tilt with it).</summary>
    public Vector3 bodyAngle;
    public Rigidbody rigibody;
    /// <summary>The visual body, a child of the aircraft.</summary>
    public Transform body;
    public HelicoperState state { get; set; } = HelicoperState.Land;
    public GameObject hitEffect;
    public GameObject fireEffct;
    public GameObject expoEffct;
    /// <summary>The pieces the aircraft breaks into, placed on the model and hidden until then.</summary>
    public GameObject[] breakBodys = Array.Empty<GameObject>();
    /// <summary>The rotor: its colliders are the ones a strike counts.</summary>
    public Transform uper;
    /// <summary>Where the fire and the explosion come from.</summary>
    public Transform center;
    /// <summary>Seconds a landed aircraft may lie tipped over before it is lost.</summary>
    public float landTime;
    #pragma warning restore IDE1006

    /// <summary>Each rotor strike.</summary>
    public event Action OnHit;
    /// <summary>Once, when the aircraft breaks apart.</summary>
    public event Action OnBreakApart;
    /// <summary>Touch-down.</summary>
    public event Action OnLand;
    /// <summary>Take-off.</summary>
    public event Action OnFly;

    /// <summary>The layers the landing ray looks at: every layer but the aircraft's own, so it never finds its own skids.</summary>
    public int groundLayers = ~SRLayers.Vehicle.Mask;

    [NonSerialized] Tween bob;
    [NonSerialized] float bodyRestHeight;
    [NonSerialized] bool brokenApart;

    public override void Awake()
    {
        if (body != null)
        {
            center = body.Find(CenterName);
            uper = body.Find(UpName);
            bodyRestHeight = body.LocalPosition.Y;
        }
        rigibody = GetComponent<Rigidbody>();
        if (state == HelicoperState.Fly) Hover();
        else CloseColliders();
    }

    /// <summary>A flying start: full power, no gravity, the body bobbing and the rotor's colliders on.</summary>
    void Hover()
    {
        powerValue = 1f;
        if (rigibody != null) rigibody.UseGravity = false;
        StartBob();
        OpenColliders();
    }

    /// <summary>A mission step that spawns the aircraft sets its state before it first shows.</summary>
    public override void Start()
    {
        if (state == HelicoperState.Fly && !bob.IsActive) Hover();
    }

    public override void FixedUpdate()
    {
        if (rigibody == null) return;
        float dt = Time.DeltaTime;
        if (!isCanUse)
        {
            SelfRight();
            return;
        }
        switch (state)
        {
            case HelicoperState.Land: LandStep(dt); break;
            case HelicoperState.Fly: FlyStep(dt); break;
            case HelicoperState.Destroying: FallStep(dt); break;
        }
        if (!isCanUse) return;
        DetectLanding();
        LimitHeight(dt);
    }

    void LandStep(float dt)
    {
        if (Collective > 0f)
        {
            powerValue = MoveTowards(powerValue, 1f, powerSpeed * dt);
            if (powerValue == 1f) TakeOff();
        }
        else powerValue = MoveTowards(powerValue, 0f, powerSpeed * dt);
        if (state != HelicoperState.Land) return;

        // Lying on its side: a short grace, then the aircraft is lost (no fire, it simply breaks).
        float roll = Wrap(Transform.EulerAngles.Z);
        if (MathF.Abs(roll - 180f) < TippedOver)
        {
            landTime -= dt;
            if (landTime < 0f) SetDestory();
        }
    }

    void TakeOff()
    {
        state = HelicoperState.Fly;
        rigibody.UseGravity = false;
        OpenColliders();
        OnFly?.Invoke();
        StartBob();
    }

    void FlyStep(float dt)
    {
        landTime = LandedGrace;
        float lift = Collective, pitch = Pitch, roll = Roll;
        var t = Transform;
        // The accelerations act on the velocity at once, so the speed limit below holds through the step.
        var push = Vector3.Zero;
        if (t.Position.Y <= maxHeight) push += t.Up * (upAcceleration * lift);

        bodyAngle.Z = Lerp(bodyAngle.Z, roll * TiltRoll, Math.Clamp(2f * dt, 0f, 1f));
        bodyAngle.X = Lerp(bodyAngle.X, pitch * TiltPitch, Math.Clamp(dt, 0f, 1f));
        if (body != null) body.LocalEulerAngles = bodyAngle;

        push += t.Forward * (pitch * forwardAcceleration);
        if (!isEasyMode) push += t.Right * (roll * sideAcceleration);
        rigibody.AddTorque(new Vector3(0f, isEasyMode ? roll : Yaw, 0f), ForceMode.Acceleration);
        SelfRight();

        var v = rigibody.Velocity + push * dt;
        float speed = v.Length();
        if (speed > maxSpeed) v = speed < ZeroSpeed ? Vector3.Zero : v * (maxSpeed / speed);
        rigibody.Velocity = v;
    }

    void FallStep(float dt)
    {
        powerValue = MoveTowards(powerValue, FallingPower, FallingPowerRate * dt);
        body?.Rotate(0f, SpinWhileFalling * dt, 0f);
        rigibody.UseGravity = true;
        rigibody.AddTorque(FallingTumble, ForceMode.Acceleration);
        stableValue = 1f;
        var angles = Transform.EulerAngles;
        float dz = Wrap(angles.Z) - 180f, dx = Wrap(angles.X) - 180f;
        if (dz != 0f) rigibody.AddTorque(Transform.Forward * (MathF.Sign(dz) * stableValue), ForceMode.Acceleration);
        if (dx != 0f) rigibody.AddTorque(Transform.Right * (MathF.Sign(dx) * stableValue), ForceMode.Acceleration);
    }

    /// <summary>A nudge back towards level flight, strongest close to level.</summary>
    void SelfRight()
    {
        var angles = Transform.EulerAngles;
        float dz = Wrap(angles.Z) - 180f, dx = Wrap(angles.X) - 180f;
        if (MathF.Abs(dz) > RightingDeadZone) rigibody.AddTorque(Transform.Forward * (dz * stableValue), ForceMode.VelocityChange);
        if (MathF.Abs(dx) > RightingDeadZone) rigibody.AddTorque(Transform.Right * (dx * stableValue), ForceMode.VelocityChange);
    }

    /// <summary>Ground close below with the collective down sets a flying (or landed) aircraft down; one going down in flames never lands.</summary>
    void DetectLanding()
    {
        if (state is not (HelicoperState.Fly or HelicoperState.Land)) return;
        if (Collective >= 0f) return;
        if (!PhysicsCast.Raycast(Transform.Position, -Vector3.UnitY, landDetectDistance, groundLayers, PhysicsCast.ColliderType.OnlyCollider)) return;
        bool touchDown = state == HelicoperState.Fly;
        KillBob();
        state = HelicoperState.Land;
        CloseColliders();
        OnLand?.Invoke();
        rigibody.UseGravity = true;
        if (touchDown) SettleBody();
    }

    void LimitHeight(float dt)
    {
        var p = Transform.Position;
        var v = rigibody.Velocity;
        if (p.Y > maxHeight)
        {
            rigibody.Velocity = new Vector3(v.X, 0f, v.Z);
            Transform.Position = new Vector3(p.X, maxHeight, p.Z);
        }
        // Nor does the coming step carry it through the ceiling.
        else if (v.Y > 0f && p.Y + v.Y * dt > maxHeight) rigibody.Velocity = new Vector3(v.X, (maxHeight - p.Y) / dt, v.Z);
    }

    /// <summary>Switches on every collider of the rotor: it can strike things only while flying.</summary>
    public void OpenColliders() => SetRotorColliders(true);

    public void CloseColliders() => SetRotorColliders(false);

    void SetRotorColliders(bool on)
    {
        if (uper == null) return;
        foreach (var c in uper.GetComponentsInChildren<Collider>(true))
            if (c.Enabled != on) c.Enabled = on;
    }

    void StartBob()
    {
        if (body == null) return;
        KillBob();
        bob = body.TweenLocalPositionY(bodyRestHeight + BobHeight, BobTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
    }

    void KillBob()
    {
        if (bob.IsActive) bob.Kill();
        bob = default;
    }

    /// <summary>The body comes down onto its skids and levels out: the bob and the flying tilt are for the air.</summary>
    void SettleBody()
    {
        if (body == null) return;
        bodyAngle = Vector3.Zero;
        body.LocalEulerAngles = Vector3.Zero;
        body.TweenLocalPositionY(bodyRestHeight, 0.3f).SetEase(Ease.OutSine).SetId(this);
    }

    public override void OnDestroy() => Tweens.Kill(this);

    // The player's sticks, from the one set of driving axes (keys, pad and the on-screen sticks).
    static float Collective => SRInput.LeftVertical.Value;
    static float Yaw => SRInput.LeftHorizontal.Value;
    static float Pitch => SRInput.Vertical.Value;
    static float Roll => SRInput.Horizontal.Value;

    static float MoveTowards(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>An angle in 0 to 360.</summary>
    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
