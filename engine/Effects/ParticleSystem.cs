namespace Engine;

/// <summary>
/// An emitter of camera-facing particles. It emits by rate over time and over distance and in
/// bursts, loops over <see cref="Duration"/> or plays once, and never holds more than
/// <see cref="MaxParticles"/>. Particles live in flat arrays sized once to the maximum, so a
/// running system allocates nothing per frame. Time is the game's scaled time, so a frozen game
/// freezes its effects.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, ISlotted
{
    const float PrewarmStep = 1f / 30f;

    int slot = -1;
    int ISlotted.Slot { get => slot; set => slot = value; }

    int maxParticles = 1000;
    float rateOverTime = 10f, rateOverDistance;
    bool warnedBadRate;
    readonly List<ParticleBurst> bursts = new();

    bool playing, paused, emittingStopped, controlled;
    float time, emitCarry, distanceCarry;
    Vector3 lastPosition;
    bool hasLastPosition;
    uint seed = 0x2545F491u;

    // One entry a live particle, alive ones packed at the front.
    int count;
    Vector3[] positions = Array.Empty<Vector3>(), velocities = Array.Empty<Vector3>();
    float[] ages = Array.Empty<float>(), lifetimes = Array.Empty<float>(), startSizes = Array.Empty<float>(),
        sizes = Array.Empty<float>(), rotations = Array.Empty<float>(), randoms = Array.Empty<float>();
    Color[] startColors = Array.Empty<Color>(), colors = Array.Empty<Color>();

    // ---- main settings (a NaN, an infinity or a negative where none makes sense is logged and refused) ----

    /// <summary>Seconds of one pass (at least 0.05); bursts and start curves run over it.</summary>
    public float Duration { get; set { if (!PhysicsGuard.Bad(value, nameof(Duration), this, 0f)) field = value; } } = 5f;
    /// <summary>Whether a pass starts again when it ends.</summary>
    public bool Looping { get; set; } = true;
    /// <summary>A looping system starts as if it had already run one full pass.</summary>
    public bool Prewarm { get; set; }
    /// <summary>The system plays as soon as it starts.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>The most particles alive at once; lowering it drops the newest beyond it.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
        }
    }
    // Start settings set to null fall back to their defaults, so a half-built effect never throws mid-frame.
    /// <summary>Seconds each particle lives.</summary>
    public MinMaxCurve StartLifetime { get; set => field = value ?? new(5f); } = new(5f);
    /// <summary>Speed at birth along the shape's direction.</summary>
    public MinMaxCurve StartSpeed { get; set => field = value ?? new(5f); } = new(5f);
    /// <summary>Size (width of the quad) at birth.</summary>
    public MinMaxCurve StartSize { get; set => field = value ?? new(1f); } = new(1f);
    /// <summary>Rotation of the quad at birth, in degrees.</summary>
    public MinMaxCurve StartRotation { get; set => field = value ?? new(0f); } = new(0f);
    /// <summary>Colour at birth.</summary>
    public MinMaxGradient StartColor { get; set => field = value ?? new(Color.White); } = new(Color.White);
    /// <summary>Scales world gravity for the particles (0 = none).</summary>
    public float GravityModifier { get; set { if (!PhysicsGuard.Bad(value, nameof(GravityModifier), this)) field = value; } }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set { if (!PhysicsGuard.Bad(value, nameof(Drag), this, 0f)) field = value; } }
    /// <summary>Turning speed of the quads, in degrees a second.</summary>
    public float RotationSpeed { get; set { if (!PhysicsGuard.Bad(value, nameof(RotationSpeed), this)) field = value; } }
    /// <summary>Multiplies each particle's colour over its life (0 = birth, 1 = death); null for none.</summary>
    public Gradient ColorOverLifetime { get; set; }
    /// <summary>Multiplies each particle's size over its life; null for none.</summary>
    public AnimationCurve SizeOverLifetime { get; set; }
    /// <summary>Local particles move with the emitter; world ones stay where they were born.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>Scales the speed of the whole simulation.</summary>
    public float SimulationSpeed { get; set { if (!PhysicsGuard.Bad(value, nameof(SimulationSpeed), this, 0f)) field = value; } } = 1f;

    // ---- emission ----

    /// <summary>The emission switch: off, the system plays on but emits nothing by rate or burst.</summary>
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles a second; a negative or NaN rate emits nothing.</summary>
    public float RateOverTime { get => rateOverTime; set { rateOverTime = value; CheckRate(value); } }
    /// <summary>Particles a unit the emitter moves; a negative or NaN rate emits nothing.</summary>
    public float RateOverDistance { get => rateOverDistance; set { rateOverDistance = value; CheckRate(value); } }
    /// <summary>The bursts of each pass.</summary>
    public List<ParticleBurst> Bursts => bursts;
    /// <summary>The emitter's shape.</summary>
    public ParticleShape Shape { get; set => field = value ?? new(); } = new();

    // ---- drawing ----

    /// <summary>The soft sprite each particle is drawn with.</summary>
    public ParticleSprite Sprite { get; set; } = ParticleSprite.Glow;
    /// <summary>Additive (fire, sparks, glows) or alpha-blended (smoke, rain).</summary>
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    /// <summary>Width over height of each quad: above 1 stretches it sideways, below 1 upright (rain streaks).</summary>
    public float Aspect { get; set { if (!PhysicsGuard.Bad(value, nameof(Aspect), this, 0f)) field = value; } } = 1f;

    // ---- state ----

    /// <summary>Playing: started and neither stopped nor finished. Stays true while paused.</summary>
    public bool IsPlaying => playing;
    /// <summary>Playing, not paused, and still emitting (not past the end of a single pass, not stopped).</summary>
    public bool IsEmitting => playing && !paused && !emittingStopped;
    /// <summary>Paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => paused;
    /// <summary>Neither playing nor holding any particle.</summary>
    public bool IsStopped => !playing && count == 0;
    /// <summary>Seconds into the current pass.</summary>
    public float Time => time;
    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>Positions of the live particles, in the simulation space.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);
    /// <summary>Current sizes of the live particles.</summary>
    public ReadOnlySpan<float> Sizes => sizes.AsSpan(0, count);
    /// <summary>Current rotations of the live particles, in degrees.</summary>
    public ReadOnlySpan<float> Rotations => rotations.AsSpan(0, count);
    /// <summary>Current colours of the live particles.</summary>
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, count);
    /// <summary>Velocities of the live particles, in the simulation space.</summary>
    public ReadOnlySpan<Vector3> Velocities => velocities.AsSpan(0, count);

    /// <summary>Particle positions to world space: the emitter's transform for local simulation, identity for world.</summary>
    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local && Transform != null ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <inheritdoc/>
    public override void OnEnable() => ParticleWorld.Current.systems.Add(this);
    /// <inheritdoc/>
    public override void OnDisable() => ParticleWorld.Current.systems.Remove(this);

    /// <inheritdoc/>
    public override void Start()
    {
        // Game code that already played, stopped or paused it before its first frame has the last word.
        if (PlayOnAwake && !controlled) Play(false);
    }

    /// <inheritdoc/>
    public override void Update() => Simulate(Engine.Time.DeltaTime);

    void CheckRate(float value)
    {
        if (value >= 0f || warnedBadRate) return;
        warnedBadRate = true; // NaN fails the test above too
        Log.Warning($"Particle system '{Name}' was given the emission rate {value}; it emits nothing by that rate.", this);
    }
}
