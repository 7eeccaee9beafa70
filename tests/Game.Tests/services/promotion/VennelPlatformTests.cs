/*
 * Covers how VennelPlatform reads ids out of store addresses, turns them into web pages to open,
 * and answers whether a game is installed. The constructor replaces the application's URL opener
 * with one that records the address and reports success. A test can then compare the page returned
 * with the page actually opened, and no browser starts.
 */
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

public sealed class VennelPlatformTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<string> opened = new();

    public VennelPlatformTests() => Application.UrlOpener = url => { opened.Add(url); return true; };

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The header is matched in any letter case, but the id keeps its own, as Com.Case shows. When
    /// a header occurs twice the last one counts, which gives com.last and not x, and an address
    /// without a header comes back whole.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.a.b", "com.a.b")]
    [InlineData("market://details?id=x&details?id=com.last", "com.last")]
    [InlineData("HTTPS://PLAY.GOOGLE.COM/STORE/APPS/DETAILS?ID=Com.Case", "Com.Case")]
    [InlineData("https://play.google.com/store/apps/details?id=com.a.b&hl=de", "com.a.b")]
    [InlineData("https://play.google.com/store/apps/details?id=com.a.b#reviews", "com.a.b")]
    [InlineData("https://play.google.com/store/apps/developer?id=Sample+Studio", "Sample+Studio")]
    [InlineData("https://example.com/nothing", "https://example.com/nothing")]
    public void StoreIdsAreTheTextAfterTheLastHeaderUpToAQueryOrFragment(string url, string id)
        => Assert.Equal(id, VennelPlatform.GetTargetId(url, VennelPlatformType.Android));

    /// <summary>
    /// Market addresses are rewritten to the store's web pages, with %20 in a studio name becoming
    /// a plus sign. Other https addresses pass unchanged; http and other schemes give an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.a.b", "https://play.google.com/store/apps/details?id=com.a.b")]
    [InlineData("market://search?q=pub:Sample", "https://play.google.com/store/apps/developer?id=Sample")]
    [InlineData("https://play.google.com/store/apps/developer?id=Sample+Studio", "https://play.google.com/store/apps/developer?id=Sample+Studio")]
    [InlineData("market://search?q=pub:Sample%20Studio", "https://play.google.com/store/apps/developer?id=Sample+Studio")]
    [InlineData("https://play.google.com/store/apps/dev?id=123", "https://play.google.com/store/apps/dev?id=123")]
    [InlineData("https://example.com/page", "https://example.com/page")]
    [InlineData("http://example.com/page", "")]
    [InlineData("itms-apps://itunes.apple.com/app/id1", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("", "")]
    public void AStoreAddressOpensAsTheStoresWebPageAndAnyOtherOnlyWhenItIsHttps(string url, string page)
    {
        Assert.Equal(page, VennelPlatform.OpenMarketPage(url, VennelPlatformType.Android));
        // An empty result must also mean that the opener was not called at all.
        Assert.Equal(page == "" ? Array.Empty<string>() : new[] { page }, opened);
    }

    [Fact]
    public void TheDesktopFindsNoGameInstalledAndSaysSoOnce()
    {
        Assert.False(VennelPlatform.IsInstalled(new VennelResponseGameInfo { url = "https://play.google.com/store/apps/details?id=com.a" }));
        Assert.False(VennelPlatform.IsInstalled(VennelPlatformType.IOS, "https://itunes.apple.com/app/id1", 0f));
        // Both overloads were called above, yet the notice appears once, so repeated checks do not
        // fill the log.
        Assert.Single(world.Lines, l => l.Contains("didn't integrate IsInstalled"));
        Assert.Empty(world.Errors);
        Assert.Equal(VennelPlatformType.Android, VennelPlatform.GetTargetVennelPlatform());
    }
}
