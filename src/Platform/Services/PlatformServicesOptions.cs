namespace Platform.Services;

/// <summary>How a run's platform services are set up.</summary>
public sealed class PlatformServicesOptions
{
    /// <summary>Where SDK-style callbacks run; null: one worker thread, each callback awaited (fixed order, for tests). The app passes a thread-pool dispatcher.</summary>
    public ICallbackDispatcher? Dispatcher { get; init; }

    /// <summary>Reads <c>ad-networks.json</c> from the data folder when true.</summary>
    public bool ReadAdNetworkSetup { get; init; } = true;

    /// <summary>Serves the shipped content on loopback; off for tests that start their own and for offline runs.</summary>
    public bool StartContentServer { get; init; }

    /// <summary>Port of the content server; 0 picks a free one.</summary>
    public int ContentPort { get; init; }
}
