/*
 * Checks the rotation helpers of Quat against known angles, axes and directions, and with them
 * fixes the conventions other code relies on: degrees, left-handed axes and roll, pitch, yaw
 * order. Where several representations describe one rotation, the tests compare the rotation
 * itself through AssertSameRotation, or the vectors it produces through AssertVector, instead of
 * raw components. The Euler tests go from angles to a quaternion and back, so they exercise Euler
 * and ToEuler as a pair.
 */
namespace Engine.Tests.Maths;

public class QuatTests
{
    /// <summary>
    /// Compares by the angle left between the two rotations, in degrees, so the components need not
    /// match. The check leans on Quat.Angle being right, which other tests here measure against
    /// known angles.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f)
        => Assert.True(Quat.Angle(expected, actual) < toleranceDegrees, $"expected {expected}, got {actual} ({Quat.Angle(expected, actual)}° apart)");

    static void AssertVector(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// With pitch inside -90 to 90 the same three angles come back, moved into 0 to 360: -30 reads
    /// as 330, and 725 loses two full turns and reads as 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 30f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    [InlineData(0f, 270f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 90f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, -90f, -45f, 330f, 270f, 315f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(45f, 370f, 725f, 45f, 10f, 5f)]
    [InlineData(80f, 200f, 300f, 80f, 200f, 300f)]
    [InlineData(-80f, 10f, 0f, 280f, 10f, 0f)]
    public void EulerRoundTripReadsBackIn0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        var q = Quat.Euler(x, y, z);
        var e = Quat.ToEuler(q);
        Assert.Equal(ex, e.X, 2);
        Assert.Equal(ey, e.Y, 2);
        Assert.Equal(ez, e.Z, 2);
        AssertSameRotation(q, Quat.Euler(e));
    }

    /// <summary>
    /// At or beyond a pitch of 90 several triples mean the same rotation: (120, 30, 60) equals (60,
    /// 210, 240). The numbers may therefore change, and the test asks that they rebuild the
    /// rotation.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f, 0f)]
    [InlineData(120f, 30f, 60f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 0f, 25f)]
    [InlineData(270f, 45f, 0f)]
    public void EulerOfAnyRotationGivesTheSameRotationBack(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var e = Quat.ToEuler(q);
        // The upper bound sits just under 360, so a full turn must be reported as 0 and not as
        // 360.
        foreach (float a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 360f - 1e-4f);
        AssertSameRotation(q, Quat.Euler(e));
    }

    /// <summary>
    /// At a pitch of 90 yaw and roll turn about the same line, so the split between them is a
    /// choice. The expected choice is a roll of 0 with the whole turn in yaw.
    /// </summary>
    [Fact]
    public void EulerLookingStraightDownFoldsRollIntoYaw()
    {
        var e = Quat.ToEuler(Quat.Euler(90f, 30f, 0f));
        Assert.Equal(90f, e.X, 2);
        Assert.Equal(30f, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    [Fact]
    public void AxisConventionsAreLeftHandedAndZXY()
    {
        // A positive yaw turns forward (+Z) towards right (+X); a positive pitch tips forward down.
        AssertVector(Vector3.UnitX, Quat.Euler(0f, 90f, 0f).Rotate(Vector3.UnitZ));
        AssertVector(-Vector3.UnitY, Quat.Euler(90f, 0f, 0f).Rotate(Vector3.UnitZ));
        // Roll is applied first, then pitch, then yaw.
        var expected = Quat.AngleAxis(30f, Vector3.UnitY) * Quat.AngleAxis(20f, Vector3.UnitX) * Quat.AngleAxis(10f, Vector3.UnitZ);
        AssertSameRotation(expected, Quat.Euler(20f, 30f, 10f));
    }

    [Fact]
    public void LookRotationToTheRightIsAQuarterTurnAboutY()
    {
        var q = Quat.LookRotation(new Vector3(1f, 0f, 0f));
        AssertSameRotation(Quat.AngleAxis(90f, Vector3.UnitY), q);
        Assert.Equal(90f, q.EulerAngles().Y, 2);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 2f, 3f)]
    [InlineData(-0.3f, -0.9f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -5f, 0f)]
    public void LookRotationTurnsForwardOntoTheAskedDirection(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        var q = Quat.LookRotation(forward, Vector3.UnitY);
        AssertVector(forward, q.Rotate(Vector3.UnitZ));
        var up = q.Rotate(Vector3.UnitY);
        // Up has to stay at right angles to forward, also for the two vertical rows, where the up
        // hint is parallel to forward and cannot settle the roll.
        Assert.True(MathF.Abs(Vector3.Dot(up, forward)) < 1e-4f);
        // Close to vertical the rotated up is nearly horizontal and its Y says nothing, so those
        // rows skip this check.
        if (MathF.Abs(forward.Y) < 0.99f) Assert.True(up.Y > 0f, "the up stays on the upper side");
    }

    /// <summary>
    /// For opposite vectors any axis at right angles will do. The test therefore checks where the
    /// vector lands and how far it turned, and leaves the axis open.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    public void FromToRotationTurnsFromOntoToIncludingOpposites(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var q = Quat.FromToRotation(from, to);
        Assert.False(float.IsNaN(q.W));
        // Both sides are normalized because a rotation keeps the length of from, which may differ
        // from that of to.
        AssertVector(Vector3.Normalize(to), Vector3.Normalize(q.Rotate(from)));
        // The turn must equal the angle between the vectors, which is the smallest that can work;
        // an added twist about the target would make it larger.
        Assert.Equal(Vec.Angle(from, to), Quat.Angle(Quaternion.Identity, q), 1);
    }

    [Fact]
    public void RotateTowardsStepsByAtMostTheGivenAngleAndLandsOnTheTarget()
    {
        var target = Quat.Euler(0f, 90f, 0f);
        var step = Quat.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, Quat.Angle(Quaternion.Identity, step), 2);
        // Sixty degrees remain after the first step, so a limit of 1000 has to stop at the target
        // instead of turning past it.
        AssertSameRotation(target, Quat.RotateTowards(step, target, 1000f), 1e-3f);
    }
}
