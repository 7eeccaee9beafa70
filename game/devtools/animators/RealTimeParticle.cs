/*
 * Each Update takes a real-time delta, from the engine or from its own clock readings, and steps
 * the particle system by hand only while the time scale is practically zero.
 */
namespace Game.Devtools.Animators;

/// <summary>Keeps a particle system moving on real time while the game stands still (a pause or a win screen).</summary>
public class RealTimeParticle : Behaviour
{
    const float Stopped = 1e-6f;

    #pragma warning disable IDE1006 // the design's names
    public bool useUnscaleDelta = true;
    public ParticleSystem particle;
    public float lastFrameTime;
    public float timeAtLastFrame;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        if (particle == null) particle = GetComponent<ParticleSystem>();
        timeAtLastFrame = Time.RealtimeSinceStartup;
    }

    public override void Update()
    {
        if (particle == null) return;
        float dt;
        if (useUnscaleDelta) dt = Time.UnscaledDeltaTime;
        else
        {
            float now = Time.RealtimeSinceStartup;
            dt = now - timeAtLastFrame;
            timeAtLastFrame = now;
        }
        lastFrameTime = dt;
        // Tested after the clock reading has moved on, so the first frozen frame steps by one
        // frame's time, not by all the time played before it.
        if (MathF.Abs(Time.TimeScale) >= Stopped) return;
        particle.Simulate(dt);
        if (!particle.IsPlaying) particle.Play(false);
    }
}
