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
