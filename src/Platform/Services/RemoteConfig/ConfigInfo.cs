namespace Platform.Services.RemoteConfig;

/// <summary>The last fetch: how it ended and when (UTC; <see cref="DateTime.MinValue"/> before any success).</summary>
public sealed record ConfigInfo(FetchStatus LastFetchStatus, DateTime FetchTime);
