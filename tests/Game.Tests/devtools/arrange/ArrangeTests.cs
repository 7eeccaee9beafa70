/*
 * Tests two components that lay out the children of a root: a grid that fills rows and then
 * layers, and concentric rings that can grow in size, radius and height. Layout tests build a root
 * with numbered children, set the component's fields, make a step so that it arranges them, and
 * compare local positions. The arithmetic behind the rings is also called directly through static
 * methods, without a scene layout. Hidden children take up no place in either layout.
 */
using Game.Devtools.Arrange;

namespace Game.Tests.Devtools.Arrange;

public sealed class ArrangeTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The children keep their local transform when parented, so they start at the root's origin
    /// and any later offset comes from the layout.
    /// </summary>
    static Transform Root(int children)
    {
        var root = new GameObject("Root").Transform;
        for (int i = 0; i < children; i++) new GameObject("Item " + i).Transform.SetParent(root, false);
        return root;
    }

    [Theory]
    // child, offset y, expected local position (defaults: 5 x 5, offset (10, y, 10))
    [InlineData(0, 0f, 0f, 0f, 0f)]
    [InlineData(4, 0f, 40f, 0f, 0f)]
    [InlineData(5, 0f, 0f, 0f, 10f)]
    [InlineData(24, 0f, 40f, 0f, 40f)]
    [InlineData(25, 0f, 0f, 0f, 0f)]
    [InlineData(25, 3f, 0f, 3f, 0f)]
    [InlineData(57, 3f, 20f, 6f, 10f)]
    public void TheGridFillsRowsThenLayers(int child, float layerStep, float x, float y, float z)
    {
        // Sixty children reach into a third layer of 25. Child 57 is in layer 2 with 7 left over,
        // so row 1 and column 2, which gives x 20, z 10 and a height of 2 x 3 = 6.
        var root = Root(60);
        var grid = root.GameObject.AddComponent<GridSetPosition>();
        grid.targetRoot = root;
        grid.offset = new Vector3(10f, layerStep, 10f);
        world.Step();
        Assert.Equal(new Vector3(x, y, z), root.GetChild(child).LocalPosition);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 3)]
    [InlineData(3, 0)]
    public void AGridOfNoColumnsOrRowsStillLaysOutAsOne(int columns, int rows)
    {
        var root = Root(4);
        var grid = root.GameObject.AddComponent<GridSetPosition>();
        grid.targetRoot = root;
        grid.columnCount = columns;
        grid.rowCount = rows;
        world.Step();
        Assert.Empty(world.Errors);
        // Zero and negative counts must neither raise a division error nor give an infinite or
        // undefined X.
        Assert.All(root, child => Assert.True(float.IsFinite(child.LocalPosition.X)));
    }

    [Fact]
    public void HidingAChildMovesEveryLaterChildOnePlaceDownAndIgnoreHeightKeepsTheirOwnHeight()
    {
        var root = Root(3);
        // This child gets a height of its own, which ignoreHeight must carry through both layouts.
        root.GetChild(2).LocalPosition = new Vector3(0, 7, 0);
        var grid = root.GameObject.AddComponent<GridSetPosition>();
        grid.targetRoot = root;
        grid.ignoreHeight = true;
        world.Step();
        Assert.Equal(new Vector3(20, 7, 0), root.GetChild(2).LocalPosition);
        root.GetChild(1).GameObject.SetActive(false);
        world.Step();
        Assert.Equal(new Vector3(10, 7, 0), root.GetChild(2).LocalPosition);
        // The hidden child is skipped, not moved, so it keeps its last position, the very place
        // the later child has now taken.
        Assert.Equal(new Vector3(10, 0, 0), root.GetChild(1).LocalPosition);
    }

    [Theory]
    // element, ring, place in ring, ring size (first ring 4, +2 a ring)
    [InlineData(0, 0, 0, 4)]
    [InlineData(3, 0, 3, 4)]
    [InlineData(4, 1, 0, 6)]
    [InlineData(9, 1, 5, 6)]
    [InlineData(10, 2, 0, 8)]
    [InlineData(17, 2, 7, 8)]
    public void RingsGrowByTheirOffset(int element, int ring, int place, int size)
    {
        // The index is passed by reference: it goes in as the overall element number and comes out
        // as the place within the ring. For 17, taking off rings of 4 and 6 leaves 7 in ring 2,
        // whose size is 8.
        int index = element;
        Assert.Equal(ring, SetPositionCircles.GetCircleIndexInfo(ref index, 4, 2, out int count));
        Assert.Equal((place, size), (index, count));
    }

    [Fact]
    public void ARingCountThatWouldShrinkToNothingStopsAtOne()
    {
        // Ring sizes run 3, 1, 1 and so on. After the first ring 47 elements' worth of index
        // remain, used up one per ring, which ends in ring 48 at place 0. Without the floor of one
        // the size would turn negative and the index would never run down.
        int index = 50;
        int ring = SetPositionCircles.GetCircleIndexInfo(ref index, 3, -2, out int size);
        Assert.Equal(1, size);
        Assert.Equal(48, ring);
        Assert.Equal(0, index);
    }

    /// <summary>
    /// The second vector is added once per ring to the first. In the last row, ring 2 starts at 5 +
    /// 20 = 25, steps by 2 + 2 = 4 and grows by 1 + 1 = 2, so element 3 gets 25 + 12 + 6 = 43.
    /// </summary>
    [Theory]
    // start, step, growth, between (x, y, z), element i of ring c
    [InlineData(5f, 0f, 0f, 0f, 0f, 0f, 3, 0, 5f)]
    [InlineData(5f, 2f, 0f, 0f, 0f, 0f, 3, 0, 11f)]
    [InlineData(5f, 2f, 1f, 0f, 0f, 0f, 3, 0, 14f)]
    [InlineData(5f, 2f, 1f, 10f, 1f, 0.5f, 3, 2, 5f + 20f + (2f + 2f) * 3 + (1f + 1f) * 3)]
    public void ASettingStartsStepsAndGrows(float sx, float sy, float sz, float bx, float by, float bz, int i, int c, float value) =>
        Assert.Equal(value, SetPositionCircles.GetValue(i, c, new Vector3(sx, sy, sz), new Vector3(bx, by, bz)), 4);

    [Fact]
    public void ElementsSpreadEvenlyRoundTheVerticalAxisAndAHiddenOneGivesUpItsPlace()
    {
        var root = Root(7);
        var rings = root.GameObject.AddComponent<SetPositionCircles>();
        rings.targetRoot = root;
        rings.circleElementInitCount = 7;
        // Radius and position settings hold start, step and growth in X, Y and Z, so here each
        // element has a constant radius of 5 and a height of 2.
        rings.radiuSetting = new Vector3(5f, 0f, 0f);
        rings.positionSetting = new Vector3(2f, 0f, 0f);
        rings.forwardAxis = SetPositionCircles.Axis.Z;
        world.Step();
        // 360 div 7 is 51 whole degrees a place.
        var second = root.GetChild(1);
        Assert.Equal(51f, second.LocalEulerAngles.Y, 2);
        // The angle is measured from +Z towards +X, hence sine for X and cosine for Z.
        AssertNear(new Vector3(5f * MathF.Sin(51f * MathF.PI / 180f), 2f, 5f * MathF.Cos(51f * MathF.PI / 180f)), second.LocalPosition);
        root.GetChild(0).GameObject.SetActive(false);
        world.Step();
        // With the first child hidden, the second takes place 0, at angle 0 straight along +Z.
        AssertNear(new Vector3(0f, 2f, 5f), second.LocalPosition);
    }

    [Fact]
    public void ARingAboutTheVerticalAtNinetyDegreesSitsOnTheX()
    {
        var item = new GameObject("Item").Transform;
        var rings = new GameObject("Rings").AddComponent<SetPositionCircles>();
        rings.SetItem(item, SetPositionCircles.Axis.Y, 5f, 90f, 1.5f, SetPositionCircles.Axis.Z);
        AssertNear(new Vector3(5f, 1.5f, 0f), item.LocalPosition);
        Assert.Equal(90f, item.LocalEulerAngles.Y, 2);
        // An axis outside the enum is reported as an error instead of thrown, and the item is put
        // at the origin. It stood at (5, 1.5, 0) before, so the reset is visible.
        rings.SetItem(item, (SetPositionCircles.Axis)7, 5f, 90f, 1.5f, SetPositionCircles.Axis.Z);
        Assert.Equal(Vector3.Zero, item.LocalPosition);
        Assert.Contains(world.Errors, e => e.Contains("Unknow Axis 7"));
    }

    /// <summary>
    /// Allows a millimetre of difference, as sine and cosine in floats rarely give exact zeros.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");
}
