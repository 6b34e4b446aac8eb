/*
 * Simulates an ad SDK by turning load and show calls into requests to the network simulator and
 * their answers into LevelPlayEvents. A full-screen ad goes from load, through wiring, into its
 * format's single field, and leaves that field when shown. A banner instead lives in a slot on the
 * surface, and a generation number decides whether a late answer or press still belongs to it.
 * Answers are posted through nextFrame, which keeps changes to the ad fields on the frame's side,
 * while impressions are raised directly on the thread that brings them. Init must have completed
 * before loads can fill.
 */
namespace Platform.Ads.LevelPlay;

/// <summary>
/// The simulated LevelPlay SDK of one runtime: one app key, no unit ids (the network's scripts are kept per ad
/// unit: "banner", "interstitial", "rewarded_video"). Initialisation completes at a later frame; until then every
/// load fails. Events reach the game on the main thread at the start of a frame, impression data on the SDK's
/// callback thread.
/// </summary>
public sealed class LevelPlayState
{
    public const string NetworkName = "LevelPlay";
    public const string BannerUnit = "banner";
    public const string InterstitialUnit = "interstitial";
    public const string RewardedUnit = "rewarded_video";
    public const string FilledBy = "Simulated";

    private readonly NextFrame nextFrame;
    private readonly BannerSurface surface;
    private readonly DeviceInfo device;
    private readonly Dictionary<string, string> metaData = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps the latest 512 entries, so a long session does not grow the log without limit.
    /// </summary>
    private readonly RecentRecords<string> calls = new(512);
    /// <summary>
    /// The filled ad waiting to be shown. A newer fill replaces it, and a show empties the field.
    /// </summary>
    private SimulatedAd? interstitial;
    private SimulatedAd? rewarded;
    private BannerSlot? banner;
    /// <summary>
    /// Identifies the current banner. LoadBanner raises it twice, once through DropBanner and once
    /// for itself: the first banner gets 2, the second 4, so an answer still carrying 2 is ignored
    /// after the second load. DestroyBanner raises it as well, which outdates a pending load.
    /// </summary>
    private int bannerGeneration;
    /// <summary>
    /// True from an accepted Init until CompleteInitialization, so overlapping Init calls lead to
    /// one completion.
    /// </summary>
    private bool initializing;

    internal LevelPlayState(AdNetworkSimulator network, NextFrame nextFrame, BannerSurface surface, DeviceInfo device)
    {
        Network = network;
        this.nextFrame = nextFrame;
        this.surface = surface;
        this.device = device;
    }

    public AdNetworkSimulator Network { get; }

    public LevelPlayEvents Events { get; } = new();

    public bool IsInitialized { get; private set; }

    public string? AppKey { get; private set; }

    public bool PauseGame { get; private set; }

    public bool ManualRewardedLoading { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData => metaData;

    /// <summary>When set, an asked initialisation waits for <see cref="CompleteInitialization"/>.</summary>
    public bool HoldInitialization { get; set; }

    /// <summary>The latest calls the app made (up to 512), in order.</summary>
    public IReadOnlyList<string> Calls => calls.ToArray();

    /// <summary>The banner on screen or loading, if any.</summary>
    public BannerSlot? Banner => banner;

    /// <summary>The size and position of the last banner asked for.</summary>
    public (LevelPlayBannerSize Size, LevelPlayBannerPosition Position)? LastBannerRequest { get; private set; }

    internal void Record(string call) => calls.Add(call);

    internal void SetMetaData(string key, string value)
    {
        metaData[key] = value;
        Record($"SetMetaData {key}={value}");
    }

    internal void SetPauseGame(bool pause)
    {
        PauseGame = pause;
        Record($"SetPauseGame {pause}");
    }

    internal void SetManualLoadRewardedVideo(bool manual)
    {
        ManualRewardedLoading = manual;
        Record($"SetManualLoadRewardedVideo {manual}");
    }

    internal void Init(string appKey)
    {
        AppKey = appKey;
        Record("Init " + appKey);
        // The key and the call are stored before this check, so an ignored call still shows in
        // AppKey and Calls.
        if (string.IsNullOrEmpty(appKey) || initializing) return;
        initializing = true;
        if (!HoldInitialization) nextFrame.Post(CompleteInitialization);
    }

    /// <summary>Ends an asked initialisation now (tests that held it).</summary>
    public void CompleteInitialization()
    {
        // Makes a second completion harmless: if a test has already ended the initialisation, the
        // posted one finds the flag cleared and does nothing.
        if (!initializing) return;
        initializing = false;
        // Set before the event is raised, so a handler can load ads from inside
        // InitializationCompleted without getting NotInitialized.
        IsInitialized = true;
        Events.RaiseInitializationCompleted();
        // Read after the handlers have run, so one that switches to manual loading still prevents
        // this load. The automatic load uses the same method as the app's and therefore also
        // appears in Calls.
        if (!ManualRewardedLoading) LoadRewardedVideo();
    }

    // ---------- full-screen ----------

    internal void LoadInterstitial()
    {
        Record("LoadInterstitial");
        LoadFullScreen(AdFormat.Interstitial, InterstitialUnit);
    }

    internal void LoadRewardedVideo()
    {
        Record("LoadRewardedVideo");
        LoadFullScreen(AdFormat.Rewarded, RewardedUnit);
    }

    internal bool IsInterstitialReady() => interstitial is { CanShow: true };

    internal bool IsRewardedVideoAvailable() => rewarded is { CanShow: true };

    internal void ShowInterstitial()
    {
        Record("ShowInterstitial");
        var ad = interstitial;
        // The field is emptied before the show, whatever its outcome, so one fill serves one
        // attempt. A second show without a new load ends in ShowFailed.
        interstitial = null;
        Show(ad, AdFormat.Interstitial, InterstitialUnit);
    }

    internal void ShowRewardedVideo()
    {
        Record("ShowRewardedVideo");
        var ad = rewarded;
        rewarded = null;
        Show(ad, AdFormat.Rewarded, RewardedUnit);
    }

    private void LoadFullScreen(AdFormat format, string unit)
    {
        var interstitialFormat = format == AdFormat.Interstitial;
        if (!IsInitialized)
        {
            var error = new LevelPlayError(LevelPlayError.NotInitialized, "The SDK is not initialised.");
            // The failure is posted rather than raised here, so the caller never gets the event
            // while still inside its own load call.
            nextFrame.Post(() => LoadFailed(interstitialFormat, error));
            return;
        }

        Network.Load(unit, format, null, (ad, why) => nextFrame.Post(() =>
        {
            if (ad is null)
            {
                LoadFailed(interstitialFormat, new LevelPlayError(LevelPlayError.NoFill, why ?? "No fill."));
                return;
            }

            // Handlers are attached before the ad is stored and announced, because a game may show
            // it from within the ready event. Wiring later would lose the opened event of such a
            // show.
            Wire(ad, unit, interstitialFormat);
            if (interstitialFormat)
            {
                interstitial = ad;
                Events.RaiseInterstitialReady(Info(unit));
            }
            else
            {
                rewarded = ad;
                Events.RaiseRewardedVideoReady(Info(unit));
            }
        }));
    }

    private void LoadFailed(bool interstitialFormat, LevelPlayError error)
    {
        if (interstitialFormat) Events.RaiseInterstitialLoadFailed(error);
        else Events.RaiseRewardedVideoLoadFailed(error);
    }

    private void Show(SimulatedAd? ad, AdFormat format, string unit)
    {
        // CanShow is checked again because an ad that was usable when stored may no longer be so
        // at the time of the show.
        if (ad is null || !ad.CanShow)
        {
            var error = new LevelPlayError(LevelPlayError.ShowFailed, "No ad is ready to show.");
            if (format == AdFormat.Interstitial) nextFrame.Post(() => Events.RaiseInterstitialShowFailed(error, Info(unit)));
            else nextFrame.Post(() => Events.RaiseRewardedVideoShowFailed(error, Info(unit)));
            return;
        }

        ad.Show((amount, label) => nextFrame.Post(() => Events.RaiseRewardedVideoRewarded(new LevelPlayPlacement("DefaultRewardedVideo", label, (int)amount), Info(unit))));
    }

    private void Wire(SimulatedAd ad, string unit, bool interstitialFormat)
    {
        // One info object is built per fill and shared by the ad's later events.
        var info = Info(unit);
        if (interstitialFormat)
        {
            ad.Opened += () => nextFrame.Post(() =>
            {
                Events.RaiseInterstitialOpened(info);
                Events.RaiseInterstitialShowSucceeded(info);
            });
            ad.Clicked += () => nextFrame.Post(() => Events.RaiseInterstitialClicked(info));
            ad.Closed += () => nextFrame.Post(() => Events.RaiseInterstitialClosed(info));
            ad.FailedToShow += why => nextFrame.Post(() => Events.RaiseInterstitialShowFailed(new LevelPlayError(LevelPlayError.ShowFailed, why), info));
        }
        else
        {
            ad.Opened += () => nextFrame.Post(() => Events.RaiseRewardedVideoOpened(info));
            ad.Clicked += () => nextFrame.Post(() => Events.RaiseRewardedVideoClicked(new LevelPlayPlacement("DefaultRewardedVideo", ad.Script.RewardType, (int)ad.Script.RewardAmount), info));
            ad.Closed += () => nextFrame.Post(() => Events.RaiseRewardedVideoClosed(info));
            ad.FailedToShow += why => nextFrame.Post(() => Events.RaiseRewardedVideoShowFailed(new LevelPlayError(LevelPlayError.ShowFailed, why), info));
        }

        // Impression data comes on the callback thread the payment arrived on.
        ad.Paid += payment => Events.RaiseImpression(new LevelPlayImpression(unit, FilledBy, FilledBy + " " + unit, payment.Micros / 1_000_000d));
    }

    // ---------- banner ----------

    internal void LoadBanner(LevelPlayBannerSize size, LevelPlayBannerPosition position)
    {
        Record($"LoadBanner {size.Width}x{size.Height}{(size.Smart ? " smart" : "")}{(size.Adaptive ? " adaptive" : "")} {position}");
        // The old banner goes first, so the surface does not hold two of this SDK's slots, and its
        // pending answers become outdated.
        DropBanner();
        LastBannerRequest = (size, position);
        var anchor = position == LevelPlayBannerPosition.Bottom ? BannerAnchor.BottomCenter : BannerAnchor.TopCenter;
        // A plain 320x50 size is passed on as 320 and 50. A smart size passes -1 as its width, and
        // a smart adaptive one also passes 0 as its height. Adaptive without smart changes nothing
        // here.
        var slot = surface.Add(NetworkName, BannerUnit, "Banner", anchor, size.Smart ? -1f : size.Width, size.Smart && size.Adaptive ? 0f : size.Height);
        slot.Visible = true;
        banner = slot;
        var generation = ++bannerGeneration;
        slot.OnPressed(() => BannerPressed(generation));
        if (!IsInitialized)
        {
            nextFrame.Post(() =>
            {
                if (generation != bannerGeneration) return;
                slot.Answer(false);
                Events.RaiseBannerLoadFailed(new LevelPlayError(LevelPlayError.NotInitialized, "The SDK is not initialised."));
            });
            return;
        }

        Network.Load(BannerUnit, AdFormat.Banner, null, (ad, why) =>
        {
            // This part runs in the network's callback, before the post to the frame, so the
            // generation is read with Volatile to see a replacement made on another thread. A
            // replaced or destroyed banner reports no impression.
            if (ad is not null && Volatile.Read(ref bannerGeneration) == generation)
            {
                // Dividing by a double keeps the fraction: 2,500 micros become 0.0025.
                Events.RaiseImpression(new LevelPlayImpression(BannerUnit, FilledBy, FilledBy + " " + BannerUnit, ad.Script.PaidMicros / 1_000_000d));
            }

            nextFrame.Post(() =>
            {
                // Checked again because the banner can be replaced or destroyed between the
                // network's answer and this frame.
                if (generation != bannerGeneration) return;
                if (ad is null)
                {
                    slot.Answer(false);
                    Events.RaiseBannerLoadFailed(new LevelPlayError(LevelPlayError.NoFill, why ?? "No fill."));
                    return;
                }

                slot.Answer(true);
                Events.RaiseBannerLoaded(Info(BannerUnit));
            });
        });
    }

    /// <summary>The player pressed the filled banner: it opens the advertiser and the app is left and returned to, reported at the next frame.</summary>
    private void BannerPressed(int generation)
    {
        // A press on a replaced slot is dropped. Once accepted, the click-through is reported even
        // if the banner is destroyed before the next frame.
        if (generation != bannerGeneration) return;
        var info = Info(BannerUnit);
        nextFrame.Post(() => Events.RaiseBannerClickThrough(info));
    }

    internal void DestroyBanner()
    {
        Record("DestroyBanner");
        DropBanner();
    }

    private void DropBanner()
    {
        // Raised even when no banner exists, so every pending answer or press is outdated from
        // here on.
        bannerGeneration++;
        banner?.Remove();
        banner = null;
    }

    private static LevelPlayAdInfo Info(string unit) => new(unit, FilledBy, FilledBy + " " + unit);
}
