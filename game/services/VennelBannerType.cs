namespace Game.Services;

/// <summary>A banner's size: the smart one spans the screen's width, the standard one has a fixed size.</summary>
public enum VennelBannerType
{
    SmartBanner = 0,
    Banner = 1,
}
