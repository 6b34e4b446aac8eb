namespace Platform.Ads.LevelPlay;

/// <summary>The placement a rewarded video paid for, with its reward.</summary>
public sealed record LevelPlayPlacement(string Name, string RewardName, int RewardAmount);
