using System.Globalization;
using Engine.Services;
using Engine.UI;
using Game.Foundation.Ui;
using Game.Services;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Promotion = Game.Services.Promotion;
using VennelSystem;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The promotion test scene ("--scene PromotionTest", or the dev menu): the promotion manager of the
/// configured promotion server (see the README: the promotion server tool writes the settings) through
/// the game's facade: its platform, bundle and installed-games switch, the more-games list with its
/// time-out, the more-games window, a house banner's size and place, a house interstitial, and a mail link.
/// </summary>
public static class PromotionTestScene
{
    public const string SceneName = "PromotionTest";

    public static void Build(Scene scene)
    {
        SDKManager.Instance();
        var canvas = TestSceneKit.Screen("PROMOTION TEST", "The maker's other games, from the promotion server");
        var root = new GameObject("Promotion Test");
        root.SetActive(false);
        var demo = root.AddComponent<VennelSystemDemo>();
        var bannerObject = new GameObject(BannerScenes.BannerObjectName);
        demo.bannerAdItem = bannerObject.AddComponent<SDKBannerAdComponent>();
        demo.bannerAdItem.ShowOption = new BannerShowOptions(BannerPosition.Bottom, VennelBannerType.Banner);
        demo.bannerAdItem.vennelBannerOption = SDKBannerAdComponent.VennelBannerOption.ForceVennelBanner;

        var manager = TestSceneKit.Column(canvas, "Manager Column", 20f, 400f);
        TestSceneKit.Heading(manager, "PROMOTION MANAGER");
        var status = TestSceneKit.Label(manager, "", "Promotion Status", 56f);
        status.GameObject.AddComponent<PromotionStatus>().text = status;
        demo.platform = TestSceneKit.Choice(manager, "Platform", "Platform");
        demo.bundleDrowDown = TestSceneKit.Choice(manager, "Bundle", "Bundle");
        demo.bundleDrowDown.itemList.Add("com.parkwaypilot.game");
        var add = TestSceneKit.Row(manager, "Bundle Row", shareWidth: false);
        demo.bundleInput = TestSceneKit.Field(add, "new bundle id", "Bundle Input");
        TestSceneKit.Button(add, "ADD", demo.AddBundle, UIStyle.Primary, 90f);
        demo.CullInstallFlagToggle = TestSceneKit.Switch(manager, "Hide installed games", null);
        TestSceneKit.Button(manager, "START AFRESH", demo.Init, UIStyle.PrimaryDark);

        var lists = TestSceneKit.Column(canvas, "Lists Column", 432f, 400f);
        TestSceneKit.Heading(lists, "MORE GAMES");
        // The button sits on the opener, as in the garage: its press is the button's, the opener opens.
        var holder = UIBuild.Element(lists, "More Games");
        holder.LayoutSize(preferredHeight: TestSceneKit.RowHeight);
        var more = holder.GameObject.AddComponent<MoreGameButton>();
        more.dialogType = MoreGameDialogType.TapSperatorMoreGame;
        more.analyticsKeyWord = "promotion_test";
        TestSceneKit.Button(holder, "MORE GAMES WINDOW", more.Open, UIStyle.Confirm).Fill();
        TestSceneKit.Button(lists, "LIST AFTER ITS WAIT", demo.MoreGameList_ShowWithDelay, UIStyle.Teal);
        var r1 = TestSceneKit.Row(lists, "List Row");
        TestSceneKit.Button(r1, "LIST NOW", () => demo.MoreGameList_ShowAndCheck(false), UIStyle.Primary);
        TestSceneKit.Button(r1, "TIME OUT", () => demo.MoreGameList_ShowAndCheck(true), UIStyle.Accent);
        TestSceneKit.Heading(lists, "HOUSE ADVERTS");
        var house = TestSceneKit.Row(lists, "House Interstitial Row");
        TestSceneKit.Button(house, "INTERSTITIAL", demo.ShowInterstitialAds, UIStyle.Confirm);
        TestSceneKit.Button(house, "FULL SCREEN", demo.ShowFullScreenInterstitialAds, UIStyle.Teal);
        demo.bannerType = TestSceneKit.Choice(lists, "Banner", "House Banner Size");
        demo.bannerPosition = TestSceneKit.Choice(lists, "Place", "House Banner Place");
        var r2 = TestSceneKit.Row(lists, "Banner Row");
        TestSceneKit.Button(r2, "SHOW", demo.ShowBannerAd, UIStyle.Confirm);
        TestSceneKit.Button(r2, "HIDE", demo.HideBannerAd, UIStyle.Accent);

        var mail = TestSceneKit.Column(canvas, "Mail Column", 844f, 416f);
        TestSceneKit.Heading(mail, "MAIL LINK");
        demo.startHead = TestSceneKit.Field(mail, "mailto:", "Mail Head", "mailto:");
        demo.targetEmail = TestSceneKit.Field(mail, "address", "Mail Address", "support@parkwaypilot.example");
        TestSceneKit.Button(mail, "SEND MAIL", demo.SendEmail, UIStyle.Primary);
        root.SetActive(true);
        Preload();
    }

    // The promotion's windows, copied once a run a second apart after the scene stands, so the
    // first one opened finds its look made.
    static readonly string[] Windows =
    [
        nameof(Promotion.Views.VennelMoregames), nameof(Promotion.Views.VennelInterstital), nameof(Promotion.Views.VennelFullScreenInterstital),
        nameof(Promotion.Views.VennelOfferWallList), nameof(Promotion.Views.VennelBanner),
    ];

    static void Preload()
    {
        var go = new GameObject("Promotion Preload");
        go.SetActive(false);
        var preload = go.AddComponent<Setup.PrefabItemPreload>();
        foreach (var window in Windows) preload.prefabItemList.Add(Resources.Load<GameObject>(window));
        preload.destroyObjectWhenFinish = true;
        go.SetActive(true);
    }

    /// <summary>What the promotion manager has now: the server, its switch and the games ready.</summary>
    public sealed class PromotionStatus : Behaviour
    {
        public Text text;

        public override void Update()
        {
            var settings = PromotionSettings.Current;
            var m = VennelSystemManagers.Instance();
            text.TextValue = settings.IsConfigured
                ? "Server " + settings.Address + "\n" + (m.enableVennel ? "promotion on" : "promotion off") + ", "
                    + m.vennelGamesCount.ToString(CultureInfo.InvariantCulture) + " games" + (m.AwaitingReply ? ", asking..." : "")
                : "No promotion server: " + settings.OfflineReason;
        }
    }
}
