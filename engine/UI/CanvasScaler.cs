namespace Engine.UI;

/// <summary>
/// Sets the scale factor of a root canvas: a fixed one, or one that makes a layout authored for a
/// reference resolution fill any screen, matching its width, its height or a blend of the two.
/// </summary>
[RequireComponent(typeof(Canvas))]
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the scale factor is chosen.</summary>
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    float scaleFactor = 1f, match;
    Vector2 referenceResolution = new(1280f, 720f);

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The fixed scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set { if (float.IsFinite(value) && value > 0f) scaleFactor = value; }
    }

    /// <summary>The screen size the layout was authored for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { if (value.X > 0f && value.Y > 0f) referenceResolution = value; }
    }

    /// <summary>0 matches the reference width, 1 its height; between, a blend (taken on a log scale).</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsFinite(value) ? MathX.Clamp01(value) : match;
    }

    /// <summary>Texels of a sprite that make one UI unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale factor for the screen as it is now.</summary>
    public float ComputeScaleFactor()
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        // A log-scale blend keeps a 2x wider screen and a 2x taller one symmetric.
        float logW = MathF.Log2(w / referenceResolution.X);
        float logH = MathF.Log2(h / referenceResolution.Y);
        return MathF.Pow(2f, MathX.LerpUnclamped(logW, logH, match));
    }

    public override void OnEnable() => GetComponent<Canvas>()?.FitToScreen();
}
