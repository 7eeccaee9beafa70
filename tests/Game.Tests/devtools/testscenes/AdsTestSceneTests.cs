/*
 * Runs the ads test scene against the simulated ad network, checking both the game's wrapper and
 * the state of the network service beneath it. The constructor shortens the load time, loads the
 * scene and waits until its banner is up, so each test starts with a banner showing. Tests then
 * tap the scene's controls by name and run the world long enough for loading, drop-downs and
 * dialogs to finish.
 */
using Engine.Services;
using Game.Devtools.Testscenes;
using Game.Devtools.Widgets;
using Game.Services;
using Game.Services.AdNetwork;

namespace Game.Tests.Devtools.Testscenes;

/// <summary>The ads test scene drives the simulated ad network through the game's facade, and logs what the wrapper does.</summary>
public sealed class AdsTestSceneTests : IDisposable
{
    readonly GameWorld world = new();
    readonly AdsTestDemo demo;

    public AdsTestSceneTests()
    {
        // Set before the scene loads, because the scene asks for its banner as it comes up; the
        // 1.5 seconds run below leave room for a load of 0.5.
        AdMediationService.Current.Settings.LoadSeconds = 0.5f;
        GameBoot.Register();
        SceneManager.LoadScene(AdsTestScene.SceneName);
        world.Run(1.5f);
        demo = EngineObject.FindObjectOfType<AdsTestDemo>();
    }

    public void Dispose() => world.Dispose();

    static AdMediationService Ads => AdMediationService.Current;

    [Fact]
    public void TheScenesBannerShowsAndTheWrappersLinesReachTheConsoleNumberedByItsLines()
    {
        Assert.True(Ads.IsBannerShown);
        Assert.Equal((BannerPosition.Top, BannerSize.Banner), (Ads.BannerPosition, Ads.BannerSize));
        var lines = demo.console.messages;
        Assert.NotEmpty(lines);
        // Numbering starts at 0, and the line names the wrapper class that logged it.
        Assert.StartsWith("<color=#FFFFFFFF>0--> AdMediationManagers.", lines[0]);
        // The reward entry must carry a number no lower than this count, which shows that it was
        // logged after the tap.
        int before = lines.Count;
        world.Tap("REWARDED VIDEO Button");
        world.Run(6f);
        // Ends the advert from the network's side; the seconds after it give the completion
        // callback time to reach the console.
        Ads.Close();
        world.Run(5f);
        // Each entry is numbered by the lines before it, so a wrapped entry moves the numbers on by its lines.
        Assert.Contains(lines, l => l.Contains("--> OnRewardAdCompleted</color>") && int.Parse(l[(l.IndexOf('>') + 1)..l.IndexOf("-->")]) >= before);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void LoadingTheBannerHiddenKeepsItHidden()
    {
        // The scene's own banner has to go first, or it would still be the one on show.
        world.Tap("DESTROY Button");
        world.Step();
        Assert.False(Ads.IsBannerShown);
        world.Tap("LOAD HIDDEN Button");
        world.Run(1.5f);
        // Loaded and shown are separate states: the hidden banner is ready, and SHOW only has to
        // reveal it.
        Assert.True(Ads.IsBannerLoaded);
        Assert.False(Ads.IsBannerShown);
        world.Tap("SHOW Button");
        world.Step(2);
        Assert.True(Ads.IsBannerShown);
    }

    [Fact]
    public void ASizeChosenInItsDropDownReloadsTheBannerAtThatSize()
    {
        var size = GameObject.Find("Banner Size").GetComponent<DropDownItem>();
        Assert.Equal("Banner", size.Value);
        // The first tap opens the list, and the wait lets it unfold before an entry can be tapped
        // by its text.
        world.Tap(size.selectValue.elementRect);
        world.Run(0.6f);
        world.Tap("SmartBanner");
        world.Run(1.5f);
        // The choice is followed all the way down: from the component's option to the size the
        // network really uses.
        Assert.Equal(VennelBannerType.SmartBanner, EngineObject.FindObjectOfType<SDKBannerAdComponent>().ShowOption.Size);
        Assert.Equal(BannerSize.Smart, Ads.BannerSize);
        Assert.True(Ads.IsBannerShown);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheWrappersSwitchesFollowTheirToggles()
    {
        var manager = AdMediationManagers.Instance();
        // A tap flips a toggle, so the values expected below depend on the state in which the
        // scene starts them.
        Assert.True(demo.autoRefetch.IsOn);
        world.Tap("Fetch again after a failure Toggle");
        Assert.False(manager.autoRefetchWhileFetchFail);
        world.Tap("House advert when none Toggle");
        Assert.True(SDKManager.Instance().showHouseAdWhileNoInterstitialAds);
        world.Tap("Debug log Toggle");
        Assert.False(manager.showDebugLog);
        // The debug switch goes beyond the wrapper and reaches the network's adapters too.
        Assert.False(Ads.AdaptersDebug);
    }

    [Fact]
    public void TheOptionTipClosesOnItsButtonAndAMessagesGetItLeavesItOpen()
    {
        world.Tap("OK TIP Button");
        world.Run(0.6f);
        // This OK closes the tip, whose handler then puts up a message box with the text checked
        // below.
        world.Tap("OK Button");
        world.Run(0.6f);
        var box = Game.Foundation.Dialogs.MessageBox.Instance();
        Assert.Equal("You click Ok", box.messageText.TextValue);
        world.Tap("OK Button");
        world.Run(0.6f);
        // Unlike the tip, the message box stays up after its own OK is tapped.
        Assert.True(box != null && box.GameObject.ActiveInHierarchy && !box.IsClosing);
    }
}
