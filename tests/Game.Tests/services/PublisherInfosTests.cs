/*
 * Checks which social links the publisher component hands to the system for opening. The
 * constructor swaps Application.UrlOpener for a recorder; each test then sets both link fields,
 * calls both open methods and reads what reached the recorder and the world's log. A link ends in
 * one of three ways: opened as https, refused with an error, or skipped with a plain log line.
 */
using Game.Services;

namespace Game.Tests.Services;

public sealed class PublisherInfosTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<string> opened = new();
    readonly PublisherInfos publisher;

    public PublisherInfosTests()
    {
        Application.UrlOpener = url => { opened.Add(url); return true; };
        publisher = new GameObject("SDKManager").AddComponent<PublisherInfos>();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/home/player/.bashrc")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("--version")]
    [InlineData("https://www.facebook.example@evil.example/")]
    public void ASocialLinkThatIsNoWebPageIsRefused(string link)
    {
        publisher.facebookWebsiteLink = link;
        publisher.twitterWebsiteLink = link;

        publisher.OpenFacebookWebsite();
        publisher.OpenTwitterWebsite();

        Assert.Empty(opened);
        // Two errors for two calls: each refused link is reported on its own.
        Assert.Equal(2, world.Errors.Count(e => e.Contains("is not a web address")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptySocialLinkIsSkippedWithALogLine(string link)
    {
        publisher.facebookWebsiteLink = link;
        publisher.twitterWebsiteLink = link;

        publisher.OpenFacebookWebsite();
        publisher.OpenTwitterWebsite();

        Assert.Empty(opened);
        Assert.Empty(world.Errors);
        // Blank text is told apart from a bad address: it leaves a log line, not an error.
        Assert.Equal(2, world.Lines.Count(l => l.Contains("is empty: nothing to open.")));
    }

    [Fact]
    public void SocialLinksOpenAsSecurePages()
    {
        // Only the scheme changes on the way out: http becomes https, while host and path stay as
        // given.
        publisher.facebookWebsiteLink = "http://www.facebook.example/parkway";
        publisher.twitterWebsiteLink = "https://twitter.example/parkway";

        publisher.OpenFacebookWebsite();
        publisher.OpenTwitterWebsite();

        Assert.Equal(new[] { "https://www.facebook.example/parkway", "https://twitter.example/parkway" }, opened);
        Assert.Empty(world.Errors);
    }
}
