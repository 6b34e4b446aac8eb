
/*
 * Gives the kit its MAX ads by passing each call to a unit built for that format, while this class
 * holds the unit ids and settings. Init reads the ids, attaches the SDK handler once and starts
 * the SDK, but only on devices with enough memory. When the SDK reports ready, the high app-open
 * slot, the banners and the MREC are set up; interstitial and rewarded have their own initialise
 * calls. Revenue goes to MediationRevenue, and destroying the component stops every unit.
 */
namespace Game.Mediation.Scripts;

/// <summary>
/// The MAX adapter: its unit ids from the Android settings, the SDK's start on devices that pass the facade's
/// memory test, and the operations the kit calls by name, each handed to the unit of its format (interstitial,
/// rewarded, app-open, banners, MREC). The SDK raises its events on the main thread. Each unit's handlers are
/// subscribed once, however often it is asked, and a full-screen unit counts as ready only once they listen.
/// </summary>
public partial class MaxAdsManager : Behaviour
{
    public bool ShowDebug;
    public Action<bool>? rewardCallback;
    public AdsConfigAndroid? ads;
    /// <summary>
    /// The id fields stay unset until GetIds copies them from the Android settings, so an id read
    /// earlier may be null.
    /// </summary>
    public string? LowAppOpenAdUnitId;
    public string? HighAppOpenAdUnitId;
    public string? bannerAdUnitId;
    public string? bannerAdUnitId_2;
    public string? adUnitId;
    public string? RewardedadUnitId;
    public string? mrecAdUnitId;
    public bool NativeState;

    private static readonly RuntimeLocal<MaxAdsManager?> InstanceSlot = new();

    private static MaxAdsManager? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    private readonly MaxInterstitialUnit interstitial;
    private readonly MaxRewardedUnit rewarded;
    private readonly MaxAppOpenUnit appOpen;
    private readonly MaxBannerUnit banners;
    private readonly MaxMRecUnit mrec;
    /// <summary>
    /// Lets Init run again without attaching a second handler, and tells OnDestroy whether there is
    /// one to remove.
    /// </summary>
    private bool sdkSubscribed;

    /// <summary>
    /// The units are built in the constructor and not in Awake, so calls that arrive before Awake,
    /// and OnDestroy, find them in place.
    /// </summary>
    public MaxAdsManager()
    {
        interstitial = new MaxInterstitialUnit(this);
        rewarded = new MaxRewardedUnit(this);
        appOpen = new MaxAppOpenUnit(this);
        banners = new MaxBannerUnit(this);
        mrec = new MaxMRecUnit(this);
    }

    /// <summary>
    /// Falls back to a scene search when the slot is empty, so the adapter can be found before its
    /// own Awake has run; the result is kept for later reads.
    /// </summary>
    public static MaxAdsManager? Instance
    {
        get
        {
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<MaxAdsManager>();
            return _Instance;
        }
    }

    /// <summary>The device passes the facade's memory test; without a facade nothing started the SDK, so no.</summary>
    public bool HasMemory => AdsManager.Instance is { } f && f.deviceMem >= f.deviceMemNeeded;

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }

    protected override void Start() => ads = AdsConfigLoader.Instance?.adsConfigAndroid;

    protected override void OnDestroy()
    {
        if (sdkSubscribed) MaxClient.SdkInitialized -= OnSdkInitialized;
        interstitial.Stop();
        rewarded.Stop();
        appOpen.Stop();
        banners.Stop();
        mrec.Stop();
    }

    public virtual void GetIds()
    {
        // Settings are cached once found. If they are missing the ids keep their earlier values,
        // and a later call tries the loader again.
        var a = ads ??= AdsConfigLoader.Instance?.adsConfigAndroid;
        if (a is null) return;
        HighAppOpenAdUnitId = a.AppLovinHighAppOpenID;
        LowAppOpenAdUnitId = a.AppLovinLowAppOpenID;
        bannerAdUnitId = a.AppLovinBannerID;
        // Both banner views share one configured id; there is no separate setting for the second.
        bannerAdUnitId_2 = a.AppLovinBannerID;
        adUnitId = a.AppLovinInterstitialID;
        RewardedadUnitId = a.AppLovinRewardedID;
        mrecAdUnitId = a.AppLovinNativeBannerID;
    }

    public virtual void Init()
    {
        // Equal memory passes: with 2000 needed, a device reporting 2000 continues and one
        // reporting 1999 stops here, before ids are read or the SDK is started.
        if (!HasMemory) return;
        GetIds();
        // The handler is attached before InitializeSdk below, so the ready event cannot be missed.
        if (!sdkSubscribed)
        {
            MaxClient.SdkInitialized += OnSdkInitialized;
            sdkSubscribed = true;
        }

        var testDevice = AdsManager.Instance?.testDeviceId ?? "";
        MaxClient.SetTestDeviceAdvertisingIdentifiers(new[] { testDevice, testDevice });
        MaxClient.InitializeSdk();
    }

    /// <summary>
    /// Runs once the SDK is ready, because the units' ads can be requested only from then on. Of
    /// the two app-open slots only the high one is started here.
    /// </summary>
    private void OnSdkInitialized()
    {
        InitializeHighAppOpen();
        InitializeBannerAds();
        InitializeMRECAds();
    }

    public void Logger(string text)
    {
        if (ShowDebug) Log.Info(text);
    }

    public void OpenDebugger() => MaxClient.ShowMediationDebugger();

    /// <summary>
    /// The app-open permission is held by the AdMob adapter, so without one the call changes
    /// nothing.
    /// </summary>
    public void AppOpenState(bool status)
    {
        var admob = GoogleAdsManager.Instance;
        if (admob is not null) admob.CanShowAppOpen = status;
    }

    // ---------- interstitial ----------

    public virtual void InitializeInterstitialAds() => interstitial.Initialize();

    public virtual void LoadInterstitial() => interstitial.Load();

    public virtual bool isInterstitialLoaded() => interstitial.IsReady;

    public virtual void ShowInterstitialAd() => interstitial.Show();

    // ---------- rewarded ----------

    public virtual void InitializeRewardedAds() => rewarded.Initialize();

    public virtual void LoadRewardedAd() => rewarded.Load();

    public virtual bool isRewardedLoaded() => rewarded.IsReady;

    public virtual void ShowRewardedAd(Action<bool> callback) => rewarded.Show(callback);

    public virtual void ShowRewardedAd() => rewarded.Show();

    // ---------- app-open ----------

    public virtual bool IsHighAppOpenAdAvailable() => appOpen.IsAvailable(appOpen.High);

    public virtual bool IsLowAppOpenAdAvailable() => appOpen.IsAvailable(appOpen.Low);

    public virtual void LoadHighAppOpenAd() => appOpen.High.Load();

    public virtual void LoadLowAppOpenAd() => appOpen.Low.Load();

    /// <summary>
    /// Both app-open slots go through the same Show of one unit; the argument decides which slot is
    /// used.
    /// </summary>
    public virtual void ShowHighAppOpenAd() => appOpen.Show(appOpen.High);

    public virtual void ShowLowAppOpenAd() => appOpen.Show(appOpen.Low);

    public void InitializeHighAppOpen() => appOpen.Initialize(appOpen.High);

    /// <summary>
    /// The low slot is not started by OnSdkInitialized, so it has this call of its own.
    /// </summary>
    public void InitializeLowAppOpen() => appOpen.Initialize(appOpen.Low);

    // ---------- revenue ----------

    public void AdUnitRevenueCallBack(string name, MaxAdInfo? info)
    {
        if (info is not null) MediationRevenue.Named(Analytics, name, info.Revenue);
    }

    public void AllAdsImpression(MaxAdInfo? info, int type)
    {
        if (info is not null) MediationRevenue.MaxOverall(Analytics, Runtime.Log, info.Revenue);
    }

    /// <summary>
    /// Shared by the format units: each supplies its own network and format event names, and the
    /// log and analytics sink are added here.
    /// </summary>
    internal void Revenue(MaxAdInfo? info, string networkEvent, string formatEvent) => MediationRevenue.Max(Analytics, Runtime.Log, info, networkEvent, formatEvent);

    private IAnalyticsSink Analytics => AdsPlatform.For(Runtime).Analytics;

    /// <summary>
    /// Without a VexoAnalytics component in the loaded scenes the event is dropped silently.
    /// </summary>
    internal static void SendEvent(string name) => VexoAnalytics.Instance?.LogEvent(name);
}
