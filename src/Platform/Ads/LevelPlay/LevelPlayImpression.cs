namespace Platform.Ads.LevelPlay;

/// <summary>One impression's revenue data (USD), reported off the main thread.</summary>
public sealed record LevelPlayImpression(string AdUnit, string AdNetwork, string InstanceName, double? Revenue);
