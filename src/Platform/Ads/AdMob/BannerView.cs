namespace Platform.Ads.AdMob;

/// <summary>
/// A banner slot of a unit at a fixed size and position. A load fills it after the unit's delay; a filled banner
/// that is visible records one impression and one paid event per fill. Events arrive off the main thread, in order.
/// Drawn on the banner surface while visible and filled; a press on it raises clicked, opened and closed.
/// </summary>
public sealed class BannerView
{
    private readonly object gate = new();
    private readonly AdMobState sdk;
    private readonly CallbackStrand events;
    private readonly BannerSlot slot;
    private SimulatedAd? filled;
    private bool impressionDone;
    private int loadGeneration;
    private volatile bool visible = true;
    private volatile bool destroyed;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? string.Empty;
        Size = size ?? throw new ArgumentNullException(nameof(size));
        Position = position;
        var services = PlatformServices.Current;
        sdk = services.AdMob;
        events = new CallbackStrand(sdk.Network.Dispatcher);
        var kind = Size.Adaptive ? "Adaptive banner" : $"Banner {Size.Width}x{Size.Height}";
        slot = services.Banners.Add(AdMobState.NetworkName, AdUnitId, kind, Anchor(position), Size.Width, Size.Adaptive ? 0f : Size.Height);
        slot.Visible = true;
        slot.OnPressed(ReportClickAndReturn);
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

    public bool IsVisible => visible;

    public bool IsLoaded
    {
        get
        {
            lock (gate) return filled is not null;
        }
    }

    public bool IsDestroyed => destroyed;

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
        visible = true;
        slot.Visible = true;
        RecordImpressionIfDue();
    }

    public void Hide()
    {
        visible = false;
        slot.Visible = false;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        lock (gate)
        {
            destroyed = true;
            visible = false;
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
            slot.Answer(ad is not null);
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
        events.Dispatch(() =>
        {
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        });
    }

    /// <summary>A press on the drawn banner: the advertiser's page opens over the app and the player comes back.</summary>
    private void ReportClickAndReturn()
    {
        if (!IsLoaded || IsDestroyed) return;
        events.Dispatch(() =>
        {
            Clicked?.Invoke();
            Opened?.Invoke();
            Closed?.Invoke();
        });
    }
}
