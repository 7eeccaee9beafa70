/*
 * Decides when the house views appear, from the server's switches, the readiness of media and, for
 * the banner, a wish and a set of locks. ShowBannerAd records the wish and the options, shows or
 * loads the view, and hides it again while a lock is held or the main switch is off. LockBanner
 * hides the banner but leaves the wish standing, so that UnLockBanner can bring it back once the
 * last lock is gone. HideBannerAd and DestroyBannerAd withdraw the wish. Interstitials have no
 * such memory: a call that finds them not ready or switched off shows nothing.
 */
using System.Globalization;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

// The outward face: the promotion server's remote switches, and the house banner, interstitials
// and more-games window. Views are made from their templates by name; a missing template is
// logged and the view is simply not shown.
public partial class VennelSystemManagers
{
    public const string BannerTemplate = "VennelBanner";
    public const string InterstitialTemplate = "VennelInterstital";
    public const string FullScreenInterstitialTemplate = "VennelFullScreenInterstital";
    public const string MoreGamesTemplate = "VennelMoregames";

    /// <summary>
    /// A view field can be null or hold a view that is already destroyed, so code here tests
    /// IsDestroyed as well before relying on one.
    /// </summary>
    public VennelBanner currentVennelBannerItem;
    public VennelInterstital currentVennelInterstital;
    public VennelFullScreenInterstital currentVennelFullScreenInterstital;
    public VennelMoregames currentVennelMoregames;
    /// <summary>
    /// The objects that currently keep the banner hidden; LockBanner enters each at most once, so a
    /// single UnLockBanner releases it.
    /// </summary>
    public List<EngineObject> lockBannerItems = new();

    sealed class BannerState
    {
        /// <summary>
        /// What the game last asked for, not what is on screen: it stays true while a lock or the
        /// switch hides the banner.
        /// </summary>
        public bool WantShowNow;
        public VennelBannerShowOptions Options = new();
    }

    static readonly RuntimeLocal<BannerState> Banner = new(() => new BannerState());

    #pragma warning disable IDE1006 // the design's name
    public static bool isBannerWantShowNow { get => Banner.Value.WantShowNow; set => Banner.Value.WantShowNow = value; }
    public static VennelBannerShowOptions preBannerShowOptions => Banner.Value.Options;

    // ---- Remote switches, read at the moment of the call ----

    public bool enableVennel
    {
        get => vennelFlag.enable_promote_other;
        set => vennelFlag.enable_promote_other = value;
    }

    public bool enableCashAd_Banner => JsonCustom.StringForceToBool(vennelFlag.enable_cash_ad_banner, true);
    public bool enableCashAd_Interstitial => JsonCustom.StringForceToBool(vennelFlag.enable_cash_ad_interstitial, true);
    public bool enableCashAd_RewardVideo => JsonCustom.StringForceToBool(vennelFlag.enable_cash_ad_rewardedvideo, true);
    /// <summary>
    /// The offer wall and the more-games interstitial also need the main switch; the cash-ad and
    /// reward-ad switches stand on their own.
    /// </summary>
    public bool enableOfferWall => enableVennel && JsonCustom.StringForceToBool(vennelFlag.enable_offerwall, true);
    public bool enableMoreGameInterstitial => enableVennel && JsonCustom.StringForceToBool(vennelFlag.enable_moregame_interstitial, true);
    public bool enableRewardAdInterstitial => JsonCustom.StringForceToBool(vennelFlag.enable_rewardad_interstitial, false);

    /// <summary>
    /// False while there is no manager; asking does not need one to exist.
    /// </summary>
    public static bool bannerLoaded => Existing != null && Existing.IsVennelBannerReady();
    #pragma warning restore IDE1006

    /// <summary>Every position is allowed unless a repaired reply names the allowed ones.</summary>
    public bool CheckAllowInterstitialAd(InterstitialAdPosition position) => vennelFlag.CheckAllowInterstitialAd(position);

    // ---- Views ----

    static bool IsDisplayed(Component view) => view != null && !view.IsDestroyed && view.GameObject.ActiveSelf;

    public bool InShowingVennelMoregames => IsDisplayed(currentVennelMoregames);
    public bool InShowingInterstitalTypeVennelItem => IsDisplayed(currentVennelInterstital) || IsDisplayed(currentVennelFullScreenInterstital);

    void DestroyViews()
    {
        VennelItem.Destroy(ref currentVennelBannerItem);
        VennelItem.Destroy(ref currentVennelInterstital);
        VennelItem.Destroy(ref currentVennelFullScreenInterstital);
        VennelItem.Destroy(ref currentVennelMoregames);
    }

    void ResetBannerState()
    {
        lockBannerItems.Clear();
        isBannerWantShowNow = false;
        // The options object has no setter, so the defaults (Top, Banner) are copied into it.
        CopyShowOptions(preBannerShowOptions, new VennelBannerShowOptions());
    }

    // ---- House banner ----

    public void ShowBannerAd() => ShowBannerAd(null);

    public void LoadBanner(VennelBannerShowOptions options) => ShowBannerAd(options);

    /// <summary>
    /// With hide, the banner is still loaded but the wish is withdrawn, so a later unlock does not
    /// show it.
    /// </summary>
    public void LoadBanner(VennelBannerShowOptions options, bool hide)
    {
        ShowBannerAd(options);
        if (hide) HideBannerAd();
    }

    public void ShowBannerAd(VennelBannerShowOptions options)
    {
        isBannerWantShowNow = true;
        // Null means the options of the last load, which then compare equal below and allow the
        // present view to be reused.
        options ??= preBannerShowOptions;
        // A live view is reused only for unchanged options. If Top is stored and Botton is asked
        // for, the comparison fails, Botton is stored and the banner is loaded anew.
        if (currentVennelBannerItem != null && !currentVennelBannerItem.IsDestroyed && bannerLoaded && CompareShowOptions(options, preBannerShowOptions))
        {
            VennelItem.Display(ref currentVennelBannerItem);
            currentVennelBannerItem?.SetToTargetLayout(options);
        }
        else
        {
            // Copied before the load, which takes its size and position from the stored options.
            CopyShowOptions(preBannerShowOptions, options);
            VennelBanner.Load(ref currentVennelBannerItem, preBannerShowOptions.Size, preBannerShowOptions.Position);
        }
        // Comes last because both branches above may have put the banner on screen; the wish stays
        // true for a later unlock.
        if (CheckIsLockBanner() || !enableVennel) VennelItem.Hide(currentVennelBannerItem);
    }

    public void HideBannerAd()
    {
        isBannerWantShowNow = false;
        VennelItem.Hide(currentVennelBannerItem);
    }

    public void DestroyBannerAd()
    {
        isBannerWantShowNow = false;
        VennelItem.Destroy(ref currentVennelBannerItem);
    }

    public static void LockBanner(EngineObject item)
    {
        var manager = Existing;
        // A repeated lock by the same item is ignored.
        if (manager == null || item == null || manager.lockBannerItems.Contains(item)) return;
        VennelItem.Hide(manager.currentVennelBannerItem);
        manager.lockBannerItems.Add(item);
    }

    public static void UnLockBanner(EngineObject item)
    {
        var manager = Existing;
        if (manager == null || item == null || !manager.lockBannerItems.Remove(item)) return;
        // With locks from A and B, releasing A leaves one and nothing happens; releasing B leaves
        // none, and the banner returns with its stored options if it is still wanted.
        if (isBannerWantShowNow && !manager.CheckIsLockBanner()) manager.ShowBannerAd();
    }

    public bool CheckIsLockBanner()
    {
        // Items that have become null are dropped before counting, so they do not hold the lock
        // on.
        lockBannerItems.RemoveAll(item => item == null);
        return lockBannerItems.Count > 0;
    }

    public static bool IsInShowingBanner()
    {
        var manager = Existing;
        return manager != null && isBannerWantShowNow && bannerLoaded && !manager.CheckIsLockBanner() && manager.currentVennelBannerItem != null;
    }

    /// <summary>
    /// Null on either side, or on both, counts as different.
    /// </summary>
    public static bool CompareShowOptions(VennelBannerShowOptions option1, VennelBannerShowOptions option2)
        => option1 != null && option2 != null && option1.Position == option2.Position && option1.Size == option2.Size;

    /// <summary>
    /// Copies the values into the existing object and keeps no reference to the given one, so later
    /// changes to the caller's options do not reach the stored ones.
    /// </summary>
    public static void CopyShowOptions(VennelBannerShowOptions oldOption, VennelBannerShowOptions value)
    {
        if (oldOption == null || value == null) return;
        oldOption.Position = value.Position;
        oldOption.Size = value.Size;
    }

    /// <summary>
    /// Gives the names, such as "Botton,Banner", or an empty text for null.
    /// </summary>
    public static string GetOptionsInfo(VennelBannerShowOptions options)
        => options == null ? "" : string.Format(CultureInfo.InvariantCulture, "{0},{1}", options.Position, options.Size);

    // ---- House interstitials and windows ----

    public void ShowInterstitialAds()
    {
        bool ready = IsVennelInterstitialReady();
        VennelDebug.Log("enableVennel" + enableVennel + " --> IsVennelInterstitialReady:" + ready);
        // Readiness is worked out and logged even when the switch is off; both must hold for the
        // view to appear.
        if (ready && enableVennel) VennelItem.Display(ref currentVennelInterstital);
    }

    public void ShowFullScreenInterstitialAds()
    {
        bool ready = IsVennelFullScreenInterstitialReady();
        VennelDebug.Log("enableVennel" + enableVennel + " --> IsVennelFullScreenInterstitialReady:" + ready);
        if (ready && enableVennel) VennelItem.Display(ref currentVennelFullScreenInterstital);
    }

    /// <summary>Opens this game's store page from the server's reply; false when none could be opened.</summary>
    public bool OpenGameMarketPage() => OpenStorePage(vennelFlag.game_url);

    /// <summary>
    /// An empty address fails before the platform is asked; otherwise a non-empty text from
    /// OpenMarketPage counts as success.
    /// </summary>
    bool OpenStorePage(string url) => !string.IsNullOrEmpty(url) && VennelPlatform.OpenMarketPage(url, VennelPlatform.GetTargetVennelPlatform()).Length > 0;

    /// <summary>The publisher's store page, or the more-games window; true only when one really opened.</summary>
    public bool OpenVennelMoreGames(bool isPublisher)
    {
        // A window that could not be made is not reported as opened (the facade then opens the publisher's page).
        bool result = isPublisher ? OpenStorePage(vennelFlag.account_url) : VennelItem.CheckAndCreate(ref currentVennelMoregames, true) != null;
        VennelDebug.Log("Open Vennel MoreGames : isPublisher" + isPublisher + " -> result :" + result);
        return result;
    }

    /// <summary>The offer-wall button shows while the switch is on and a promoted game qualifies (any game when games without reward are not culled), or while a reward waits for a listener.</summary>
    public bool CheckAllowOfferWallButton()
    {
        // When the switch is on but every game is culled, control falls through to the reward
        // check, just as it does when the switch is off.
        if (enableOfferWall && vennelGames.Count > 0)
        {
            if (!cullEmptyOfferWallReward) return true;
            foreach (var game in vennelGames)
                if (VennelOfferWallList.CheckAllowOfferWall(game)) return true;
        }
        return VennelOfferWallList.CheckNeedClaimReward(true);
    }
}
