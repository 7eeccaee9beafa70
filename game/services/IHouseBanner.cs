using Game.Services.Promotion.Manager;

namespace Game.Services;

/// <summary>
/// The promotion library's house banner as the banner control sees it: where it sits, whether it
/// has a game to show, and show or hide. The promotion manager serves it once it has games; until
/// then the offline banner stands in, never ready and never on screen.
/// </summary>
public interface IHouseBanner
{
    bool IsReady { get; }
    bool IsShowing { get; }
    /// <summary>True at the top of the screen, false at the bottom.</summary>
    bool AtTop { get; set; }
    VennelBannerType Size { get; set; }
    void Show();
    void Hide();
}

/// <summary>The house banner with no promotion server: nothing to show.</summary>
public sealed class OfflineHouseBanner : IHouseBanner
{
    public bool IsReady => false;
    public bool IsShowing => false;
    public bool AtTop { get; set; } = true;
    public VennelBannerType Size { get; set; }
    public void Show() { }
    public void Hide() { }
}

/// <summary>
/// Whether the promotion library's two house interstitials have a game to show. Read from the
/// promotion manager; tests put fixed answers in.
/// </summary>
public interface IHouseInterstitials
{
    bool InterstitialReady { get; }
    bool FullScreenReady { get; }
}

/// <summary>The promotion manager's own answers.</summary>
public sealed class PromotionHouseInterstitials : IHouseInterstitials
{
    public bool InterstitialReady => VennelSystemManagers.Instance().IsVennelInterstitialReady();
    public bool FullScreenReady => VennelSystemManagers.Instance().IsVennelFullScreenInterstitialReady();
}
