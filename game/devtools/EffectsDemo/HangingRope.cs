namespace Game.Devtools.EffectsDemo;

/// <summary>A load swinging on a rope from a crane arm: the rope is a line through points that sag a little toward the swing.</summary>
public sealed class HangingRope : Behaviour
{
    const int Points = 10;
    public Transform Anchor;
    public Transform Load;
    public float Length = 2.6f;
    public float Swing = 18f;
    LineRenderer line;
    float clock;

    public override void Start()
    {
        line = GetComponent<LineRenderer>();
        line.PositionCount = Points;
    }

    public override void LateUpdate()
    {
        clock += Time.DeltaTime;
        float angle = Swing * MathX.Deg2Rad * MathF.Sin(clock * MathF.Sqrt(9.81f / Length));
        var top = Anchor.Position;
        var hang = new Vector3(MathF.Sin(angle), -MathF.Cos(angle), 0f);
        var end = top + hang * Length;
        Load.Position = end + hang * 0.3f;
        Load.Rotation = Quat.Euler(0f, 0f, angle * MathX.Rad2Deg);
        for (int i = 0; i < Points; i++)
        {
            float t = i / (float)(Points - 1);
            // The middle trails the swing a little, as a heavy rope does.
            var bow = new Vector3(-MathF.Sin(angle) * 0.12f * MathF.Sin(t * MathF.PI), 0f, 0f);
            line.SetPosition(i, Vector3.Lerp(top, end, t) + bow);
        }
    }
}
