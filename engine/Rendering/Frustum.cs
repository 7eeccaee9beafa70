namespace Engine;

/// <summary>The six planes of what a camera can see, for skipping objects outside it.</summary>
public readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>The planes of a world-to-clip matrix (row-vector convention, depth -1 to 1).</summary>
    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds box)
        => Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    static bool Inside(in Vector4 p, in Bounds box)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        float reach = box.Extents.X * MathF.Abs(n.X) + box.Extents.Y * MathF.Abs(n.Y) + box.Extents.Z * MathF.Abs(n.Z);
        return Vector3.Dot(n, box.Center) + p.W + reach >= 0f;
    }
}
