/*
 * Builds small scenes in a GameWorld, advances them and compares the resulting transforms with
 * positions worked out by hand. The tracking components do their work while the world is stepped,
 * so a test sets their fields first, calls Step or Run, and only then reads the result. The
 * exceptions are calls that answer at once, such as InActioning, AutoFindTarget and a toggle
 * without a tween. xUnit creates a new instance for every test case, so no objects carry over
 * through the world field, and Dispose ends that world afterwards.
 */
using Engine.UI;
using Game.Devtools.Tracking;
using Game.Foundation.Time;

namespace Game.Tests.Devtools.Tracking;

public sealed class TrackingTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Compares by straight-line distance, strictly below the tolerance, so small errors on several
    /// axes add up instead of being judged axis by axis.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float within = 1e-3f) => Assert.True(Vector3.Distance(expected, actual) < within, $"{expected} != {actual}");

    /// <summary>
    /// The target stands at (4, 2, -6) and the follower starts at (1, 9, 1). A positive flag
    /// multiplies the target's coordinate, so 2 gives x = 8 and 0.5 gives y = 1. A flag of zero or
    /// below leaves that axis where the follower was, which is why -1 keeps x at 1 instead of
    /// moving it to -4.
    /// </summary>
    [Theory]
    // flags, follower ends at
    [InlineData(1f, 0f, 1f, 4f, 9f, -6f)]
    [InlineData(2f, 1f, 1f, 8f, 2f, -6f)]
    [InlineData(0f, 0f, 0f, 1f, 9f, 1f)]
    [InlineData(-1f, 0.5f, 0f, 1f, 1f, 1f)]
    public void AFollowerCopiesTheFlaggedAxesScaled(float fx, float fy, float fz, float x, float y, float z)
    {
        var target = new GameObject("Car").Transform;
        target.Position = new Vector3(4f, 2f, -6f);
        var follower = new GameObject("Map Camera").Transform;
        follower.Position = new Vector3(1f, 9f, 1f);
        var track = follower.GameObject.AddComponent<TransformTrack>();
        track.targetTrackPositionTransform = target;
        track.currentPositionTransform = follower;
        track.trackPositionFlag = new Vector3(fx, fy, fz);
        world.Step();
        AssertNear(new Vector3(x, y, z), follower.Position);
    }

    [Fact]
    public void TheCentreIsTheMiddleOfTheBoxNotTheAverage()
    {
        // The three points span a box from (0, 0, 0) to (10, 6, 0), whose middle is (5, 3, 0).
        // Their average would be about (4.67, 2, 0), so the third point is what tells the two
        // rules apart.
        var centre = new GameObject("Centre").AddComponent<TransformCenterPositionTrack>();
        foreach (var p in new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(4, 6, 0) })
        {
            var item = new GameObject("Item").Transform;
            item.Position = p;
            centre.itemList.Add(item);
        }
        world.Step();
        AssertNear(new Vector3(5, 3, 0), centre.Transform.Position);
    }

    [Fact]
    public void BothInverseOptionsLeaveTheObjectHalfATurnFromTheTargetWhichTakesTheSameRotation()
    {
        var target = new GameObject("ArrowTarget").Transform;
        target.Position = new Vector3(0, 0, 10);
        var arrow = new GameObject("Arrow").AddComponent<AxisForward>();
        arrow.targetTransform = target;
        arrow.itemRotaitonOption = AxisForward.TargetRotaitonOption.InverseRotation;
        arrow.targetRotaitonOption = AxisForward.TargetRotaitonOption.InverseRotation;
        world.Step();
        // The target lies along +Z from the arrow, so an inverted arrow has to face -Z.
        AssertNear(-Vector3.UnitZ, arrow.Transform.Forward);
        Assert.True(Quat.Angle(arrow.Transform.Rotation, target.Rotation) < 0.1f);

        // The first half left the target facing -Z, so finding it at +Z afterwards proves that it
        // was turned again. The arrow's own 30 degrees must survive, because None means the
        // component leaves it alone.
        arrow.itemRotaitonOption = AxisForward.TargetRotaitonOption.None;
        arrow.targetRotaitonOption = AxisForward.TargetRotaitonOption.SameRotation;
        arrow.Transform.Rotation = Quat.Euler(0, 30, 0);
        world.Step();
        Assert.Equal(30f, arrow.Transform.EulerAngles.Y, 2);
        AssertNear(Vector3.UnitZ, target.Forward);
    }

    [Fact]
    public void ALineStretchesToItsTargetInUnitsOfItsLength()
    {
        var crane = new GameObject("Crane").Transform;
        var rope = new GameObject("Rope").AddComponent<LineItemTrack>();
        rope.Transform.SetParent(crane);
        rope.rootItem = rope.Transform;
        var end = new GameObject("RopeTarget").Transform;
        end.SetParent(crane);
        // The rope is at the origin, so the distance is the root of 36 + 64, which is 10. Divided
        // by a unitLength of 2 this gives the expected Z scale of 5.
        end.Position = new Vector3(6, 0, 8);
        rope.unitLength = 2f;
        rope.targetDot = end;
        world.Step();
        Assert.Equal(5f, rope.Transform.LocalScale.Z, 3);
        AssertNear(Vector3.Normalize(new Vector3(6, 0, 8)), rope.Transform.Forward);
        // Clearing the reference forces the lookup to find the end again among the objects under
        // the crane.
        rope.targetDot = null;
        rope.AutoFindTarget();
        Assert.Same(end, rope.targetDot);
    }

    [Fact]
    public void AToggleSlidesAtItsSpeedInRealTimeEvenWhilePaused()
    {
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        var panel = UIBuild.Element(canvas, "Drawer");
        var toggle = panel.GameObject.AddComponent<ToggleItem>();
        toggle.tweenItemRoot = panel;
        toggle.hideValue = new Vector3(300, 0, 0);
        toggle.inShowing = true;
        TimeManager.FreezeTime(panel.GameObject);
        toggle.Toggle(false);
        // Half of the 300 units are covered in 0.3 seconds, a rate of 500 a second, so the whole
        // slide takes 0.6 seconds. The second run brings the total to 0.65 and must find the panel
        // at rest.
        world.Run(0.3f);
        Assert.Equal(150f, panel.AnchoredPosition3D.X, 0);
        // The panel is still 150 units from hideValue here, far more than the epsilon of 1. Once
        // it has arrived the distance is 0 and the same question is answered with true.
        Assert.False(ToggleItem.InActioning(toggle, 1f));
        world.Run(0.35f);
        Assert.Equal(300f, panel.AnchoredPosition3D.X, 3);
        Assert.True(ToggleItem.InActioning(toggle, 0.5f));
        // No step follows, so the jump has to happen inside the call itself.
        toggle.Toggle(true, withoutTween: true);
        Assert.Equal(Vector3.Zero, panel.AnchoredPosition3D);
    }

    [Fact]
    public void BeingExactlyTheEpsilonAwayIsNotInAction()
    {
        var toggle = new GameObject("Box").AddComponent<ToggleItem>();
        toggle.tweenItemRoot = toggle.Transform;
        toggle.itemType = ToggleItem.ItemType.LocalPosition;
        toggle.hideValue = new Vector3(2, 0, 0);
        // The box is at the origin, 2 units from hideValue. The comparison is strict: 2 is not
        // below 2, but it is below 2.001. A null toggle answers false instead of throwing.
        Assert.False(ToggleItem.InActioning(toggle, 2f));
        Assert.True(ToggleItem.InActioning(toggle, 2.001f));
        Assert.False(ToggleItem.InActioning(null, 5f));
    }
}
