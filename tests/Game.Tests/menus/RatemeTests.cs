/*
 * Covers the rating prompt from a won level to the store page. Win plays levels through
 * RatemeLevelHandler, answers No whenever the question appears and checks that each win continues
 * exactly once. Other tests take the Yes path through the star panel, or call the store functions
 * directly. Application.UrlOpener is replaced, so addresses land in opened and storeOpens decides
 * whether the page counts as opened. Prefs carries the won levels and the ratemeDisabled flag
 * across world.Restart, after which the dialog templates must be registered again.
 */
using Game.Foundation.Dialogs;
using Game.Menus;
using Game.Services;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;
using Game.Unplaced;

namespace Game.Tests.Menus;

public sealed class RatemeTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<string> opened = new();
    bool storeOpens = true;

    public RatemeTests()
    {
        DialogTemplates.Register();
        // The lambda reads storeOpens at the time of the call, so a test can make the store fail
        // first and succeed later.
        Application.UrlOpener = url => { opened.Add(url); return storeOpens; };
    }

    public void Dispose() => world.Dispose();

    /// <summary>Wins the levels in order; returns the ids after which the question came up.</summary>
    List<string> Win(params string[] ids)
    {
        var asked = new List<string>();
        foreach (var id in ids)
        {
            int continued = 0;
            RatemeLevelHandler.GetInstance().CompleteLevel(id, () => continued++);
            var box = MessageBox._instance;
            // The box is recognised by its opening words, so some other message box would not be
            // counted as the question.
            if (box != null && box.messageText.TextValue.StartsWith("Are you enjoying"))
            {
                asked.Add(id);
                // The game must wait while the question is up; the continuation runs after the
                // answer.
                Assert.Equal(0, continued);
                box.OnButtonClick(box.noButton);
                // The closed box gets half a second to go away, so the next win does not find it
                // again.
                world.Run(0.5f);
            }
            Assert.Equal(1, continued);
        }
        return asked;
    }

    [Fact]
    public void TheQuestionComesAfterEveryThirdNewLevelAndAtMostTwiceARun()
    {
        // The second win of level 2 is not new, so level 3 is the third new one and level 6 the
        // sixth. Level 9 would be next, but two showings are the limit for a run.
        Assert.Equal(new[] { "3", "6" }, Win("1", "2", "2", "3", "4", "5", "6", "7", "8", "9", "10"));
        Assert.Equal(2, Prefs.GetInt(RatemeLevelHandler.nowShowRatemeCountPrefsKey));
        Assert.Equal("1,2,3,4,5,6,7,8,9,10", Prefs.GetString(RatemeLevelHandler.nowLevelPrefsKey));
        Assert.Contains(world.Lines, l => l == " Already have target ID : 2");

        // A new run counts its showings afresh; the levels of earlier runs still count.
        world.Restart();
        DialogTemplates.Register();
        // 11 is no multiple of three, so the new run does not wait for the twelfth level before it
        // asks.
        Assert.Equal(new[] { "11" }, Win("11"));
    }

    [Fact]
    public void NeverOnTheStarPanelEndsThePromptForGood()
    {
        Win("1", "2");
        int continued = 0;
        RatemeLevelHandler.GetInstance().CompleteLevel("3", () => continued++);
        var box = MessageBox._instance;
        box.OnButtonClick(box.yesButton);
        // Yes keeps the same box and swaps its message part for the star part.
        Assert.True(box.starRoot.ActiveSelf);
        Assert.False(box.messageBoxRoot.ActiveSelf);
        Assert.StartsWith("Show your love by giving Parkway Pilot 5 stars!", box.rateText.TextValue);

        // Never closes the box, lets the game go on and stores the flag, all without opening a
        // page.
        box.starRoot.GetComponent<StarHandler>().NeverClicked();
        Assert.Equal(1, continued);
        Assert.Equal(1, Prefs.GetInt("ratemeDisabled"));
        world.Run(0.5f);
        Assert.True(box == null);
        Assert.Empty(opened);

        world.Restart();
        DialogTemplates.Register();
        // Six new levels would be enough for two questions; the stored flag holds them back after
        // the restart too.
        Assert.Empty(Win("4", "5", "6", "7", "8", "9"));
    }

    [Fact]
    public void AStarOpensTheRatingPageAndOnlyAnOpenedPageStopsTheQuestion()
    {
        Win("1", "2");
        storeOpens = false;
        // A null continuation is accepted here; the handler must cope with a caller that has
        // nothing to run afterwards.
        RatemeLevelHandler.GetInstance().CompleteLevel("3", null);
        MessageBox._instance.OnButtonClick(MessageBox._instance.yesButton);
        var stars = MessageBox._instance.starRoot.GetComponent<StarHandler>();
        world.Step();
        stars.StarClicked();
        // The address was asked for, but the opener returned false, so the flag below stays 0 and
        // the player can be asked again.
        Assert.Single(opened);
        Assert.Equal(0, Prefs.GetInt("ratemeDisabled"));

        storeOpens = true;
        Assert.True(SDKManager.Instance().ShowGameRatePage());
        Assert.Equal(1, Prefs.GetInt("ratemeDisabled"));
        Assert.All(opened, url => Assert.StartsWith("https://play.google.com/store/apps/details?id=", url));
    }

    /// <summary>
    /// With hasTwoLevel off there is no star panel: Yes goes straight to the store page and No
    /// opens nothing. Either answer continues once and destroys the box.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOneQuestionFormClosesItsBoxAfterEitherAnswer(bool yes)
    {
        var handler = RatemeLevelHandler.GetInstance();
        handler.hasTwoLevel = false;
        int continued = 0;
        // The dialog is shown without CompleteLevel, so the continuation has to be set on the
        // handler by hand.
        handler.onCloseCallBack = () => continued++;
        handler.ShowRatemeDialog();
        var box = MessageBox._instance;
        Assert.Equal("Would you like to rate us?", box.messageText.TextValue);

        box.OnButtonClick(yes ? box.yesButton : box.noButton);
        Assert.Equal(1, continued);
        Assert.Equal(yes ? 1 : 0, opened.Count);
        world.Run(0.5f);
        Assert.True(box == null);
    }

    [Fact]
    public void IdListsReadAndWriteAsCommaText()
    {
        var list = new List<string> { "x" };
        // Reading replaces what the list held, so the old x must be gone.
        RatemeLevelHandler.String2List(list, "");
        Assert.Empty(list);
        RatemeLevelHandler.String2List(list, "1,2");
        Assert.Equal(new[] { "1", "2" }, list);
        Assert.Equal("1,2", RatemeLevelHandler.List2String(list));
        Assert.Equal("", RatemeLevelHandler.List2String(null));
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.a.b", "https://play.google.com/store/apps/details?id=com.a.b")]
    [InlineData("http://play.google.com/store/apps/details?id=com.a.b", "https://play.google.com/store/apps/details?id=com.a.b")]
    [InlineData("market://details?id=com.a.b", "https://play.google.com/store/apps/details?id=com.a.b")]
    [InlineData("market://search?q=pub:Studio", "https://play.google.com/store/search?q=pub:Studio")]
    [InlineData("market://dev?id=123", "https://play.google.com/store/apps/dev?id=123")]
    [InlineData("itms-apps://itunes.apple.com/app/id123456", "https://itunes.apple.com/app/id123456")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("market://launch?id=com.a.b", null)]
    [InlineData("ftp://example.com/app", null)]
    [InlineData("-https://x", null)]
    [InlineData("", null)]
    public void StorePagesOpenOnlyAsSecureWebPages(string address, string expected)
    {
        Assert.Equal(expected != null, VennelPlatform.OpenMarketPage(address));
        // A refused address must not reach the opener at all, so the list is checked as well as
        // the return value.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, opened);
    }

    [Fact]
    public void TheServersGamePageIsOpenedUnderTheAddressRule()
    {
        // The server's address goes through the same rewriting as the table above, so the market
        // form opens as a web page.
        VennelSystemManagers.Instance().vennelFlag.game_url = "market://details?id=com.parkwaypilot.game";
        Assert.True(SDKManager.Instance().ShowGameRatePage());
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.parkwaypilot.game" }, opened);

        opened.Clear();
        // The successful opening above has set the flag. It is cleared so that the last check can
        // show that a refused address does not set it.
        Prefs.DeleteKey("ratemeDisabled");
        VennelSystemManagers.Instance().vennelFlag.game_url = "smb://server/share";
        Assert.False(SDKManager.Instance().ShowGameRatePage());
        Assert.Empty(opened);
        Assert.False(SDKManager.Instance().IsRatemeDisabled());

        // The store button of a scene names the store app's page; it opens as the web page.
        var link = new GameObject("Link").AddComponent<OpenApp>();
        link.url = "https://play.google.com/store/apps/details?id=com.other.game";
        link.OpenApplication();
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.other.game" }, opened);
    }
}
