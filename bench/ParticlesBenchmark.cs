namespace Bench;

/// <summary>
/// Ten fountains of 2,000 particles each, kept full: every particle falls under gravity with drag
/// and fades and shrinks along its curves, and the dead are replaced each frame, at 60 frames a second.
/// </summary>
public sealed class ParticlesBenchmark : IBenchmark
{
    const int Systems = 10;
    const int PerSystem = 2000;
    const int WarmUp = 300;
    const int Frames = 1000;
    const float Frame = 1f / 60f;

    public void Run()
    {
        var rt = Runtime.Reset();
        var systems = Build();
        Figures.PrintFrames("particles", rt, Frame, WarmUp, Frames, Frames);
        int live = 0;
        foreach (var ps in systems) live += ps.ParticleCount;
        Figures.Print("particles.live", live);
    }

    static ParticleSystem[] Build()
    {
        var fade = new Gradient();
        fade.SetKeys(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0.6f, 0.2f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        var systems = new ParticleSystem[Systems];
        for (int i = 0; i < Systems; i++)
        {
            var ps = new GameObject("Fountain" + i).AddComponent<ParticleSystem>();
            ps.Transform.Position = new Vector3(i * 4f, 0f, 0f);
            ps.Transform.Rotation = Quat.Euler(-80f, 0f, 0f);
            ps.MaxParticles = PerSystem;
            ps.RateOverTime = PerSystem; // more than dies each second, so the system stays full
            ps.StartLifetime = new MinMaxCurve(1.5f, 2.5f);
            ps.StartSpeed = new MinMaxCurve(4f, 8f);
            ps.StartSize = new MinMaxCurve(0.1f, 0.3f);
            ps.StartColor = new MinMaxGradient(Color.White, Color.Cyan);
            ps.GravityModifier = 1f;
            ps.Drag = 0.2f;
            ps.RotationSpeed = 90f;
            ps.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.2f);
            ps.ColorOverLifetime = fade;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            systems[i] = ps;
        }
        return systems;
    }
}
