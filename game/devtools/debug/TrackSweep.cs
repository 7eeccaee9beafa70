namespace Game.Devtools.Debug;

using Time = Engine.Time;

/// <summary>Runs the spline marker of the debug yard up and down its track, so its placing and facing show.</summary>
public sealed class TrackSweep : Behaviour
{
    public bigTest runner;
    float clock;

    public override void Update()
    {
        if (runner == null) return;
        clock += Time.DeltaTime;
        runner.value = 0.5f - 0.5f * MathF.Cos(clock * 0.6f);
        runner.a = clock * 90f % 360f;
    }
}
