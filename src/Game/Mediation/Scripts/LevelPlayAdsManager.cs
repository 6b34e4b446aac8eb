/*
 * Connects the ad kit to LevelPlay: callers request loads and shows, and the SDK's events report
 * the outcome. The component must be enabled before Init is called, because the completion handler
 * is attached at enabling and sets the initialised flag. Loads and shows need a non-empty app key
 * from the Android settings. Full-screen events pass through one MediationShow per format, and a
 * closed or failed show asks AdsManager for the next load. A banner that cannot be filled waits
 * briefly, is destroyed and leaves its place to BannerCascade.
 */
using System.Collections;

namespace Game.Mediation.Scripts;

/// <summary>
/// The LevelPlay adapter: the SDK started once with the app key, one interstitial, one rewarded video, one banner
/// (a step of AdMob's set 2 cascade) and the impression revenue events. Its 22 SDK handlers are subscribed once,
/// at the first enabling, and removed when the object goes. <see cref="Instance"/> never searches the scene.
/// </summary>
public class LevelPlayAdsManager : Behaviour
{
    public const string TEST_SUITE_KEY = "is_test_suite";
    public const string TEST_SUITE_VALUE = "enable";
    public const int TABLET_BANNER_WIDTH = 468;
    public const int TABLET_BANNER_HEIGHT = 90;

    /// <summary>
    /// Gates only the lines written through Logger; the banner request, loaded and failed messages
    /// that call Log.Info directly appear regardless.
    /// </summary>
    public bool ShowDebug;
    /// <summary>
    /// Set when the SDK reports completion, not when Init is called, so Init stops early only after
    /// that event has arrived.
    /// </summary>
    public bool isinitialized;
    public Action<bool>? rewardCallback;
    /// <summary>
    /// Source of the app key. Key fills it on demand if it is read before Start, and Start then
    /// reads the loader again.
    /// </summary>
    public AdsConfigAndroid? ads;

    private static readonly RuntimeLocal<LevelPlayAdsManager?> InstanceSlot = new();

    private static LevelPlayAdsManager? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    private readonly MediationShow interstitialShow = new();
    private readonly MediationShow rewardedShow = new();
    /// <summary>
    /// OnEnable runs again after each disabling, so this flag keeps one SDK event from reaching the
    /// same handler twice. It also tells OnDestroy whether there is anything to remove.
    /// </summary>
    private bool subscribed;

    /// <summary>
    /// Turns a slot whose component fails Exists() into a plain null, so callers can rely on `?.`
    /// and null patterns.
    /// </summary>
    public static LevelPlayAdsManager? Instance => _Instance.Exists() ? _Instance : null;

    /// <summary>
    /// Caches the settings on the first successful read. While the loader or its settings are
    /// missing the result is null and the next read tries again, so HasKey can turn true later.
    /// </summary>
    private string? Key => (ads ??= AdsConfigLoader.Instance?.adsConfigAndroid)?.LevelPlayKey;

    private bool HasKey => !string.IsNullOrEmpty(Key);

    protected override void Awake()
    {
        // The first component to wake is published; a later duplicate does not replace it while
        // the first still stands.
        if (_Instance.IsNone()) _Instance = this;
    }

    protected override void OnEnable()
    {
        if (subscribed) return;
        Subscribe(true);
        subscribed = true;
    }

    protected override void Start() => ads = AdsConfigLoader.Instance?.adsConfigAndroid;

    /// <summary>
    /// Handlers are removed here and not on disabling, so a disabled component still hears the
    /// SDK's events.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!subscribed) return;
        Subscribe(false);
        subscribed = false;
    }

    /// <summary>
    /// Configures the SDK before starting it: the test suite metadata and the manual rewarded
    /// loading have to be in place when initialisation begins. A missing key is passed on as an
    /// empty string, whereas the load and show methods stop without one.
    /// </summary>
    public virtual void Init()
    {
        if (isinitialized) return;
        LevelPlayClient.SetMetaData(TEST_SUITE_KEY, TEST_SUITE_VALUE);
        LevelPlayClient.SetPauseGame(true);
        LevelPlayClient.SetManualLoadRewardedVideo(true);
        LevelPlayClient.ValidateIntegration();
        LevelPlayClient.Init(Key ?? "");
    }

    public void LoadDebugger() => LevelPlayClient.LaunchTestSuite();

    /// <summary>
    /// Forwards the app-open permission to the AdMob adapter, which holds the flag; without that
    /// adapter the call has no effect.
    /// </summary>
    public void AppOpenState(bool status)
    {
        var admob = GoogleAdsManager.Instance;
        if (admob is not null) admob.CanShowAppOpen = status;
    }

    public void Logger(string text)
    {
        if (ShowDebug) Log.Info(text);
    }

    // ---------- interstitial ----------

    public virtual void LoadInterstitial()
    {
        if (HasKey) LevelPlayClient.LoadInterstitial();
    }

    public virtual bool isInterstitialLoaded() => HasKey && LevelPlayClient.IsInterstitialReady();

    public virtual void ShowInterstitialAd()
    {
        // The pattern matches only an existing facade with Disable set, so a missing AdsManager
        // does not block the show.
        if (AdsManager.Instance is { Disable: true }) return;
        if (HasKey && LevelPlayClient.IsInterstitialReady()) LevelPlayClient.ShowInterstitial();
    }

    // ---------- rewarded video ----------

    public virtual void LoadRewarded()
    {
        if (HasKey) LevelPlayClient.LoadRewardedVideo();
    }

    public virtual bool isRewardedLoaded() => HasKey && LevelPlayClient.IsRewardedVideoAvailable();

    /// <summary>
    /// Without a key or an available video this returns without invoking the callback, so a caller
    /// that needs an answer should check isRewardedLoaded first.
    /// </summary>
    public virtual void ShowRewardedAd(Action<bool> callback)
    {
        if (!HasKey || !LevelPlayClient.IsRewardedVideoAvailable()) return;
        rewardCallback = callback;
        // The callback is registered before the show starts, so a reward or failure event raised
        // straight away already finds someone to answer.
        rewardedShow.Await(callback);
        LevelPlayClient.ShowRewardedVideo();
    }

    // ---------- banner ----------

    public virtual void ShowBanner()
    {
        // When banners are not allowed the request ends here, without a load and without passing
        // the slot to the next network.
        if (!NativeAdsManager.BannerAllowed) return;
        if (!HasKey)
        {
            // A missing key is treated like a failed load: the same routine waits and moves the
            // cascade on, so the slot is still offered to the next step.
            StartRoutine(OnBannerFailed());
            return;
        }

        // The previous banner is destroyed before a new one is loaded. This also happens for type
        // None, so such a request just removes what was there.
        HideBanner();
        var facade = AdsManager.Instance;
        var type = facade?.Banner ?? AdsManager.BannerType.None;
        // A missing facade gives type None, so `facade!` is reached only when a facade exists.
        if (type != AdsManager.BannerType.None) LevelPlayClient.LoadBanner(BannerSize(type), BannerPosition(facade!.bannerPosition));
        Log.Info("tarvo => Requsting LevelPlay Banner");
    }

    public virtual void HideBanner() => LevelPlayClient.DestroyBanner();

    /// <summary>The standard size on a phone, 468x90 on a tablet, the adaptive smart size for the large banner.</summary>
    public static LevelPlayBannerSize BannerSize(AdsManager.BannerType type)
    {
        // The large type is tested before the device, so a tablet asking for LargeBanner gets the
        // adaptive smart size, while any other type on a tablet gets 468x90.
        if (type == AdsManager.BannerType.LargeBanner)
        {
            var smart = LevelPlayBannerSize.SmartSize;
            smart.SetAdaptive(true);
            return smart;
        }

        return DeviceTypeChecker.IsTabletNow ? LevelPlayBannerSize.Custom(TABLET_BANNER_WIDTH, TABLET_BANNER_HEIGHT) : LevelPlayBannerSize.Banner;
    }

    /// <summary>
    /// This mapping has two outcomes: Bottom stays at the bottom, and the corner positions TopLeft
    /// and TopRight both become Top.
    /// </summary>
    public static LevelPlayBannerPosition BannerPosition(AdsManager.BannerPosition position) =>
        position == AdsManager.BannerPosition.Bottom ? LevelPlayBannerPosition.Bottom : LevelPlayBannerPosition.Top;

    /// <summary>
    /// The wait comes first, so the failed banner is not destroyed inside the SDK's own failure
    /// callback. The view is gone before BannerCascade starts the next step, which keeps two
    /// banners from sharing the slot.
    /// </summary>
    private IEnumerator OnBannerFailed()
    {
        yield return AdWaits.FailureReal;
        HideBanner();
        BannerCascade.AfterLevelPlay();
    }

    // ---------- revenue ----------

    public void AdUnitRevenueCallBack(string name, LevelPlayImpression? data)
    {
        // An impression without a revenue figure is still reported, with 0 as its value; a null
        // impression sends nothing.
        if (data is not null) MediationRevenue.Named(AdsPlatform.For(Runtime).Analytics, name, data.Revenue ?? 0d);
    }

    public void AllAdsImpression(LevelPlayImpression? data, int type) => AdUnitRevenueCallBack(MediationRevenue.ALL_AD_IMPRESSION, data);

    // ---------- SDK handlers ----------

    private void Subscribe(bool on)
    {
        // Both branches must list the same event and handler pairs. A handler added above but not
        // removed below would keep the destroyed component attached to the SDK's events and still
        // be called.
        var e = LevelPlayClient.Events;
        if (on)
        {
            e.InitializationCompleted += SdkInitializationCompletedEvent;
            e.ImpressionDataReady += ImpressionSuccessEvent;
            e.RewardedVideoReady += RewardedVideoOnAdReadyEvent;
            e.RewardedVideoLoadFailed += RewardedVideoOnAdLoadFailedEvent;
            e.RewardedVideoOpened += RewardedVideoOnAdOpenedEvent;
            e.RewardedVideoClosed += RewardedVideoOnAdClosedEvent;
            e.RewardedVideoShowFailed += RewardedVideoOnAdShowFailedEvent;
            e.RewardedVideoRewarded += RewardedVideoOnAdRewardedEvent;
            e.RewardedVideoClicked += RewardedVideoOnAdClickedEvent;
            e.InterstitialReady += InterstitialOnAdReadyEvent;
            e.InterstitialLoadFailed += InterstitialOnAdLoadFailed;
            e.InterstitialOpened += InterstitialOnAdOpenedEvent;
            e.InterstitialClicked += InterstitialOnAdClickedEvent;
            e.InterstitialShowSucceeded += InterstitialOnAdShowSucceededEvent;
            e.InterstitialShowFailed += InterstitialOnAdShowFailedEvent;
            e.InterstitialClosed += InterstitialOnAdClosedEvent;
            e.BannerLoaded += BannerOnAdLoadedEvent;
            e.BannerLoadFailed += BannerOnAdLoadFailedEvent;
            e.BannerClicked += BannerOnAdClickedEvent;
            e.BannerScreenPresented += BannerOnAdScreenPresentedEvent;
            e.BannerScreenDismissed += BannerOnAdScreenDismissedEvent;
            e.BannerLeftApplication += BannerOnAdLeftApplicationEvent;
        }
        else
        {
            e.InitializationCompleted -= SdkInitializationCompletedEvent;
            e.ImpressionDataReady -= ImpressionSuccessEvent;
            e.RewardedVideoReady -= RewardedVideoOnAdReadyEvent;
            e.RewardedVideoLoadFailed -= RewardedVideoOnAdLoadFailedEvent;
            e.RewardedVideoOpened -= RewardedVideoOnAdOpenedEvent;
            e.RewardedVideoClosed -= RewardedVideoOnAdClosedEvent;
            e.RewardedVideoShowFailed -= RewardedVideoOnAdShowFailedEvent;
            e.RewardedVideoRewarded -= RewardedVideoOnAdRewardedEvent;
            e.RewardedVideoClicked -= RewardedVideoOnAdClickedEvent;
            e.InterstitialReady -= InterstitialOnAdReadyEvent;
            e.InterstitialLoadFailed -= InterstitialOnAdLoadFailed;
            e.InterstitialOpened -= InterstitialOnAdOpenedEvent;
            e.InterstitialClicked -= InterstitialOnAdClickedEvent;
            e.InterstitialShowSucceeded -= InterstitialOnAdShowSucceededEvent;
            e.InterstitialShowFailed -= InterstitialOnAdShowFailedEvent;
            e.InterstitialClosed -= InterstitialOnAdClosedEvent;
            e.BannerLoaded -= BannerOnAdLoadedEvent;
            e.BannerLoadFailed -= BannerOnAdLoadFailedEvent;
            e.BannerClicked -= BannerOnAdClickedEvent;
            e.BannerScreenPresented -= BannerOnAdScreenPresentedEvent;
            e.BannerScreenDismissed -= BannerOnAdScreenDismissedEvent;
            e.BannerLeftApplication -= BannerOnAdLeftApplicationEvent;
        }
    }

    /// <summary>
    /// Marks the SDK as ready, which makes further Init calls return at once, and repeats the pause
    /// and manual-load settings that Init made before the start.
    /// </summary>
    private void SdkInitializationCompletedEvent()
    {
        isinitialized = true;
        LevelPlayClient.SetPauseGame(true);
        LevelPlayClient.SetManualLoadRewardedVideo(true);
    }

    // Arrives on the SDK's reporting thread: analytics only.
    private void ImpressionSuccessEvent(LevelPlayImpression? data) => MediationRevenue.LevelPlay(AdsPlatform.For(Runtime).Analytics, data);

    private void RewardedVideoOnAdReadyEvent(LevelPlayAdInfo info)
    {
    }

    private void RewardedVideoOnAdLoadFailedEvent(LevelPlayError error)
    {
    }

    private void RewardedVideoOnAdOpenedEvent(LevelPlayAdInfo info) => rewardedShow.Opened();

    /// <summary>
    /// Rewarded videos are loaded manually, so after one has been shown the facade is asked for the
    /// next. The yes answer comes from the rewarded event, not from this handler.
    /// </summary>
    private void RewardedVideoOnAdClosedEvent(LevelPlayAdInfo info)
    {
        rewardedShow.Closed();
        AdsManager.Instance?.LoadAd();
    }

    /// <summary>
    /// The answer is given last because it runs the caller's callback: by then the show is closed
    /// and the next load has been requested.
    /// </summary>
    private void RewardedVideoOnAdShowFailedEvent(LevelPlayError error, LevelPlayAdInfo info)
    {
        rewardedShow.Closed();
        AdsManager.Instance?.LoadAd();
        rewardedShow.Answer(false);
    }

    private void RewardedVideoOnAdRewardedEvent(LevelPlayPlacement placement, LevelPlayAdInfo info) => rewardedShow.Answer(true);

    private void RewardedVideoOnAdClickedEvent(LevelPlayPlacement placement, LevelPlayAdInfo info)
    {
    }

    private void InterstitialOnAdReadyEvent(LevelPlayAdInfo info) => Logger("LevelPlay event: InterstitialOnAdReadyEvent");

    /// <summary>
    /// A failed load is only logged; no retry or other network is started from here.
    /// </summary>
    private void InterstitialOnAdLoadFailed(LevelPlayError error) =>
        Logger($"LevelPlay event: InterstitialOnAdLoadFailed, code: {error.Code}, description : {error.Description}");

    /// <summary>
    /// The shown event is counted when the ad really opens, not when it is requested, so failed
    /// shows do not add to it.
    /// </summary>
    private void InterstitialOnAdOpenedEvent(LevelPlayAdInfo info)
    {
        interstitialShow.Opened();
        Logger("LevelPlay event: InterstitialOnAdOpenedEvent");
        VexoAnalytics.Instance?.LogEvent("IS_Inter_Shown");
    }

    private void InterstitialOnAdClickedEvent(LevelPlayAdInfo info) => Logger("LevelPlay event: InterstitialOnAdClickedEvent");

    private void InterstitialOnAdShowSucceededEvent(LevelPlayAdInfo info)
    {
    }

    /// <summary>
    /// Closed is called even though the ad may have failed before Opened ran, so an interstitial
    /// that breaks off is ended like one the player closes. The next load is then requested.
    /// </summary>
    private void InterstitialOnAdShowFailedEvent(LevelPlayError error, LevelPlayAdInfo info)
    {
        interstitialShow.Closed();
        Logger($"LevelPlay event: InterstitialOnAdShowFailedEvent, code :  {error.Code}, description : {error.Description}");
        AdsManager.Instance?.LoadAd();
    }

    private void InterstitialOnAdClosedEvent(LevelPlayAdInfo info)
    {
        interstitialShow.Closed();
        AdsManager.Instance?.LoadAd();
    }

    /// <summary>
    /// Once this banner has filled, the MAX banner and the in-house ones are hidden so that they do
    /// not overlap it. They stay up until then, so a slow load leaves no gap.
    /// </summary>
    private void BannerOnAdLoadedEvent(LevelPlayAdInfo info)
    {
        Log.Info("tarvo => LevelPlay Banner Loaded");
        Logger("LevelPlay event: BannerOnAdLoadedEvent");
        MaxAdsManager.Instance?.HideBanner();
        InHouseLink.HideBanners();
    }

    private void BannerOnAdLoadFailedEvent(LevelPlayError error)
    {
        Log.Info("tarvo => LevelPlay Banner Failed");
        Logger($"LevelPlay event: BannerOnAdLoadFailedEvent, code: {error.Code}, description : {error.Description}");
        // Joins the path used for a missing key: wait, destroy the banner, continue the cascade.
        StartRoutine(OnBannerFailed());
    }

    /// <summary>
    /// The banner's click, screen and leave events just write a debug line; no state here depends
    /// on them.
    /// </summary>
    private void BannerOnAdClickedEvent(LevelPlayAdInfo info) => Logger("LevelPlay event: BannerOnAdClickedEvent");

    private void BannerOnAdScreenPresentedEvent(LevelPlayAdInfo info) => Logger("LevelPlay event: BannerOnAdScreenPresentedEvent");

    private void BannerOnAdScreenDismissedEvent(LevelPlayAdInfo info) => Logger("LevelPlay event: BannerOnAdScreenDismissedEvent");

    private void BannerOnAdLeftApplicationEvent(LevelPlayAdInfo info) => Logger("LevelPlay event: BannerOnAdLeftApplicationEvent");
}
