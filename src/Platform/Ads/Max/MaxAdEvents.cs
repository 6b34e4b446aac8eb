namespace Platform.Ads.Max;

/// <summary>
/// The events of one ad format. The SDK raises them on the main thread, at the start of a frame; every event
/// carries the unit id, so one handler serves all units of the format.
/// The Raise operations are the SDK's; a test may call them to deliver an event again or out of turn (main thread).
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

    public void RaiseLoaded(string id, MaxAdInfo info) => Loaded?.Invoke(id, info);

    public void RaiseLoadFailed(string id, MaxErrorInfo error) => LoadFailed?.Invoke(id, error);

    public void RaiseDisplayed(string id, MaxAdInfo info) => Displayed?.Invoke(id, info);

    public void RaiseDisplayFailed(string id, MaxErrorInfo error, MaxAdInfo info) => DisplayFailed?.Invoke(id, error, info);

    public void RaiseClicked(string id, MaxAdInfo info) => Clicked?.Invoke(id, info);

    public void RaiseHidden(string id, MaxAdInfo info) => Hidden?.Invoke(id, info);

    public void RaiseRevenuePaid(string id, MaxAdInfo info) => RevenuePaid?.Invoke(id, info);

    public void RaiseClickThrough(string id, MaxAdInfo info)
    {
        Clicked?.Invoke(id, info);
        Expanded?.Invoke(id, info);
        Collapsed?.Invoke(id, info);
    }

    public void RaiseReceivedReward(string id, MaxReward reward, MaxAdInfo info) => ReceivedReward?.Invoke(id, reward, info);
}
