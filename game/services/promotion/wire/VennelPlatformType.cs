namespace Game.Services.Promotion.Wire;

/// <summary>The store a build reports to the promotion server.</summary>
public enum VennelPlatformType
{
    Unknown = -1,
    Android = 0,
    IOS = 1,
    #pragma warning disable CA1707 // the design's name
    Android_TapTap = 2,
    #pragma warning restore CA1707
}
