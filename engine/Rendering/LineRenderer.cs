namespace Engine;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Turned toward the camera at every point (ropes, beams).</summary>
    View,
    /// <summary>Lying flat across the transform's Z axis (guide lines painted on the ground).</summary>
    TransformZ,
}

/// <summary>How the main texture's u runs along a line.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch,
    /// <summary>Once per world unit of length.</summary>
    Tile,
}

/// <summary>One corner of a line's ribbon: a world position, a colour and texture coordinates (u along, v across).</summary>
public struct LineCorner
{
    public Vector3 Position;
    public Color Color;
    public Vector2 Uv;
}

/// <summary>
/// Draws a ribbon through a list of points, for ropes and guide lines: its width runs from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> (or along <see cref="WidthCurve"/>) and its colour
/// from <see cref="StartColor"/> to <see cref="EndColor"/> (or along <see cref="ColorGradient"/>), both by
/// the share of the length walked, times the material's colour. The ribbon is built for the camera
/// that draws it, so a rope looks round from every side.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[2];
    int count = 2;
    float startWidth = 0.1f, endWidth = 0.1f, widthMultiplier = 1f;
    [NonSerialized] LineCorner[] corners = Array.Empty<LineCorner>();
    [NonSerialized] float[] walked = Array.Empty<float>();

    /// <summary>How many points the line has (0 or more); new points start at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            for (int i = count; i < n; i++) positions[i] = Vector3.Zero;
            count = n;
        }
    }

    /// <summary>Points are world positions when set, else positions in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public LineAlignment Alignment { get; set; } = LineAlignment.View;
    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    public float StartWidth { get => startWidth; set => startWidth = Width(value, nameof(StartWidth)); }
    public float EndWidth { get => endWidth; set => endWidth = Width(value, nameof(EndWidth)); }
    /// <summary>Scales every width.</summary>
    public float WidthMultiplier { get => widthMultiplier; set => widthMultiplier = Width(value, nameof(WidthMultiplier)); }
    /// <summary>The width over the share of the length walked (0 to 1); null goes from start to end width.</summary>
    public AnimationCurve WidthCurve { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>The colour over the share of the length walked; null goes from start to end colour.</summary>
    public Gradient ColorGradient { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} points");
        if (PhysicsGuard.Bad(position, nameof(position), this)) return;
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? positions[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} points");

    /// <summary>Takes all points at once (the count follows).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        for (int i = 0; i < points.Length; i++) positions[i] = points[i];
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were written.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, count);
        positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    internal override Mesh DrawnMesh => null;

    internal override bool TryGetWorldBounds(out Bounds box)
    {
        box = default;
        if (count < 2) return false;
        var first = Point(0);
        Vector3 min = first, max = first;
        for (int i = 1; i < count; i++)
        {
            var p = Point(i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float pad = MaxWidth() * 0.5f;
        min -= new Vector3(pad);
        max += new Vector3(pad);
        box = new Bounds((min + max) * 0.5f, max - min);
        return true;
    }

    /// <summary>
    /// The ribbon as seen from <paramref name="viewPosition"/>: two corners per point (left then right
    /// of the walk), plus the first point again at the end of a loop. Quads join corners 2i, 2i+1,
    /// 2i+3, 2i+2. Empty with fewer than two points. The span is reused by the next call.
    /// </summary>
    public ReadOnlySpan<LineCorner> BuildRibbon(Vector3 viewPosition)
    {
        if (count < 2) return ReadOnlySpan<LineCorner>.Empty;
        bool loop = Loop && count > 2;
        int points = loop ? count + 1 : count;
        if (corners.Length < points * 2) corners = new LineCorner[points * 2];
        if (walked.Length < points) walked = new float[points];

        float length = 0f;
        walked[0] = 0f;
        for (int i = 1; i < points; i++)
        {
            length += Vector3.Distance(Point(i - 1), Point(i % count));
            walked[i] = length;
        }
        var planeNormal = Transform.Forward;
        var lastSide = Vector3.UnitX;
        for (int i = 0; i < points; i++)
        {
            var p = Point(i % count);
            var tangent = Tangent(i, points, loop);
            var facing = Alignment == LineAlignment.View ? viewPosition - p : planeNormal;
            var side = Vector3.Cross(tangent, facing);
            float sideLength = side.Length();
            // Seen straight along the line there is no side to turn to: keep the last one.
            side = sideLength > 1e-6f ? side / sideLength : lastSide;
            lastSide = side;

            float share = length > 0f ? walked[i] / length : 0f;
            float half = WidthAt(share) * 0.5f;
            var color = ColorGradient != null ? ColorGradient.Evaluate(share) : Color.LerpUnclamped(StartColor, EndColor, share);
            float u = TextureMode == LineTextureMode.Tile ? walked[i] : share;
            corners[2 * i] = new LineCorner { Position = p + side * half, Color = color, Uv = new Vector2(u, 0f) };
            corners[2 * i + 1] = new LineCorner { Position = p - side * half, Color = color, Uv = new Vector2(u, 1f) };
        }
        return corners.AsSpan(0, points * 2);
    }

    Vector3 Point(int i) => UseWorldSpace ? positions[i] : Transform.TransformPoint(positions[i]);

    Vector3 Tangent(int i, int points, bool loop)
    {
        Vector3 prev, next;
        if (loop)
        {
            prev = Point((i - 1 + count) % count);
            next = Point((i + 1) % count);
        }
        else
        {
            prev = Point(Math.Max(0, i - 1));
            next = Point(Math.Min(count - 1, i + 1));
        }
        var d = next - prev;
        float l = d.Length();
        return l > 1e-6f ? d / l : Vector3.UnitZ;
    }

    float WidthAt(float share) => widthMultiplier * (WidthCurve != null ? WidthCurve.Evaluate(share) : startWidth + (endWidth - startWidth) * share);

    float MaxWidth()
    {
        if (WidthCurve == null) return widthMultiplier * Math.Max(startWidth, endWidth);
        float m = 0f;
        for (int k = 0; k <= 8; k++) m = Math.Max(m, WidthAt(k / 8f));
        return m;
    }

    float Width(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Error($"{what} of line {Name} cannot be {value}: a width is a number of 0 or more.", this);
        return what == nameof(WidthMultiplier) ? widthMultiplier : what == nameof(StartWidth) ? startWidth : endWidth;
    }
}
