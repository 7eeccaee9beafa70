/*
 * Turns a sprite or a plain colour into quads or a triangle fan. The setters store a value and
 * mark the graphic dirty; OnPopulateMesh later reads the fields and picks a builder by image type.
 * Filled images go on to a cut quad for straight fills, or through RadialFrame and AddRadial for
 * turning ones. ActiveSprite decides which sprite counts for the mesh, the texture and the layout
 * sizes alike, and PixelsPerUnit converts its texels to UI units for tiling, native size and
 * preferred size.
 */
namespace Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour when it has none) over its rectangle: stretched, nine-sliced,
/// tiled, or filled by an amount along a line or round a centre.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// FillOrigin holds these as plain integers and the fill code compares or casts them back, so
    /// the order of the members in each origin enum carries meaning.
    /// </summary>
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    Sprite sprite, overrideSprite;
    ImageType type;
    bool preserveAspect, fillCenter = true, fillClockwise = true;
    FillMethod fillMethod = FillMethod.Radial360;
    float fillAmount = 1f, ppuMultiplier = 1f;
    int fillOrigin;

    public Sprite Sprite
    {
        get => sprite;
        // The sprite feeds the texture and the preferred size as well as the mesh, hence
        // SetAllDirty where the drawing-only properties call SetVerticesDirty.
        set { if (ReferenceEquals(sprite, value)) return; sprite = value; SetAllDirty(); }
    }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a control's sprite swap uses it).</summary>
    public Sprite OverrideSprite
    {
        // Falls back to the plain sprite, so reading this does not tell whether an override is
        // set.
        get => overrideSprite ?? sprite;
        set { if (ReferenceEquals(overrideSprite, value)) return; overrideSprite = value; SetAllDirty(); }
    }

    Sprite ActiveSprite => overrideSprite != null ? overrideSprite : sprite;

    public ImageType Type { get => type; set { if (type == value) return; type = value; SetAllDirty(); } }

    /// <summary>A simple or filled image keeps the sprite's proportions inside its rectangle.</summary>
    public bool PreserveAspect { get => preserveAspect; set { if (preserveAspect == value) return; preserveAspect = value; SetVerticesDirty(); } }

    /// <summary>A sliced image draws its centre (off: only the frame).</summary>
    public bool FillCenter { get => fillCenter; set { if (fillCenter == value) return; fillCenter = value; SetVerticesDirty(); } }

    /// <summary>
    /// An origin number means a different place for each method, so a change resets it to 0. Set
    /// the method before the origin, or the origin is lost.
    /// </summary>
    public FillMethod FillMethod { get => fillMethod; set { if (fillMethod == value) return; fillMethod = value; fillOrigin = 0; SetVerticesDirty(); } }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // NaN and infinity keep the present amount, so they cannot reach the mesh arithmetic; 1.5
        // becomes 1.
        set { float v = float.IsFinite(value) ? MathX.Clamp01(value) : fillAmount; if (v == fillAmount) return; fillAmount = v; SetVerticesDirty(); }
    }

    /// <summary>Radial fills turn clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get => fillClockwise; set { if (fillClockwise == value) return; fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Where the fill starts: a value of <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> by the fill method.</summary>
    public int FillOrigin { get => fillOrigin; set { if (fillOrigin == value) return; fillOrigin = value; SetVerticesDirty(); } }

    /// <summary>Scales how many texels make a UI unit (above 1 draws sliced corners smaller).</summary>
    public float PixelsPerUnitMultiplier { get => ppuMultiplier; set { ppuMultiplier = MathF.Max(0.01f, value); SetAllDirty(); } }

    public override Texture MainTexture => ActiveSprite?.Texture;

    /// <summary>Sprite texels per UI unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float reference = Canvas != null ? Canvas.ReferencePixelsPerUnit : 100f;
            float spritePpu = ActiveSprite != null ? ActiveSprite.PixelsPerUnit : 100f;
            // A sprite of 200 pixels per unit on a canvas with reference 100 gives 2 texels per
            // unit, so 64 texels cover 32 units. The multiplier is held at 0.01 or more and cannot
            // bring this to zero.
            return spritePpu / reference * ppuMultiplier;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null) return;
        var rt = RectTransform;
        // Once the anchors meet, SizeDelta is the size itself and no longer an addition to a
        // stretched span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = s.Rect.Size / PixelsPerUnit;
        SetAllDirty();
    }

    // ---- Mesh ----

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var s = ActiveSprite;
        Color32 c = Color;
        var rect = RectTransform.Rect;
        var uv = s != null ? s.UvRect : new Rect(0f, 0f, 1f, 1f);
        // A case whose guard fails drops to the default quad: a sliced image without a border, or
        // a tiled one without a sprite. Filled needs no sprite, since the unit square stands in
        // for its texture area. Sliced and tiled images use the whole rectangle, whatever
        // PreserveAspect says.
        switch (type)
        {
            case ImageType.Sliced when s != null && s.Border != Vector4.Zero:
                AddSliced(vh, rect, s, c);
                break;
            case ImageType.Tiled when s != null:
                AddTiled(vh, rect, s, c);
                break;
            case ImageType.Filled:
                AddFilled(vh, DrawingRect(rect, s), uv, c);
                break;
            default:
                var r = DrawingRect(rect, s);
                vh.AddQuad(r.Min, r.Max, uv.Min, uv.Max, c);
                break;
        }
    }

    Rect DrawingRect(Rect r, Sprite s)
    {
        // Without usable proportions on both sides the rectangle is kept whole, which also avoids
        // dividing by a zero height.
        if (!preserveAspect || s == null || s.Rect.Width <= 0f || s.Rect.Height <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        float spriteRatio = s.Rect.Width / s.Rect.Height, rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        // The side with too much room shrinks and the pivot decides where the slack goes. A 200 by
        // 100 sprite in a 100 by 100 rectangle gets height 50, and a pivot of 0.5 raises it by 25.
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            r.Y += (r.Height - h) * pivot.Y;
            r.Height = h;
        }
        else
        {
            float w = r.Height * spriteRatio;
            r.X += (r.Width - w) * pivot.X;
            r.Width = w;
        }
        return r;
    }

    void AddSliced(VertexHelper vh, Rect r, Sprite s, Color32 c) => SpriteMesh.AddSliced(vh, r, s, PixelsPerUnit, c, fillCenter);

    void AddTiled(VertexHelper vh, Rect r, Sprite s, Color32 c)
    {
        var uv = s.UvRect;
        var tile = s.Rect.Size / PixelsPerUnit;
        // Tiny tiles would make the loops endless or the mesh huge, so past these limits one
        // stretched quad is drawn instead. A rectangle of 1000 by 1000 with tiles of 10 would need
        // 10000 quads and takes this path.
        if (tile.X <= 0.001f || tile.Y <= 0.001f || r.Width / tile.X * (r.Height / tile.Y) > 4096f)
        {
            vh.AddQuad(r.Min, r.Max, uv.Min, uv.Max, c);
            return;
        }
        // Tiles start at the lower left. The 0.001 margin stops rounding in the running sum from
        // adding a sliver of a tile at the far edge.
        for (float y = r.YMin; y < r.YMax - 0.001f; y += tile.Y)
        {
            float y1 = MathF.Min(y + tile.Y, r.YMax);
            float vFrac = (y1 - y) / tile.Y;
            for (float x = r.XMin; x < r.XMax - 0.001f; x += tile.X)
            {
                // The last tile is cut at the edge and its texture area by the same fraction.
                // Tiles of 30 across a width of 100 start at 0, 30, 60 and 90; the last is 10 wide
                // and shows a third of the sprite.
                float x1 = MathF.Min(x + tile.X, r.XMax);
                float uFrac = (x1 - x) / tile.X;
                vh.AddQuad(new Vector2(x, y), new Vector2(x1, y1), uv.Min, new Vector2(uv.X + uv.Width * uFrac, uv.Y + uv.Height * vFrac), c);
            }
        }
    }

    void AddFilled(VertexHelper vh, Rect r, Rect uv, Color32 c)
    {
        // An amount of zero adds no geometry at all.
        if (fillAmount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rectangle and texture area are cut by the same amount, so the sprite is
                // uncovered and not squeezed. A width of 200 at 0.25 shows a strip of 50, at the
                // right edge for the Right origin and at the left for any other value.
                float w = r.Width * fillAmount, uw = uv.Width * fillAmount;
                if (fillOrigin == (int)OriginHorizontal.Right)
                    vh.AddQuad(new Vector2(r.XMax - w, r.YMin), r.Max, new Vector2(uv.XMax - uw, uv.YMin), uv.Max, c);
                else
                    vh.AddQuad(r.Min, new Vector2(r.XMin + w, r.YMax), uv.Min, new Vector2(uv.XMin + uw, uv.YMax), c);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * fillAmount, uh = uv.Height * fillAmount;
                if (fillOrigin == (int)OriginVertical.Top)
                    vh.AddQuad(new Vector2(r.XMin, r.YMax - h), r.Max, new Vector2(uv.XMin, uv.YMax - uh), uv.Max, c);
                else
                    vh.AddQuad(r.Min, new Vector2(r.XMax, r.YMin + h), uv.Min, new Vector2(uv.XMax, uv.YMin + uh), c);
                return;
            }
        }
        RadialFrame(out var centre, out float start, out float range);
        // Angles grow counter-clockwise from the right, with y up, so a clockwise fill has a
        // negative sweep. For Radial90 from BottomLeft at 0.5, clockwise runs from 90 to 45;
        // counter-clockwise starts at 90 - 90 = 0 and runs to 45.
        float sweep = range * fillAmount * (fillClockwise ? -1f : 1f);
        if (!fillClockwise) start = CounterStart(start, range);
        AddRadial(vh, r, uv, centre, start, sweep, c);
    }

    // The centre (as a fraction of the rectangle), the clockwise start angle and the range of each radial fill.
    void RadialFrame(out Vector2 centre, out float start, out float range)
    {
        // The mask with 3 wraps any origin into the four members, so 5 acts as 1. Each quarter or
        // half range swept clockwise from its start angle covers the inside of the rectangle:
        // Radial180 from Bottom goes from 180 over the top to 0.
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                range = 90f;
                (centre, start) = (Origin90)(fillOrigin & 3) switch
                {
                    Origin90.BottomLeft => (new Vector2(0f, 0f), 90f),
                    Origin90.TopLeft => (new Vector2(0f, 1f), 0f),
                    Origin90.TopRight => (new Vector2(1f, 1f), 270f),
                    _ => (new Vector2(1f, 0f), 180f),
                };
                return;
            case FillMethod.Radial180:
                range = 180f;
                (centre, start) = (Origin180)(fillOrigin & 3) switch
                {
                    Origin180.Bottom => (new Vector2(0.5f, 0f), 180f),
                    Origin180.Left => (new Vector2(0f, 0.5f), 90f),
                    Origin180.Top => (new Vector2(0.5f, 1f), 0f),
                    _ => (new Vector2(1f, 0.5f), 270f),
                };
                return;
            default:
                range = 360f;
                centre = new Vector2(0.5f);
                start = (Origin360)(fillOrigin & 3) switch
                {
                    Origin360.Bottom => 270f,
                    Origin360.Right => 0f,
                    Origin360.Top => 90f,
                    _ => 180f,
                };
                return;
        }
    }

    // Counter-clockwise, a partial fill starts from the other end of the range (a full turn starts where clockwise does).
    static float CounterStart(float clockwiseStart, float range) => range >= 360f ? clockwiseStart : clockwiseStart - range;

    /// <summary>
    /// Scratch space for AddRadial, one pair per thread, so meshes built on different threads do
    /// not overwrite each other. It is created at first use because an initializer on a
    /// thread-static field runs for one thread only. At most six slots are filled: two ends and
    /// four corners.
    /// </summary>
    [ThreadStatic] static Vector2[] fanScratch;
    [ThreadStatic] static float[] fanAngles;

    /// <summary>
    /// Builds a fan round the centre: the point where the fill starts on the edge, the corners it
    /// passes, then the point where it ends. A full Radial90 on a square has its ends on two
    /// corners and passes one, which makes two triangles.
    /// </summary>
    static void AddRadial(VertexHelper vh, Rect r, Rect uv, Vector2 centreFrac, float startDeg, float sweepDeg, Color32 c)
    {
        var centre = new Vector2(r.X + r.Width * centreFrac.X, r.Y + r.Height * centreFrac.Y);
        var pts = fanScratch ??= new Vector2[8];
        var rel = fanAngles ??= new float[8];
        int n = 0;
        pts[n] = BoundaryPoint(r, centre, startDeg); rel[n++] = 0f;
        float absSweep = MathF.Abs(sweepDeg), dir = MathF.Sign(sweepDeg);
        // Visits the corners lower left, lower right, upper right, upper left.
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k == 1 || k == 2 ? r.XMax : r.XMin, k >= 2 ? r.YMax : r.YMin);
            // A corner that is itself the centre has no direction to measure.
            if (Vector2.DistanceSquared(corner, centre) < 1e-8f) continue;
            float a = MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) * MathX.Rad2Deg;
            // Degrees from the start in the direction of the fill, brought into 0 to 360. With
            // start 90 and a clockwise fill, a corner at 45 gives 45, while one at 135 gives -45
            // and so 315, outside a sweep of 90.
            float d = ((a - startDeg) * dir % 360f + 360f) % 360f;
            // Corners at either end are left out, as the end points already stand there and would
            // form empty triangles.
            if (d > 1e-3f && d < absSweep - 1e-3f) { pts[n] = corner; rel[n++] = d; }
        }
        pts[n] = BoundaryPoint(r, centre, startDeg + sweepDeg); rel[n++] = absSweep;
        // Corners in the order the fill reaches them.
        for (int i = 1; i < n - 1; i++)
            for (int j = i + 1; j < n - 1; j++)
                if (rel[j] < rel[i]) { (rel[i], rel[j]) = (rel[j], rel[i]); (pts[i], pts[j]) = (pts[j], pts[i]); }
        // The helper may already hold vertices, so the indices count from here. The n edge points
        // make n - 1 triangles, all sharing the centre.
        int b = vh.CurrentVertCount;
        vh.AddVert(centre, c, UvAt(r, uv, centre));
        for (int i = 0; i < n; i++) vh.AddVert(pts[i], c, UvAt(r, uv, pts[i]));
        for (int i = 0; i < n - 1; i++) vh.AddTriangle(b, b + 1 + i, b + 2 + i);
    }

    /// <summary>
    /// Maps a point to the texture by its fraction of the rectangle, so a radial fill reveals the
    /// sprite undistorted. A side of zero length gives fraction 0 and not a division by zero.
    /// </summary>
    static Vector2 UvAt(Rect r, Rect uv, Vector2 p)
        => new(uv.X + (r.Width != 0f ? (p.X - r.X) / r.Width : 0f) * uv.Width, uv.Y + (r.Height != 0f ? (p.Y - r.Y) / r.Height : 0f) * uv.Height);

    /// <summary>
    /// Follows a ray from the centre to the nearest edge it meets. In a 200 by 100 rectangle from
    /// its middle at 45 degrees, the side is about 141 away and the top about 71, so the point is
    /// (150, 100).
    /// </summary>
    static Vector2 BoundaryPoint(Rect r, Vector2 c, float deg)
    {
        float rad = deg * MathX.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        // The cosine of 90 degrees comes out slightly off zero in floats. Without the threshold, a
        // centre on the left edge would seem to meet that edge at distance 0 and the point would
        // collapse onto the centre.
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / d.Y);
        if (t == float.MaxValue || t < 0f) t = 0f;
        var p = c + d * t;
        // Takes off rounding that would put the point just outside the rectangle.
        return new Vector2(MathX.Clamp(p.X, r.XMin, r.XMax), MathX.Clamp(p.Y, r.YMin, r.YMax));
    }

    // ---- Layout ----

    public void CalculateLayoutInputHorizontal() { }
    /// <summary>
    /// Nothing is measured ahead, since the preferred sizes are worked out from the sprite at each
    /// read.
    /// </summary>
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0f;
    public float MinHeight => 0f;
    /// <summary>
    /// Negative, so the image has no say in flexible size, while its minimum of 0 does count as an
    /// answer.
    /// </summary>
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    public float PreferredWidth
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return 0f;
            // A sliced or tiled image asks only for its left and right borders, as the middle can
            // take any width: borders of 10 and 10 at 1 texel per unit give 20. Other types ask
            // for the full sprite width.
            return (type is ImageType.Sliced or ImageType.Tiled ? s.Border.X + s.Border.Z : s.Rect.Width) / PixelsPerUnit;
        }
    }

    public float PreferredHeight
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return 0f;
            // As for the width, with the two borders of the vertical axis.
            return (type is ImageType.Sliced or ImageType.Tiled ? s.Border.Y + s.Border.W : s.Rect.Height) / PixelsPerUnit;
        }
    }
}
