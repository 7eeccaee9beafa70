/*
 * Checks the calculations behind the promotion views with tables of inputs and expected results:
 * screen edges, cells and fillers of a list, film sizes, page counts, drags, offer rewards,
 * orientations and the wait for a rewarded ad. Most rules are static methods called directly with
 * plain values. The two that live on components, the film fit with no source size and the drag,
 * get a GameWorld and have their fields set by hand. Many rows sit on a limit, such as an exact
 * fit, a zero divisor or a value too large to hold, so a changed comparison or rounding shows up
 * here.
 */
using Engine.UI;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion.Views;

/// <summary>The views' pure rules, each a table.</summary>
public class PromotionViewRuleTests
{
    /// <summary>
    /// Both limits are excluded: 0 and 100 are outside, 0.01 and 99.9 inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false)]
    [InlineData(100f, 100f, false)]
    [InlineData(0.01f, 100f, true)]
    [InlineData(99.9f, 100f, true)]
    [InlineData(-5f, 100f, false)]
    public void APointOnAScreenEdgeIsOffTheScreen(float pos, float size, bool inside) => Assert.Equal(inside, VennelInScreenChecker.CheckInScreen(pos, size));

    /// <summary>
    /// Three cards of 300 with two gaps of 20 need 940 of 1000; a fourth would need 1260. In the
    /// last row 660 less 40 padding leaves 620, exactly two cards and one gap, so an exact fit
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(1000f, 300f, 20f, 0f, 3)]
    [InlineData(200f, 300f, 20f, 0f, 1)]    // narrower than one card: still one a row
    [InlineData(1000f, 0f, 0f, 0f, 1)]      // a card of no size never divides by zero
    [InlineData(660f, 300f, 20f, 40f, 2)]
    public void CellsAcrossAreWholeCardsAndAtLeastOne(float area, float cell, float space, float padding, int across)
        => Assert.Equal(across, VennelScrollList.GetMaxElementCount(area, cell, space, padding, false));

    /// <summary>
    /// In the second row 6 games fill their rows of 3, so only the one missing row is added. In the
    /// third, 200 is missing at 120 a row, which is rounded up to two rows.
    /// </summary>
    [Theory]
    // 7 games in rows of 3 with room for two more rows: the open row gets 2, the two rows 6.
    [InlineData(7, 3, 1000f, 1000f - 2f * 320f, 320f, 8)]
    [InlineData(6, 3, 1000f, 1000f - 320f, 320f, 3)]
    [InlineData(2, 1, 500f, 300f, 120f, 2)]
    public void FillersCompleteTheOpenRowThenWholeRows(int games, int across, float show, float target, float step, int fillers)
    {
        var template = new GameObject("Filler").Transform;
        float size = target;
        Assert.Equal(fillers, VennelScrollList.CaculateEmptySpaceElement(template, games, across, ref size, show, step));
        // The size is passed by ref and comes back grown by the added rows, so the content covers
        // at least the visible length.
        Assert.True(size >= show);
    }

    [Fact]
    public void WithoutAFillerTemplateTheContentTakesTheVisibleSize()
    {
        // No fillers can be made, so the ref size is raised straight from 120 to the visible 700.
        float size = 120f;
        Assert.Equal(0, VennelScrollList.CaculateEmptySpaceElement(null, 1, 1, ref size, 700f, 100f));
        Assert.Equal(700f, size);
    }

    /// <summary>
    /// The area is 200 by 100 and the film is square. Inside is limited by the height, giving 100;
    /// outside takes the width, giving 200; between the two is their middle, 150. NoScaling gives
    /// the area's own size.
    /// </summary>
    [Theory]
    [InlineData(VennelVideoAspectAdjust.AspectAdjustType.FitInside, 100f, 100f)]
    [InlineData(VennelVideoAspectAdjust.AspectAdjustType.FitOutside, 200f, 200f)]
    [InlineData(VennelVideoAspectAdjust.AspectAdjustType.FitBetweenInsideAndOutSide, 150f, 150f)]
    [InlineData(VennelVideoAspectAdjust.AspectAdjustType.NoScaling, 200f, 100f)]
    [InlineData(VennelVideoAspectAdjust.AspectAdjustType.FitVertically, 100f, 100f)]
    [InlineData(VennelVideoAspectAdjust.AspectAdjustType.FitHorizontally, 200f, 200f)]
    public void AFilmFitsItsAreaByItsRule(VennelVideoAspectAdjust.AspectAdjustType type, float width, float height)
        => Assert.Equal(new Vector2(width, height), VennelVideoAspectAdjust.Fit(type, new Vector2(200f, 100f), new Vector2(100f, 100f), out _));

    [Fact]
    public void ASourceWithNoSizeKeepsTheLastSizeAndNeverDividesByZero()
    {
        using var world = new GameWorld();
        var area = UIBuild.Element(UIBuild.Canvas("C", new Vector2(1280, 720)), "Area");
        area.SizeDelta = new Vector2(200f, 100f);
        var image = UIBuild.Image(area, "Picture", null);
        var fit = image.GameObject.AddComponent<VennelVideoAspectAdjust>();
        fit.adjustType = VennelVideoAspectAdjust.AspectAdjustType.FitInside;
        fit.limitAreaRect = area;
        fit.spriteImage = image;
        // A zero size offers no proportions to work with. The expected result is a square of 100,
        // the largest that fits an area of 200 by 100.
        fit.videoSourceSize = Vector2.Zero;
        fit.FreshImageSize();
        Assert.Equal(new Vector2(100f, 100f), fit.targetSize);
        // A real size replaces that result at the next call: 50 by 100 already fits the height,
        // and it reaches the image's rectangle as well as targetSize.
        fit.videoSourceSize = new Vector2(50f, 100f);
        fit.FreshImageSize();
        Assert.Equal(new Vector2(50f, 100f), fit.targetSize);
        Assert.Equal(new Vector2(50f, 100f), image.RectTransform.Rect.Size);
    }

    /// <summary>
    /// The quotient is rounded up and is at least 1: 13 games at 4 a page make 3.25, so 4 pages,
    /// while an empty list still has one.
    /// </summary>
    [Theory]
    [InlineData(13, 4, 4)]
    [InlineData(0, 4, 1)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 4, 2)]
    [InlineData(7, 0, 1)]   // no page size never divides by zero
    public void GamesMakePages(int games, int perPage, int pages) => Assert.Equal(pages, VennelScrollListPageSelect.PageCountOf(games, perPage));

    /// <summary>
    /// The travel is divided by the page length: 1.5 and 2.5 both go to 2, and 0.4 goes to 0. With
    /// both values negative the result is positive, as -700 over -600 is about 1.17, so 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 150f, 2)]    // a page and a half: halves go to the even page
    [InlineData(100f, 250f, 2)]
    [InlineData(100f, 40f, 0)]
    [InlineData(-600f, -700f, 1)]
    [InlineData(0f, 300f, 0)]      // no page length: no pages, never a division by zero
    public void ADragTurnsTheNearestWholePages(float pageOffset, float travel, int pages)
    {
        using var world = new GameWorld();
        var select = new GameObject("Pages").AddComponent<VennelScrollListPageSelect>();
        select.pageOffset = pageOffset;
        Assert.Equal(pages, select.GetPageOffset(travel));
    }

    /// <summary>
    /// The two results are separate: without a description the value is still 25, but the game does
    /// not qualify. Text is read as a whole, so "12abc" gives 0 and not 12. The last number does
    /// not fit an int, yet it yields the cap instead of failing.
    /// </summary>
    [Theory]
    [InlineData("25", "coins", true, 25)]
    [InlineData(" 25 ", "coins", true, 25)]
    [InlineData("-5", "coins", false, 0)]       // only a reward above 0 qualifies
    [InlineData("0", "coins", false, 0)]
    [InlineData("", "coins", false, 0)]
    [InlineData("12abc", "coins", false, 0)]
    [InlineData("25", "", false, 25)]           // no description: no offer
    [InlineData("99999999999", "coins", true, VennelOfferWallList.MaxRewardValue)]
    public void AnOfferWallGameNeedsADescriptionAndARewardAboveZeroWhichIsCapped(string gtoken, string description, bool qualifies, int value)
    {
        var game = new VennelResponseGameInfoAndResource { game_id = "g", gtoken = gtoken, gtoken_desc = description };
        Assert.Equal(qualifies, VennelOfferWallList.CheckAllowOfferWall(game));
        Assert.Equal(value, VennelOfferWallList.GetOfferWallRewardValue(game, false));
    }

    /// <summary>
    /// The first value is what is asked for, the second what the configuration is fixed to. The
    /// rule is not symmetric: left is allowed under right, but right is refused under left.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.Portrait, true)]
    [InlineData(ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeRight, true)]
    [InlineData(ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeLeft, false)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, ScreenOrientation.Portrait, false)]
    [InlineData(ScreenOrientation.AutoRotation, ScreenOrientation.Portrait, false)]
    public void AFixedConfigurationAllowsItsOwnOrientationAndLeftForEitherLandscape(ScreenOrientation asked, ScreenOrientation fixedTo, bool allowed)
        => Assert.Equal(allowed, VennelOrientationManager.CheckIsAvailableOrientation(asked, new ScreenOrientationConfig("f", fixedTo, false, false, false, false)));

    /// <summary>
    /// A single flag is set, and it is enough for both landscapes but for neither portrait.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeRight, true)]
    [InlineData(ScreenOrientation.LandscapeLeft, true)]    // left needs left or right
    [InlineData(ScreenOrientation.Portrait, false)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, false)]
    public void AnAutoRotationConfigurationAllowsWhatItsFlagsSay(ScreenOrientation asked, bool allowed)
        => Assert.Equal(allowed, VennelOrientationManager.CheckIsAvailableOrientation(asked, new ScreenOrientationConfig("a", ScreenOrientation.AutoRotation, true, false, false, false)));

    /// <summary>
    /// The result is end minus now, never below 0. Exactly one full wait, 600, is still accepted;
    /// anything longer counts as over, and so does NaN.
    /// </summary>
    [Theory]
    [InlineData(1000, 400, 600, 600)]
    [InlineData(1000, 999.5, 600, 0.5)]
    [InlineData(1000, 1200, 600, 0)]
    [InlineData(1e12, 1000, 600, 0)]          // a clock set back or a damaged value: over, not a lock for years
    [InlineData(double.NaN, 1000, 600, 0)]
    public void AWatchAdWaitIsAtMostOneWait(double end, double now, double wait, double left) => Assert.Equal(left, Game.Services.WatchAdGetReward.Remaining(end, now, wait), 3);
}
