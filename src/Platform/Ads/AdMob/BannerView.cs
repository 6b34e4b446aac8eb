using Platform.Ads.Network;
using Platform.Services;

namespace Platform.Ads.AdMob;

/// <summary>
/// A banner slot of a unit at a fixed size and position. A load fills it after the unit's delay; a filled banner
/// that is visible records one impression and one paid event per fill. Events arrive off the main thread.
/// Drawn on the banner surface while visible and filled.
/// </summary>
public sealed class BannerView
{
    private readonly object gate = new();
    private readonly AdMobState sdk;
    private SimulatedAd? filled;
    private bool impressionDone;
    private int loadGeneration;
    private readonly BannerSlot slot;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? string.Empty;
        Size = size ?? throw new ArgumentNullException(nameof(size));
        Position = position;
        var services = PlatformServices.Current;
        sdk = services.AdMob;
        var kind = Size.Adaptive ? "Adaptive banner" : $"Banner {Size.Width}x{Size.Height}";
        slot = services.Banners.Add(AdMobState.NetworkName, AdUnitId, kind, Anchor(position), Size.Width, Size.Adaptive ? 0f : Size.Height);
        slot.Visible = true;
        sdk.Track(this);
    }

    /// <summary>Where the surface draws this banner.</summary>
    public BannerSlot Slot => slot;

    private static BannerAnchor Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => BannerAnchor.TopCenter,
        AdPosition.Bottom => BannerAnchor.BottomCenter,
        AdPosition.TopLeft => BannerAnchor.TopLeft,
        AdPosition.TopRight => BannerAnchor.TopRight,
        AdPosition.BottomLeft => BannerAnchor.BottomLeft,
        AdPosition.BottomRight => BannerAnchor.BottomRight,
        _ => BannerAnchor.Center,
    };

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
        slot.Visible = true;
        RecordImpressionIfDue();
    }

    public void Hide()
    {
        IsVisible = false;
        slot.Visible = false;
    }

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

        slot.Remove();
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

        slot.Filled = ad is not null;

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
