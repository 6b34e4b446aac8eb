/*
 * Stands in for the AdMob client: Load records the request and hands its callback a new FakeAd,
 * which also stays in Ads so that a test can find it through Last and raise its events. Load
 * callbacks and the events raised through Open, Reward, Close, Fail and Pay run on a background
 * thread that the caller waits for, so their handlers have returned when the call does. The
 * methods ending in Here raise on the caller's own thread instead.
 */
namespace Game.Tests.Ads.Scripts;

/// <summary>
/// An AdMob client whose every load fills at once (or, with <see cref="AnswerNoAd"/>, answers neither ad nor error),
/// answered on a worker thread, with ads whose events a test raises by hand, from any thread, as often as it likes.
/// </summary>
internal sealed class FakeAdmob : IAdmobClient
{
    public readonly List<(AdmobFormat Format, string UnitId, bool NonPersonalized)> Loads = new();
    public readonly List<FakeAd> Ads = new();

    public IReadOnlyList<string>? TestDevices { get; private set; }

    public event Action<string>? AppStateChanged;

    public void Initialize(Action<IReadOnlyList<KeyValuePair<string, string>>?> completion) => OnWorker(() => completion([]));

    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) => TestDevices = testDeviceIds;

    public bool PausesApp { get; private set; }

    public bool AnswerNoAd { get; set; }

    public void SetAppPauseOnBackground(bool pause) => PausesApp = pause;

    public void Load(AdmobFormat format, string unitId, bool nonPersonalized, Action<IAdmobAd?, string?> callback)
    {
        // Returns before anything is recorded, so a request answered this way appears in neither
        // Loads nor Ads.
        if (AnswerNoAd)
        {
            OnWorker(() => callback(null, null));
            return;
        }

        var ad = new FakeAd(format, unitId);
        // One lock covers both lists, so a request and its ad get the same index. It is released
        // before the callback runs: OnWorker waits for its thread, and a callback that called Last
        // there would otherwise block for ever.
        lock (Ads)
        {
            Loads.Add((format, unitId, nonPersonalized));
            Ads.Add(ad);
        }

        OnWorker(() => callback(ad, null));
    }

    public FakeAd Last(AdmobFormat format)
    {
        lock (Ads) return Ads.Last(a => a.Format == format);
    }

    public void RaiseAppState(string state) => AppStateChanged?.Invoke(state);

    public static void OnWorker(Action work)
    {
        var thread = new Thread(() => work()) { IsBackground = true };
        thread.Start();
        // Joining makes the call synchronous for the test, though the work sees a foreign thread.
        // An exception in the work is not passed to the caller; it goes unhandled on that thread.
        thread.Join();
    }

    internal sealed class FakeAd(AdmobFormat format, string unitId) : IAdmobAd
    {
        public AdmobFormat Format { get; } = format;

        public string UnitId { get; } = unitId;

        public bool Destroyed { get; private set; }

        public int Shows { get; private set; }

        public Action<double>? OnReward { get; private set; }

        public event Action? Opened;

        public event Action? Closed;

        public event Action? ImpressionRecorded;

        public event Action? Clicked;

        public event Action<string>? FailedToShow;

        public event Action<long, string>? Paid;

        /// <summary>
        /// An ad can be shown once: the first Show or a Destroy turns this false for good.
        /// </summary>
        public bool CanShowAd() => !Destroyed && Shows == 0;

        public void Show(Action<double>? onReward = null)
        {
            Shows++;
            // The latest Show decides who is paid; with a null callback Reward does nothing.
            OnReward = onReward;
        }

        public void Destroy() => Destroyed = true;

        public void Open() => OnWorker(() =>
        {
            Opened?.Invoke();
            ImpressionRecorded?.Invoke();
            Clicked?.Invoke();
        });

        public void Reward() => OnWorker(() => OnReward?.Invoke(1));

        public void Close() => OnWorker(() => Closed?.Invoke());

        public void Fail(string message) => OnWorker(() => FailedToShow?.Invoke(message));

        public void Pay(long micros, string currency) => OnWorker(() => Paid?.Invoke(micros, currency));

        /// <summary>The events raised on the calling thread, as an SDK thread of the caller's choosing would.</summary>
        public void OpenHere() => Opened?.Invoke();

        public void RewardHere() => OnReward?.Invoke(1);

        public void PayHere(long micros, string currency) => Paid?.Invoke(micros, currency);

        public void CloseHere() => Closed?.Invoke();
    }
}
