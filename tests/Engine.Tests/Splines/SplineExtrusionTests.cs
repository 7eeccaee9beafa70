/*
 * Checks the meshes that SplineExtrusion makes by sweeping a 2D section along a spline. Vertices
 * are expected ring after ring, with the section's points in order inside each ring, so point k of
 * ring r is vertex r * section length + k. The tests rely on that layout to compare positions,
 * normals, texture coordinates and winding. Inputs with no curve give an empty mesh, while a bad
 * section, step or uvLength throws.
 */
namespace Engine.Tests.Splines;

public class SplineExtrusionTests
{
    /// <summary>
    /// Section x runs to the right of the curve and y upwards, so this is a road 6 wide.
    /// </summary>
    static readonly Vector2[] FlatRoad = { new(-3, 0), new(3, 0) };

    static Spline Along(params Vector3[] points) => new(points);

    [Fact]
    public void AFlatSectionAlongAStraightLineMakesAnUpFacingStripWithTexturesAcrossAndAlong()
    {
        // A length of 10 at a step of 2.5 gives 4 spans and so 5 rings. With uvLength 5, v grows
        // by 2.5 / 5 = 0.5 a ring.
        var mesh = SplineExtrusion.Extrude(Along(Vector3.Zero, new Vector3(0, 0, 5), new Vector3(0, 0, 10)), FlatRoad, step: 2.5f, uvLength: 5f);

        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.Uv;
        var tris = mesh.Triangles;
        Assert.Equal(5 * 2, v.Length);
        // Each of the 4 spans has one quad, made of 2 triangles of 3 indices.
        Assert.Equal(4 * 2 * 3, tris.Length);
        for (int r = 0; r < 5; r++)
        {
            Assert.True(Vector3.Distance(new Vector3(-3, 0, 2.5f * r), v[2 * r]) < 1e-3f, $"ring {r} left");
            Assert.True(Vector3.Distance(new Vector3(3, 0, 2.5f * r), v[2 * r + 1]) < 1e-3f, $"ring {r} right");
            Assert.Equal(new Vector2(0, 0.5f * r), uv[2 * r]);
            Assert.Equal(new Vector2(1, 0.5f * r), uv[2 * r + 1]);
        }
        Assert.All(n, normal => Assert.True(Vector3.Distance(Vector3.UnitY, normal) < 1e-4f));
        for (int t = 0; t < tris.Length; t += 3)
        {
            // The cross product of two edges follows the winding, so a positive Y means the
            // triangle faces up.
            var face = Vector3.Cross(v[tris[t + 1]] - v[tris[t]], v[tris[t + 2]] - v[tris[t]]);
            Assert.True(face.Y > 0f, $"triangle {t / 3} faces down");
        }
    }

    [Fact]
    public void AKerbFollowsABendAndEndsExactlyOnTheLastPoint()
    {
        var bend = Along(Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 20));
        Vector2[] kerb = { new(3, 0), new(3, 0.2f), new(3.4f, 0.2f), new(3.4f, 0) };
        var mesh = SplineExtrusion.Extrude(bend, kerb, step: 3f);
        var v = mesh.Vertices;

        int rings = v.Length / kerb.Length;
        // The step is rounded to fit whole spans: a length of 25, for example, gives ceil(25 / 3)
        // = 9 spans and 10 rings.
        Assert.Equal((int)MathF.Ceiling(bend.Length / 3f) + 1, rings);
        // Angle 0 at radius 3 is the section's first point, (3, 0), at the curve's end.
        var last = bend.GetExtrusionPoint(1f, 3f, 0f);
        Assert.True(Vector3.Distance(last, v[(rings - 1) * kerb.Length]) < 1e-3f);
        // Every ring's inner foot stands 3 to the right of the centre line.
        for (int r = 0; r < rings; r++)
        {
            float tf = bend.GetNearestPointTF(v[r * kerb.Length]);
            Assert.Equal(3f, Vector3.Distance(bend.Interpolate(tf), v[r * kerb.Length]), 0.05f);
        }
        // Texture u shares the section by its edges' lengths: 0.2, 0.4 and 0.2 of 0.8.
        var uv = mesh.Uv;
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, new[] { uv[0].X, uv[1].X, uv[2].X, uv[3].X }.Select(u => MathF.Round(u, 4)));
    }

    [Fact]
    public void NoCurveGivesAnEmptyMeshAndABadSectionOrStepIsRefused()
    {
        Assert.Equal(0, SplineExtrusion.Extrude(new Spline(), FlatRoad, 1f).VertexCount);
        // One point has no length to sweep, so it counts as no curve and does not throw.
        Assert.Equal(0, SplineExtrusion.Extrude(Along(Vector3.One), FlatRoad, 1f).VertexCount);

        var line = Along(Vector3.Zero, Vector3.UnitZ);
        // A section of one point has no edge to make a surface from.
        Assert.Throws<ArgumentException>(() => SplineExtrusion.Extrude(line, new[] { Vector2.Zero }, 1f));
        foreach (float step in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => SplineExtrusion.Extrude(line, FlatRoad, step));
        Assert.Throws<ArgumentOutOfRangeException>(() => SplineExtrusion.Extrude(line, FlatRoad, 1f, uvLength: 0f));
    }
}
