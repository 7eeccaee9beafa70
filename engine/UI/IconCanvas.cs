namespace Engine.UI;

/// <summary>
/// The square icons are designed in: 100 by 100 units, y up, painted onto <see cref="Texels"/>
/// texels a side. Shapes are written in design units and turned into texels with these helpers.
/// </summary>
public static class IconCanvas
{
    /// <summary>Texels a side of an icon picture.</summary>
    public const int Texels = 128;

    const float DesignUnits = 100f;
    const float TexelsPerUnit = Texels / DesignUnits;

    /// <summary>A point of the design square, in texels.</summary>
    public static Vector2 At(float x, float y) => new(x * TexelsPerUnit, y * TexelsPerUnit);

    /// <summary>A length in design units, in texels.</summary>
    public static float Size(float units) => units * TexelsPerUnit;

    /// <summary>A width and height in design units, in texels (a half size of a box).</summary>
    public static Vector2 Size(float x, float y) => new(x * TexelsPerUnit, y * TexelsPerUnit);

    /// <summary>Points of the design square, in texels.</summary>
    public static Vector2[] Scaled(params Vector2[] points)
    {
        var scaled = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) scaled[i] = points[i] * TexelsPerUnit;
        return scaled;
    }

    /// <summary>An empty icon picture, to paint several coloured layers on.</summary>
    public static SdfPainter Blank() => new(Texels, Texels);

    /// <summary>An icon picture of one white shape (tint it with the image colour).</summary>
    public static SdfPainter Shape(Func<Vector2, float> shape)
    {
        var p = Blank();
        p.Fill(shape, Color.White);
        return p;
    }
}
