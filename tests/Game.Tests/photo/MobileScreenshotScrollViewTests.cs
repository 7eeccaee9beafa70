/*
 * Checks the static arithmetic behind the looping photo strip with plain numbers and no game
 * world: strip position to page, page to counter text, and the circular indices that let the strip
 * run past either end.
 */
using Game.Photo;

namespace Game.Tests.Photo;

public sealed class MobileScreenshotScrollViewTests
{
    /// <summary>
    /// Pages run opposite to the strip: -760 / 500 is -1.52 and gives page 2, while the exact half
    /// at -750 stays on page 1. A zero distance or NaN gives page 0.
    /// </summary>
    [Theory]
    // strip position, page distance, page
    [InlineData(-740f, 500f, 1)]
    [InlineData(-760f, 500f, 2)]
    [InlineData(-750f, 500f, 1)]
    [InlineData(750f, 500f, -1)]
    [InlineData(760f, 500f, -2)]
    [InlineData(0f, 500f, 0)]
    [InlineData(-740f, 0f, 0)]
    [InlineData(float.NaN, 500f, 0)]
    public void StripPositionsRoundToPagesWithHalfwayTowardZero(float position, float distance, int page) =>
        Assert.Equal(page, MobileScreenshotScrollView.CaculatePageIndex(position, distance));

    /// <summary>
    /// The number is padded to the digits of the count, and index 14 of 12 wraps to 2, which reads
    /// as page 3.
    /// </summary>
    [Theory]
    // page index, count, counter
    [InlineData(0, 12, "01 / 12")]
    [InlineData(-1, 12, "12 / 12")]
    [InlineData(14, 12, "03 / 12")]
    [InlineData(2, 3, "3 / 3")]
    [InlineData(0, 100, "001 / 100")]
    [InlineData(5, 0, "0 / 0")]
    public void TheCounterReadsThePageOfTheCount(int index, int count, string text) =>
        Assert.Equal(text, MobileScreenshotScrollView.CounterText(index, count));

    /// <summary>
    /// A limit of 5 keeps two photos on either side: index 10 of 12 is two steps back from 0, index
    /// 9 is three.
    /// </summary>
    [Theory]
    // index, page shown, count, limit, kept loaded
    [InlineData(2, 0, 12, 5, true)]
    [InlineData(3, 0, 12, 5, false)]
    [InlineData(10, 0, 12, 5, true)]
    [InlineData(9, 0, 12, 5, false)]
    [InlineData(6, 0, 12, 13, true)]
    [InlineData(0, 0, 0, 5, false)]
    public void ThePreloadWindowIsCircular(int index, int shown, int count, int limit, bool kept) =>
        Assert.Equal(kept, MobileScreenshotScrollView.InPreLoadRange(index, shown, count, limit));

    /// <summary>
    /// With five items -13 becomes 2, since -13 + 15 = 2; an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(-1, 4)]
    [InlineData(-13, 2)]
    [InlineData(3, 0, 0)]
    public void RepeatIndexWrapsIntoTheList(int index, int expected, int count = 5) =>
        Assert.Equal(expected, MobileScreenshotScrollView.RepeatIndex(index, count));
}
