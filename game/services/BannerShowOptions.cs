using Engine.Services;

namespace Game.Services;

/// <summary>Where the paid banner sits and how large it is.</summary>
[Copyable]
public class BannerShowOptions
{
    public BannerPosition Position = BannerPosition.Top;
    public VennelBannerType Size = VennelBannerType.SmartBanner;

    public BannerShowOptions() { }

    public BannerShowOptions(BannerPosition position, VennelBannerType size)
    {
        Position = position;
        Size = size;
    }

    /// <summary>The ad service's preset for this size.</summary>
    public BannerSize GetBannerSize() => Size == VennelBannerType.Banner ? BannerSize.Banner : BannerSize.Smart;
}
