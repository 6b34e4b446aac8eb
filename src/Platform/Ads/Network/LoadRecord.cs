namespace Platform.Ads.Network;

/// <summary>One load asked of a simulated network, for tests and the log: what was asked, with which request, when (real seconds).</summary>
public sealed record LoadRecord(string UnitId, AdFormat Format, object? Request, double RequestedAt);
