namespace Game.Devtools.EffectsDemo;

/// <summary>Moves a ball in a slow figure of eight in front of a figure whose head follows it (its hand reaches for it by its IK targets).</summary>
public sealed class ReachingTarget : Behaviour
{
    public Animator Figure;
    public Vector3 Center;
    float clock;

    public override void Start() => Figure.SetLookAtWeight(1f);

    public override void Update()
    {
        clock += Time.DeltaTime;
        var p = Center + new Vector3(0.35f * MathF.Sin(clock * 0.9f), 0.3f * MathF.Sin(clock * 1.8f), 0.1f * MathF.Cos(clock * 0.9f));
        Transform.Position = p;
        Figure.SetLookAtPosition(p);
    }
}
