/*
 * Forwards remote-configuration calls to the platform's service, which is looked up again on each
 * use, and turns its fetch states and tasks into the interface's enum and callbacks.
 */
namespace Game.Ads.Scripts;

/// <summary>The platform's remote-configuration service behind <see cref="IRemoteConfigService"/>; continuations run on the main thread.</summary>
public sealed class PlatformRemoteConfig(PlatformServices services) : IRemoteConfigService
{
    private RemoteConfigService Service => services.RemoteConfig;

    /// <summary>
    /// Any state other than success or failure reads as Pending.
    /// </summary>
    public RemoteFetchStatus LastFetchStatus => Service.Info.LastFetchStatus switch
    {
        FetchStatus.Success => RemoteFetchStatus.Success,
        FetchStatus.Failure => RemoteFetchStatus.Failure,
        _ => RemoteFetchStatus.Pending,
    };

    public DateTime LastFetchTime => Service.Info.FetchTime;

    public void SetDefaults(IReadOnlyList<KeyValuePair<string, object>> defaults) => _ = Service.SetDefaultsAsync(defaults);

    /// <summary>
    /// IsCompleted is also true for a faulted or cancelled task, so true does not mean the fetch
    /// succeeded; RemoteValues reads LastFetchStatus to learn that.
    /// </summary>
    public void Fetch(Action<bool> continuation) =>
        Service.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(task => continuation(task.IsCompleted));

    public void Activate(Action continuation) => Service.ActivateAsync().ContinueOnMainThread(_ => continuation());

    public string GetString(string key) => Service.GetValue(key).StringValue;

    public bool GetBool(string key) => Service.GetValue(key).BooleanValue;

    public double GetDouble(string key) => Service.GetValue(key).DoubleValue;
}
