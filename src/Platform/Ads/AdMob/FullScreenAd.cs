namespace Platform.Ads.AdMob;

/// <summary>
/// What the four full-screen kinds share: a loaded ad of a unit that shows once. Its events arrive off the main
/// thread, in the order opened, impression, paid, (reward,) closed; or failed-to-show alone.
/// </summary>
public abstract class FullScreenAd
{
    private protected FullScreenAd(SimulatedAd ad)
    {
        Ad = ad;
        ad.Opened += () => Opened?.Invoke();
        ad.Closed += () => Closed?.Invoke();
        ad.ImpressionRecorded += () => ImpressionRecorded?.Invoke();
        ad.Clicked += () => Clicked?.Invoke();
        ad.FailedToShow += message => FailedToShow?.Invoke(new AdError(AdError.ShowFailed, message));
        ad.Paid += payment => Paid?.Invoke(new AdValue(payment.Micros, payment.CurrencyCode));
    }

    public event Action? Opened;

    public event Action? Closed;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action<AdError>? FailedToShow;

    public event Action<AdValue>? Paid;

    public string AdUnitId => Ad.UnitId;

    /// <summary>The simulated ad behind this one (tests read its state).</summary>
    public SimulatedAd Ad { get; }

    /// <summary>Filled, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => Ad.CanShow;

    public void Destroy() => Ad.Destroy();

    public ResponseInfo GetResponseInfo() => new(Ad.ResponseId, Ad.Network);

    /// <summary>Asks the AdMob network for an ad; <paramref name="callback"/> gets it or the error, off the main thread.</summary>
    private protected static void Load<T>(string adUnitId, AdFormat format, AdRequest request, Func<SimulatedAd, T> wrap, Action<T?, AdError?> callback)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(callback);
        PlatformServices.Current.AdMob.Network.Load(adUnitId, format, request, (ad, error) =>
        {
            if (ad is null) callback(null, new AdError(AdError.NoFill, error ?? "No fill."));
            else callback(wrap(ad), null);
        });
    }
}
