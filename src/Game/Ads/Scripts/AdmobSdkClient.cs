/*
 * Translates SDK calls, callbacks and events into the strings, numbers and delegates of
 * IAdmobClient. Load picks the SDK loader for the format and wraps a delivered ad in the nested
 * Ad, which relays its events and shows it through a delegate built for that format. Callbacks are
 * passed on directly, with no thread switch; AdmobRewardedUnit does that itself through its owner.
 * The client's own state is the table of app-state handlers.
 */
namespace Game.Ads.Scripts;

/// <summary>The AdMob SDK behind <see cref="IAdmobClient"/>.</summary>
public sealed class AdmobSdkClient : IAdmobClient
{
    /// <summary>
    /// Maps a subscriber to the wrapper registered with the SDK. Removal needs that same wrapper
    /// instance, since a newly built lambda would not match and the subscription would remain.
    /// </summary>
    private readonly Dictionary<Action<string>, Action<AppState>> appStateHandlers = new();

    public event Action<string>? AppStateChanged
    {
        add
        {
            // A repeated subscription is ignored, so one removal ends it however often the handler
            // was added.
            if (value is null || appStateHandlers.ContainsKey(value)) return;
            Action<AppState> handler = state => value(state.ToString());
            appStateHandlers[value] = handler;
            AdMobClient.AppStateChanged += handler;
        }
        remove
        {
            if (value is null || !appStateHandlers.Remove(value, out var handler)) return;
            AdMobClient.AppStateChanged -= handler;
        }
    }

    /// <summary>
    /// A null status reaches the completion as null, which stays distinct from an empty adapter
    /// list.
    /// </summary>
    public void Initialize(Action<IReadOnlyList<KeyValuePair<string, string>>?> completion) =>
        AdMobClient.Initialize(status => completion(status is null ? null : Names(status)));

    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) =>
        AdMobClient.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = testDeviceIds.ToArray(), ChildDirected = ChildDirectedTreatment.Unspecified });

    public void SetAppPauseOnBackground(bool pause) => AdMobClient.SetAppPauseOnBackground(pause);

    public void Load(AdmobFormat format, string unitId, bool nonPersonalized, Action<IAdmobAd?, string?> callback)
    {
        var request = new AdRequest { NonPersonalized = nonPersonalized };
        switch (format)
        {
            case AdmobFormat.Interstitial:
                // Interstitials have no reward, so the reward callback passed to Show is dropped.
                InterstitialAd.Load(unitId, request, (ad, error) => callback(ad is null ? null : new Ad(ad, _ => ad.Show()), error?.Message));
                break;
            case AdmobFormat.Rewarded:
                RewardedAd.Load(unitId, request, (ad, error) => callback(ad is null ? null : new Ad(ad, onReward => ad.Show(r => onReward?.Invoke(r.Amount))), error?.Message));
                break;
            case AdmobFormat.RewardedInterstitial:
                RewardedInterstitialAd.Load(unitId, request, (ad, error) => callback(ad is null ? null : new Ad(ad, onReward => ad.Show(r => onReward?.Invoke(r.Amount))), error?.Message));
                break;
            default:
                // Any format not named above loads as an app-open ad, so a new enum value needs
                // its own case.
                AppOpenAd.Load(unitId, request, (ad, error) => callback(ad is null ? null : new Ad(ad, _ => ad.Show()), error?.Message));
                break;
        }
    }

    private static KeyValuePair<string, string>[] Names(InitializationStatus status)
    {
        var map = status.AdapterStatusMap;
        var names = new KeyValuePair<string, string>[map.Count];
        for (var i = 0; i < map.Count; i++) names[i] = new(map[i].Key, map[i].Value.InitializationState.ToString());
        return names;
    }

    /// <summary>One SDK ad with its events in the adapter's terms.</summary>
    private sealed class Ad : IAdmobAd
    {
        private readonly FullScreenAd ad;
        private readonly Action<Action<double>?> show;

        public Ad(FullScreenAd ad, Action<Action<double>?> show)
        {
            this.ad = ad;
            this.show = show;
            // Each relay reads its event when the SDK raises it, so handlers added after
            // construction are still called; with none attached, nothing happens.
            ad.Opened += () => Opened?.Invoke();
            ad.Closed += () => Closed?.Invoke();
            ad.ImpressionRecorded += () => ImpressionRecorded?.Invoke();
            ad.Clicked += () => Clicked?.Invoke();
            ad.FailedToShow += error => FailedToShow?.Invoke(error.Message);
            ad.Paid += value => Paid?.Invoke(value.Micros, value.CurrencyCode);
        }

        public event Action? Opened;

        public event Action? Closed;

        public event Action? ImpressionRecorded;

        public event Action? Clicked;

        public event Action<string>? FailedToShow;

        public event Action<long, string>? Paid;

        public bool CanShowAd() => ad.CanShowAd();

        public void Show(Action<double>? onReward = null) => show(onReward);

        public void Destroy() => ad.Destroy();
    }
}
