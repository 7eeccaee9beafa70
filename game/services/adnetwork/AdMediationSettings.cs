using Engine.Services;

namespace Game.Services.AdNetwork;

/// <summary>How the simulated ad service behaves; tests turn the fill rates down to make it fail.</summary>
public sealed class AdMediationSettings
{
    /// <summary>Chance (0 to 1) that a rewarded-video load finds a video.</summary>
    public float RewardedVideoFillRate { get; set; } = 1f;
    /// <summary>Chance (0 to 1) that an interstitial load finds one.</summary>
    public float InterstitialFillRate { get; set; } = 1f;
    /// <summary>Chance (0 to 1) that a banner load finds one.</summary>
    public float BannerFillRate { get; set; } = 1f;
    /// <summary>Chance (0 to 1) that showing a ready advert fails.</summary>
    public float ShowFailRate { get; set; }
    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;
    /// <summary>Real seconds before rewarded videos are looked for again after none was found.</summary>
    public float RetrySeconds { get; set; } = 10f;
    /// <summary>Real seconds a rewarded video plays before it pays.</summary>
    public float VideoSeconds { get; set; } = 5f;
    public string PlacementName { get; set; } = "DefaultRewardedVideo";
    public string RewardName { get; set; } = "Virtual Item";
    public int RewardAmount { get; set; } = 1;
    /// <summary>The code a load without fill reports (<see cref="AdError.NoFill"/>, <see cref="AdError.LoadTimeout"/>, <see cref="AdError.ServerError"/>, ...).</summary>
    public int LoadFailureCode { get; set; } = AdError.NoFill;
    /// <summary>No network: every load fails with <see cref="AdError.NoConnection"/> and nothing can be shown.</summary>
    public bool NoNetwork { get; set; }
    /// <summary>Seed of the fill draws; 0 draws differently each run.</summary>
    public int Seed { get; set; }
}
