namespace Engine;

/// <summary>
/// Sweeps a cross-section along a <see cref="Spline"/> into a mesh, for roads and kerbs. The
/// cross-section is a line of points in the curve's (right, up) plane, listed so its outside lies
/// on the left of the walk from one point to the next: a flat road listed from left (-x) to right
/// (+x) faces up. Texture u runs 0 to 1 across the section, v counts <c>uvLength</c> units along.
/// </summary>
public static class SplineExtrusion
{
    /// <summary>
    /// Builds the swept mesh with a ring of the section every <paramref name="step"/> units along
    /// the curve and one at its end. A curve of no length gives an empty mesh.
    /// </summary>
    public static Mesh Extrude(Spline spline, ReadOnlySpan<Vector2> section, float step, float uvLength = 1f, string name = "Extrusion")
    {
        var builder = new MeshBuilder();
        ExtrudeInto(builder, spline, section, step, uvLength);
        return builder.ToMesh(name);
    }

    /// <summary>
    /// As <see cref="Extrude"/>, adding the swept surface to <paramref name="builder"/> (in its colour,
    /// submesh and placing) instead of making a mesh, so many sweeps can share one builder off the main thread.
    /// </summary>
    public static void ExtrudeInto(MeshBuilder builder, Spline spline, ReadOnlySpan<Vector2> section, float step, float uvLength = 1f)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(spline);
        if (section.Length < 2) throw new ArgumentException("a cross-section needs at least two points", nameof(section));
        if (!(step > 0f) || !float.IsFinite(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "the step along the curve must be a positive distance");
        if (!(uvLength > 0f) || !float.IsFinite(uvLength)) throw new ArgumentOutOfRangeException(nameof(uvLength), uvLength, "the texture length must be a positive distance");
        float length = spline.Length;
        if (length <= 0f) return;

        Span<float> across = section.Length <= 256 ? stackalloc float[section.Length] : new float[section.Length];
        Span<Vector2> normals = section.Length <= 256 ? stackalloc Vector2[section.Length] : new Vector2[section.Length];
        SectionLayout(section, across, normals);

        int rings = (int)MathF.Ceiling(length / step - 1e-4f) + 1;
        int width = section.Length;
        int first = builder.VertexCount;
        for (int r = 0; r < rings; r++)
        {
            float distance = MathF.Min(r * step, length);
            // The last ring sits on the very end, even where a closed curve would wrap it to the start.
            float tf = r == rings - 1 ? 1f : spline.DistanceToTF(distance);
            var centre = spline.Interpolate(tf);
            var tangent = spline.GetTangent(tf);
            var up = Spline.UpFor(tangent);
            var right = Spline.RightFor(tangent, up);
            for (int k = 0; k < width; k++)
            {
                var s = section[k];
                var n = normals[k];
                builder.AddVertex(centre + right * s.X + up * s.Y, right * n.X + up * n.Y, new Vector2(across[k], distance / uvLength));
            }
            if (r == 0) continue;
            int row = first + (r - 1) * width, next = first + r * width;
            for (int k = 0; k + 1 < width; k++)
                builder.AddFacingQuad(row + k, row + k + 1, next + k + 1, next + k);
        }
    }

    // Texture u as the share of the section's length so far; each point's normal square to its neighbours' chord, to the left.
    static void SectionLayout(ReadOnlySpan<Vector2> section, Span<float> across, Span<Vector2> normals)
    {
        float total = 0f;
        across[0] = 0f;
        for (int k = 1; k < section.Length; k++) across[k] = total += Vector2.Distance(section[k - 1], section[k]);
        for (int k = 0; k < section.Length; k++)
        {
            if (total > 0f) across[k] /= total;
            var chord = section[Math.Min(k + 1, section.Length - 1)] - section[Math.Max(k - 1, 0)];
            var n = new Vector2(-chord.Y, chord.X);
            normals[k] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
        }
    }
}
