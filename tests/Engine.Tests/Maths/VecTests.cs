/*
 * Checks the Vec helpers and vector extensions: safe normalizing, angles, projections, damping,
 * stepping towards a target, slerp and building a right-angled frame. Most of the weight is on
 * inputs where the plain formula breaks down, such as zero, infinite, parallel or opposite
 * vectors. SmoothDamp and OrthoNormalize work through ref arguments, so the tests look at the
 * state the caller keeps as well as at returned values.
 */
namespace Engine.Tests.Maths;

public class VecTests
{
    [Fact]
    public void NormalizedOfAZeroVectorIsZeroNotNaN()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        // A length of 1e-7 counts as zero, so tiny leftovers do not turn into a full-length
        // direction.
        Assert.Equal(Vector2.Zero, new Vector2(1e-7f, 0f).Normalized());
        // Dividing infinity by an infinite length would give NaN; the helper has to return zero
        // instead.
        Assert.Equal(Vector3.Zero, new Vector3(float.PositiveInfinity, 0f, 0f).Normalized());
        Assert.Equal(1f, new Vector3(3f, 4f, 0f).Normalized().Magnitude(), 5);
    }

    /// <summary>
    /// Forward to right about up is +90 and the reverse is -90. An exact half turn has no side and
    /// is reported as +180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 1f, -45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f)]
    public void SignedAngleAboutUpIsPositiveTurningForwardToRight(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        Assert.Equal(expected, Vec.SignedAngle(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), Vector3.UnitY), 3);
        Assert.Equal(MathF.Abs(expected), Vec.Angle(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz)), 3);
    }

    [Fact]
    public void ProjectionsSplitAVectorIntoNormalAndPlaneParts()
    {
        var v = new Vector3(3f, 4f, 5f);
        var n = new Vector3(0f, 2f, 0f);
        // The normal has length 2 on purpose, so the result must divide by its squared length: 8 /
        // 4 = 2, times the normal gives 4.
        Assert.Equal(new Vector3(0f, 4f, 0f), v.Project(n));
        Assert.Equal(new Vector3(3f, 0f, 5f), v.ProjectOnPlane(n));
        // A zero normal defines no plane, and the vector comes back unchanged.
        Assert.Equal(v, v.ProjectOnPlane(Vector3.Zero));
    }

    [Fact]
    public void SmoothDampReachesItsTargetWithoutOvershoot()
    {
        var target = new Vector3(10f, -4f, 2f);
        var value = Vector3.Zero;
        var velocity = Vector3.Zero;
        for (int frame = 0; frame < 300; frame++)
        {
            value = Vec.SmoothDamp(value, target, ref velocity, 0.25f, float.PositiveInfinity, 1f / 60f);
            // The dot product measures how far value lies beyond the target along the path from
            // the origin. It starts at -120 and may rise to about 0, but not past it.
            Assert.True(Vector3.Dot(target, value - target) <= 1e-4f, $"overshot at frame {frame}: {value}");
        }
        Assert.True(Vector3.Distance(target, value) < 1e-3f);

        var v2 = Vector2.Zero;
        var p2 = Vec.SmoothDamp(Vector2.Zero, new Vector2(100f, 0f), ref v2, 0.1f, 5f, 0.1f);
        Assert.True(p2.X <= 0.5f + 1e-4f, "max speed holds");
        // With zero elapsed time the position must stay exactly where it was, although v2 still
        // holds speed from the step before.
        Assert.Equal(p2, Vec.SmoothDamp(p2, new Vector2(100f, 0f), ref v2, 0.1f, 5f, 0f));
    }

    [Fact]
    public void MoveTowardsAndRotateTowardsNeverPassTheTarget()
    {
        Assert.Equal(new Vector3(0f, 0f, 1f), Vec.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 1f));
        Assert.Equal(new Vector3(0f, 0f, 5f), Vec.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 10f));

        // Two limits apply separately: the direction turns 45 of the 90 degrees, and the length
        // grows by at most 1, from 2 to 3, on its way to 4.
        var turned = Vec.RotateTowards(Vector3.UnitZ * 2f, Vector3.UnitX * 4f, MathF.PI / 4f, 1f);
        Assert.Equal(45f, Vec.Angle(Vector3.UnitZ, turned), 2);
        Assert.Equal(3f, turned.Magnitude(), 4);
        // Opposite vectors share no single turning plane, so the test fixes the angle and not the
        // side it turns to.
        var opposite = Vec.RotateTowards(Vector3.UnitZ, -Vector3.UnitZ, MathF.PI / 2f, 0f);
        Assert.Equal(90f, Vec.Angle(Vector3.UnitZ, opposite), 2);
    }

    [Fact]
    public void SlerpTurnsEvenlyAndBlendsLength()
    {
        var mid = Vec.Slerp(Vector3.UnitZ, Vector3.UnitX * 3f, 0.5f);
        Assert.Equal(45f, Vec.Angle(Vector3.UnitZ, mid), 2);
        Assert.Equal(2f, mid.Magnitude(), 4);
        // A factor of 2 is clamped to 1 and gives the end vector exactly.
        Assert.Equal(Vector3.UnitX * 3f, Vec.Slerp(Vector3.UnitZ, Vector3.UnitX * 3f, 2f));
    }

    [Fact]
    public void OrthoNormalizeMakesAUnitRightAngledFrame()
    {
        var n = new Vector3(0f, 3f, 0f);
        var t = new Vector3(1f, 1f, 0f);
        var b = new Vector3(1f, 1f, 1f);
        // The order of arguments sets priority: n keeps its direction, t loses its part along n
        // and becomes (1, 0, 0), and b loses its parts along both and becomes (0, 0, 1).
        Vec.OrthoNormalize(ref n, ref t, ref b);
        Assert.Equal(Vector3.UnitY, n);
        Assert.Equal(Vector3.UnitX, t);
        Assert.Equal(Vector3.UnitZ, b);

        var parallel = Vector3.UnitY;
        var normal = Vector3.UnitY;
        // Nothing is left of the tangent once its part along the normal is removed, so another
        // direction at right angles has to be chosen.
        Vec.OrthoNormalize(ref normal, ref parallel);
        Assert.Equal(1f, parallel.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(normal, parallel), 4);
    }
}
