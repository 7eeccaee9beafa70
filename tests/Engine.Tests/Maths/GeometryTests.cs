/*
 * Pins the conventions of the geometry types that other maths has to agree with: which edges count
 * as inside, whether distances are in world units, and which way the axes point. Bounds, PlaneX
 * and Rect are checked with small shapes whose answers can be worked out by hand. The camera test
 * sends points through the Mat matrices as row vectors, the way System.Numerics multiplies, with
 * the camera looking along +Z.
 */
namespace Engine.Tests.Maths;

public class GeometryTests
{
    [Fact]
    public void BoundsEncapsulatePointsAndBoxes()
    {
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        b.Encapsulate(new Vector3(-1f, 3f, 1f));
        Assert.Equal(new Vector3(-1f, -1f, 0f), b.Min);
        Assert.Equal(new Vector3(2f, 3f, 1f), b.Max);
        // Bounds takes a centre and a full size, so this box spans 4 to 6 in x and -1 to 1 in y
        // and z. It pushes only the x maximum and the z minimum outward.
        b.Encapsulate(new Bounds(new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(new Vector3(-1f, -1f, -1f), b.Min);
        Assert.Equal(new Vector3(6f, 3f, 1f), b.Max);
        Assert.Equal(new Vector3(2.5f, 1f, 0f), b.Center);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, true)]    // faces touching
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(1.9f, 1.9f, 1.9f, true)]
    [InlineData(0f, -2.5f, 0f, false)]
    public void BoundsIntersectWhenTheyOverlapOrTouch(float x, float y, float z, bool expected)
    {
        // Both boxes reach 1 from their centres, so they touch at a distance of 2 and must overlap
        // on all three axes to intersect. The test is made both ways because the answer may not
        // depend on the order.
        var a = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var b = new Bounds(new Vector3(x, y, z), new Vector3(2f, 2f, 2f));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    /// <summary>
    /// The distance is in world units whatever the length of the direction: the diagonal ray meets
    /// the box at (-1, -1, 0), 4 × √2 = 5.65685 away, where a count of direction steps would give
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f, false, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, 0f)]        // starts inside
    [InlineData(-5f, 2f, 0f, 1f, 0f, 0f, false, 0f)]       // parallel, passes above
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true, 5.65685f)] // through the corner region diagonally
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, true, 9f)]
    public void BoundsRayEntryDistance(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(hit, b.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float d));
        if (hit) Assert.Equal(distance, d, 3);
    }

    [Fact]
    public void BoundsClosestPointAndDistance()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        // Each coordinate is clamped to the box by itself, which leaves gaps of 2, 0 and 3 and so
        // a squared distance of 4 + 9.
        Assert.Equal(new Vector3(1f, 0.5f, -1f), b.ClosestPoint(new Vector3(3f, 0.5f, -4f)));
        Assert.Equal(4f + 9f, b.SqrDistance(new Vector3(3f, 0.5f, -4f)), 4);
        Assert.Equal(0f, b.SqrDistance(new Vector3(0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void PlaneSidesDistanceAndRaycast()
    {
        // The normal is given with length 5 and has to be normalised, or the distance below would
        // be 15 instead of 3.
        var ground = PlaneX.CreateFromNormalAndPoint(new Vector3(0f, 5f, 0f), new Vector3(0f, 2f, 0f));
        Assert.Equal(3f, ground.GetDistanceToPoint(new Vector3(4f, 5f, 1f)), 5);
        Assert.True(ground.GetSide(new Vector3(0f, 3f, 0f)));
        Assert.False(ground.GetSide(new Vector3(0f, 1f, 0f)));
        Assert.Equal(new Vector3(4f, 2f, 1f), ground.ClosestPointOnPlane(new Vector3(4f, 5f, 1f)));

        Assert.True(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), new Vector3(0f, -2f, 0f)), out float enter));
        // From y = 10 down to the plane at y = 2 is 8 units; the ray's direction of length 2 does
        // not halve it.
        Assert.Equal(8f, enter, 5);
        // A ray pointing away from the plane and one parallel to it both count as misses.
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.UnitY), out enter));
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.UnitX), out _));
    }

    [Fact]
    public void RectEdgesContainAndOverlap()
    {
        var r = Rect.MinMaxRect(1f, 2f, 5f, 4f);
        Assert.Equal(new Vector2(3f, 3f), r.Center);
        Assert.True(r.Contains(new Vector2(1f, 2f)));
        Assert.False(r.Contains(new Vector2(5f, 3f)), "the max edge is outside");
        // Setting XMin moves that edge alone: the right edge stays at 5 and the width grows from 4
        // to 5. The checks below use this wider rect.
        r.XMin = 0f;
        Assert.Equal(5f, r.XMax);
        Assert.Equal(5f, r.Width);

        Assert.False(r.Overlaps(new Rect(5f, 2f, 1f, 1f)), "touching edges do not overlap");
        // Negative sizes make this rect cover 1 to 3 on both axes. It does overlap r, but that
        // counts only when allowInverse is set.
        var inverted = new Rect(3f, 3f, -2f, -2f);
        Assert.False(r.Overlaps(inverted));
        Assert.True(r.Overlaps(inverted, allowInverse: true));
        Assert.Equal(new Vector2(2.5f, 3f), Rect.NormalizedToPoint(r, new Vector2(0.5f, 0.5f)));
        // A point outside is clamped to the rect, so the result stays within 0 to 1.
        Assert.Equal(new Vector2(1f, 0f), Rect.PointToNormalized(r, new Vector2(9f, -9f)));
    }

    [Fact]
    public void CameraMatricesPutNearAtMinusOneAndFarAtPlusOne()
    {
        var projection = Mat.Perspective(60f, 16f / 9f, 0.5f, 100f);
        // Divides by W after the projection, which is what turns clip space into the -1 to 1 range
        // checked below.
        Vector3 Ndc(Vector3 view)
        {
            var clip = Vector4.Transform(new Vector4(view, 1f), projection);
            return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        }
        Assert.Equal(-1f, Ndc(new Vector3(0f, 0f, 0.5f)).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0f, 0f, 100f)).Z, 3);
        // Top edge of the view at distance 10: tan(30°) × 10 up.
        Assert.Equal(1f, Ndc(new Vector3(0f, MathF.Tan(MathF.PI / 6f) * 10f, 10f)).Y, 4);
        Assert.True(Ndc(new Vector3(1f, 0f, 10f)).X > 0f, "+X is right on screen");

        var ortho = Mat.Orthographic(20f, 10f, 1f, 11f);
        // Width 20 and height 10 put the top right corner at (10, 5), and the near distance of 1
        // maps to -1. W stays 1, as an orthographic view has no perspective divide.
        Assert.Equal(new Vector4(1f, 1f, -1f, 1f), Vector4.Transform(new Vector4(10f, 5f, 1f, 1f), ortho));

        var view = Mat.LookAt(new Vector3(0f, 0f, -10f), new Vector3(10f, 0f, -10f), Vector3.UnitY);
        var seen = Vector3.Transform(new Vector3(10f, 0f, -10f), view);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 10f), seen) < 1e-4f, $"target ahead along +Z, got {seen}");

        var trs = Mat.TRS(new Vector3(1f, 2f, 3f), Quat.Euler(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        // Scale makes the point (0, 0, 2), the quarter turn about Y takes it to (2, 0, 0), and the
        // move ends at (3, 2, 3). Another order would give another point.
        var p = Vector3.Transform(Vector3.UnitZ, trs);
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 3f), p) < 1e-4f, $"scaled, turned, then moved: {p}");
    }
}
