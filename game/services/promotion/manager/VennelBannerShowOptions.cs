
namespace Game.Services.Promotion.Manager;

/// <summary>Where the house banner sits and how big it is.</summary>
public class VennelBannerShowOptions
{
    public VennelBannerPosition Position = VennelBannerPosition.Top;
    public VennelBannerType Size = VennelBannerType.Banner;

    public VennelBannerShowOptions() { }

    public VennelBannerShowOptions(VennelBannerPosition position, VennelBannerType size)
    {
        Position = position;
        Size = size;
    }
}
