namespace Game.Services;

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
