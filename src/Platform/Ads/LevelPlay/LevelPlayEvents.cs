/*
 * Passes the outcome of ad calls back to the game: LevelPlayState calls a Raise method, which
 * invokes that event's subscribers directly on the calling thread. The class has no queue and
 * switches no thread, so frame timing comes from the caller, which posts its raises to the next
 * frame, impressions excepted. The handler lists are the only state, so events arrive in the order
 * of the raises. The one sequence fixed here is the banner click-through, where a single call
 * raises four events.
 */
namespace Platform.Ads.LevelPlay;

/// <summary>
/// The SDK's events. Its dispatcher raises them on the main thread during the frame's update, except
/// <see cref="ImpressionDataReady"/>, which comes on the thread that reported the impression.
/// The Raise operations are the SDK's; a test may call them to deliver an event again or out of turn (main thread).
/// </summary>
public sealed class LevelPlayEvents
{
    public event Action? InitializationCompleted;

    /// <summary>
    /// Handlers must accept null, as the raise hands its argument on unchecked, and must guard any
    /// state they share with the main thread.
    /// </summary>
    public event Action<LevelPlayImpression?>? ImpressionDataReady;

    public event Action<LevelPlayAdInfo>? RewardedVideoReady;

    /// <summary>
    /// LevelPlayState sends NotInitialized (508) for a load asked before initialisation has ended,
    /// and NoFill (509) when the network returns no ad.
    /// </summary>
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

    /// <summary>
    /// Follows InterstitialOpened within the same posted action, so no frame passes between the
    /// two.
    /// </summary>
    public event Action<LevelPlayAdInfo>? InterstitialShowSucceeded;

    /// <summary>
    /// Has two sources: a show with no usable ad in hand, and an ad that reports a failure after
    /// its show was asked. Both carry ShowFailed (520).
    /// </summary>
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

    public void RaiseInitializationCompleted() => InitializationCompleted?.Invoke();

    /// <summary>
    /// The null-conditional call reads the handler list once, so a handler removed on another
    /// thread meanwhile cannot turn the call into a null dereference, though it may still receive
    /// this impression.
    /// </summary>
    public void RaiseImpression(LevelPlayImpression? data) => ImpressionDataReady?.Invoke(data);

    public void RaiseRewardedVideoReady(LevelPlayAdInfo info) => RewardedVideoReady?.Invoke(info);

    public void RaiseRewardedVideoLoadFailed(LevelPlayError error) => RewardedVideoLoadFailed?.Invoke(error);

    public void RaiseRewardedVideoOpened(LevelPlayAdInfo info) => RewardedVideoOpened?.Invoke(info);

    public void RaiseRewardedVideoClosed(LevelPlayAdInfo info) => RewardedVideoClosed?.Invoke(info);

    public void RaiseRewardedVideoShowFailed(LevelPlayError error, LevelPlayAdInfo info) => RewardedVideoShowFailed?.Invoke(error, info);

    public void RaiseRewardedVideoRewarded(LevelPlayPlacement placement, LevelPlayAdInfo info) => RewardedVideoRewarded?.Invoke(placement, info);

    public void RaiseRewardedVideoClicked(LevelPlayPlacement placement, LevelPlayAdInfo info) => RewardedVideoClicked?.Invoke(placement, info);

    public void RaiseInterstitialReady(LevelPlayAdInfo info) => InterstitialReady?.Invoke(info);

    public void RaiseInterstitialLoadFailed(LevelPlayError error) => InterstitialLoadFailed?.Invoke(error);

    public void RaiseInterstitialOpened(LevelPlayAdInfo info) => InterstitialOpened?.Invoke(info);

    public void RaiseInterstitialClicked(LevelPlayAdInfo info) => InterstitialClicked?.Invoke(info);

    public void RaiseInterstitialShowSucceeded(LevelPlayAdInfo info) => InterstitialShowSucceeded?.Invoke(info);

    public void RaiseInterstitialShowFailed(LevelPlayError error, LevelPlayAdInfo info) => InterstitialShowFailed?.Invoke(error, info);

    public void RaiseInterstitialClosed(LevelPlayAdInfo info) => InterstitialClosed?.Invoke(info);

    public void RaiseBannerLoaded(LevelPlayAdInfo info) => BannerLoaded?.Invoke(info);

    public void RaiseBannerLoadFailed(LevelPlayError error) => BannerLoadFailed?.Invoke(error);

    /// <summary>
    /// One press stands for a whole round trip, so the order matters: clicked, presented,
    /// application left, dismissed. A handler that pauses on presented can resume on dismissed. The
    /// calls are synchronous, so an exception from one handler keeps the later events from being
    /// raised.
    /// </summary>
    public void RaiseBannerClickThrough(LevelPlayAdInfo info)
    {
        BannerClicked?.Invoke(info);
        BannerScreenPresented?.Invoke(info);
        BannerLeftApplication?.Invoke(info);
        BannerScreenDismissed?.Invoke(info);
    }

    /// <summary>
    /// A delegate field is null when nobody listens, which counts as 0. A handler added twice
    /// counts as 2, because the invocation list holds it twice.
    /// </summary>
    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
