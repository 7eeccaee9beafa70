namespace Engine.Services;

/// <summary>The standard banner, or the smart one that spans the screen's width.</summary>
public enum BannerSize
{
    Banner,
    Smart,
}
