/*
 * Checks the Spline type for open and closed Catmull-Rom curves and for Bezier curves. Positions
 * are given by tf, which runs from 0 to 1 over the whole curve, or by distance along it; the tests
 * convert between the two and compare the results with independent measurements. Make supplies
 * bent curves by name, and Straight a line whose answers can be worked out by hand. The final
 * tests cover curves with too few places and NaN input, which must give plain values and not
 * throw.
 */
namespace Engine.Tests.Splines;

public class SplineTests
{
    const float Kappa = 0.5522848f; // Bezier handle length that traces a quarter circle of radius 1

    static readonly Vector3[] Bends =
    {
        new(0, 0, 0), new(4, 0, 1), new(6, 2, 6), new(2, 1, 9), new(-3, 0, 7),
    };

    static Spline Make(string kind)
    {
        switch (kind)
        {
            case "catmull-rom open": return new Spline(Bends);
            case "catmull-rom closed": return new Spline(Bends, closed: true);
            case "bezier smooth":
                var s = new Spline(Bends, interpolation: SplineInterpolation.Bezier);
                s.SmoothHandles();
                return s;
            case "bezier circle":
                // Four quarter arcs of radius 10 in the ground plane.
                var c = new Spline { Interpolation = SplineInterpolation.Bezier, Closed = true };
                // Point i stands at i quarter turns. Its handles lie along the circle's tangent,
                // scaled by radius times Kappa, and are offsets from the point: -along leads in
                // and along leads out.
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 2f;
                    var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                    var along = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)) * (10f * Kappa);
                    c.Add(new SplinePoint(radial * 10f, -along, along));
                }
                return c;
            default: throw new ArgumentException(kind);
        }
    }

    // Length of the curve up to tf, by a polyline far finer than the table.
    static float FineLength(Spline s, float upTo = 1f, int steps = 20000)
    {
        // Sums straight chords between evenly spaced tf values from 0 to upTo. It uses only
        // Interpolate, so it can judge Length and DistanceToTF independently.
        float total = 0f;
        var previous = s.Interpolate(0f);
        for (int i = 1; i <= steps; i++)
        {
            var p = s.Interpolate(upTo * i / steps);
            total += Vector3.Distance(previous, p);
            previous = p;
        }
        return total;
    }

    /// <summary>
    /// Even spacing makes tf proportional to distance on the open line: tf 0.5 is 5 along. Closed,
    /// the curve gains a third segment from 10 back to 0.
    /// </summary>
    static Spline Straight(bool closed = false) => new(new[] { new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(10, 0, 0) }, closed);

    [Theory]
    [InlineData("catmull-rom open")]
    [InlineData("catmull-rom closed")]
    [InlineData("bezier smooth")]
    [InlineData("bezier circle")]
    public void TheArcLengthIsWithinHalfAPercentOfAFinePolylineAndDistancesRoundTrip(string kind)
    {
        var s = Make(kind);
        float fine = FineLength(s);
        Assert.InRange(s.Length, fine * 0.995f, fine * 1.005f);

        foreach (float share in new[] { 0f, 0.1f, 0.33f, 0.5f, 0.77f, 0.999f })
        {
            float d = share * s.Length;
            float tf = s.DistanceToTF(d);
            // The tf is first checked against the fine polyline. TFToDistance alone could not
            // reveal an error that both conversions share.
            Assert.InRange(FineLength(s, tf, 4000), d - 0.005f * s.Length, d + 0.005f * s.Length);
            Assert.Equal(d, s.TFToDistance(tf), 0.01f * s.Length);
        }
    }

    [Fact]
    public void ABezierCircleMeasuresTwoPiTimesItsRadius()
    {
        // The exact value is about 62.83, so the accepted band is roughly 62.52 to 63.15.
        Assert.InRange(Make("bezier circle").Length, 2f * MathF.PI * 10f * 0.995f, 2f * MathF.PI * 10f * 1.005f);
    }

    [Theory]
    [InlineData("catmull-rom open")]
    [InlineData("catmull-rom closed")]
    [InlineData("bezier smooth")]
    public void TheCurvePassesThroughEveryControlPointAtItsRelativePosition(string kind)
    {
        var s = Make(kind);
        for (int i = 0; i < s.Count; i++)
            Assert.True(Vector3.Distance(s.GetPosition(i), s.Interpolate(s.PointTF(i))) < 1e-4f, $"point {i}");
    }

    [Fact]
    public void ASmoothBezierBendsLikeTheCatmullRomThroughTheSamePoints()
    {
        var bezier = Make("bezier smooth");
        var catmull = Make("catmull-rom open");
        // Comparing at equal tf asks for more than the same shape: both curves must also run
        // through it at the same pace.
        for (float tf = 0f; tf <= 1f; tf += 0.05f)
            Assert.True(Vector3.Distance(bezier.Interpolate(tf), catmull.Interpolate(tf)) < 1e-3f, $"tf {tf}");
    }

    [Fact]
    public void AClosedCurveMeetsItselfSmoothlyAndAnOpenOneDoesNot()
    {
        var closed = Make("catmull-rom closed");
        Assert.True(Vector3.Distance(closed.Interpolate(0f), closed.Interpolate(1f)) < 1e-4f);
        // Just after the start and just before the end the directions must agree, so there is no
        // corner at the seam.
        Assert.True(Vector3.Dot(closed.GetTangent(0.0001f), closed.GetTangent(0.9999f)) > 0.999f);
        // A closed curve wraps tf, so 1.25 is 0.25. The open one below clamps it to the nearer
        // end.
        Assert.True(Vector3.Distance(closed.Interpolate(0.25f), closed.Interpolate(1.25f)) < 1e-4f);

        var open = Make("catmull-rom open");
        Assert.Equal(Bends[^1], open.Interpolate(1.5f));
        Assert.Equal(Bends[0], open.Interpolate(-0.5f));
    }

    [Fact]
    public void TangentAndUpAreUnitAndSquareToEachOtherAndABezierEndWithoutHandlesStillPoints()
    {
        var s = Make("catmull-rom open");
        for (float tf = 0f; tf <= 1f; tf += 0.1f)
        {
            var t = s.GetTangent(tf);
            var up = s.GetUp(tf);
            Assert.Equal(1f, t.Length(), 1e-4f);
            Assert.Equal(1f, up.Length(), 1e-4f);
            Assert.Equal(0f, Vector3.Dot(t, up), 1e-4f);
            // On this curve, which never runs straight up, the up vector must stay on the upper
            // side and not flip over.
            Assert.True(up.Y > 0f);
        }
        // A small step ahead gives the direction of travel without using GetTangent, which
        // confirms its sign as well.
        var ahead = s.Interpolate(0.3f + 1e-3f) - s.Interpolate(0.3f);
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), s.GetTangent(0.3f)) > 0.999f);

        // Without handles a Bezier's derivative is zero at its ends, so the tangent there cannot
        // come from the derivative alone.
        var bare = new Spline(new[] { Vector3.Zero, new Vector3(0, 0, 8) }, interpolation: SplineInterpolation.Bezier);
        Assert.Equal(Vector3.UnitZ, bare.GetTangent(0f));
        Assert.Equal(Vector3.UnitZ, bare.GetTangent(1f));
        // A vertical tangent leaves no part of world up square to it, so a fixed direction, +Z, is
        // expected instead.
        var climb = new Spline(new[] { Vector3.Zero, new Vector3(0, 8, 0) });
        Assert.Equal(Vector3.UnitZ, climb.GetUp(0.5f));
    }

    [Fact]
    public void TheExtrusionPointGoesRoundTheCurveFromItsRightSide()
    {
        var s = Straight();
        // The three old points are dropped, so the curve runs 10 along +Z and its middle is at z =
        // 5. Right is +X there: angle 0 gives (2, 0, 5), and 90 degrees turns to up, (0, 2, 5).
        s.Clear();
        s.Add(Vector3.Zero);
        s.Add(new Vector3(0, 0, 10));
        Assert.True(Vector3.Distance(new Vector3(2, 0, 5), s.GetExtrusionPoint(0.5f, 2f, 0f)) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 2, 5), s.GetExtrusionPoint(0.5f, 2f, 90f)) < 1e-4f);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.37f)]
    [InlineData(0.5f)]
    [InlineData(0.81f)]
    public void TheNearestPointOfAPointBesideTheCurveIsTheFootOfItsPerpendicular(float tf)
    {
        var s = Make("catmull-rom open");
        // Up is square to the tangent, so a point moved along it has its foot at the same tf. The
        // offset of 0.4 is small beside the bends, so no other part of the curve is nearer.
        var beside = s.Interpolate(tf) + s.GetUp(tf) * 0.4f;
        Assert.Equal(tf, s.GetNearestPointTF(beside), 2e-3f);
        Assert.True(Vector3.Distance(s.Interpolate(tf), s.GetNearestPoint(beside)) < 0.02f);
    }

    /// <summary>
    /// PingPong folds the travel at both ends. From 8 forward by 25: 2 to the far end, 10 back to
    /// the start, 10 to the far end again and the last 3 back, giving 7 with direction -1. From 2
    /// backward by 13: 2 to the start, 10 to the far end, then 1 back, giving 9 with direction -1.
    /// </summary>
    [Theory]
    // start distance, direction, move, clamping, expected distance, expected direction
    [InlineData(2f, 1, 3f, SplineClamping.Clamp, 5f, 1)]
    [InlineData(8f, 1, 5f, SplineClamping.Clamp, 10f, 1)]
    [InlineData(2f, -1, 5f, SplineClamping.Clamp, 0f, -1)]
    [InlineData(8f, 1, 5f, SplineClamping.Loop, 3f, 1)]
    [InlineData(2f, -1, 5f, SplineClamping.Loop, 7f, -1)]
    [InlineData(8f, 1, 5f, SplineClamping.PingPong, 7f, -1)]
    [InlineData(2f, -1, 5f, SplineClamping.PingPong, 3f, 1)]
    [InlineData(8f, 1, 25f, SplineClamping.PingPong, 7f, -1)]
    [InlineData(2f, -1, 13f, SplineClamping.PingPong, 9f, -1)]
    [InlineData(4f, 1, 0f, SplineClamping.PingPong, 4f, 1)]
    public void MovingByDistanceClampsLoopsOrTurnsBackAtTheEnds(float start, int direction, float move, SplineClamping clamping, float expected, int expectedDirection)
    {
        var s = Straight();
        Assert.Equal(10f, s.Length, 1e-3f);
        // Direction is passed by reference, since Move reverses it when a PingPong turns back;
        // Clamp and Loop leave it as it was.
        float tf = s.Move(s.DistanceToTF(start), ref direction, move, clamping);
        Assert.Equal(expected, s.TFToDistance(tf), 1e-3f);
        Assert.Equal(new Vector3(expected, 0, 0).X, s.Interpolate(tf).X, 1e-3f);
        Assert.Equal(expectedDirection, direction);
    }

    [Fact]
    public void ControlPointsKnowTheirPlaceTheirSuccessorAndTheEnd()
    {
        var open = Straight();
        // An open curve of 3 points has 2 segments, so point i is at i / 2. The closed one below
        // has 3 segments, so point 2 is at 2 / 3 and tf 1 is the first point again.
        Assert.Equal(new[] { 0f, 0.5f, 1f }, new[] { open.PointTF(0), open.PointTF(1), open.PointTF(2) });
        Assert.Equal(new[] { false, false, true }, new[] { open.IsLast(0), open.IsLast(1), open.IsLast(2) });
        Assert.Equal(new[] { 1, 2, -1 }, new[] { open.NextIndex(0), open.NextIndex(1), open.NextIndex(2) });

        var loop = Straight(closed: true);
        Assert.Equal(2f / 3f, loop.PointTF(2), 1e-6f);
        Assert.False(loop.IsLast(2));
        Assert.Equal(0, loop.NextIndex(2));
        // NextIndex answers -1 for an index out of range, whereas PointTF throws.
        Assert.Equal(-1, loop.NextIndex(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => loop.PointTF(3));
    }

    [Fact]
    public void MovingAPointRebuildsTheTableAndABadPositionIsRefused()
    {
        var s = Straight();
        Assert.Equal(10f, s.Length, 1e-3f);
        s.SetPosition(2, new Vector3(20, 0, 0));
        // Reading Length before and after the change shows that the lengths already worked out are
        // not kept once a point moves.
        Assert.Equal(20f, s.Length, 0.2f);
        Assert.Equal(10f, s.TFToDistance(s.DistanceToTF(10f)), 1e-3f);
        s.Add(new Vector3(30, 0, 0));
        Assert.Equal(30f, s.Length, 0.3f);

        var error = Assert.Throws<ArgumentException>(() => s.SetPosition(0, new Vector3(float.NaN, 0, 0)));
        Assert.Contains("Position", error.Message);
        // The refused position must leave the curve as it was, so the length is still 30.
        Assert.Equal(30f, s.Length, 0.3f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)] // both at the same place
    public void ACurveOfFewerThanTwoPlacesIsItsPointWithAZeroTangentAndNoNaN(int count)
    {
        var s = new Spline();
        var only = new Vector3(3, 4, 5);
        for (int i = 0; i < count; i++) s.Add(only);
        // With no points the curve stands at the origin; otherwise it stays at its one place for
        // whatever tf is asked.
        var expected = count > 0 ? only : Vector3.Zero;

        foreach (float tf in new[] { 0f, 0.5f, 1f, float.NaN })
        {
            Assert.Equal(expected, s.Interpolate(tf));
            Assert.Equal(Vector3.Zero, s.GetTangent(tf));
            Assert.Equal(Vector3.UnitY, s.GetUp(tf));
            // Radius 0 leaves the point on the curve, so the angle of 30 does not matter.
            Assert.Equal(expected, s.GetExtrusionPoint(tf, 0f, 30f));
        }
        int direction = 1;
        Assert.Equal(0f, s.Length);
        Assert.Equal(0f, s.DistanceToTF(5f));
        Assert.Equal(0f, s.TFToDistance(0.5f));
        Assert.Equal(0f, s.GetNearestPointTF(Vector3.One));
        Assert.Equal(0f, s.Move(0f, ref direction, 3f, SplineClamping.PingPong));
        // Two points in one place still count as a segment, though its length is 0. The
        // conversions must therefore avoid dividing by the total length.
        Assert.Equal(Math.Max(0, count - 1), s.SegmentCount);
    }

    [Fact]
    public void ANaNParameterOrDistanceReadsAsTheStart()
    {
        var s = Straight();
        int direction = 1;
        Assert.Equal(Vector3.Zero, s.Interpolate(float.NaN));
        Assert.Equal(0f, s.DistanceToTF(float.NaN));
        // A NaN distance counts as no move, so tf stays at 0.5 and does not go back to the start.
        Assert.Equal(0.5f, s.Move(0.5f, ref direction, float.NaN, SplineClamping.Loop), 1e-4f);
    }
}
