/*
 * Builds the ads test screen in code: a column of advert buttons and wrapper switches, a column
 * for the banner's size, place and message boxes, and a log column. The working components sit on
 * one object that stays switched off while the widgets are made and linked to them, and is
 * switched on as the last step. Buttons and switches call straight into those components, while
 * the components reach the switches, drop-downs and console through fields filled in here.
 */
using Engine.Services;
using Engine.UI;
using Game.Devtools.Widgets;
using Game.Foundation.Ui;
using Game.Services;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The ads test scene ("--scene AdsTest", or the dev menu): the paid banner, interstitials and
/// rewarded videos of the simulated ad network through the SDK facade, the ad wrapper's switches,
/// the banner's size and place, the three message boxes, a frame counter, and the wrapper's log.
/// </summary>
public static class AdsTestScene
{
    public const string SceneName = "AdsTest";

    public static void Build(Scene scene)
    {
        // Called for its effect only: the SDK facade is asked for before any component or button
        // of the scene turns to it.
        SDKManager.Instance();
        var canvas = TestSceneKit.Screen("ADS TEST", "Paid adverts of the simulated network, through the game's SDK facade");
        // Anchored to the top right corner with its pivot on its right edge, so the 120 wide text
        // ends 180 short of that corner; ShowTestInfo receives it as its output.
        var fps = UIBuild.Text(canvas, "", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleRight, FontStyle.Bold, "FPS")
            .Place(Vector2.One, Vector2.One, new Vector2(-180f, -36f), new Vector2(120f, 40f), new Vector2(1f, 0.5f));
        var root = new GameObject("Ads Test");
        // Switched off before components are added, so AdsTestDemo's Start cannot run until its
        // switches and console are assigned; started earlier, it would skip the null switches and
        // leave them not showing the current settings.
        root.SetActive(false);
        root.AddComponent<ShowTestInfo>().info = fps;

        // The banner the size and place drop-downs steer (its own object, so switching it off closes the banner).
        var bannerObject = new GameObject(BannerScenes.BannerObjectName);
        var banner = bannerObject.AddComponent<SDKBannerAdComponent>();
        // The banner starts at the top with the plain banner type, until the drop-downs choose
        // otherwise.
        banner.ShowOption = new BannerShowOptions(BannerPosition.Top, VennelBannerType.Banner);

        var demo = root.AddComponent<AdsTestDemo>();
        var ads = TestSceneKit.Column(canvas, "Ads Column", 20f, 400f);
        TestSceneKit.Heading(ads, "BANNER");
        var r1 = TestSceneKit.Row(ads, "Banner Row 1");
        TestSceneKit.Button(r1, "SHOW", demo.ShowBannerAd, UIStyle.Confirm);
        // LoadBannerAd takes an argument, so it needs a lambda where the other buttons pass the
        // method itself.
        TestSceneKit.Button(r1, "LOAD HIDDEN", () => demo.LoadBannerAd(true), UIStyle.Primary);
        var r2 = TestSceneKit.Row(ads, "Banner Row 2");
        TestSceneKit.Button(r2, "HIDE", demo.HideBannerAd, UIStyle.Accent);
        TestSceneKit.Button(r2, "DESTROY", demo.DestoryBanner, UIStyle.Cancel);
        TestSceneKit.Heading(ads, "INTERSTITIALS AND VIDEOS");
        TestSceneKit.Button(ads, "SHOW INTERSTITIAL", demo.ShowInterstitialAd, UIStyle.Confirm);
        TestSceneKit.Button(ads, "HOUSE INTERSTITIAL", demo.ShowInterstitialHouseAd, UIStyle.Teal);
        TestSceneKit.Button(ads, "REWARDED VIDEO", demo.ShowRewardVideo, UIStyle.Accent);
        var r3 = TestSceneKit.Row(ads, "Fetch Row");
        TestSceneKit.Button(r3, "FETCH ADS", demo.FetchAds, UIStyle.Primary);
        TestSceneKit.Button(r3, "VALIDATE", demo.ValidateIntegration, UIStyle.PrimaryDark);
        TestSceneKit.Heading(ads, "WRAPPER");
        // Each switch is handed its handler here and kept in a field of the demo, whose Start
        // later sets it to the current value without calling that handler.
        demo.adMediationDebugLog = TestSceneKit.Switch(ads, "Debug log", demo.ToggleAdMediationDebug);
        demo.autoRefetch = TestSceneKit.Switch(ads, "Fetch again after a failure", demo.ToggleAutoFetch);
        demo.showHouseadWhileNoAds = TestSceneKit.Switch(ads, "House advert when none", demo.ToggleShowHouseAdsWhileNoInterstitialAd);

        // The columns stand side by side with a gap of 12: 20 + 400 + 12 = 432 here, and 432 + 400
        // + 12 = 844 for the log.
        var options = TestSceneKit.Column(canvas, "Banner Column", 432f, 400f);
        var bannerTest = root.AddComponent<SDKBannarTest>();
        bannerTest.admobBannerLoader = banner;
        TestSceneKit.Heading(options, "BANNER SIZE AND PLACE");
        var boxes = root.AddComponent<MessageBoxDemo>();
        // An open list is lifted over the whole canvas, so it lies over the rows below it.
        var size = TestSceneKit.Choice(options, "Size", "Banner Size");
        var place = TestSceneKit.Choice(options, "Place", "Banner Place");
        var house = TestSceneKit.Choice(options, "House", "Banner Option");
        // The test component takes lists of drop-downs; this scene has one of each, hence the
        // arrays of one.
        bannerTest.bannerSizeTypeItemList = new[] { size };
        bannerTest.positionTypeItemList = new[] { place };
        bannerTest.bannerVennelOptionTypeItemList = new[] { house };
        var r4 = TestSceneKit.Row(options, "Banner Test Row");
        TestSceneKit.Button(r4, "CLOSE BANNER", bannerTest.CloseBannerAd, UIStyle.Accent);
        TestSceneKit.Button(r4, "LOAD BANNER", bannerTest.ShowBannerAd, UIStyle.Confirm);
        TestSceneKit.Heading(options, "MESSAGE BOXES");
        TestSceneKit.Button(options, "OK TIP", boxes.ShowOkTip, UIStyle.Primary);
        TestSceneKit.Button(options, "YES OR NO", boxes.ShowYesNo, UIStyle.Primary);
        TestSceneKit.Button(options, "THREE OPTIONS", boxes.ShowOption, UIStyle.Primary);

        var logCard = TestSceneKit.Column(canvas, "Log Column", 844f, 416f);
        TestSceneKit.Heading(logCard, "AD WRAPPER LOG");
        var console = DevWidgetBuild.Console(logCard, "Ads Console", fontSize: 15, pageCount: 20);
        console.LayoutSize(preferredHeight: 540f, flexibleHeight: 1f);
        // Until this is set, Append drops its lines, so it must come before the root is switched
        // on.
        demo.console = console;
        TestSceneKit.Button(logCard, "CLEAR LOG", console.ClearMessage, UIStyle.PrimaryDark);
        // Must stay last: it lets the components start, with all their links in place.
        root.SetActive(true);
    }
}
