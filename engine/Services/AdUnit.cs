namespace Engine.Services;

/// <summary>The kinds of advert the ad service serves.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}
