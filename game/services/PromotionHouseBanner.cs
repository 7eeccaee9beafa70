using Game.Services.Promotion.Manager;

namespace Game.Services;

/// <summary>
/// The promotion manager's house banner as the banner control sees it: ready while a banner game's
/// media are downloaded, shown through the manager's display API at the paid banner's place.
/// </summary>
public sealed class PromotionHouseBanner : IHouseBanner
{
    readonly VennelSystemManagers manager;

    public PromotionHouseBanner(VennelSystemManagers manager) => this.manager = manager;

    public bool IsReady => manager != null && !manager.IsDestroyed && manager.IsVennelBannerReady();

    /// <summary>Wanted, and its view up (or held down by a lock or a switch, which a new show would not change).</summary>
    public bool IsShowing
    {
        get
        {
            if (manager == null || manager.IsDestroyed || !VennelSystemManagers.isBannerWantShowNow) return false;
            var view = manager.currentVennelBannerItem;
            if (view == null || view.IsDestroyed) return false;
            return view.GameObject.ActiveSelf || manager.CheckIsLockBanner() || !manager.enableVennel;
        }
    }

    public bool AtTop { get; set; } = true;
    public VennelBannerType Size { get; set; } = VennelBannerType.Banner;

    public void Show()
    {
        if (manager == null || manager.IsDestroyed) return;
        manager.ShowBannerAd(new VennelBannerShowOptions(AtTop ? VennelBannerPosition.Top : VennelBannerPosition.Botton, Size));
    }

    public void Hide()
    {
        if (manager == null || manager.IsDestroyed) return;
        if (VennelSystemManagers.isBannerWantShowNow || manager.currentVennelBannerItem != null) manager.HideBannerAd();
    }
}
