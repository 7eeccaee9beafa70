namespace Engine;

/// <summary>
/// An open or closed curve through control points, Catmull-Rom or cubic Bezier, with an arc-length
/// table for moving along it by distance. A position on the curve is its relative position
/// <c>tf</c>: 0 at the first point, 1 at the end, each segment taking an equal share, so control
/// point i sits at i / <see cref="SegmentCount"/>. The table is rebuilt lazily after a point
/// changes (or at once by <see cref="Refresh"/>); rebuilding with the same number of points and
/// every query allocate nothing. A curve of fewer than two points is its only point (or the
/// origin) with a zero tangent.
/// </summary>
public sealed class Spline
{
    const int DefaultSamplesPerSegment = 32;
    const int MaxSamplesPerSegment = 1024;
    // The nearest-point search refines the closest table sample by this many section steps.
    const int NearestRefineSteps = 24;
    const float TinyLengthSquared = 1e-12f;

    readonly List<SplinePoint> points = new();
    float[] distances = Array.Empty<float>();
    Vector3[] samples = Array.Empty<Vector3>();
    // Per segment, the box round its table samples: the nearest-point search skips far segments.
    Vector3[] boxMin = Array.Empty<Vector3>();
    Vector3[] boxMax = Array.Empty<Vector3>();
    int sampleCount;
    int samplesPerSegment = DefaultSamplesPerSegment;
    bool closed;
    SplineInterpolation interpolation;
    bool dirty = true;

    /// <summary>An empty spline.</summary>
    public Spline() { }

    /// <summary>A spline through the given positions.</summary>
    public Spline(IEnumerable<Vector3> positions, bool closed = false, SplineInterpolation interpolation = SplineInterpolation.CatmullRom)
    {
        foreach (var p in positions) Add(p);
        this.closed = closed;
        this.interpolation = interpolation;
    }

    /// <summary>Counts rebuilds of the arc-length table.</summary>
    public int Version { get; private set; }

    /// <summary>Number of control points.</summary>
    public int Count => points.Count;

    /// <summary>Number of curve pieces: one fewer than the points when open, as many when closed, none below two points.</summary>
    public int SegmentCount => points.Count < 2 ? 0 : closed ? points.Count : points.Count - 1;

    /// <summary>Whether the last point joins the first again.</summary>
    public bool Closed
    {
        get => closed;
        set { if (closed != value) { closed = value; dirty = true; } }
    }

    /// <summary>How the curve bends between points.</summary>
    public SplineInterpolation Interpolation
    {
        get => interpolation;
        set { if (interpolation != value) { interpolation = value; dirty = true; } }
    }

    /// <summary>Table entries per segment (1 to 1024): more gives truer distances at a little more memory.</summary>
    public int SamplesPerSegment
    {
        get => samplesPerSegment;
        set
        {
            int v = Math.Clamp(value, 1, MaxSamplesPerSegment);
            if (v != samplesPerSegment) { samplesPerSegment = v; dirty = true; }
        }
    }

    /// <summary>A control point.</summary>
    public SplinePoint this[int index]
    {
        get => points[index];
        set
        {
            CheckFinite(value.Position, nameof(SplinePoint.Position));
            CheckFinite(value.HandleIn, nameof(SplinePoint.HandleIn));
            CheckFinite(value.HandleOut, nameof(SplinePoint.HandleOut));
            if (points[index] == value) return;
            points[index] = value;
            dirty = true;
        }
    }

    /// <summary>Adds a control point at the end.</summary>
    public void Add(Vector3 position) => Add(new SplinePoint(position));

    /// <summary>Adds a control point with handles at the end.</summary>
    public void Add(SplinePoint point)
    {
        points.Add(default);
        this[points.Count - 1] = point;
        dirty = true;
    }

    /// <summary>Removes a control point.</summary>
    public void RemoveAt(int index) { points.RemoveAt(index); dirty = true; }

    /// <summary>Removes every control point.</summary>
    public void Clear() { points.Clear(); dirty = true; }

    /// <summary>A control point's position.</summary>
    public Vector3 GetPosition(int index) => points[index].Position;

    /// <summary>Moves a control point, keeping its handles; the curve follows at the next query.</summary>
    public void SetPosition(int index, Vector3 position) => this[index] = points[index] with { Position = position };

    /// <summary>
    /// Gives every point handles along the line from its previous to its next neighbour, a third of
    /// the way, which makes a Bezier spline bend like the Catmull-Rom one through the same points.
    /// </summary>
    public void SmoothHandles()
    {
        for (int i = 0; i < points.Count; i++)
        {
            var slope = (Neighbour(i + 1) - Neighbour(i - 1)) / 6f;
            this[i] = points[i] with { HandleIn = -slope, HandleOut = slope };
        }
    }

    /// <summary>Rebuilds the arc-length table now.</summary>
    public void Refresh()
    {
        dirty = false;
        Version++;
        int segments = SegmentCount;
        sampleCount = segments == 0 ? 0 : segments * samplesPerSegment + 1;
        if (distances.Length < sampleCount)
        {
            distances = new float[sampleCount];
            samples = new Vector3[sampleCount];
        }
        if (boxMin.Length < segments)
        {
            boxMin = new Vector3[segments];
            boxMax = new Vector3[segments];
        }
        float total = 0f;
        for (int k = 0; k < sampleCount; k++)
        {
            var p = Evaluate((float)k / (sampleCount - 1));
            if (k > 0) total += Vector3.Distance(samples[k - 1], p);
            samples[k] = p;
            distances[k] = total;
        }
        for (int i = 0; i < segments; i++)
        {
            int first = i * samplesPerSegment;
            var min = samples[first];
            var max = min;
            for (int k = first + 1; k <= first + samplesPerSegment; k++)
            {
                min = Vector3.Min(min, samples[k]);
                max = Vector3.Max(max, samples[k]);
            }
            boxMin[i] = min;
            boxMax[i] = max;
        }
    }

    void EnsureFresh()
    {
        if (dirty) Refresh();
    }

    /// <summary>Length along the curve.</summary>
    public float Length
    {
        get
        {
            EnsureFresh();
            return sampleCount == 0 ? 0f : distances[sampleCount - 1];
        }
    }

    /// <summary>Relative position of control point <paramref name="index"/>.</summary>
    public float PointTF(int index)
    {
        if ((uint)index >= (uint)points.Count) throw new ArgumentOutOfRangeException(nameof(index));
        int segments = SegmentCount;
        return segments == 0 ? 0f : (float)index / segments;
    }

    /// <summary>Whether control point <paramref name="index"/> ends the curve (a closed curve has no end).</summary>
    public bool IsLast(int index) => !closed && index == points.Count - 1;

    /// <summary>The index of the point after <paramref name="index"/>, wrapping on a closed curve; -1 after the end.</summary>
    public int NextIndex(int index)
    {
        if ((uint)index >= (uint)points.Count) return -1;
        if (index + 1 < points.Count) return index + 1;
        return closed && points.Count > 1 ? 0 : -1;
    }

    /// <summary>The point on the curve at relative position <paramref name="tf"/>.</summary>
    public Vector3 Interpolate(float tf) => Evaluate(tf);

    /// <summary>The unit direction of travel at <paramref name="tf"/> (zero on a curve of fewer than two points).</summary>
    public Vector3 GetTangent(float tf)
    {
        if (SegmentCount == 0) return Vector3.Zero;
        Locate(tf, out int segment, out float u);
        var d = SegmentDerivative(segment, u);
        if (d.LengthSquared() < TinyLengthSquared)
        {
            // A Bezier end with no handle has no speed there: look a little way along instead.
            float a = MathF.Max(0f, u - 1e-3f), b = MathF.Min(1f, u + 1e-3f);
            d = SegmentPoint(segment, b) - SegmentPoint(segment, a);
            if (d.LengthSquared() < TinyLengthSquared) d = SegmentPoint(segment, 1f) - SegmentPoint(segment, 0f);
        }
        return d.LengthSquared() < TinyLengthSquared ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>The unit up direction at <paramref name="tf"/>: world up turned square to the tangent (forward when the curve runs straight up or down).</summary>
    public Vector3 GetUp(float tf) => UpFor(GetTangent(tf));

    /// <summary>
    /// A point of the tube of <paramref name="radius"/> round the curve at <paramref name="tf"/>:
    /// <paramref name="angle"/> degrees turned from the right side towards the up side.
    /// </summary>
    public Vector3 GetExtrusionPoint(float tf, float radius, float angle)
    {
        var tangent = GetTangent(tf);
        var up = UpFor(tangent);
        var right = RightFor(tangent, up);
        float r = angle * MathX.Deg2Rad;
        return Evaluate(tf) + (right * MathF.Cos(r) + up * MathF.Sin(r)) * radius;
    }

    /// <summary>The relative position <paramref name="distance"/> along the curve from its start (clamped to the ends, wrapped on a closed curve).</summary>
    public float DistanceToTF(float distance)
    {
        float length = Length;
        if (length <= 0f || float.IsNaN(distance)) return 0f;
        return SearchTable(closed ? MathX.Repeat(distance, length) : Math.Clamp(distance, 0f, length));
    }

    float SearchTable(float distance)
    {
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= distance) lo = mid; else hi = mid;
        }
        float span = distances[hi] - distances[lo];
        float frac = span > 0f ? (distance - distances[lo]) / span : 0f;
        return (lo + frac) / (sampleCount - 1);
    }

    /// <summary>The distance from the start along the curve to relative position <paramref name="tf"/>.</summary>
    public float TFToDistance(float tf)
    {
        EnsureFresh();
        if (sampleCount == 0) return 0f;
        float s = Wrap(tf) * (sampleCount - 1);
        int k = Math.Min((int)s, sampleCount - 2);
        return distances[k] + (distances[k + 1] - distances[k]) * (s - k);
    }

    /// <summary>The relative position of the curve's point nearest to <paramref name="position"/>.</summary>
    public float GetNearestPointTF(Vector3 position)
    {
        // A curve of no length is all one place: its start.
        if (Length <= 0f) return 0f;
        int segments = SegmentCount;
        int closest = 0;
        float closestBox = float.MaxValue;
        for (int i = 0; i < segments; i++)
        {
            float sq = BoxDistanceSquared(i, position);
            if (sq < closestBox) { closestBox = sq; closest = i; }
        }
        int best = closest * samplesPerSegment;
        float bestSq = float.MaxValue;
        ScanSegment(closest, position, ref best, ref bestSq);
        for (int i = 0; i < segments; i++)
            if (i != closest && BoxDistanceSquared(i, position) < bestSq) ScanSegment(i, position, ref best, ref bestSq);
        float step = 1f / (sampleCount - 1);
        float lo = MathF.Max(0f, (best - 1) * step), hi = MathF.Min(1f, (best + 1) * step);
        // The distance is one-humped within a table step either side of the closest sample.
        for (int i = 0; i < NearestRefineSteps; i++)
        {
            float a = lo + (hi - lo) / 3f, b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(Evaluate(a), position) <= Vector3.DistanceSquared(Evaluate(b), position)) hi = b;
            else lo = a;
        }
        return (lo + hi) * 0.5f;
    }

    float BoxDistanceSquared(int segment, Vector3 position) =>
        Vector3.DistanceSquared(position, Vector3.Clamp(position, boxMin[segment], boxMax[segment]));

    void ScanSegment(int segment, Vector3 position, ref int best, ref float bestSq)
    {
        int first = segment * samplesPerSegment;
        for (int k = first; k <= first + samplesPerSegment; k++)
        {
            float sq = Vector3.DistanceSquared(samples[k], position);
            if (sq < bestSq) { bestSq = sq; best = k; }
        }
    }

    /// <summary>The point of the curve nearest to <paramref name="position"/>.</summary>
    public Vector3 GetNearestPoint(Vector3 position) => Evaluate(GetNearestPointTF(position));

    /// <summary>
    /// Moves from <paramref name="tf"/> by <paramref name="distance"/> along the curve in
    /// <paramref name="direction"/> (+1 forward, -1 back) and returns the new relative position.
    /// Past an end, <paramref name="clamping"/> stops there, comes in at the other end, or turns
    /// back, flipping <paramref name="direction"/>.
    /// </summary>
    public float Move(float tf, ref int direction, float distance, SplineClamping clamping)
    {
        float length = Length;
        if (length <= 0f || !float.IsFinite(distance)) return Wrap(tf);
        int dir = direction < 0 ? -1 : 1;
        float d = TFToDistance(tf) + dir * distance;
        switch (clamping)
        {
            case SplineClamping.Loop:
                d = MathX.Repeat(d, length);
                break;
            case SplineClamping.PingPong:
                float folded = d - MathF.Floor(d / (2f * length)) * 2f * length;
                if (folded > length) { folded = 2f * length - folded; dir = -dir; }
                d = folded;
                break;
            default:
                d = Math.Clamp(d, 0f, length);
                break;
        }
        direction = dir;
        // Reaching the very end of a closed curve stays at 1 rather than wrapping to its start.
        return SearchTable(Math.Clamp(d, 0f, length));
    }

    float Wrap(float tf)
    {
        if (float.IsNaN(tf)) return 0f;
        if (closed && (tf < 0f || tf > 1f)) return tf - MathF.Floor(tf);
        return MathX.Clamp01(tf);
    }

    void Locate(float tf, out int segment, out float u)
    {
        int segments = SegmentCount;
        float s = Wrap(tf) * segments;
        segment = Math.Min((int)s, segments - 1);
        u = s - segment;
    }

    Vector3 Evaluate(float tf)
    {
        if (points.Count == 0) return Vector3.Zero;
        if (points.Count == 1) return points[0].Position;
        Locate(tf, out int segment, out float u);
        return SegmentPoint(segment, u);
    }

    // The point index wrapped round a closed curve; past an open end, the end mirrored through its neighbour.
    Vector3 Neighbour(int index)
    {
        int n = points.Count;
        if (n == 1) return points[0].Position;
        if (closed) return points[((index % n) + n) % n].Position;
        if (index < 0) return 2f * points[0].Position - points[1].Position;
        if (index >= n) return 2f * points[n - 1].Position - points[n - 2].Position;
        return points[index].Position;
    }

    void Controls(int segment, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        if (interpolation == SplineInterpolation.Bezier)
        {
            var a = points[segment];
            var b = points[(segment + 1) % points.Count];
            p0 = a.Position;
            p1 = a.Position + a.HandleOut;
            p2 = b.Position + b.HandleIn;
            p3 = b.Position;
        }
        else
        {
            p0 = Neighbour(segment - 1);
            p1 = Neighbour(segment);
            p2 = Neighbour(segment + 1);
            p3 = Neighbour(segment + 2);
        }
    }

    Vector3 SegmentPoint(int segment, float u)
    {
        Controls(segment, out var p0, out var p1, out var p2, out var p3);
        if (interpolation == SplineInterpolation.Bezier)
        {
            float v = 1f - u;
            return p0 + 3f * v * v * u * (p1 - p0) + 3f * v * u * u * (p2 - p0) + u * u * u * (p3 - p0);
        }
        // Written in offsets from p1, so points at one place give exactly that place.
        Vector3 a = p0 - p1, c = p2 - p1, d = p3 - p1;
        return p1 + 0.5f * ((c - a) * u + (2f * a + 4f * c - d) * (u * u) + (d - a - 3f * c) * (u * u * u));
    }

    Vector3 SegmentDerivative(int segment, float u)
    {
        Controls(segment, out var p0, out var p1, out var p2, out var p3);
        if (interpolation == SplineInterpolation.Bezier)
        {
            float v = 1f - u;
            return 3f * v * v * (p1 - p0) + 6f * v * u * (p2 - p1) + 3f * u * u * (p3 - p2);
        }
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * u + 3f * (3f * p1 - p0 - 3f * p2 + p3) * (u * u));
    }

    internal static Vector3 UpFor(Vector3 tangent)
    {
        if (tangent == Vector3.Zero) return Vec.Up;
        var up = Vec.Up - Vector3.Dot(Vec.Up, tangent) * tangent;
        if (up.LengthSquared() < 1e-6f) up = Vec.Forward - Vector3.Dot(Vec.Forward, tangent) * tangent;
        return Vector3.Normalize(up);
    }

    internal static Vector3 RightFor(Vector3 tangent, Vector3 up) =>
        tangent == Vector3.Zero ? Vec.Right : Vector3.Normalize(Vector3.Cross(up, tangent));

    static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException("a spline point needs a finite " + name, name);
    }
}
