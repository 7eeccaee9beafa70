namespace Engine.Services;

/// <summary>A rewarded video's placement and the reward it grants.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
