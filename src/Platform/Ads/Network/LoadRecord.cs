namespace Platform.Ads.Network;

/// <summary>One load asked of a simulated network, kept a while for tests: what was asked, with which request, when (real seconds).</summary>
public readonly record struct LoadRecord(string UnitId, AdFormat Format, object? Request, double RequestedAt);
