/*
 * Checks what the promotion views remember between calls and frames: offer-wall clicks and
 * payments, closed news, a pending screen turn and copied film files. Much of that state is static
 * or global, such as the offer wall's history and event, the installed-games cache, Screen and
 * TimeManager.scale, so each test sets what it relies on and the order of its steps matters.
 * OfferCard, Installed and News prepare the usual starting points. Time passes only as the tests
 * step or run the GameWorld.
 */
using Engine.UI;
using Engine.Video;
using Game.Foundation.Time;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Views.Templates;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion.Views;

/// <summary>What the views keep over time: the offer wall's histories, the news cycle, the orientation hand-over and the film copies.</summary>
public sealed class PromotionStateTests : IDisposable
{
    readonly GameWorld world = new();
    readonly VennelSystemManagers manager;

    public PromotionStateTests()
    {
        PromotionSettings.Current = PromotionSettings.Offline(null);
        manager = VennelSystemManagers.Instance();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The card is marked as an offer-wall item before it is filled. The reward is text, as in the
    /// record, and is paid out as a number.
    /// </summary>
    VennelDetailFillItem OfferCard(string id, string reward = "25")
    {
        var card = new GameObject("Offer " + id).AddComponent<VennelDetailFillItem>();
        card.isOfferWallRewardItem = true;
        card.FillInfo(new VennelResponseGameInfoAndResource { game_id = id, name = id, gtoken = reward, gtoken_desc = "coins", url = "https://example.org/" + id });
        return card;
    }

    /// <summary>
    /// Replaces the whole installed list of the current platform, so a call without ids means
    /// nothing is installed. The addresses have the same form as the url in OfferCard, which is how
    /// a clicked game is matched to an installed one.
    /// </summary>
    static void Installed(params string[] ids)
    {
        VennelPlatform.cacheInstalledInfos[VennelPlatform.GetTargetVennelPlatform()] = ids.Select(id => "https://example.org/" + id).ToList();
    }

    [Fact]
    public void AClaimPaysOnlyInstalledGamesOnceToOneListenerAndAPaidGameIsNeverRecordedAgain()
    {
        var paid = new List<int>();
        var other = new List<int>();
        // Two listeners are added, and only the later one receives the payment, so one claim is
        // not paid twice.
        VennelOfferWallList.OnOfferWallReward += other.Add;
        VennelOfferWallList.OnOfferWallReward += paid.Add;
        var a = OfferCard("a");
        var b = OfferCard("b", "40");
        VennelOfferWallList.AddOfferWallItem(a);
        // Adding the same card again leaves one entry, so the history below is "a", "b" and not
        // "a", "a", "b".
        VennelOfferWallList.AddOfferWallItem(a);
        VennelOfferWallList.AddOfferWallItem(b);
        Assert.Equal(new[] { "a", "b" }, VennelOfferWallList.offerWallClickHistory.Select(r => r.gameId));

        Installed("a");
        Assert.True(VennelOfferWallList.CheckNeedClaimReward(true));
        VennelOfferWallList.TryClaimOfferWallReward();
        // Only "a" is installed, so only its 25 is paid; the 40 of "b" stays open in the click
        // history.
        Assert.Equal(new[] { 25 }, paid);
        Assert.Empty(other);
        Assert.Equal(new[] { "b" }, VennelOfferWallList.offerWallClickHistory.Select(r => r.gameId));
        // Both histories are written to the preferences as well: the open game under the click
        // key, the paid one under the reward key.
        Assert.Contains("\"gameId\":\"b\"", Prefs.GetString(VennelPlayerPrefs.OfferWallClickHistoryKey, ""), StringComparison.Ordinal);
        Assert.Contains("\"gameId\":\"a\"", Prefs.GetString(VennelPlayerPrefs.OfferWallRewardHistoryKey, ""), StringComparison.Ordinal);

        // Uninstalled and clicked again: a paid game is not recorded, so a reinstall pays nothing.
        Installed();
        VennelOfferWallList.AddOfferWallItem(a);
        Installed("a");
        VennelOfferWallList.TryClaimOfferWallReward();
        // The list still holds the single 25. The reward history, not the click history, is what
        // blocks a second payment.
        Assert.Equal(new[] { 25 }, paid);
    }

    [Fact]
    public void WithoutAListenerNothingIsPaidOrForgotten()
    {
        // This test depends on OnOfferWallReward having no subscriber at this point.
        VennelOfferWallList.AddOfferWallItem(OfferCard("a"));
        Installed("a");
        VennelOfferWallList.TryClaimOfferWallReward();
        // The click is kept, so the reward can still be claimed once a listener is there; the
        // missing listener is logged as an error.
        Assert.Single(VennelOfferWallList.offerWallClickHistory);
        Assert.Contains(world.Errors, l => l.Contains("Didn't Add VennelOfferWallList.OnOfferWallReward Events", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOfferWallStaysHiddenOnTheDesktopUntilInstallsAreSimulated()
    {
        // The manager is enabled and has a game with a valid reward, so the only thing that
        // differs between the two checks is the simulation flag.
        manager.enableVennel = true;
        manager.vennelGames.Add(new VennelResponseGameInfoAndResource { game_id = "a", gtoken = "10", gtoken_desc = "coins" });
        Assert.False(VennelOfferWallList.CheckAllowOfferWallButton());
        VennelOfferWallList.simulateInstalled = true;
        Assert.True(VennelOfferWallList.CheckAllowOfferWallButton());
        // Simulated, a game clicked on the wall counts as installed.
        var paid = new List<int>();
        VennelOfferWallList.OnOfferWallReward += paid.Add;
        // "z" is not among the manager's games and no installed list is set here, so the 7 can
        // only come from the recorded click.
        VennelOfferWallList.AddOfferWallItem(OfferCard("z", "7"));
        VennelOfferWallList.TryClaimOfferWallReward();
        Assert.Equal(new[] { 7 }, paid);
    }

    /// <summary>
    /// The kinds matter beyond filtering: closing one strip also hides others with the same kinds.
    /// Broadcasts turn every 5 seconds, and a closed strip waits 10 seconds.
    /// </summary>
    VennelBroadcast News(VennelBroadcastType[] kinds)
    {
        var go = new GameObject("News");
        var news = go.AddComponent<VennelBroadcast>();
        news.requireTypes = kinds;
        news.itemRoot = new GameObject("Strip");
        news.updateTimeInterval = 5f;
        news.firstCloseButtonDelay = news.normalCloseButtonDelay = 3f;
        news.closeWaitForShowDuration = 10f;
        return news;
    }

    [Fact]
    public void ClosingTheNewsHidesItsKindsUntilTheWaitHasPassedInGameTimeWhileRotationRunsOnRealTime()
    {
        // The answer is put straight into the manager and flagged as present, so the strips have
        // two broadcasts to turn between.
        manager.vennelBroadcasts.ExplainedValueFlag = true;
        manager.vennelBroadcasts.result.AddRange(new[]
        {
            new VennelResponseBroadcastInfo { id = "1", content = "one" },
            new VennelResponseBroadcastInfo { id = "2", content = "two" },
        });
        var news = News(Array.Empty<VennelBroadcastType>());
        var picture = UIBuild.Image(UIBuild.Canvas("C", new Vector2(1280, 720)), "Picture");
        news.imageInfos.Add(new VennelDetailFillItem.ImageInfo { resourceType = VennelResourceType.BroadcastImage, image = picture });
        // Shares the empty set of kinds with the strip that gets closed, while the next one asks
        // for another set and must stay visible.
        var sameKinds = News(Array.Empty<VennelBroadcastType>());
        var otherKinds = News(new[] { VennelBroadcastType.TextOnly });
        world.Step(31);
        Assert.True(news.itemRoot.ActiveSelf);
        // Text-only news shows no picture (none left over from a broadcast before).
        Assert.False(picture.GameObject.ActiveSelf);
        // Remembered so that a later turn shows as a different broadcast.
        var first = news.broadcastInfo;

        // Time stands still: the close wait does not pass, the rotation still turns.
        TimeManager.scale = 0f;
        world.Step();
        news.OnCloseClick();
        // 6 seconds exceed the 5 second turn, so the strip left open has moved on although the
        // time scale is 0.
        world.Run(6f);
        Assert.False(news.itemRoot.ActiveSelf);
        Assert.False(sameKinds.itemRoot.ActiveSelf);
        Assert.True(otherKinds.itemRoot.ActiveSelf);
        Assert.NotSame(first, otherKinds.broadcastInfo);
        // 26 seconds have now run, far beyond the 10 second wait, yet the strip stays hidden
        // because no game time has passed.
        world.Run(20f);
        Assert.False(news.itemRoot.ActiveSelf);

        TimeManager.scale = 1f;
        // With the scale back at 1, 11 seconds cover the full wait, which shows that the frozen
        // time was not counted.
        world.Run(11f);
        Assert.True(news.itemRoot.ActiveSelf);
        // The other banner of those kinds comes back at its own next turn.
        world.Run(5f);
        Assert.True(sameKinds.itemRoot.ActiveSelf);
    }

    [Fact]
    public void AnAutoRotationAllowingBothLandscapesTurnsAPortraitWindowAndHandsOverOnlyWhenTheDeviceTurnsToTheOtherSide()
    {
        Screen.Width = 720;
        Screen.Height = 1280;
        Screen.DeviceOrientation = DeviceOrientation.Portrait;
        var orientation = VennelOrientationManager.Instance();
        orientation.SetOrientationConfig(ScreenOrientation.AutoRotation, true, true, false, false);
        // The device is upright, so neither allowed side matches; the right landscape is taken for
        // the time being.
        Assert.Equal(ScreenOrientation.LandscapeRight, orientation.tempOrientation);
        // Taking the request also hands over the wanted size, 720 by 1280 turned to 1280 by 720.
        // The test then applies that size to Screen itself.
        Assert.True(Screen.TakeResolutionRequest(out var turned));
        Assert.Equal((1280, 720), (turned.Width, turned.Height));
        Screen.Width = 1280;
        Screen.Height = 720;
        Screen.DeviceOrientation = DeviceOrientation.LandscapeRight;
        world.Step();
        // The device now lies on the side already chosen, so there is nothing to hand over and the
        // check goes on.
        Assert.True(orientation.needCheckScreenRotation);
        Screen.DeviceOrientation = DeviceOrientation.LandscapeLeft;
        world.Step();
        // Turning to the other landscape ends the check, and free rotation between the two
        // landscapes is switched on.
        Assert.False(orientation.needCheckScreenRotation);
        Assert.True(Screen.AutorotateToLandscapeLeft && Screen.AutorotateToLandscapeRight && !Screen.AutorotateToPortrait);
    }

    [Fact]
    public void APortraitScreenSwapsAWindowCanvasReferenceWithinAFrame()
    {
        Screen.Width = 720;
        Screen.Height = 1280;
        var canvas = PromotionLook.Canvas("Window", 0);
        var scaler = canvas.GetComponent<CanvasScaler>();
        var orientation = canvas.GetComponent<VennelCanvasOrientation>();
        int changes = 0;
        orientation._canvasOrientationChangeEvent.AddListener(() => changes++);
        world.Step();
        Assert.Equal(new Vector2(720f, 1280f), scaler.ReferenceResolution);
        world.Step(3);
        // Three more frames raise no second event: it fires on a change of orientation, not on
        // each check.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void AFilmOutsideTheCacheIsCopiedIntoItAndPlayedWithoutPrefixWhileAFailedCopyPlaysTheSource()
    {
        VideoBackend.UseForThisRun(null);
        // The new Guid keeps the path unique, so a copy cached by an earlier run cannot satisfy
        // the checks below.
        string outside = Path.Combine(Application.PersistentDataPath, "films-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        string film = Path.Combine(outside, "4_clip.mp4");
        File.WriteAllBytes(film, new byte[] { 1, 2, 3 });
        var player = new GameObject("Surface").AddComponent<VennelVideoPlayer>();

        player.SetVideoFilePath(film);
        string cached = VennelVideoPlayer.GetInnerCacheFilePath(film);
        Assert.Equal(cached, player.videoFilePath);
        Assert.StartsWith(Application.TemporaryCachePath, cached, StringComparison.Ordinal);
        Assert.True(File.Exists(cached));
        // No partial file may be left next to the finished copy.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(cached), "*.part-*"));

        // Somewhere the cache is not: played from where it is, marked as a file address.
        File.Delete(cached);
        // A directory under the cached file's own name makes the copy fail, which forces the
        // player to fall back to the source.
        Directory.CreateDirectory(cached);
        player.SetVideoFilePath(film);
        Assert.Equal(VennelCache.filePathHead + film, player.videoFilePath);
        // This delete works only on an empty directory, so it also shows that the failed copy left
        // nothing inside.
        Directory.Delete(cached);

        player.SetVideoFilePath("");
        Assert.Equal("", player.videoFilePath);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void WithoutAVideoDecoderACardShowsItsScreenshotThroughTheClearFilmAndOneLineSaysWhy()
    {
        VideoBackend.UseForThisRun(null);
        var canvas = UIBuild.Canvas("Cards", new Vector2(1280, 720));
        var card = GameCardTemplate.Featured(canvas);
        var player = card.GetComponentInChildren<VennelVideoPlayer>();
        string film = Path.Combine(Application.PersistentDataPath, "poster-" + Guid.NewGuid().ToString("N") + ".mp4");
        // The file only has to exist; its single byte is not a film, and with no backend nothing
        // tries to decode it.
        File.WriteAllBytes(film, new byte[] { 0 });
        player.SetVideoFilePath(film);
        world.Step(3);
        Assert.False(player.isPlaying);
        // The clear texture lets the screenshot underneath show through.
        Assert.Same(Texture2D.ClearTexture, player.videoRawImage.Texture);
        // Exactly one line is expected, although three frames have passed since the path was set.
        Assert.Single(world.Lines, l => l.Contains("Videos are not played", StringComparison.Ordinal));
    }
}
