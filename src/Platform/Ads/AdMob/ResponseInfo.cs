namespace Platform.Ads.AdMob;

/// <summary>Which response filled an ad.</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterName);
