namespace Game.Ads.Scripts;

/// <summary>The remote-configuration service as the facade uses it; its continuations run on the main thread.</summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyList<KeyValuePair<string, object>> defaults);

    /// <summary>Fetches with a cache age of zero; the continuation is told whether the fetch task finished.</summary>
    void Fetch(Action<bool> continuation);

    RemoteFetchStatus LastFetchStatus { get; }

    DateTime LastFetchTime { get; }

    void Activate(Action continuation);

    string GetString(string key);

    bool GetBool(string key);

    double GetDouble(string key);
}
