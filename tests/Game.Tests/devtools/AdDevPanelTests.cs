/*
 * Drives the developer menu with simulated keys and taps in the Garage scene and reads the effect
 * on the ad service, the player's money and the screen. The constructor sets a short ad load time,
 * starts the SDK manager, loads the scene and runs a second, so each test begins with a banner
 * able to show. Ads reads the service's current instance each time. An ad that is showing stays up
 * until the test closes it, so steps that depend on its end come after Ads.Close.
 */
using Engine.Services;
using Game.Devtools;
using Game.Foundation;
using Game.Services;
using Game.Services.AdNetwork;
using Game.Unplaced;

namespace Game.Tests.Devtools;

public sealed class AdDevPanelTests : IDisposable
{
    readonly GameWorld world = new();

    public AdDevPanelTests()
    {
        // Half a second fits within the one-second run below, so ads have loaded before a test
        // begins.
        AdMediationService.Current.Settings.LoadSeconds = 0.5f;
        GameBoot.Register();
        SDKManager.Instance();
        world.Step();
        SceneManager.LoadScene("Garage");
        world.Run(1f);
    }

    public void Dispose() => world.Dispose();

    static AdMediationService Ads => AdMediationService.Current;

    [Fact]
    public void F10OpensTheMenuWhoseButtonsStepTheNetworksSettingsWhileTheGameRuns()
    {
        Assert.False(DevMenu.Instance().IsOpen);
        world.Key(DevMenu.ToggleKey);
        world.Step();
        Assert.True(DevMenu.Instance().IsOpen);

        world.Tap("Fill Rate Button");
        // From a load time not in its list, the button starts again at its first value.
        world.Tap("Load Time Button");
        world.Tap("Failure Code Button");
        world.Tap("Network Button");
        // Comparing one tuple checks the effect of the four buttons together, after one tap each.
        Assert.Equal((0.5f, 1f, AdError.LoadTimeout, true), (Ads.Settings.BannerFillRate, Ads.Settings.LoadSeconds, Ads.Settings.LoadFailureCode, Ads.Offline));
        Assert.Equal("NETWORK: NONE", GameObject.Find("Network Button").GetComponentInChildren<Engine.UI.Text>().TextValue);

        world.Key(DevMenu.PadToggleKey);
        world.Step();
        Assert.False(DevMenu.Instance().IsOpen);
    }

    [Fact]
    public void TheStandInWinPaysTheLevelAsksForItsInterstitialAndTheVideoDoublesTheReward()
    {
        int before = Main.Sington().GetUserData().money;
        world.Key(DevMenu.ToggleKey);
        world.Step();
        world.Tap("Win A Level Button");
        world.Step();
        Assert.Equal(AdUnit.Interstitial, Ads.Showing);
        // The level's reward is paid while the interstitial is still up; it does not wait for the
        // ad to close.
        Assert.Equal(before + StandInWinScreen.LevelReward, Main.Sington().GetUserData().money);
        Assert.Equal(1, Prefs.GetInt("GameComplete_interstitial popup times {0}"));

        Ads.Close();
        world.Step(2);
        world.Tap("Double Button");
        // The video is given 5.5 seconds to play before it is closed, since the doubling depends
        // on it.
        world.Run(5.5f);
        Ads.Close();
        world.Run(5f);
        // Money is measured against the amount at the start, so the video must add one more reward
        // and not two.
        Assert.Equal(before + 2 * StandInWinScreen.LevelReward, Main.Sington().GetUserData().money);
        Assert.Equal("600", GameObject.Find("Reward").GetComponent<Engine.UI.Text>().TextValue);
        // Find may give null for a button that is gone, so both a missing and an inactive button
        // are accepted.
        Assert.False(GameObject.Find("Double Button") != null && GameObject.Find("Double Button").ActiveInHierarchy);
    }

    [Fact]
    public void AScreenThatAllowsNoBannerLocksBothAwayWhileItIsOn()
    {
        Assert.True(Ads.IsBannerShown);
        var dialog = new GameObject("Dialog");
        // The object is switched off while the toggler is added and set up, so both flags are in
        // place by the time it is switched on.
        dialog.SetActive(false);
        var toggler = dialog.AddComponent<BannerToggler>();
        toggler.autoLockBanner = toggler.autoUnLockBanner = true;
        dialog.SetActive(true);
        Assert.False(Ads.IsBannerShown);
        dialog.SetActive(false);
        Assert.True(Ads.IsBannerShown);
    }
}
