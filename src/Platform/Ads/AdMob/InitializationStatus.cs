namespace Platform.Ads.AdMob;

/// <summary>The end of initialisation: each mediation adapter's state, in the SDK's order.</summary>
public sealed class InitializationStatus(IReadOnlyList<KeyValuePair<string, AdapterStatus>> adapters)
{
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> AdapterStatusMap { get; } = adapters;
}
