/*
 * Checks where layout groups place their children and what size they give them, against sums of
 * padding, spacing and cell size. The grid tests build their scene through Grid, which forces the
 * layout at once, and read positions through Cell, which measures from the area's top-left corner.
 * The column and row tests let a world step run the layout, and step again after each change
 * before they read a size.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The area of 340 less a padding of 5 on each side leaves 330, enough for three cells of 100
    /// and two gaps of 10. The setup callback runs after the defaults, so it can override them, and
    /// before the rebuild that applies them. The caller owns the returned scene and must dispose
    /// it.
    /// </summary>
    static (UIScene ui, GridLayoutGroup grid, List<RectTransform> cells) Grid(int count, Action<GridLayoutGroup> setup)
    {
        var ui = new UIScene();
        var area = UIBuild.Element(ui.Canvas, "Levels").Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(340, 340));
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(5);
        setup(grid);
        var cells = new List<RectTransform>();
        for (int i = 0; i < count; i++) cells.Add(UIBuild.Element(area, "Level " + (i + 1)));
        LayoutRebuilder.ForceRebuildLayoutImmediate(area);
        return (ui, grid, cells);
    }

    // Cell centre relative to the area's top-left, x right and y down.
    static Vector2 Cell(RectTransform rt)
    {
        var p = (RectTransform)rt.Parent;
        // LocalPosition is where the pivot lies, so the rectangle's own centre is added to get the
        // middle of the cell.
        var local = new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y) + rt.Rect.Center;
        return new Vector2(local.X - p.Rect.XMin, p.Rect.YMax - local.Y);
    }

    /// <summary>
    /// Seven cells fall into three columns or rows. Index 4 along the horizontal axis is in the
    /// second row and column, 5 + 110 + 50 = 165 both ways; index 2 from the lower right along the
    /// vertical axis has climbed to the top of the right column, at (275, 55).
    /// </summary>
    [Theory]
    // corner, axis, index of the cell asked about, its expected centre
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, 165f, 165f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 6, 55f, 275f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 1, 55f, 165f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 0, 275f, 55f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 0, 55f, 275f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Vertical, 2, 275f, 55f)]
    public void GridPlacesCellsFromTheStartCornerAlongTheStartAxis(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int index, float x, float y)
    {
        var (ui, _, cells) = Grid(7, g => { g.StartCorner = corner; g.StartAxis = axis; });
        using (ui)
        {
            Assert.Equal(new Vector2(x, y), Cell(cells[index]));
            Assert.Equal(new Vector2(100, 100), cells[index].Rect.Size);
        }
    }

    [Fact]
    public void GridWithAFixedColumnCountCentresItsBlockAndReportsItsHeight()
    {
        var (ui, grid, cells) = Grid(5, g => { g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount; g.ConstraintCount = 2; g.ChildAlignment = TextAnchor.UpperCenter; });
        using (ui)
        {
            // Two columns are 210 wide in 330 of room: the block starts 60 in from the padding.
            Assert.Equal(new Vector2(115, 55), Cell(cells[0]));
            // The fifth cell opens the third row: 5 + 2 * 110 + 50 = 275 down, in the same column
            // as the first.
            Assert.Equal(new Vector2(115, 275), Cell(cells[4]));
            Assert.Equal(10f + 3 * 100 + 2 * 10, grid.PreferredHeight);
        }
    }

    [Fact]
    public void AColumnSharesSpareHeightByFlexibilityAndAFitterSizesToPreferred()
    {
        using var ui = new UIScene();
        var col = UIBuild.Element(ui.Canvas, "Column").Center(200, 500);
        // With forced expansion off, spare height goes only to children that ask for it through a
        // flexible height.
        col.Column(10, 10).ChildForceExpandHeight = false;
        var fixedRow = UIBuild.Element(col, "Header").LayoutSize(preferredHeight: 100);
        var grow = UIBuild.Element(col, "Body").LayoutSize(preferredHeight: 50, flexibleHeight: 1);
        var hidden = UIBuild.Element(col, "Floating").LayoutSize(preferredHeight: 999);
        hidden.GetComponent<LayoutElement>().IgnoreLayout = true;
        ui.World.Step();

        Assert.Equal(100f, fixedRow.Rect.Height, 2);
        // The one flexible child takes what the padding, one gap and the header leave: 370. The
        // ignored child uses up neither height nor a gap.
        Assert.Equal(500f - 20f - 10f - 100f, grow.Rect.Height, 2);
        // The width is 200 less 10 of padding on each side, though no child asked for one.
        Assert.Equal(180f, grow.Rect.Width, 2);
        Assert.Equal(100f, hidden.Rect.Height, 2); // left alone

        var fitter = col.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.World.Step();
        // Sized to its content, the column has no spare height, so Body counts with its preferred
        // 50 and the total is 180; the ignored 999 stays out of it.
        Assert.Equal(20f + 100f + 10f + 50f, col.Rect.Height, 2);
    }

    [Fact]
    public void ATextInARowGetsItsPreferredWidthAndRelayoutsWhenItChanges()
    {
        using var ui = new UIScene();
        var row = UIBuild.Element(ui.Canvas, "Row").Center(800, 60);
        // Without this the label would be stretched over the row's 800 and its width would say
        // nothing about the text.
        row.Row(8).ChildForceExpandWidth = false;
        var label = UIBuild.Text(row, "Coins", 30);
        ui.World.Step();
        float shortWidth = label.RectTransform.Rect.Width;
        Assert.InRange(shortWidth, 40f, 120f);

        label.TextValue = "Coins and gold and stars";
        // Setting the text must by itself mark the row for a new layout, since the test asks for
        // no rebuild.
        ui.World.Step();
        Assert.True(label.RectTransform.Rect.Width > shortWidth * 3f);
        Assert.Equal(label.PreferredWidth, label.RectTransform.Rect.Width, 2);
    }
}
