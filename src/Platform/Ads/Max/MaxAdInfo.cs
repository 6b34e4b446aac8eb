namespace Platform.Ads.Max;

/// <summary>What the SDK tells about one ad: its unit, format name, the network that filled it and what it earned (USD).</summary>
public sealed record MaxAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);
