namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A box with hard edges, each face textured 0 to 1.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        AddFace(center + new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        AddFace(center + new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        AddFace(center + new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        AddFace(center + new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        AddFace(center + new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        AddFace(center + new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        return this;
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (at most half the
    /// smallest side), smooth-shaded round the edges. Car bodies and cabins start from this.
    /// </summary>
    public MeshBuilder AddRoundedBox(Vector3 center, Vector3 size, float radius, int segments = 4)
    {
        var h = Vector3.Abs(size) * 0.5f;
        float r = MathX.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (r <= 1e-5f) return AddBox(center, size);
        segments = Math.Max(1, Fewer(segments, 1));
        var inner = h - new Vector3(r);
        var stopsX = RoundedStops(h.X, r, segments);
        var stopsY = RoundedStops(h.Y, r, segments);
        var stopsZ = RoundedStops(h.Z, r, segments);
        for (int sign = -1; sign <= 1; sign += 2)
        {
            RoundedFace(center, h, inner, r, Vector3.UnitX * sign, Vector3.UnitZ, Vector3.UnitY, stopsZ, stopsY);
            RoundedFace(center, h, inner, r, Vector3.UnitY * sign, Vector3.UnitX, Vector3.UnitZ, stopsX, stopsZ);
            RoundedFace(center, h, inner, r, Vector3.UnitZ * sign, Vector3.UnitX, Vector3.UnitY, stopsX, stopsY);
        }
        return this;
    }

    /// <summary>Grid lines across one side of a rounded box: dense in the rounded bands, none in the flat middle.</summary>
    static float[] RoundedStops(float half, float r, int segments)
    {
        var stops = new float[2 * (segments + 1)];
        for (int k = 0; k <= segments; k++)
        {
            float along = MathF.Sin((1f - (float)k / segments) * MathF.PI * 0.5f) * r;
            stops[k] = -(half - r) - along;
            stops[stops.Length - 1 - k] = (half - r) + along;
        }
        return stops;
    }

    void RoundedFace(Vector3 center, Vector3 h, Vector3 inner, float r, Vector3 n, Vector3 u, Vector3 v, float[] us, float[] vs)
    {
        float hn = Vector3.Dot(h, Vector3.Abs(n));
        float hu = Vector3.Dot(h, u), hv = Vector3.Dot(h, v);
        int start = positions.Count;
        for (int j = 0; j < vs.Length; j++)
        {
            for (int i = 0; i < us.Length; i++)
            {
                var p = n * hn + u * us[i] + v * vs[j];
                var q = Vector3.Clamp(p, -inner, inner);
                var d = p - q;
                float len = d.Length();
                var dir = len > 1e-7f ? d / len : n;
                AddVertex(center + q + dir * r, dir, new Vector2((us[i] + hu) / (2f * hu), (vs[j] + hv) / (2f * hv)));
            }
        }
        AddGridTriangles(start, us.Length - 1, vs.Length - 1);
    }

    /// <summary>
    /// Turns a profile round the Y axis. The profile is a list of (distance from the axis, height)
    /// points; a point given twice makes a hard edge there. Without <paramref name="profileNormals"/>
    /// the normals are worked out from the profile's slope.
    /// </summary>
    public MeshBuilder AddLathe(Vector3 center, IReadOnlyList<Vector2> profile, int segments, IReadOnlyList<Vector2> profileNormals = null)
    {
        int count = profile.Count;
        if (count < 2) return this;
        segments = Math.Max(3, Fewer(segments, 3));
        var pn = new Vector2[count];
        var v = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (profileNormals != null) pn[i] = Vector2.Normalize(profileNormals[i]);
            else
            {
                var sum = Vector2.Zero;
                if (i > 0) sum += SegmentNormal(profile[i - 1], profile[i]);
                if (i + 1 < count) sum += SegmentNormal(profile[i], profile[i + 1]);
                pn[i] = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : Vector2.UnitY;
            }
            v[i] = i == 0 ? 0f : v[i - 1] + Vector2.Distance(profile[i - 1], profile[i]);
        }
        float length = Math.Max(v[count - 1], 1e-6f);
        int start = positions.Count;
        for (int i = 0; i < count; i++)
        {
            for (int j = 0; j <= segments; j++)
            {
                float a = (float)j / segments * MathF.PI * 2f;
                float s = MathF.Sin(a), c = MathF.Cos(a);
                var p = new Vector3(profile[i].X * s, profile[i].Y, profile[i].X * c);
                var n = new Vector3(pn[i].X * s, pn[i].Y, pn[i].X * c);
                AddVertex(center + p, n, new Vector2((float)j / segments, v[i] / length));
            }
        }
        AddGridTriangles(start, segments, count - 1);
        return this;
    }

    // The outward side of a profile step (r, y): to the right of the direction of travel.
    static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-14f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    /// <summary>A sphere round the Y axis.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments = 24, int rings = 16)
    {
        rings = Math.Max(2, Fewer(rings, 2));
        var profile = new Vector2[rings + 1];
        var normals = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float lat = -MathF.PI / 2f + MathF.PI * i / rings;
            normals[i] = new Vector2(MathF.Cos(lat), MathF.Sin(lat));
            profile[i] = normals[i] * radius;
        }
        profile[0].X = profile[rings].X = 0f;
        return AddLathe(center, profile, segments, normals);
    }

    /// <summary>A closed cylinder standing on the Y axis, centred on <paramref name="center"/>, with hard rims.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments = 24)
    {
        float y0 = -height / 2f, y1 = height / 2f;
        return AddLathe(center, new[]
        {
            new Vector2(0f, y0), new Vector2(radius, y0), new Vector2(radius, y0),
            new Vector2(radius, y1), new Vector2(radius, y1), new Vector2(0f, y1),
        }, segments);
    }

    /// <summary>A cone on the Y axis: its base disc centred on <paramref name="baseCenter"/>, its tip <paramref name="height"/> above.</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int segments = 24)
        => AddLathe(baseCenter, new[] { new Vector2(0f, 0f), new Vector2(radius, 0f), new Vector2(radius, 0f), new Vector2(0f, height) }, segments);

    /// <summary>A capsule on the Y axis: <paramref name="height"/> from end to end, round ends of <paramref name="radius"/>.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, int segments = 24, int capRings = 8)
    {
        float half = Math.Max(0f, height / 2f - radius);
        capRings = Math.Max(2, Fewer(capRings, 2));
        var profile = new List<Vector2>();
        var normals = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float lat = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            var n = new Vector2(MathF.Cos(lat), MathF.Sin(lat));
            normals.Add(n);
            profile.Add(new Vector2(i == 0 ? 0f : n.X * radius, n.Y * radius - half));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float lat = MathF.PI / 2f * i / capRings;
            var n = new Vector2(MathF.Cos(lat), MathF.Sin(lat));
            normals.Add(n);
            profile.Add(new Vector2(i == capRings ? 0f : n.X * radius, n.Y * radius + half));
        }
        return AddLathe(center, profile, segments, normals);
    }

    /// <summary>A ring round the Y axis: <paramref name="radius"/> to the middle of the tube, tube of <paramref name="tubeRadius"/>.</summary>
    public MeshBuilder AddTorus(Vector3 center, float radius, float tubeRadius, int segments = 32, int tubeSegments = 12)
    {
        tubeSegments = Math.Max(3, Fewer(tubeSegments, 3));
        var profile = new Vector2[tubeSegments + 1];
        var normals = new Vector2[tubeSegments + 1];
        for (int i = 0; i <= tubeSegments; i++)
        {
            float a = -MathF.PI + MathF.PI * 2f * i / tubeSegments;
            normals[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[i] = new Vector2(radius, 0f) + normals[i] * tubeRadius;
        }
        return AddLathe(center, profile, segments, normals);
    }

    /// <summary>
    /// A tyre on the Y axis: a drum of <paramref name="radius"/> and <paramref name="width"/> whose
    /// shoulders are rounded by <paramref name="shoulder"/>, closed by flat side walls. Turn it with
    /// <see cref="Place(Vector3, Quaternion, Vector3)"/> to put its axle along X.
    /// </summary>
    public MeshBuilder AddTyre(Vector3 center, float radius, float width, float shoulder, int segments = 28)
    {
        float half = width / 2f;
        float s = MathX.Clamp(shoulder, 0f, MathF.Min(half, radius));
        var profile = new List<Vector2> { new(0f, -half), new(radius - s, -half) };
        const int steps = 4;
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / steps;
            profile.Add(new Vector2(radius - s + MathF.Cos(a) * s, -half + s + MathF.Sin(a) * s));
        }
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2f * i / steps;
            profile.Add(new Vector2(radius - s + MathF.Cos(a) * s, half - s + MathF.Sin(a) * s));
        }
        profile.Add(new Vector2(radius - s, half));
        profile.Add(new Vector2(0f, half));
        return AddLathe(center, profile, segments);
    }

    /// <summary>
    /// A ramp: a box of <paramref name="size"/> cut on the slant, full height at its +Z end and
    /// nothing at its -Z end, so it rises along +Z.
    /// </summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddPolygon(-Vector3.UnitY, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        AddPolygon(Vector3.UnitZ, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        AddPolygon(new Vector3(0f, size.Z, -size.Y), P(-1, -1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, -1));
        AddPolygon(-Vector3.UnitX, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1));
        AddPolygon(Vector3.UnitX, P(1, -1, -1), P(1, 1, 1), P(1, -1, 1));
        return this;
    }
}
