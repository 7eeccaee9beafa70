/*
 * Checks how a level map turns one button template into a paged grid of level buttons. Maker
 * builds the map and its templates, a test sets the layout fields and calls MakeList or lets the
 * maker start by itself, and then the list and the children are read back. The fields come first
 * because MakeList uses up the templates, so a second call builds nothing. In the default layout a
 * page holds ten buttons, five across and two down, 10 units apart, and pages lie 1280 apart.
 */
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Tests.Foundation;

public sealed class LevelListMakerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each data row, so every one starts
    /// with its own world and its own error log.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A level map with a button template "Level" and a page background template "Page" under it.</summary>
    static LevelListMaker Maker(bool withBackground = true)
    {
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        var map = UIBuild.Element(canvas, "Map");
        var maker = map.GameObject.AddComponent<LevelListMaker>();
        maker.copyLevel = UIBuild.Image(map, "Level", UISprites.Circle).Center(100f, 100f).RectTransform;
        maker.copyLevel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        if (withBackground) maker.pagebg = UIBuild.Image(map, "Page", UISprites.RoundRect24).Center(1200f, 600f).RectTransform;
        return maker;
    }

    /// <summary>
    /// The underscore keeps the templates themselves, named just "Level" and "Page", out of the
    /// result.
    /// </summary>
    static List<Transform> Children(LevelListMaker maker, string prefix) =>
        maker.Transform.Cast<Transform>().Where(t => t.Name.StartsWith(prefix + "_", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(30, 3)]
    [InlineData(11, 2)]
    [InlineData(10, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void EveryPageGetsOneBackgroundBehindItsButtons(int levels, int pages)
    {
        var maker = Maker();
        var list = maker.MakeList(levels);
        world.Step();

        Assert.Same(maker.list, list);
        Assert.Equal(Enumerable.Range(0, levels).Select(k => "Level_" + k), list.Select(b => b.Name));
        Assert.All(list, b => Assert.Equal(new Vector3(0.8f, 0.8f, 1f), b.LocalScale));
        var backgrounds = Children(maker, "Page");
        Assert.Equal(Enumerable.Range(0, pages).Select(p => "Page_" + p).OrderBy(n => n), backgrounds.Select(b => b.Name).OrderBy(n => n));
        foreach (var bg in backgrounds)
        {
            int p = int.Parse(bg.Name["Page_".Length..]);
            Assert.Equal(new Vector2(1280f * p, 0f), ((RectTransform)bg).AnchoredPosition);
            Assert.True(list.All(b => bg.GetSiblingIndex() < b.GetSiblingIndex()), "a page background lies behind the buttons");
        }
        Assert.True(maker.copyLevel == null, "the button template is used up");
        Assert.True(maker.pagebg == null, "the page template is used up");
    }

    [Theory]
    [InlineData(0, false, 0f, 0f)]
    [InlineData(4, false, 40f, 0f)]
    [InlineData(7, false, 20f, 10f)]
    [InlineData(12, false, 1300f, 0f)]
    [InlineData(12, true, 20f, 1280f)]
    [InlineData(19, true, 40f, 1290f)]
    public void TheGridFillsColumnsThenRowsThenPages(int index, bool useYDir, float x, float y)
    {
        // Index 7 is column 2 of row 1, so (20, 10). Index 12 is the third button of page 1, so x
        // is 1280 + 20; with useYDir the 1280 goes to y instead.
        var maker = Maker();
        maker.useYDir = useYDir;
        maker.MakeList(30);
        Assert.Equal(new Vector2(x, y), maker.list[index].AnchoredPosition);
        Assert.Equal(index / 10, maker.GetLevelPage(index + 1));
    }

    [Fact]
    public void LevelPagesCountFromOneAndAnEmptyGridStillHasOneCellAPage()
    {
        var maker = Maker();
        Assert.Equal(10, maker.GetPageCountPer());
        Assert.Equal(0, maker.GetLevelPage(10));
        Assert.Equal(1, maker.GetLevelPage(11));
        maker.tileX = 0;
        maker.tileY = 0;
        // Without columns and rows the count is held at one a page, so level 5 is on page 4 and
        // the second button already stands at x = 1280.
        Assert.Equal(1, maker.GetPageCountPer());
        Assert.Equal(4, maker.GetLevelPage(5));
        maker.MakeList(3);
        Assert.Equal(new Vector2(1280f, 0f), maker.list[1].AnchoredPosition);
    }

    [Fact]
    public void ASecondListIsRefusedBecauseItsTemplatesAreGone()
    {
        var maker = Maker();
        maker.MakeList(5);
        world.Step();
        var first = maker.list.ToList();

        var again = maker.MakeList(8);
        world.Step();

        Assert.Equal(first, again);
        Assert.Equal(5, Children(maker, "Level").Count);
        Assert.Single(world.Errors);
        Assert.Contains("made already", world.Errors[0]);
    }

    [Fact]
    public void StoredPositionsPlaceTheButtonsAndTooFewFallBackToTheGrid()
    {
        var maker = Maker(withBackground: false);
        maker.FreashPosition_ByHand = true;
        // Two positions for three buttons: the third takes its grid place, 2 × 10 across, and one
        // warning is logged.
        maker.LevelPosition = new List<Vector3> { new(5f, 6f, 0f), new(7f, 8f, 0f) };
        maker.MakeList(3);
        Assert.Equal(new Vector2(20f, 0f), maker.list[2].AnchoredPosition);
        Assert.Single(world.Warnings);

        maker.list[2].AnchoredPosition = new Vector2(300f, 40f);
        // The stored list held two entries, so saving has to add a third before
        // FreashPosition_Hand can bring the button back.
        maker.SavePositions();
        Assert.Equal(new Vector3(300f, 40f, 0f), maker.LevelPosition[2]);
        maker.list[2].AnchoredPosition = Vector2.Zero;
        maker.FreashPosition_Hand();
        Assert.Equal(new Vector2(300f, 40f), maker.list[2].AnchoredPosition);
    }

    [Fact]
    public void AnAutomaticMakerBuildsItsListWhenItComesUpAndCanKeepItInPlace()
    {
        var root = new GameObject("Map", typeof(RectTransform));
        // The object stays off until the fields are set, because switching it on builds the list
        // at once, before any frame.
        root.SetActive(false);
        var maker = root.AddComponent<LevelListMaker>();
        maker.copyLevel = UIBuild.Element(maker, "Level");
        maker.autoMaker = true;
        maker.makeNumber = 4;
        maker.freashPosition = true;
        root.SetActive(true);
        Assert.Equal(4, maker.list.Count);

        // With freashPosition on, a changed spacing moves the existing buttons on the next frame:
        // 3 × 50 = 150.
        maker.tileXDistance = 50f;
        world.Step();
        Assert.Equal(new Vector2(150f, 0f), maker.list[3].AnchoredPosition);
    }
}
