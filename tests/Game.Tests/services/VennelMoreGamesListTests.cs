/*
 * Drives the promoted-games list through a GameWorld whose frames and clock advance only when a
 * test steps, runs or sends a key. The constructor replaces the list's media source, and
 * PromotedGamesLoaded sets the manager's flags by hand, so no server reply is needed. The Success
 * and Fail callbacks append to one shared list, which lets a test check both how many answers came
 * and in which order. Flags have to be set before the world runs, because the list becomes ready
 * during those frames.
 */
using Game.Foundation.Time;
using Game.Services;
using Game.Services.Promotion.Manager;

namespace Game.Tests.Services;

public sealed class VennelMoreGamesListTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<string> calls = new();

    public VennelMoreGamesListTests() => VennelMoreGamesList.Media = new ServerWithoutGames();

    public void Dispose() => world.Dispose();

    void Success() => calls.Add("success");
    void Fail() => calls.Add("fail");

    static void PromotedGamesLoaded()
    {
        var promotion = VennelSystemManagers.Instance();
        promotion.hasLoadVennelGameList = true;
        promotion.enableVennel = true;
    }

    [Fact]
    public void AListThatNeverGetsReadyFailsOnceWhenItsTimeOutEnds()
    {
        var list = VennelMoreGamesList.Instance();
        list.InitWithCheckTimeout();
        list.ShowAndCheckAfterTimeout(Success, Fail, true, true);
        // The two runs bracket the time-out: nothing has been answered at 9.9 seconds, and the
        // failure is there by 10.2.
        world.Run(9.9f);
        Assert.Empty(calls);
        world.Run(0.3f);
        Assert.Equal(new[] { "fail" }, calls);
        // Five more seconds show that the time-out does not answer a second time.
        world.Run(5f);
        Assert.Equal(new[] { "fail" }, calls);
        Assert.False(list.InShowingVennelMoregameList);
        Assert.False(TimeManager.IsTimeFreeze);

        // Asked again with the window closed: the answer is at once.
        list.ShowAndCheckRightNow(Success, Fail, false);
        Assert.Equal(new[] { "fail", "fail" }, calls);
    }

    [Fact]
    public void TheBackKeyClosesAShownListWithSuccessThenHidesAndDestroysIt()
    {
        PromotedGamesLoaded();
        var list = VennelMoreGamesList.Instance();
        list.allowEscapeToClose = true;
        list.InitWithCheckTimeout();
        world.Run(2.2f);
        list.ShowAndCheckAfterTimeout(Success, Fail, true, false);
        // The request itself does not have to open the window; it is checked one frame later.
        world.Step();
        Assert.True(list.InShowingVennelMoregameList);
        Assert.True(TimeManager.IsTimeFreeze);

        world.Key(KeyCode.Escape);
        world.Step();
        Assert.Equal(new[] { "success" }, calls);
        // Success is reported while the window is still up, because hiding takes a little longer
        // than the answer.
        Assert.True(list.InShowingVennelMoregameList);
        world.Run(0.6f);
        // The variable still holds its reference, so this can be true only through the engine's
        // own equality, which treats a destroyed object as null.
        Assert.True(list == null);
        Assert.False(TimeManager.IsTimeFreeze);
        // Ready once, ready for the run: the next list shows at once.
        Assert.True(VennelMoreGamesList.Instance().readyToShow);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void ThePagesTitleIsWholeLyingDownAndStandingUp(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        PromotedGamesLoaded();
        var list = VennelMoreGamesList.Instance();
        list.InitWithCheckTimeout();
        world.Run(2.2f);
        list.ShowAndCheckRightNow(Success, Fail, false);
        world.Step(4);
        Assert.True(list.InShowingVennelMoregameList);

        // Titles that belong to an inactive layout are filtered out, so exactly one has to remain
        // in either orientation.
        var shown = list.gameTitles.Where(t => t.GameObject.ActiveInHierarchy).ToList();
        var title = Assert.Single(shown);
        // Beside the CLOSE button on a 720-wide page the name had 240 of the 342 units it needs.
        Assert.True(title.RectTransform.Rect.Width >= title.PreferredWidth, title.RectTransform.Rect.Width + " < " + title.PreferredWidth);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("off", true)]
    [InlineData("on", false)]
    public void AListRefusedByTheServersSwitchIsNotShownAndFails(string moreGames, bool refused)
    {
        PromotedGamesLoaded();
        VennelSystemManagers.Instance().vennelFlag.enable_moregame_interstitial = moreGames;
        var list = VennelMoreGamesList.Instance();
        world.Run(2.2f);
        list.ShowAndCheckRightNow(Success, Fail, true);
        world.Step();
        Assert.Equal(!refused, list.InShowingVennelMoregameList);
        // When the list is shown there is no answer yet, since success comes only on closing.
        Assert.Equal(refused ? new[] { "fail" } : Array.Empty<string>(), calls);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheListStillCloses()
    {
        PromotedGamesLoaded();
        var list = VennelMoreGamesList.Instance();
        world.Run(2.2f);
        list.ShowAndCheckRightNow(() => throw new InvalidOperationException("boom"), Fail, false);
        // The throwing callback runs during this close; the object must still be gone 0.6 seconds
        // later.
        list.CloseGameList();
        world.Run(0.6f);
        Assert.Contains(" Close Game List Success Callback Exception : boom", world.Errors);
        Assert.True(list == null);
    }
}
