namespace Game.Devtools.EffectsDemo;

/// <summary>Climbs its figure up a ladder and back down, again and again, pausing at each end.</summary>
public sealed class LadderClimber : Behaviour
{
    public Vector3 Bottom;
    public float Height = 3f;
    public float Speed = 0.5f;
    const float Rest = 0.8f;
    float height, wait;
    int direction = 1;

    public override void Update()
    {
        if (wait > 0f) { wait -= Time.DeltaTime; return; }
        height += direction * Speed * Time.DeltaTime;
        if (height >= Height || height <= 0f)
        {
            height = Math.Clamp(height, 0f, Height);
            direction = -direction;
            wait = Rest;
        }
        Transform.Position = Bottom + Vector3.UnitY * height;
    }
}
