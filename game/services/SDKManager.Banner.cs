using System.Globalization;
using Engine.Services;

namespace Game.Services;

// The paid banner as the screens ask for it, and the house banner that takes its place while it
// loads, when the promotion server switches paid banners off, or when a screen asks for it.
public partial class SDKManager
{
    static readonly RuntimeLocal<IHouseBanner> HouseBannerOfRun = new(() => new OfflineHouseBanner());

    /// <summary>The promotion library's house banner; the offline one until the promotion manager serves one.</summary>
    public static IHouseBanner HouseBanner
    {
        get => HouseBannerOfRun.Value;
        set => HouseBannerOfRun.Value = value ?? new OfflineHouseBanner();
    }

    static string Now => Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);

    public bool IsBannerAdReady(BannerShowOptions options) => CheckIfEnableCashAd_Banner() && AdMediationManagers.IsBannerAdReady(options);

    public bool IsBannerAdReady() => CheckIfEnableCashAd_Banner() && AdMediationManagers.IsBannerAdReady();

    public void LoadBannerAd(BannerShowOptions options, bool hide)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadBannerAd : {0} --> Hide : {1} --> Time :{2}", isAdmobBannerOpen, hide, Now));
        if (isAdmobBannerOpen) AdMediationManagers.Instance().LoadBanner(options, hide);
    }

    public void ShowBannerAd(BannerShowOptions options)
    {
        Log.Info("ShowBanner : " + isAdmobBannerOpen + "--> Time :" + Now);
        if (isAdmobBannerOpen) AdMediationManagers.Instance().ShowBannerAd(options);
    }

    public void HideBannerAd()
    {
        Log.Info("HideBannerAd : --> Time :" + Now);
        var wrapper = EngineObject.FindObjectOfType<AdMediationManagers>();
        if (wrapper != null) wrapper.HideBannerAd();
    }

    public void DestroyBannerAd()
    {
        Log.Info("DestroyBannerAd : --> Time :" + Now);
        AdMediationManagers.Instance().DestroyBannerAd();
    }

    /// <summary>Hides both banners while <paramref name="item"/> holds its lock.</summary>
    public static void LockBanner(GameObject item)
    {
        AdMediationManagers.LockBanner(item);
        HouseBanner.Hide();
    }

    /// <summary>Releases the lock; the house banner, if due, comes back through the frame check.</summary>
    public static void UnLockBanner(GameObject item) => AdMediationManagers.UnLockBanner(item);

    /// <summary>
    /// A banner screen that asks for the house banner becomes the special object, whose lock keeps
    /// the paid banner away. A later forcing screen takes over, and the earlier one's lock is
    /// released, so a screen that is switched off without closing cannot hide every banner for good.
    /// </summary>
    public void AddSpecialVennelBannerOptionComponent(SDKBannerAdComponent target)
    {
        if (target == null) return;
        Log.Info("AddSpecialVennelBannerOption :" + target.vennelBannerOption + " --> Pre Special :"
            + (specialVennelBannerOptionBanenr != null ? specialVennelBannerOptionBanenr.Name : " null") + " --> Time :" + Now);
        if (target.vennelBannerOption == SDKBannerAdComponent.VennelBannerOption.None) return;
        var previous = specialVennelBannerOptionBanenr;
        specialVennelBannerOptionBanenr = target.GameObject;
        if (previous != null && previous != target.GameObject) UnLockBanner(previous);
        LockBanner(target.GameObject);
    }

    public void RemoveSpecialVennelBannerOptionComponent(SDKBannerAdComponent target)
    {
        if (target == null) return;
        Log.Info("RemoveSpecialVennelBannerOption " + target.vennelBannerOption + " --> Pre Special"
            + (specialVennelBannerOptionBanenr != null ? specialVennelBannerOptionBanenr.Name : " null") + " --> Time " + Now);
        if (specialVennelBannerOptionBanenr == null || specialVennelBannerOptionBanenr != target.GameObject) return;
        UnLockBanner(specialVennelBannerOptionBanenr);
        specialVennelBannerOptionBanenr = null;
    }

    /// <summary>Each frame: whether the house banner stands in the paid banner's place, and where.</summary>
    public static void CheckVennelBannerState(GameObject specialitem)
    {
        var facade = instance;
        var house = HouseBanner;
        if (facade == null || !facade.isAdmobBannerOpen || !AdMediationManagers.isBannerWantShowNow)
        {
            if (house.IsShowing) house.Hide();
            return;
        }
        if (!AdMediationManagers.IsWaitingLoadingBanner())
        {
            if (specialitem == null)
            {
                if (house.IsShowing) house.Hide();
                return;
            }
            if (!house.IsReady && facade.CheckIfEnableCashAd_Banner())
            {
                UnLockBanner(specialitem);
                if (house.IsShowing) house.Hide();
                return;
            }
            if (!AdMediationManagers.HasLockByItems()) LockBanner(specialitem);
            else if (!AdMediationManagers.IsWaitingBySpecialItem(specialitem))
            {
                if (house.IsShowing) house.Hide();
                return;
            }
        }
        var paid = AdMediationManagers.preBannerShowOptions;
        bool unchanged = CheckBannerOptions(paid.Position, paid.Size, house);
        if (unchanged && house.IsShowing) return;
        if (house.IsReady) house.Show();
    }

    /// <summary>Puts the house banner where the paid one would be; true when it was there already.</summary>
    public static bool CheckBannerOptions(BannerPosition position, VennelBannerType size, IHouseBanner house)
    {
        bool top = position == BannerPosition.Top;
        bool unchanged = house.AtTop == top && house.Size == size;
        if (house.AtTop != top) house.AtTop = top;
        if (house.Size != size) house.Size = size;
        return unchanged;
    }
}
