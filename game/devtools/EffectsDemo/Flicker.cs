namespace Game.Devtools.EffectsDemo;

/// <summary>Makes a light and a halo waver like a flame or a grinder's sparks.</summary>
public sealed class Flicker : Behaviour
{
    public Light Light;
    public LightHalo Halo;
    public float Intensity = 1.5f;
    public float Depth = 0.35f;
    public float Rate = 9f;
    float clock;

    public override void Update()
    {
        clock += Time.DeltaTime * Rate;
        float k = 1f - Depth * (0.5f + 0.3f * MathF.Sin(clock) + 0.2f * MathF.Sin(clock * 2.7f + 1.3f));
        if (Light != null) Light.Intensity = Intensity * k;
        if (Halo != null) Halo.Intensity = k;
    }
}
