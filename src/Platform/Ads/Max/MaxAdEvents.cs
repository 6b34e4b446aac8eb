namespace Platform.Ads.Max;

/// <summary>
/// The events of one ad format. The SDK raises them on the main thread, at the start of a frame; every event
/// carries the unit id, so one handler serves all units of the format.
/// </summary>
public sealed class MaxAdEvents
{
    public event Action<string, MaxAdInfo>? Loaded;

    public event Action<string, MaxErrorInfo>? LoadFailed;

    public event Action<string, MaxAdInfo>? Displayed;

    public event Action<string, MaxErrorInfo, MaxAdInfo>? DisplayFailed;

    public event Action<string, MaxAdInfo>? Clicked;

    public event Action<string, MaxAdInfo>? Hidden;

    public event Action<string, MaxAdInfo>? RevenuePaid;

    /// <summary>Rewarded ads only.</summary>
    public event Action<string, MaxReward, MaxAdInfo>? ReceivedReward;

    /// <summary>Banners and MRECs only: the ad opened or closed its full-screen content.</summary>
    public event Action<string, MaxAdInfo>? Expanded;

    public event Action<string, MaxAdInfo>? Collapsed;

    internal void RaiseLoaded(string id, MaxAdInfo info) => Loaded?.Invoke(id, info);

    internal void RaiseLoadFailed(string id, MaxErrorInfo error) => LoadFailed?.Invoke(id, error);

    internal void RaiseDisplayed(string id, MaxAdInfo info) => Displayed?.Invoke(id, info);

    internal void RaiseDisplayFailed(string id, MaxErrorInfo error, MaxAdInfo info) => DisplayFailed?.Invoke(id, error, info);

    internal void RaiseClicked(string id, MaxAdInfo info) => Clicked?.Invoke(id, info);

    internal void RaiseHidden(string id, MaxAdInfo info) => Hidden?.Invoke(id, info);

    internal void RaiseRevenuePaid(string id, MaxAdInfo info) => RevenuePaid?.Invoke(id, info);

    internal void RaiseClickThrough(string id, MaxAdInfo info)
    {
        Clicked?.Invoke(id, info);
        Expanded?.Invoke(id, info);
        Collapsed?.Invoke(id, info);
    }

    internal void RaiseReceivedReward(string id, MaxReward reward, MaxAdInfo info) => ReceivedReward?.Invoke(id, reward, info);
}
