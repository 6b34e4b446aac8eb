namespace Platform.Ads.LevelPlay;

/// <summary>What the SDK tells about one ad: its ad unit ("banner", "interstitial", "rewarded_video") and the network that filled it.</summary>
public sealed record LevelPlayAdInfo(string AdUnit, string AdNetwork, string InstanceName);
