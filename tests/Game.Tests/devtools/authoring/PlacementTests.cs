/*
 * Checks the components that move, turn, scale and snap placed objects. Cases set a starting
 * transform and the component's fields, run one operation and compare the transform with values
 * worked out by hand. Undo is covered twice: directly on TransformAdjust, and through
 * PivotBottomOffset, which makes its move by way of a TransformAdjust on the same object.
 */
using Game.Devtools.Authoring.Placement;

namespace Game.Tests.Devtools.Authoring;

public sealed class PlacementTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Compares by distance, since values that pass through quaternions, Euler angles or a parent's
    /// matrix seldom come back bit for bit.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    /// <summary>
    /// The calculation works per axis. Dividing by zero leaves that axis as it was (8 stays 8),
    /// while multiplying by zero does give 0. A calculation outside the enum changes nothing.
    /// </summary>
    [Theory]
    // calculation, operand, start, result
    [InlineData(TransformAdjustCalculation.Addition, 1f, -2f, 0f, 8f, 8f, 8f, 9f, 6f, 8f)]
    [InlineData(TransformAdjustCalculation.multiply, 2f, 0f, 0.5f, 8f, 8f, 8f, 16f, 0f, 4f)]
    [InlineData(TransformAdjustCalculation.Divide, 2f, 0f, 4f, 8f, 8f, 8f, 4f, 8f, 2f)]
    [InlineData(TransformAdjustCalculation.SetValue, 1f, 2f, 3f, 8f, 8f, 8f, 1f, 2f, 3f)]
    [InlineData((TransformAdjustCalculation)9, 1f, 2f, 3f, 8f, 8f, 8f, 8f, 8f, 8f)]
    public void AnAdjustmentIsOneStepThatUndoesAndRedoes(TransformAdjustCalculation how, float ax, float ay, float az, float sx, float sy, float sz, float rx, float ry, float rz)
    {
        var adjust = new GameObject("Cone").AddComponent<TransformAdjust>();
        adjust.Transform.LocalPosition = new Vector3(sx, sy, sz);
        adjust.targetCaculation = how;
        adjust.adjustValue = new Vector3(ax, ay, az);
        adjust.Adjust();
        AssertNear(new Vector3(rx, ry, rz), adjust.Transform.LocalPosition);
        adjust.UndoLastAdjust();
        AssertNear(new Vector3(sx, sy, sz), adjust.Transform.LocalPosition);
        // Undoing swaps the current and the remembered value, so a second undo acts as a redo.
        adjust.UndoLastAdjust();
        AssertNear(new Vector3(rx, ry, rz), adjust.Transform.LocalPosition);
    }

    [Fact]
    public void RotationsWrapAndAFreshUndoWritesZero()
    {
        var adjust = new GameObject("Sign").AddComponent<TransformAdjust>();
        adjust.targetProperties = TransformProperties.Rotaition;
        // A full turn drops out when the angle is read back: 370 - 360 = 10.
        adjust.adjustValue = new Vector3(0, 370, 0);
        adjust.Adjust();
        AssertNear(new Vector3(0, 10, 0), adjust.CurrentValue);

        var fresh = new GameObject("Post").AddComponent<TransformAdjust>();
        fresh.targetSpace = TransformAdjustSpace.World;
        fresh.Transform.Position = new Vector3(3, 4, 5);
        // No adjustment came before, so the remembered value is still zero, and undoing writes
        // that over (3, 4, 5).
        fresh.UndoLastAdjust();
        Assert.Equal(Vector3.Zero, fresh.Transform.Position);
    }

    /// <summary>
    /// 0.75 / 0.5 is 1.5 steps, exactly halfway, and goes down to one step; 0.76 is 1.52 steps and
    /// goes up to two. Negative values mirror this. A step of zero or less returns the value
    /// unchanged, and huge values and NaN come through as they are.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.5f, 0.5f)]
    [InlineData(0.76f, 0.5f, 1f)]
    [InlineData(-0.75f, 0.5f, -0.5f)]
    [InlineData(-0.76f, 0.5f, -1f)]
    [InlineData(3f, 0f, 3f)]
    [InlineData(3f, -1f, 3f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(12.34f, 0.1f, 12.3f)]
    [InlineData(1e30f, 0.01f, 1e30f)]
    [InlineData(float.NaN, 0.5f, float.NaN)]
    public void SnappingGoesToTheNearestStepAndHalfwayTowardZero(float value, float step, float snapped) =>
        Assert.Equal(snapped, SnapTransformValue.snapFloat(value, step), 4);

    [Fact]
    public void SnapValueSnapsPositionRotationAndScale()
    {
        var snap = new GameObject("Barrier").AddComponent<SnapTransformValue>();
        // The zero unit on Y switches snapping off for that axis, so 1.3 stays, while X goes from
        // 2.6 steps to 3 (1.5) and Z from 1.6 steps to 2.
        snap.localPositionSnapUnit = new Vector3(0.5f, 0f, 1f);
        snap.localRotationSnapUnit = new Vector3(0f, 15f, 0f);
        snap.localScaleSnapUnit = new Vector3(0.25f);
        snap.Transform.LocalPosition = new Vector3(1.3f, 1.3f, 1.6f);
        // 52 / 15 is about 3.47 steps, which snaps to 3, or 45 degrees.
        snap.Transform.LocalEulerAngles = new Vector3(0, 52f, 0);
        snap.Transform.LocalScale = new Vector3(1.1f, 0.9f, 1.4f);
        snap.SnapValue();
        AssertNear(new Vector3(1.5f, 1.3f, 2f), snap.Transform.LocalPosition);
        Assert.Equal(45f, snap.Transform.LocalEulerAngles.Y, 2);
        AssertNear(new Vector3(1f, 1f, 1.5f), snap.Transform.LocalScale);
    }

    [Fact]
    public void AnAnchorMoveLeavesTurnedAndScaledChildrenWhereTheyWere()
    {
        var root = new GameObject("Kiosk").AddComponent<AnchorLocalPosition>();
        root.Transform.LocalPosition = new Vector3(4, 2, 6);
        root.Transform.LocalRotation = Quat.Euler(0, 40, 0);
        var child = new GameObject("Roof").Transform;
        child.SetParent(root.Transform, false);
        child.LocalPosition = new Vector3(1, 3, 0);
        child.LocalRotation = Quat.Euler(10, 20, 30);
        child.LocalScale = new Vector3(2, 1, 1);
        // Taken in world space, because the child's local position has to change to make up for
        // the root's move.
        var before = child.Position;
        // The anchor scales the local position per axis: (4, 2, 6) times (1, 0, 0.5) gives (4, 0,
        // 3).
        root.anchorValue = new Vector3(1, 0, 0.5f);
        root.SetToAnchorPositionWithoutChangeChildren();
        AssertNear(new Vector3(4, 0, 3), root.Transform.LocalPosition);
        AssertNear(before, child.Position);
    }

    [Fact]
    public void ThePivotGoesToTheGroundThroughAnUndoableAdjustment()
    {
        var go = new GameObject("Crate");
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(PrimitiveType.Cube);
        go.Transform.Position = new Vector3(0, 3, 0);
        var pivot = go.AddComponent<PivotBottomOffset>();
        // The cube reaches 0.5 below its pivot, so the offset is 3 - (-0.5) = 3.5. Grounding then
        // leaves the pivot at 0.5, with the underside at height 0.
        pivot.CaculateOffset();
        Assert.Equal(-0.5f, pivot.lowest, 4);
        Assert.Equal(3.5f, pivot.offset, 4);
        pivot.SetGroudPosition();
        Assert.Equal(0.5f, go.Transform.Position.Y, 4);
        // The test adds no TransformAdjust itself; grounding leaves one on the object, and its
        // undo restores the height of 3.
        go.GetComponent<TransformAdjust>().UndoLastAdjust();
        Assert.Equal(3f, go.Transform.Position.Y, 4);

        var empty = new GameObject("Empty");
        // A mesh without vertices offers nothing to compare, so the lowest point keeps the
        // search's starting value.
        empty.AddComponent<MeshFilter>().SharedMesh = new Mesh();
        var none = empty.AddComponent<PivotBottomOffset>();
        none.CaculateOffset();
        Assert.Equal(float.MaxValue, none.lowest);
    }
}
