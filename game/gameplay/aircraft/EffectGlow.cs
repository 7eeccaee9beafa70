namespace Game.Gameplay.Aircraft;

/// <summary>The light of a fire or a blast: it wavers like flames and, for a blast, dies away.</summary>
public class EffectGlow : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Light light;
    public LightHalo halo;
    public float intensity = 2f;
    /// <summary>Seconds to die away; 0 for a steady fire.</summary>
    public float fade;
    #pragma warning restore IDE1006

    [NonSerialized] float clock;

    public override void Update()
    {
        clock += Time.DeltaTime;
        float k = 1f - 0.35f * (0.5f + 0.3f * MathF.Sin(clock * 9f) + 0.2f * MathF.Sin(clock * 24f + 1.3f));
        if (fade > 0f) k *= MathF.Max(0f, 1f - clock / fade);
        if (light != null) light.Intensity = intensity * k;
        if (halo != null) halo.Intensity = k;
    }
}
