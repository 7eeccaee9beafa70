using System.Globalization;
using Game.Foundation;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services;

// Which full-screen advert shows at a place in the game: the paid interstitial first, then the
// maker's more-games list, then one of the two house interstitials.
public partial class SDKManager
{
    // Draws at or below this (of 0 to 99) switch to the other house kind when that one is ready.
    const int HouseSwitchDraw = 50;

    static readonly RuntimeLocal<Func<int>> HouseAdDrawOfRun = new(() => static () => Rand.Range(0, 100));

    /// <summary>The draw of 0 to 99 that picks between the two house kinds; tests put in fixed draws.</summary>
    public static Func<int> HouseAdDraw
    {
        get => HouseAdDrawOfRun.Value;
        set => HouseAdDrawOfRun.Value = value ?? (static () => Rand.Range(0, 100));
    }

    /// <summary>No house interstitial is preloaded as a picture with a link.</summary>
    public static bool GetPreLoadInterstitialAdsInfo(out Sprite sprite, out string link)
    {
        sprite = null;
        link = null;
        return false;
    }

    /// <summary>Asks for an interstitial at a place; the caller goes on at once, shown or not.</summary>
    public static void ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition adPosition, bool ignoreMoreGameList)
    {
        if (!VennelSystemManagers.Instance().CheckAllowInterstitialAd(adPosition)) return;
        ShowInterstitialAdWithoutAdPosition(ignoreMoreGameList, adPosition.ToString());
    }

    public static void ShowInterstitialAdWithoutAdPosition(bool ignoreMoreGameList, string menuAnalyticsName)
    {
        var facade = Instance();
        bool paidReady = facade.IsInterstitialAdReady();
        bool houseReady = IsInterstitialHouseAdReady();
        bool fullReady = IsFullScreenInterstitialHouseAdReady();
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "ShowInterstitialAdByCheckAllAdTypes:\n    isAdmobInterstitialOpen:({0})\n    CheckIfEnableRewardAdInterstitial:({1}), IsRewardAdReady:({2})"
            + "\n    IsInterstitialAdReady:({3}), CheckIfEnableCashAd_Interstitial:({4})\n    ignoreMoreGameList:({5}), CheckIfEnableMoregameInterstitial:({6})"
            + "\n    IsInterstitialHouseAdReady:({7}), IsFullScreenInterstitialHouseAdReady:({8})\n    ->Time:({9})",
            facade.isAdmobInterstitialOpen, facade.CheckIfEnableRewardAdInterstitial(), facade.IsRewardAdReady(), paidReady,
            facade.CheckIfEnableCashAd_Interstitial(), ignoreMoreGameList, facade.CheckIfEnableMoregameInterstitial(),
            houseReady, fullReady, Time.RealtimeSinceStartup));

        // A rewarded video may stand in for an interstitial (nobody is paid for it); the choice goes on all the same.
        if (facade.isAdmobInterstitialOpen && facade.CheckIfEnableRewardAdInterstitial() && facade.IsRewardAdReady())
            facade.WatchRewardAd(null);

        // Each popup counter counts an advert that was really put on screen.
        if (paidReady)
        {
            if (facade.TryShowInterstitialAds(InterstitialAdsType.InterstitialAd, false))
                AnalyticsEvent.LogEventCount(menuAnalyticsName, "interstitial popup times {0}");
            return;
        }
        var list = VennelMoreGamesList.Instance();
        if (!ignoreMoreGameList && facade.CheckIfEnableMoregameInterstitial() && facade.isAdmobInterstitialOpen && list.readyToShow)
        {
            list.ShowAndCheckRightNow(null, null, false);
            if (list.IsInShowing()) AnalyticsEvent.LogEventCount(menuAnalyticsName, "house-ad page popup times {0}");
            return;
        }
        if (!houseReady && !fullReady) return;
        var type = InterstitialAdsType.InterstitialHouseAd;
        CheckRandomHouseAdType(ref type, houseReady, fullReady);
        if (facade.TryShowInterstitialAds(type, false))
            AnalyticsEvent.LogEventCount(menuAnalyticsName, "house interstitial popup times {0}");
    }

    public void ShowInterstitialAds(InterstitialAdsType adType) => ShowInterstitialAds(adType, showHouseAdWhileNoInterstitialAds);

    public void ShowInterstitialAds(InterstitialAdsType adType, bool autoDetectAdStateAndChangeType)
        => TryShowInterstitialAds(adType, autoDetectAdStateAndChangeType);

    /// <summary>Shows one kind (or the kind it falls back to); true when an advert that was ready was put on screen.</summary>
    public bool TryShowInterstitialAds(InterstitialAdsType adType, bool autoDetectAdStateAndChangeType)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "ShowInterstitialAds : {0} --> ad type :{1}, interstital Ad State: {2}, autoDetectAdStateAndChangeType:{3}, --> Time : {4}",
            isAdmobInterstitialOpen, adType, IsInterstitialAdReady(), autoDetectAdStateAndChangeType, Time.RealtimeSinceStartup));
        if (!isAdmobInterstitialOpen) return false;
        var promotion = VennelSystemManagers.Instance();
        var type = adType;
        if (autoDetectAdStateAndChangeType) type = DetectTargetAdType(adType);
        else if (adType == InterstitialAdsType.InterstitialAd) { if (!CheckIfEnableCashAd_Interstitial()) type = DetectTargetAdType(adType); }
        else if (!promotion.enableVennel) type = DetectTargetAdType(adType);

        switch (type)
        {
            case InterstitialAdsType.InterstitialHouseAd:
                if (!promotion.enableVennel) return false;
                // Counted only when a view really came up (a missing template shows nothing).
                promotion.ShowInterstitialAds();
                return promotion.InShowingInterstitalTypeVennelItem;
            case InterstitialAdsType.FullScreenInterstitialHouseAd:
                if (!promotion.enableVennel) return false;
                promotion.ShowFullScreenInterstitialAds();
                return promotion.InShowingInterstitalTypeVennelItem;
            default:
                if (!CheckIfEnableCashAd_Interstitial()) return false;
                bool paid = AdMediationManagers.IsInterstitialAdReady();
                AdMediationManagers.Instance().ShowInterstitialAds();
                return paid;
        }
    }

    /// <summary>The kind to show when the asked-for kind is not ready: another one that is, else the same.</summary>
    public InterstitialAdsType DetectTargetAdType(InterstitialAdsType sourceAdType)
    {
        bool paid = IsInterstitialAdReady(), house = IsInterstitialHouseAdReady(), full = IsFullScreenInterstitialHouseAdReady();
        var target = sourceAdType;
        switch (sourceAdType)
        {
            case InterstitialAdsType.InterstitialAd when !paid:
                target = house ? InterstitialAdsType.InterstitialHouseAd : full ? InterstitialAdsType.FullScreenInterstitialHouseAd : target;
                break;
            case InterstitialAdsType.InterstitialHouseAd when !house:
                target = full ? InterstitialAdsType.FullScreenInterstitialHouseAd : paid ? InterstitialAdsType.InterstitialAd : target;
                break;
            case InterstitialAdsType.FullScreenInterstitialHouseAd when !full:
                target = house ? InterstitialAdsType.InterstitialHouseAd : paid ? InterstitialAdsType.InterstitialAd : target;
                break;
        }
        CheckRandomHouseAdType(ref target, house, full);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "DetectTargetAdType: Ad State {0}, {1}, {2}, SourceType{3}, TargetType {4} -- -> Time : {5}",
            paid, house, full, sourceAdType, target, Time.RealtimeSinceStartup));
        return target;
    }

    /// <summary>Between the two house kinds, about half of the choices go to the other kind when it is ready.</summary>
    public static void CheckRandomHouseAdType(ref InterstitialAdsType targetType, bool isInterstitialHouseAdReadyFlag, bool isFullScreenInterstitialHouseAdReadyFlag)
    {
        if (targetType == InterstitialAdsType.InterstitialAd) return;
        bool isHouse = targetType == InterstitialAdsType.InterstitialHouseAd;
        bool ownReady = isHouse ? isInterstitialHouseAdReadyFlag : isFullScreenInterstitialHouseAdReadyFlag;
        bool otherReady = isHouse ? isFullScreenInterstitialHouseAdReadyFlag : isInterstitialHouseAdReadyFlag;
        var other = isHouse ? InterstitialAdsType.FullScreenInterstitialHouseAd : InterstitialAdsType.InterstitialHouseAd;
        int draw = HouseAdDraw();
        if (draw <= HouseSwitchDraw ? otherReady : !ownReady && otherReady) targetType = other;
    }

    public bool IsInterstitialAdReady() => CheckIfEnableCashAd_Interstitial() && AdMediationManagers.IsInterstitialAdReady();

    static readonly RuntimeLocal<IHouseInterstitials> HouseInterstitialsOfRun = new(() => new PromotionHouseInterstitials());

    /// <summary>Where the house interstitials' readiness comes from: the promotion manager unless a test puts answers in.</summary>
    public static IHouseInterstitials HouseInterstitials
    {
        get => HouseInterstitialsOfRun.Value;
        set => HouseInterstitialsOfRun.Value = value ?? new PromotionHouseInterstitials();
    }

    public static bool IsInterstitialHouseAdReady() => HouseInterstitials.InterstitialReady;

    public static bool IsFullScreenInterstitialHouseAdReady() => HouseInterstitials.FullScreenReady;
}
