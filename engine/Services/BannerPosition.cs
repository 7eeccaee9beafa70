namespace Engine.Services;

/// <summary>Where the banner strip sits.</summary>
public enum BannerPosition
{
    Top = 1,
    Bottom = 2,
}
