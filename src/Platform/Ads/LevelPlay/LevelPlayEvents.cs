namespace Platform.Ads.LevelPlay;

/// <summary>
/// The SDK's events. Its dispatcher raises them on the main thread during the frame's update, except
/// <see cref="ImpressionDataReady"/>, which comes on the thread that reported the impression.
/// </summary>
public sealed class LevelPlayEvents
{
    public event Action? InitializationCompleted;

    public event Action<LevelPlayImpression?>? ImpressionDataReady;

    public event Action<LevelPlayAdInfo>? RewardedVideoReady;

    public event Action<LevelPlayError>? RewardedVideoLoadFailed;

    public event Action<LevelPlayAdInfo>? RewardedVideoOpened;

    public event Action<LevelPlayAdInfo>? RewardedVideoClosed;

    public event Action<LevelPlayError, LevelPlayAdInfo>? RewardedVideoShowFailed;

    public event Action<LevelPlayPlacement, LevelPlayAdInfo>? RewardedVideoRewarded;

    public event Action<LevelPlayPlacement, LevelPlayAdInfo>? RewardedVideoClicked;

    public event Action<LevelPlayAdInfo>? InterstitialReady;

    public event Action<LevelPlayError>? InterstitialLoadFailed;

    public event Action<LevelPlayAdInfo>? InterstitialOpened;

    public event Action<LevelPlayAdInfo>? InterstitialClicked;

    public event Action<LevelPlayAdInfo>? InterstitialShowSucceeded;

    public event Action<LevelPlayError, LevelPlayAdInfo>? InterstitialShowFailed;

    public event Action<LevelPlayAdInfo>? InterstitialClosed;

    public event Action<LevelPlayAdInfo>? BannerLoaded;

    public event Action<LevelPlayError>? BannerLoadFailed;

    public event Action<LevelPlayAdInfo>? BannerClicked;

    public event Action<LevelPlayAdInfo>? BannerScreenPresented;

    public event Action<LevelPlayAdInfo>? BannerScreenDismissed;

    public event Action<LevelPlayAdInfo>? BannerLeftApplication;

    /// <summary>Handlers listening, over all 22 events.</summary>
    public int HandlerCount =>
        Count(InitializationCompleted) + Count(ImpressionDataReady) + Count(RewardedVideoReady) + Count(RewardedVideoLoadFailed)
        + Count(RewardedVideoOpened) + Count(RewardedVideoClosed) + Count(RewardedVideoShowFailed) + Count(RewardedVideoRewarded)
        + Count(RewardedVideoClicked) + Count(InterstitialReady) + Count(InterstitialLoadFailed) + Count(InterstitialOpened)
        + Count(InterstitialClicked) + Count(InterstitialShowSucceeded) + Count(InterstitialShowFailed) + Count(InterstitialClosed)
        + Count(BannerLoaded) + Count(BannerLoadFailed) + Count(BannerClicked) + Count(BannerScreenPresented)
        + Count(BannerScreenDismissed) + Count(BannerLeftApplication);

    internal void RaiseInitializationCompleted() => InitializationCompleted?.Invoke();

    internal void RaiseImpression(LevelPlayImpression? data) => ImpressionDataReady?.Invoke(data);

    internal void RaiseRewardedVideoReady(LevelPlayAdInfo info) => RewardedVideoReady?.Invoke(info);

    internal void RaiseRewardedVideoLoadFailed(LevelPlayError error) => RewardedVideoLoadFailed?.Invoke(error);

    internal void RaiseRewardedVideoOpened(LevelPlayAdInfo info) => RewardedVideoOpened?.Invoke(info);

    internal void RaiseRewardedVideoClosed(LevelPlayAdInfo info) => RewardedVideoClosed?.Invoke(info);

    internal void RaiseRewardedVideoShowFailed(LevelPlayError error, LevelPlayAdInfo info) => RewardedVideoShowFailed?.Invoke(error, info);

    internal void RaiseRewardedVideoRewarded(LevelPlayPlacement placement, LevelPlayAdInfo info) => RewardedVideoRewarded?.Invoke(placement, info);

    internal void RaiseRewardedVideoClicked(LevelPlayPlacement placement, LevelPlayAdInfo info) => RewardedVideoClicked?.Invoke(placement, info);

    internal void RaiseInterstitialReady(LevelPlayAdInfo info) => InterstitialReady?.Invoke(info);

    internal void RaiseInterstitialLoadFailed(LevelPlayError error) => InterstitialLoadFailed?.Invoke(error);

    internal void RaiseInterstitialOpened(LevelPlayAdInfo info) => InterstitialOpened?.Invoke(info);

    internal void RaiseInterstitialClicked(LevelPlayAdInfo info) => InterstitialClicked?.Invoke(info);

    internal void RaiseInterstitialShowSucceeded(LevelPlayAdInfo info) => InterstitialShowSucceeded?.Invoke(info);

    internal void RaiseInterstitialShowFailed(LevelPlayError error, LevelPlayAdInfo info) => InterstitialShowFailed?.Invoke(error, info);

    internal void RaiseInterstitialClosed(LevelPlayAdInfo info) => InterstitialClosed?.Invoke(info);

    internal void RaiseBannerLoaded(LevelPlayAdInfo info) => BannerLoaded?.Invoke(info);

    internal void RaiseBannerLoadFailed(LevelPlayError error) => BannerLoadFailed?.Invoke(error);

    internal void RaiseBannerClickThrough(LevelPlayAdInfo info)
    {
        BannerClicked?.Invoke(info);
        BannerScreenPresented?.Invoke(info);
        BannerScreenDismissed?.Invoke(info);
        BannerLeftApplication?.Invoke(info);
    }

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
