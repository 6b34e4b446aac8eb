namespace Platform.Ads.Max;

/// <summary>The reward of a rewarded ad, as the unit's set-up names it.</summary>
public sealed record MaxReward(string Label, int Amount);
