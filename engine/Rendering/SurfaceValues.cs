namespace Engine;

/// <summary>
/// What one surface is drawn with, resolved from its material and the renderer's own values over it:
/// the main texture and its scale and offset, the colour, emission and gloss, whether it is lit, and for
/// water its horizon colour and swell. Two draws with equal values look alike, so the drawer sends a
/// shader new values only when they differ from the last ones, and a frame capture keeps each set once.
/// </summary>
public readonly struct SurfaceValues : IEquatable<SurfaceValues>
{
    public readonly Texture MainTexture;
    public readonly Vector4 Color;
    public readonly Vector3 Emission;
    /// <summary>The main texture's scale (xy) and offset (zw).</summary>
    public readonly Vector4 UvTransform;
    public readonly float Gloss;
    public readonly bool Unlit;
    public readonly bool Water;
    public readonly Vector3 Horizon;
    public readonly float WaveScale, WaveSpeed;

    public SurfaceValues(Texture mainTexture, Vector4 color, Vector3 emission, Vector4 uvTransform, float gloss, bool unlit,
        bool water = false, Vector3 horizon = default, float waveScale = 0f, float waveSpeed = 0f)
    {
        MainTexture = mainTexture;
        Color = color;
        Emission = emission;
        UvTransform = uvTransform;
        Gloss = gloss;
        Unlit = unlit;
        Water = water;
        Horizon = horizon;
        WaveScale = waveScale;
        WaveSpeed = waveSpeed;
    }

    /// <summary>The values of a material with a renderer's own values (or null) over it.</summary>
    public static SurfaceValues Of(Material m, MaterialPropertyBlock p)
    {
        var c = MaterialPropertyBlock.ColorOf(m, p, Material.ColorProperty);
        var e = MaterialPropertyBlock.ColorOf(m, p, Material.EmissionProperty);
        bool water = Engine.Water.IsWater(m);
        var horizon = water ? MaterialPropertyBlock.ColorOf(m, p, Engine.Water.HorizonColor) : default;
        return new SurfaceValues(
            MaterialPropertyBlock.TextureOf(m, p, Material.MainTexProperty),
            new Vector4(c.R, c.G, c.B, c.A),
            new Vector3(e.R, e.G, e.B),
            MaterialPropertyBlock.TextureTransformOf(m, p, Material.MainTexProperty),
            MathX.Clamp01(MaterialPropertyBlock.FloatOf(m, p, Material.GlossinessProperty)),
            m.Unlit,
            water,
            new Vector3(horizon.R, horizon.G, horizon.B),
            water ? MaterialPropertyBlock.FloatOf(m, p, Engine.Water.WaveScale) : 0f,
            water ? MaterialPropertyBlock.FloatOf(m, p, Engine.Water.WaveSpeed) : 0f);
    }

    public bool Equals(SurfaceValues o) => ReferenceEquals(MainTexture, o.MainTexture) && Color == o.Color && Emission == o.Emission
        && UvTransform == o.UvTransform && Gloss == o.Gloss && Unlit == o.Unlit && Water == o.Water
        && Horizon == o.Horizon && WaveScale == o.WaveScale && WaveSpeed == o.WaveSpeed;

    public override bool Equals(object obj) => obj is SurfaceValues o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(MainTexture, Color, Emission, UvTransform, Gloss, Unlit, Water, HashCode.Combine(Horizon, WaveScale, WaveSpeed));

    public static bool operator ==(SurfaceValues a, SurfaceValues b) => a.Equals(b);
    public static bool operator !=(SurfaceValues a, SurfaceValues b) => !a.Equals(b);
}
