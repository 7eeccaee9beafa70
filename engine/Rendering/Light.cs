namespace Engine;

public enum LightType { Spot, Directional, Point }

/// <summary>Kept for the game's settings; the renderer draws no shadows.</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A light. A directional light shines along its transform's +Z over the whole scene (the sun); a
/// point light shines from its position and fades to nothing at <see cref="Range"/>. A spot light
/// is lit like a point light.
/// </summary>
public sealed class Light : Behaviour, ISlotted
{
    float intensity = 1f, range = 10f, spotAngle = 30f;
    [NonSerialized] int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }

    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of the colour, 0 or more.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(Intensity), value, "a light's intensity is a number of 0 or more");
    }

    /// <summary>How far a point or spot light reaches, in world units.</summary>
    public float Range
    {
        get => range;
        set => range = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(Range), value, "a light's range is a positive distance");
    }

    public float SpotAngle { get => spotAngle; set => spotAngle = MathX.Clamp(value, 1f, 179f); }
    public LightShadows Shadows { get; set; }
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>Layers this light lights (kept for the game; every surface is lit).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The direction the light travels, in world space (directional lights).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The colour times the intensity.</summary>
    public Color FinalColor => new(Color.R * intensity, Color.G * intensity, Color.B * intensity, 1f);

    public override void OnEnable() => RenderWorld.Current.lights.Add(this);
    public override void OnDisable() => RenderWorld.Current.lights.Remove(this);

    /// <summary>A directional light on an object of its own, shining along the given Euler angles.</summary>
    public static Light CreateDirectional(string name, Color color, float intensity, Vector3 euler)
    {
        var light = new GameObject(name).AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = intensity;
        light.Transform.Rotation = Quat.Euler(euler.X, euler.Y, euler.Z);
        return light;
    }

    /// <summary>The light that acts as the sun: <see cref="RenderSettings.Sun"/> when enabled, else the brightest enabled directional light.</summary>
    public static Light FindSun()
    {
        var sun = RenderSettings.Sun;
        if (sun != null && sun.IsActiveAndEnabled) return sun;
        Light best = null;
        float bestLevel = -1f;
        var list = RenderWorld.Current.lights.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var l = list[i];
            if (l.Type != LightType.Directional) continue;
            var c = l.FinalColor;
            float level = c.R + c.G + c.B;
            if (level > bestLevel) { best = l; bestLevel = level; }
        }
        return best;
    }
}
