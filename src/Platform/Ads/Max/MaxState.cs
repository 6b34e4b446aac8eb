/*
 * Simulates an ad SDK in which ads are addressed by format and unit id. A full-screen ad is
 * loaded, wired to its format's event group, kept in the ready table and taken out by its show.
 * Banners and MRECs are views: creating one adds a surface slot and starts its load, and payment
 * falls due once the view is both filled and visible, whichever comes first. Network answers are
 * posted through nextFrame before they touch the tables or views. Initialize must have taken
 * effect at a frame before loads can fill.
 */
namespace Platform.Ads.Max;

/// <summary>
/// The simulated MAX SDK of one runtime. Every event reaches the game on the main thread at the start of a frame,
/// as the SDK hands its events to the engine. Loads go to the shared network simulator; until the SDK has been
/// initialised every load fails. Calls are recorded for tests.
/// </summary>
public sealed class MaxState
{
    public const string NetworkName = "MAX";
    public const string FilledBy = "Simulated";
    public const float BannerWidthDp = 320f;

    private readonly NextFrame nextFrame;
    private readonly BannerSurface surface;
    private readonly DeviceInfo device;
    /// <summary>
    /// Holds one filled ad per format and unit, so the same id under two formats does not clash. A
    /// newer fill replaces one not yet shown.
    /// </summary>
    private readonly Dictionary<(AdFormat, string), SimulatedAd> ready = new();
    private readonly Dictionary<string, MaxAdView> banners = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the banners so that one unit id can have a view of each kind.
    /// </summary>
    private readonly Dictionary<string, MaxAdView> mrecs = new(StringComparer.Ordinal);
    private readonly RecentRecords<string> calls = new(512);
    private Action? sdkInitialized;

    internal MaxState(AdNetworkSimulator network, NextFrame nextFrame, BannerSurface surface, DeviceInfo device)
    {
        Network = network;
        this.nextFrame = nextFrame;
        this.surface = surface;
        this.device = device;
    }

    public AdNetworkSimulator Network { get; }

    public MaxAdEvents Interstitial { get; } = new();

    public MaxAdEvents Rewarded { get; } = new();

    public MaxAdEvents AppOpen { get; } = new();

    public MaxAdEvents Banner { get; } = new();

    public MaxAdEvents MRec { get; } = new();

    public bool IsInitialized { get; private set; }

    public int InitializeCalls { get; private set; }

    public IReadOnlyList<string> TestDevices { get; private set; } = [];

    /// <summary>The latest calls the app made (up to 512), in order, as "Call unit detail".</summary>
    public IReadOnlyList<string> Calls => calls.ToArray();

    /// <summary>How many handlers listen for the end of initialisation.</summary>
    public int SdkInitializedHandlers => sdkInitialized?.GetInvocationList().Length ?? 0;

    public MaxAdView? BannerView(string unitId) => banners.GetValueOrDefault(unitId);

    public MaxAdView? MRecView(string unitId) => mrecs.GetValueOrDefault(unitId);

    internal void AddSdkInitialized(Action handler) => sdkInitialized += handler;

    internal void RemoveSdkInitialized(Action handler) => sdkInitialized -= handler;

    internal void SetTestDevices(IReadOnlyList<string> ids)
    {
        // Copies the list, so later changes by the caller do not alter what was recorded.
        TestDevices = ids.ToArray();
        Record("SetTestDeviceAdvertisingIdentifiers", string.Join(",", TestDevices));
    }

    /// <summary>
    /// Each call is counted and posts its own completion, so two calls invoke the subscribed
    /// handlers twice.
    /// </summary>
    internal void Initialize()
    {
        InitializeCalls++;
        Record("InitializeSdk", "");
        nextFrame.Post(() =>
        {
            // Set before the handlers run, so they can load ads at once. The handler list is read
            // at that frame, which means a handler added after the Initialize call but before the
            // frame is still reached.
            IsInitialized = true;
            sdkInitialized?.Invoke();
        });
    }

    /// <summary>
    /// With unit "u1" and detail "640" the entry reads "SetBannerWidth u1 640". An empty unit
    /// without detail leaves a trailing space, which TrimEnd removes, giving just "InitializeSdk".
    /// </summary>
    internal void Record(string call, string unit, string detail = "") =>
        calls.Add(detail.Length == 0 ? $"{call} {unit}".TrimEnd() : $"{call} {unit} {detail}");

    // ---------- full-screen ----------

    internal void Load(AdFormat format, string unitId)
    {
        // A null id becomes an empty one, so it can serve as a key and the failure or fill still
        // reaches the format's events.
        unitId ??= string.Empty;
        Record("Load" + Name(format), unitId);
        var events = EventsOf(format);
        if (!IsInitialized)
        {
            nextFrame.Post(() => events.RaiseLoadFailed(unitId, new MaxErrorInfo(MaxErrorInfo.NotInitialized, "The SDK is not initialised.")));
            return;
        }

        Network.Load(unitId, format, null, (ad, error) => nextFrame.Post(() =>
        {
            if (ad is null)
            {
                events.RaiseLoadFailed(unitId, new MaxErrorInfo(MaxErrorInfo.NoFill, error ?? "No fill."));
                return;
            }

            // Wired before the ad is stored and announced, as a Loaded handler may show it
            // immediately and would otherwise miss Displayed.
            Wire(ad, events);
            ready[(format, unitId)] = ad;
            events.RaiseLoaded(unitId, Info(ad, unitId, format));
        }));
    }

    /// <summary>
    /// Being in the table is not enough: CanShow is asked on each call, since a stored ad can stop
    /// being showable.
    /// </summary>
    internal bool IsReady(AdFormat format, string unitId) =>
        unitId is not null && ready.TryGetValue((format, unitId), out var ad) && ad.CanShow;

    internal void Show(AdFormat format, string unitId)
    {
        unitId ??= string.Empty;
        Record("Show" + Name(format), unitId);
        var events = EventsOf(format);
        // Remove takes the ad out before CanShow is tested, so an unusable ad is discarded too and
        // the unit needs a new load. A second show of the same fill ends in DisplayFailed.
        if (!ready.Remove((format, unitId), out var ad) || !ad.CanShow)
        {
            // Revenue is 0 because nothing was shown.
            var info = new MaxAdInfo(unitId, FormatName(format), FilledBy, "", 0);
            nextFrame.Post(() => events.RaiseDisplayFailed(unitId, new MaxErrorInfo(MaxErrorInfo.DisplayFailed, "The ad is not ready."), info));
            return;
        }

        var shown = Info(ad, unitId, format);
        ad.Show((amount, label) => nextFrame.Post(() => events.RaiseReceivedReward(unitId, new MaxReward(label, (int)amount), shown)));
    }

    private void Wire(SimulatedAd ad, MaxAdEvents events)
    {
        // One info object, built at fill time, serves all the events wired here, so the revenue
        // reported with Loaded and with RevenuePaid is the same.
        var info = Info(ad, ad.UnitId, ad.Format);
        ad.Opened += () => nextFrame.Post(() => events.RaiseDisplayed(ad.UnitId, info));
        ad.Paid += _ => nextFrame.Post(() => events.RaiseRevenuePaid(ad.UnitId, info));
        ad.Clicked += () => nextFrame.Post(() => events.RaiseClicked(ad.UnitId, info));
        ad.Closed += () => nextFrame.Post(() => events.RaiseHidden(ad.UnitId, info));
        ad.FailedToShow += why => nextFrame.Post(() => events.RaiseDisplayFailed(ad.UnitId, new MaxErrorInfo(MaxErrorInfo.DisplayFailed, why), info));
    }

    // ---------- banners and MRECs ----------

    internal void CreateView(AdFormat format, string unitId, MaxViewPosition position, bool adaptive)
    {
        unitId ??= string.Empty;
        var views = format == AdFormat.MRec ? mrecs : banners;
        Record(format == AdFormat.MRec ? "CreateMRec" : "CreateBanner", unitId, $"{position} adaptive={adaptive}");
        // Dropping marks the old view as destroyed, which makes a load still under way for it end
        // without events.
        if (views.Remove(unitId, out var old)) Drop(old);
        var slot = format == AdFormat.MRec
            ? surface.Add(NetworkName, unitId, "MREC", Anchor(position), 300f, 250f)
            : surface.Add(NetworkName, unitId, "Banner", Anchor(position), BannerWidthDp, 0f);
        var view = new MaxAdView(unitId, format, position, adaptive, slot);
        // The handler captures this view rather than its id, so a press on an old slot cannot be
        // credited to the view that replaced it.
        slot.OnPressed(() => Pressed(view));
        views[unitId] = view;
        LoadView(view);
    }

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key. Show, hide,
    /// width and refresh calls rely on the null result to ignore unknown units.
    /// </summary>
    internal MaxAdView? View(AdFormat format, string unitId) =>
        unitId is null ? null : (format == AdFormat.MRec ? mrecs : banners).GetValueOrDefault(unitId);

    internal void ShowView(AdFormat format, string unitId)
    {
        Record(format == AdFormat.MRec ? "ShowMRec" : "ShowBanner", unitId);
        if (View(format, unitId) is not { } view) return;
        // Remembered even when the view has no fill yet; the load then pays when it arrives.
        view.Visible = true;
        view.Slot.Visible = true;
        PayIfDue(view);
    }

    internal void HideView(AdFormat format, string unitId)
    {
        Record(format == AdFormat.MRec ? "HideMRec" : "HideBanner", unitId);
        if (View(format, unitId) is not { } view) return;
        // The fill and its Paid mark stay, so hiding and showing again does not pay a second time.
        view.Visible = false;
        view.Slot.Visible = false;
    }

    internal void DestroyView(AdFormat format, string unitId)
    {
        Record(format == AdFormat.MRec ? "DestroyMRec" : "DestroyBanner", unitId);
        var views = format == AdFormat.MRec ? mrecs : banners;
        if (unitId is not null && views.Remove(unitId, out var view)) Drop(view);
    }

    internal void SetWidth(string unitId, float width)
    {
        Record("SetBannerWidth", unitId, width.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (View(AdFormat.Banner, unitId) is not { } view) return;
        view.Width = width;
        // The slot works in density-independent units while the caller gives pixels: at a density
        // of 2, a width of 640 becomes 320.
        view.Slot.WidthDp = width / BannerSurface.Density(device.ScreenDpi);
    }

    internal void StopAutoRefresh(AdFormat format, string unitId)
    {
        Record(format == AdFormat.MRec ? "StopMRecAutoRefresh" : "StopBannerAutoRefresh", unitId);
        if (View(format, unitId) is { } view) view.AutoRefresh = false;
    }

    /// <summary>The player pressed a filled view: it opens the advertiser and comes back, reported at the next frame.</summary>
    private void Pressed(MaxAdView view)
    {
        // A press counts only while the view is filled, shown and not destroyed. The info is taken
        // at the press, so a destroy before the next frame does not cancel the report.
        if (view is not { Fill: { } ad, Visible: true, Destroyed: false }) return;
        var info = Info(ad, view.UnitId, view.Format);
        nextFrame.Post(() => EventsOf(view.Format).RaiseClickThrough(view.UnitId, info));
    }

    private void LoadView(MaxAdView view)
    {
        var events = EventsOf(view.Format);
        // Each load takes a new number, so only the answer to the view's latest load is accepted.
        var generation = ++view.Generation;
        if (!IsInitialized)
        {
            nextFrame.Post(() =>
            {
                if (view.Destroyed || generation != view.Generation) return;
                view.Slot.Answer(false);
                events.RaiseLoadFailed(view.UnitId, new MaxErrorInfo(MaxErrorInfo.NotInitialized, "The SDK is not initialised."));
            });
            return;
        }

        Network.Load(view.UnitId, view.Format, null, (ad, error) => nextFrame.Post(() =>
        {
            // The view may have been destroyed while the load was under way; its slot is then
            // already removed and must not be answered.
            if (view.Destroyed || generation != view.Generation) return;
            if (ad is null)
            {
                view.Slot.Answer(false);
                events.RaiseLoadFailed(view.UnitId, new MaxErrorInfo(MaxErrorInfo.NoFill, error ?? "No fill."));
                return;
            }

            // Fill is set and Paid cleared before Loaded is raised, so a handler that shows the
            // view from that event triggers the payment itself. The PayIfDue call below then finds
            // Paid set and does nothing.
            view.Fill = ad;
            view.Paid = false;
            view.Slot.Answer(true);
            events.RaiseLoaded(view.UnitId, Info(ad, view.UnitId, view.Format));
            PayIfDue(view);
        }));
    }

    /// <summary>
    /// Called from both sides, by the fill and by ShowView, and pays on whichever completes the
    /// pair. The event is raised directly, so for a view already filled RevenuePaid arrives inside
    /// the ShowView call.
    /// </summary>
    private void PayIfDue(MaxAdView view)
    {
        if (view.Fill is not { } ad || view.Paid || !view.Visible || view.Destroyed) return;
        // Marked before raising, so a handler that shows the view again does not cause a second
        // payment.
        view.Paid = true;
        EventsOf(view.Format).RaiseRevenuePaid(view.UnitId, Info(ad, view.UnitId, view.Format));
    }

    /// <summary>
    /// The caller takes the view out of its table first; the Destroyed mark then stops closures
    /// that still hold it.
    /// </summary>
    private static void Drop(MaxAdView view)
    {
        view.Destroyed = true;
        view.Visible = false;
        view.Slot.Remove();
    }

    /// <summary>
    /// MaxViewPosition values not listed fall back to the centre.
    /// </summary>
    private static BannerAnchor Anchor(MaxViewPosition position) => position switch
    {
        MaxViewPosition.TopLeft => BannerAnchor.TopLeft,
        MaxViewPosition.TopCenter => BannerAnchor.TopCenter,
        MaxViewPosition.TopRight => BannerAnchor.TopRight,
        MaxViewPosition.BottomLeft => BannerAnchor.BottomLeft,
        MaxViewPosition.BottomCenter => BannerAnchor.BottomCenter,
        MaxViewPosition.BottomRight => BannerAnchor.BottomRight,
        _ => BannerAnchor.Center,
    };

    private MaxAdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.AppOpen => AppOpen,
        AdFormat.MRec => MRec,
        _ => Banner,
    };

    /// <summary>
    /// Revenue comes from the ad's script in micros: 1,500 become 0.0015.
    /// </summary>
    private static MaxAdInfo Info(SimulatedAd ad, string unitId, AdFormat format) =>
        new(unitId, FormatName(format), FilledBy, "", ad.Script.PaidMicros / 1_000_000d);

    /// <summary>The format's name as the SDK reports it in ad information.</summary>
    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.AppOpen => "APPOPEN",
        AdFormat.MRec => "MREC",
        _ => "BANNER",
    };

    /// <summary>
    /// Gives the suffix for recorded calls, so that "Load" plus this matches the MaxClient method,
    /// such as LoadRewardedAd. FormatName serves the event data instead.
    /// </summary>
    private static string Name(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "RewardedAd",
        AdFormat.AppOpen => "AppOpenAd",
        _ => format.ToString(),
    };
}
