
namespace Game.Mediation.Scripts;

/// <summary>
/// The MAX adapter: its unit ids from the Android settings, the SDK's start on devices that pass the facade's
/// memory test, one interstitial, one rewarded unit and two app-open tiers, and their revenue events. The SDK
/// raises its events on the main thread. Each group of handlers is subscribed once, however often it is asked.
/// </summary>
public partial class MaxAdsManager : Behaviour
{
    public bool ShowDebug;
    public Action<bool>? rewardCallback;
    public AdsConfigAndroid? ads;
    public string? LowAppOpenAdUnitId;
    public string? HighAppOpenAdUnitId;
    public string? bannerAdUnitId;
    public string? bannerAdUnitId_2;
    public string? adUnitId;
    public string? RewardedadUnitId;
    public string? mrecAdUnitId;
    public bool NativeState;

    private static MaxAdsManager? _Instance;

    private readonly MediationShow interstitialShow = new();
    private readonly MediationShow rewardedShow = new();
    private readonly MediationShow appOpenShow = new();
    private bool sdkSubscribed;
    private bool interstitialSubscribed;
    private bool rewardedSubscribed;
    private bool appOpenSubscribed;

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
        if (interstitialSubscribed) Interstitial(subscribe: false);
        if (rewardedSubscribed) Rewarded(subscribe: false);
        if (appOpenSubscribed) AppOpen(subscribe: false);
        UnsubscribeViews();
    }

    public virtual void GetIds()
    {
        var a = ads ??= AdsConfigLoader.Instance?.adsConfigAndroid;
        if (a is null) return;
        HighAppOpenAdUnitId = a.AppLovinHighAppOpenID;
        LowAppOpenAdUnitId = a.AppLovinLowAppOpenID;
        bannerAdUnitId = a.AppLovinBannerID;
        bannerAdUnitId_2 = a.AppLovinBannerID;
        adUnitId = a.AppLovinInterstitialID;
        RewardedadUnitId = a.AppLovinRewardedID;
        mrecAdUnitId = a.AppLovinNativeBannerID;
    }

    public virtual void Init()
    {
        if (!HasMemory) return;
        GetIds();
        if (!sdkSubscribed)
        {
            MaxClient.SdkInitialized += OnSdkInitialized;
            sdkSubscribed = true;
        }

        var testDevice = AdsManager.Instance?.testDeviceId ?? "";
        MaxClient.SetTestDeviceAdvertisingIdentifiers(new[] { testDevice, testDevice });
        MaxClient.InitializeSdk();
    }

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

    public void AppOpenState(bool status)
    {
        var admob = GoogleAdsManager.Instance;
        if (admob is not null) admob.CanShowAppOpen = status;
    }

    // ---------- interstitial ----------

    public virtual void InitializeInterstitialAds()
    {
        if (!interstitialSubscribed)
        {
            Interstitial(subscribe: true);
            interstitialSubscribed = true;
        }

        LoadInterstitial();
    }

    public virtual void LoadInterstitial()
    {
        if (!HasMemory) return;
        GetIds();
        if (!isInterstitialLoaded() && !string.IsNullOrEmpty(adUnitId)) MaxClient.LoadInterstitial(adUnitId);
    }

    public virtual bool isInterstitialLoaded() => HasMemory && !string.IsNullOrEmpty(adUnitId) && MaxClient.IsInterstitialReady(adUnitId);

    public virtual void ShowInterstitialAd()
    {
        if (!HasMemory) return;
        GetIds();
        if (isInterstitialLoaded() && !string.IsNullOrEmpty(adUnitId)) MaxClient.ShowInterstitial(adUnitId);
    }

    private void Interstitial(bool subscribe)
    {
        var e = MaxClient.Interstitial;
        if (subscribe)
        {
            e.Loaded += OnInterstitialLoadedEvent;
            e.LoadFailed += OnInterstitialLoadFailedEvent;
            e.Displayed += OnInterstitialDisplayedEvent;
            e.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
            e.Clicked += OnInterstitialClickedEvent;
            e.Hidden += OnInterstitialHiddenEvent;
            e.RevenuePaid += OnInterstitialPaidEvent;
        }
        else
        {
            e.Loaded -= OnInterstitialLoadedEvent;
            e.LoadFailed -= OnInterstitialLoadFailedEvent;
            e.Displayed -= OnInterstitialDisplayedEvent;
            e.DisplayFailed -= OnInterstitialAdFailedToDisplayEvent;
            e.Clicked -= OnInterstitialClickedEvent;
            e.Hidden -= OnInterstitialHiddenEvent;
            e.RevenuePaid -= OnInterstitialPaidEvent;
        }
    }

    private void OnInterstitialLoadedEvent(string id, MaxAdInfo info) => Log.Info("tarvo => Applovin Interstitial ad loaded.");

    private void OnInterstitialLoadFailedEvent(string id, MaxErrorInfo error) => Log.Info("tarvo => Applovin Interstitial ad failed to load.");

    private void OnInterstitialDisplayedEvent(string id, MaxAdInfo info)
    {
        interstitialShow.Opened();
        AppOpenState(false);
    }

    private void OnInterstitialAdFailedToDisplayEvent(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        interstitialShow.Closed();
        AdsManager.Instance?.LoadAd();
    }

    private void OnInterstitialClickedEvent(string id, MaxAdInfo info)
    {
    }

    private void OnInterstitialHiddenEvent(string id, MaxAdInfo info)
    {
        interstitialShow.Closed();
        AdsManager.Instance?.LoadAd();
    }

    private void OnInterstitialPaidEvent(string id, MaxAdInfo info) => Revenue(info, "ad_impression_MAX_inter", "all_ad_impression_Inter");

    // ---------- rewarded ----------

    public virtual void InitializeRewardedAds()
    {
        if (!rewardedSubscribed)
        {
            Rewarded(subscribe: true);
            rewardedSubscribed = true;
        }

        LoadRewardedAd();
    }

    public virtual void LoadRewardedAd()
    {
        if (!HasMemory) return;
        GetIds();
        if (!isRewardedLoaded() && !string.IsNullOrEmpty(RewardedadUnitId)) MaxClient.LoadRewardedAd(RewardedadUnitId);
    }

    public virtual bool isRewardedLoaded() => HasMemory && !string.IsNullOrEmpty(RewardedadUnitId) && MaxClient.IsRewardedAdReady(RewardedadUnitId);

    public virtual void ShowRewardedAd(Action<bool> callback)
    {
        if (!HasMemory) return;
        rewardCallback = callback;
        rewardedShow.Await(callback);
        ShowRewarded();
    }

    public virtual void ShowRewardedAd()
    {
        if (!HasMemory) return;
        ShowRewarded();
    }

    private void ShowRewarded()
    {
        GetIds();
        if (isRewardedLoaded() && !string.IsNullOrEmpty(RewardedadUnitId)) MaxClient.ShowRewardedAd(RewardedadUnitId);
    }

    private void Rewarded(bool subscribe)
    {
        var e = MaxClient.Rewarded;
        if (subscribe)
        {
            e.Loaded += OnRewardedAdLoadedEvent;
            e.LoadFailed += OnRewardedAdLoadFailedEvent;
            e.Displayed += OnRewardedAdDisplayedEvent;
            e.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
            e.Clicked += OnRewardedAdClickedEvent;
            e.Hidden += OnRewardedAdHiddenEvent;
            e.ReceivedReward += OnRewardedAdReceivedRewardEvent;
            e.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        }
        else
        {
            e.Loaded -= OnRewardedAdLoadedEvent;
            e.LoadFailed -= OnRewardedAdLoadFailedEvent;
            e.Displayed -= OnRewardedAdDisplayedEvent;
            e.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
            e.Clicked -= OnRewardedAdClickedEvent;
            e.Hidden -= OnRewardedAdHiddenEvent;
            e.ReceivedReward -= OnRewardedAdReceivedRewardEvent;
            e.RevenuePaid -= OnRewardedAdRevenuePaidEvent;
        }
    }

    private void OnRewardedAdLoadedEvent(string id, MaxAdInfo info) => Log.Info("tarvo => Applovin Rewarded ad loaded.");

    private void OnRewardedAdLoadFailedEvent(string id, MaxErrorInfo error) => Logger(error.ToString());

    private void OnRewardedAdDisplayedEvent(string id, MaxAdInfo info)
    {
        rewardedShow.Opened();
        AppOpenState(false);
    }

    private void OnRewardedAdFailedToDisplayEvent(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        rewardedShow.Closed();
        AdsManager.Instance?.LoadAd();
        rewardedShow.Answer(false);
    }

    private void OnRewardedAdClickedEvent(string id, MaxAdInfo info)
    {
    }

    private void OnRewardedAdHiddenEvent(string id, MaxAdInfo info)
    {
        rewardedShow.Closed();
        AdsManager.Instance?.LoadAd();
    }

    private void OnRewardedAdReceivedRewardEvent(string id, MaxReward reward, MaxAdInfo info) => rewardedShow.Answer(true);

    private void OnRewardedAdRevenuePaidEvent(string id, MaxAdInfo info) => Revenue(info, "ad_impression_MAX_Rewarded", "all_ad_impression_Rewarded");

    // ---------- app-open ----------

    public virtual bool IsHighAppOpenAdAvailable() => !string.IsNullOrEmpty(HighAppOpenAdUnitId) && MaxClient.IsAppOpenAdReady(HighAppOpenAdUnitId);

    public virtual bool IsLowAppOpenAdAvailable() => !string.IsNullOrEmpty(LowAppOpenAdUnitId) && MaxClient.IsAppOpenAdReady(LowAppOpenAdUnitId);

    public virtual void LoadHighAppOpenAd()
    {
        GetIds();
        if (!IsHighAppOpenAdAvailable() && !string.IsNullOrEmpty(HighAppOpenAdUnitId)) MaxClient.LoadAppOpenAd(HighAppOpenAdUnitId);
    }

    public virtual void LoadLowAppOpenAd()
    {
        GetIds();
        if (!IsLowAppOpenAdAvailable() && !string.IsNullOrEmpty(LowAppOpenAdUnitId)) MaxClient.LoadAppOpenAd(LowAppOpenAdUnitId);
    }

    public virtual void ShowHighAppOpenAd()
    {
        AppOpenState(false);
        GetIds();
        if (IsHighAppOpenAdAvailable() && !string.IsNullOrEmpty(HighAppOpenAdUnitId)) MaxClient.ShowAppOpenAd(HighAppOpenAdUnitId);
    }

    public virtual void ShowLowAppOpenAd()
    {
        AppOpenState(false);
        GetIds();
        if (IsLowAppOpenAdAvailable() && !string.IsNullOrEmpty(LowAppOpenAdUnitId)) MaxClient.ShowAppOpenAd(LowAppOpenAdUnitId);
    }

    public void InitializeHighAppOpen()
    {
        SubscribeAppOpen();
        LoadHighAppOpenAd();
    }

    public void InitializeLowAppOpen()
    {
        SubscribeAppOpen();
        LoadLowAppOpenAd();
    }

    // The SDK raises one set of app-open events for every unit; each event goes to the tier of its unit id.
    private void SubscribeAppOpen()
    {
        if (appOpenSubscribed) return;
        AppOpen(subscribe: true);
        appOpenSubscribed = true;
    }

    private bool IsLowTier(string id) => !string.IsNullOrEmpty(LowAppOpenAdUnitId) && id == LowAppOpenAdUnitId && id != HighAppOpenAdUnitId;

    private void AppOpen(bool subscribe)
    {
        var e = MaxClient.AppOpen;
        if (subscribe)
        {
            e.Loaded += OnAppOpenLoaded;
            e.LoadFailed += OnAppOpenLoadFailed;
            e.Displayed += OnAppOpenDisplayed;
            e.DisplayFailed += OnAppOpenDisplayFailed;
            e.Clicked += OnAppOpenClicked;
            e.Hidden += OnAppOpenHidden;
            e.RevenuePaid += OnAppOpenPaid;
        }
        else
        {
            e.Loaded -= OnAppOpenLoaded;
            e.LoadFailed -= OnAppOpenLoadFailed;
            e.Displayed -= OnAppOpenDisplayed;
            e.DisplayFailed -= OnAppOpenDisplayFailed;
            e.Clicked -= OnAppOpenClicked;
            e.Hidden -= OnAppOpenHidden;
            e.RevenuePaid -= OnAppOpenPaid;
        }
    }

    private void OnAppOpenLoaded(string id, MaxAdInfo info)
    {
        if (IsLowTier(id)) OnLowAppOpenLoadedEvent();
        else OnHighAppOpenLoadedEvent();
    }

    private void OnAppOpenLoadFailed(string id, MaxErrorInfo error)
    {
        if (IsLowTier(id)) OnLowAppOpenLoadFailedEvent(error);
        else OnHighAppOpenLoadFailedEvent(error);
    }

    private void OnAppOpenDisplayed(string id, MaxAdInfo info)
    {
        appOpenShow.Opened();
        if (IsLowTier(id)) OnLowAppOpenDisplayedEvent();
        else OnHighAppOpenDisplayedEvent();
    }

    private void OnAppOpenDisplayFailed(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        appOpenShow.Closed();
        if (IsLowTier(id)) OnLowAppOpenAdFailedToDisplayEvent();
        else OnHighAppOpenAdFailedToDisplayEvent();
    }

    private void OnAppOpenClicked(string id, MaxAdInfo info)
    {
    }

    private void OnAppOpenHidden(string id, MaxAdInfo info)
    {
        appOpenShow.Closed();
        if (IsLowTier(id)) OnLowAppOpenHiddenEvent();
        else OnHighAppOpenHiddenEvent();
    }

    private void OnAppOpenPaid(string id, MaxAdInfo info) => Revenue(info, "ad_impression_MAX_AppOpen", "all_ad_impression_AppOpen");

    private void OnHighAppOpenLoadedEvent() => Logger("Loaded AppOpen");

    private void OnHighAppOpenLoadFailedEvent(MaxErrorInfo error)
    {
        AdsManager.Instance?.ShowBanner();
        Logger(error.ToString());
    }

    private void OnHighAppOpenDisplayedEvent()
    {
        AppOpenState(false);
        SendEvent("MAX_HAppOpen_Shown");
    }

    private static void OnHighAppOpenAdFailedToDisplayEvent()
    {
        AdsManager.Instance?.LoadAd();
        SendEvent("MAX_HAppOpen_Error");
    }

    private static void OnHighAppOpenHiddenEvent()
    {
        AdsManager.Instance?.LoadAd();
        AdsManager.Instance?.ShowBanner();
        SendEvent("MAX_HAppOpen_End");
    }

    private static void OnLowAppOpenLoadedEvent()
    {
    }

    private void OnLowAppOpenLoadFailedEvent(MaxErrorInfo error) => Logger(error.ToString());

    private void OnLowAppOpenDisplayedEvent()
    {
        AppOpenState(false);
        SendEvent("MAX_LAppOpen_Shown");
    }

    private static void OnLowAppOpenAdFailedToDisplayEvent()
    {
        AdsManager.Instance?.LoadAd();
        SendEvent("MAX_LAppOpen_Error");
    }

    private static void OnLowAppOpenHiddenEvent()
    {
        AdsManager.Instance?.LoadAd();
        SendEvent("MAX_LAppOpen_End");
    }

    // ---------- revenue ----------

    public void AdUnitRevenueCallBack(string name, MaxAdInfo? info)
    {
        if (info is not null) MediationRevenue.Named(Analytics, name, info.Revenue);
    }

    public void AllAdsImpression(MaxAdInfo? info, int type)
    {
        if (info is not null) MediationRevenue.MaxOverall(Analytics, Runtime.Log, info.Revenue);
    }

    private void Revenue(MaxAdInfo? info, string networkEvent, string formatEvent) => MediationRevenue.Max(Analytics, Runtime.Log, info, networkEvent, formatEvent);

    private IAnalyticsSink Analytics => AdsPlatform.For(Runtime).Analytics;

    private static void SendEvent(string name) => VexoAnalytics.Instance?.LogEvent(name);
}
