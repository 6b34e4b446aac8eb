using Platform.Ads.Network;
using Platform.Services;

namespace Platform.Ads.AdMob;

/// <summary>
/// A banner slot of a unit at a fixed size and position. A load fills it after the unit's delay; a filled banner
/// that is visible records one impression and one paid event per fill. Events arrive off the main thread.
/// Not drawn yet: the state below is what a drawing would read.
/// </summary>
public sealed class BannerView
{
    private readonly object gate = new();
    private readonly AdMobState sdk;
    private SimulatedAd? filled;
    private bool impressionDone;
    private int loadGeneration;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? string.Empty;
        Size = size ?? throw new ArgumentNullException(nameof(size));
        Position = position;
        sdk = PlatformServices.Current.AdMob;
        sdk.Track(this);
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsVisible { get; private set; } = true;

    public bool IsLoaded
    {
        get
        {
            lock (gate) return filled is not null;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>The last request this banner loaded with.</summary>
    public AdRequest? LastRequest { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) return;
        LastRequest = request;
        int generation;
        lock (gate) generation = ++loadGeneration;
        sdk.Network.Load(AdUnitId, AdFormat.Banner, request, (ad, error) => OnLoaded(generation, ad, error));
    }

    public void Show()
    {
        if (IsDestroyed) return;
        IsVisible = true;
        RecordImpressionIfDue();
    }

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsVisible = false;
        lock (gate)
        {
            filled = null;
            loadGeneration++;
        }

        sdk.Untrack(this);
    }

    public ResponseInfo? GetResponseInfo()
    {
        lock (gate) return filled is null ? null : new ResponseInfo(filled.ResponseId, filled.Network);
    }

    /// <summary>The banner's height on screen in pixels (adaptive: a height for its width, as phones use).</summary>
    public float GetHeightInPixels(float screenDpi) => (Size.Adaptive ? 50 : Size.Height) * screenDpi / 160f;

    private void OnLoaded(int generation, SimulatedAd? ad, string? error)
    {
        lock (gate)
        {
            if (generation != loadGeneration || IsDestroyed) return;
            filled = ad;
            impressionDone = false;
        }

        if (ad is null)
        {
            LoadFailed?.Invoke(new AdError(AdError.NoFill, error ?? "No fill."));
            return;
        }

        Loaded?.Invoke();
        if (IsVisible) RecordImpressionIfDue();
    }

    private void RecordImpressionIfDue()
    {
        SimulatedAd? ad;
        lock (gate)
        {
            if (filled is null || impressionDone || IsDestroyed) return;
            impressionDone = true;
            ad = filled;
        }

        var value = new AdValue(ad.Script.PaidMicros, ad.Script.CurrencyCode);
        sdk.Network.Dispatcher.Dispatch(() =>
        {
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        });
    }

    // Kept for the drawing to come: a press on a shown banner opens the advertiser and comes back.
    internal void ReportClickAndReturn()
    {
        sdk.Network.Dispatcher.Dispatch(() =>
        {
            Clicked?.Invoke();
            Opened?.Invoke();
            Closed?.Invoke();
        });
    }
}
