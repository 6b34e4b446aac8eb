using System.Collections;
namespace Game.Ads.Scripts;

/// <summary>
/// The ad kit's single entry point. It survives scene loads, runs the start-up timetable that brings the three
/// networks up, holds the switches every ad script reads and owns the reload that follows each full-screen ad.
/// The full-screen requests live in <see cref="FullScreenWalk"/>, the remote values in <see cref="RemoteValues"/>.
/// </summary>
public partial class AdsManager : Behaviour
{
    private static readonly WaitRealSeconds ReloadDelay = new(1f);

    public const string ENABLE_ADS_KEY = "EnableAds";
    public const int ADS_TIMER_DEFAULT = 50;

    public BannerType Banner = BannerType.None;
    public BannerPosition bannerPosition = BannerPosition.TopRight;
    public BannerPosition bannerPosition2 = BannerPosition.TopLeft;
    public bool showCollapsibleBanner;
    public BannerType collapsibleBanner = BannerType.None;
    public bool refreshBannerTimer;
    public float bannerRefreshTime = 45f;
    public float timeLeft;
    public Routine? refreshCoroutine;
    public NativeBannerPosition nativeAdsPositions = NativeBannerPosition.BottomLeft;
    public BannerBehavior BannerBehaviourOnHide = BannerBehavior.DestroyBanner;
    public NativeBehavior NativeBehaviourOnHide = NativeBehavior.DestroyNative;
    public Ram Memory = Ram.RAM_1024;
    public bool disableAdsforTesting;
    public string testDeviceId = "";
    public Routine? co;
    public GoogleAdsManager? googleAdsManager;
    public MaxAdsManager? maxAdsManager;
    public LevelPlayAdsManager? levelPlayAdsManager;
    public int deviceMem;
    public int deviceMemNeeded;
    public bool Disable;
    public bool DisableCPAds;
    public string interstitial_value = "AIM";
    public string rewarded_value = "AIM";
    public string appOpen_value = "AM";
    public string game_version = "0.0.0";
    public bool isBannerON = true;
    public bool isNativeBannerON = true;
    public bool isAppOpenON = true;
    public bool isRewardedON = true;
    public bool isIntertitialRewardedON = true;
    public bool CP_Ads;
    public int AppOpenValue = 1;
    public int AppOpenValueInt = 1;

    private static readonly RuntimeLocal<AdsManager?> InstanceSlot = new();

    private static AdsManager? _instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    private int adsTimer = ADS_TIMER_DEFAULT;
    private bool adaptersCached;
    private RemoteValues? remote;
    private FullScreenWalk? walk;

    public enum BannerType
    {
        SmallBanner = 0,
        LargeBanner = 1,
        None = 2,
    }

    public enum BannerPosition
    {
        Top = 0,
        Bottom = 1,
        TopLeft = 2,
        TopRight = 3,
        BottomLeft = 4,
        BottomRight = 5,
        Center = 6,
    }

    public enum NativeBannerPosition
    {
        Top = 0,
        Bottom = 1,
        TopLeft = 2,
        TopRight = 3,
        BottomLeft = 4,
        BottomRight = 5,
        Centered = 6,
    }

    public enum BannerBehavior
    {
        HideBanner = 0,
        DestroyBanner = 1,
    }

    public enum NativeBehavior
    {
        HideNative = 0,
        DestroyNative = 1,
    }

    public enum Ram
    {
        None = 0,
        RAM_1024 = 1,
        RAM_2048 = 2,
        RAM_3072 = 3,
    }

    /// <summary>The published facade, else the first one in the loaded scenes (then published), else none.</summary>
    public static AdsManager? Instance
    {
        get
        {
            if (_instance.IsNone()) _instance = Objects.FindFirstOfType<AdsManager>();
            return _instance;
        }
    }

    /// <summary>Period of the gameplay interstitial countdown in seconds; never below 1 (a smaller value means the default).</summary>
    public int AdsTimer
    {
        get => adsTimer;
        set => adsTimer = value < 1 ? ADS_TIMER_DEFAULT : value;
    }

    /// <summary>The remote-configuration reader of this facade (created with it).</summary>
    public RemoteValues Remote => remote ??= new RemoteValues(this);

    internal FullScreenWalk Walk => walk ??= new FullScreenWalk(this);

    /// <summary>True once the first frame looked the three adapters up.</summary>
    public bool AdaptersCached => adaptersCached;

    protected override void Awake()
    {
        // A second facade (its scene loaded again) must not run a second timetable beside the first.
        if (_instance.Exists() && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        Device.KeepScreenAwake = true;
        Objects.DontDestroyOnLoad(SceneObject);
        Remote.RegisterDefaultsAndFetch();
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        if (disableAdsforTesting)
        {
            Disable = true;
            SetEnableAds(0);
            yield break;
        }

        deviceMem = Device.SystemMemoryMB;
        deviceMemNeeded = MemoryThreshold(Memory, deviceMemNeeded);
        SetEnableAds(0);
        googleAdsManager = GoogleAdsManager.Instance;
        maxAdsManager = MaxAdsManager.Instance;
        levelPlayAdsManager = LevelPlayAdsManager.Instance;
        adaptersCached = true;

        yield return new WaitSeconds(1f);
        Init();
        DecideSwitches();

        yield return new WaitSeconds(0.5f);
        RequireAdmob().LoadAllAppOpenAds();
        ShowBanner();

        yield return new WaitSeconds(3f);
        Log.Info("tarvo => Interstitial Ads Is Loading");
        var admob = RequireAdmob();
        admob.LoadInterstitialAdSet1();
        admob.LoadInterstitialAdLowSet1();
        admob.LoadInterstitialAdSet2();
        admob.LoadInterstitialAdLowSet2();
        LevelPlayAdsManager.Instance?.LoadInterstitial();
        MaxAdsManager.Instance?.InitializeInterstitialAds();
        SetEnableAds(1);

        yield return new WaitSeconds(4f);
        ShowAppOpenAd();

        yield return new WaitSeconds(3f);
        Log.Info("tarvo => Rewarded Ads Is Loadind");
        RequireAdmob().LoadRewardedAd();
        LevelPlayAdsManager.Instance?.LoadRewarded();
        MaxAdsManager.Instance?.InitializeRewardedAds();
    }

    /// <summary>Memory in MB a device needs for the heavier units, by memory class; an unknown class keeps <paramref name="current"/>.</summary>
    public static int MemoryThreshold(Ram memory, int current) => memory switch
    {
        Ram.None => 0,
        Ram.RAM_1024 => 1500,
        Ram.RAM_2048 => 2500,
        Ram.RAM_3072 => 3500,
        _ => current,
    };

    /// <summary>Starts the three networks.</summary>
    public void Init()
    {
        var admob = RequireAdmob();
        admob.InitializeAdmob(false);
        admob.InitializeAppOpen();
        LevelPlayAdsManager.Instance?.Init();
        MaxAdsManager.Instance?.Init();
        Log.Info("tarvo => Ads Init");
    }

    /// <summary>Ads are off with the testing switch or on the app version the remote names; cross-promotion follows its remote switch.</summary>
    public void DecideSwitches()
    {
        Disable = disableAdsforTesting || game_version == App.Version;
        DisableCPAds = !CP_Ads;
    }

    public bool HaveMemory() => deviceMem >= deviceMemNeeded;

    /// <summary>Reloads every missing full-screen unit 1 s of real time after the last call; the time scale is the ads' own business.</summary>
    public void LoadAd()
    {
        if (!adaptersCached) return;
        if (co is not null) StopRoutine(co);
        co = StartRoutine(Reload());
    }

    private IEnumerator Reload()
    {
        ClearMemory();
        yield return ReloadDelay;
        var admob = RequireAdmob();
        admob.CanShowAppOpen = true;
        if (!admob.isInterstitialLoadedSet1()) admob.LoadInterstitialAdSet1();
        if (!admob.isInterstitialLoadedLowSet1()) admob.LoadInterstitialAdLowSet1();
        if (!admob.isInterstitialLoadedSet2()) admob.LoadInterstitialAdSet2();
        if (!admob.isInterstitialLoadedLowSet2()) admob.LoadInterstitialAdLowSet2();
        if (!admob.RewardedInterstitialLoaded) admob.LoadRewardedInterstitialAd();
        if (!admob.RewardedLoaded) admob.LoadRewardedAd();
        admob.LoadAllAppOpenAds();

        var levelPlay = LevelPlayAdsManager.Instance;
        if (levelPlay is not null)
        {
            if (!levelPlay.isInterstitialLoaded()) levelPlay.LoadInterstitial();
            if (!levelPlay.isRewardedLoaded()) levelPlay.LoadRewarded();
        }

        var max = MaxAdsManager.Instance;
        if (max is not null && HaveMemory())
        {
            if (!max.isInterstitialLoaded()) max.LoadInterstitial();
            if (!max.isRewardedLoaded()) max.LoadRewardedAd();
            if (!max.IsLowAppOpenAdAvailable()) max.LoadLowAppOpenAd();
            if (!max.IsHighAppOpenAdAvailable()) max.LoadHighAppOpenAd();
        }
    }

    public void ClearMemory() => ReleaseMemory();

    /// <summary>A full collection; the engine keeps no asset cache of its own to release.</summary>
    internal static void ReleaseMemory() => GC.Collect();

    public void RateUs() => OpenStorePage();

    public void MoreGames() => OpenStorePage();

    /// <summary>The privacy policy has no address yet; an empty one is never handed to the browser.</summary>
    public void OpenPrivacyPolicy() => SafeLinks.Open("", "privacy policy");

    private static void OpenStorePage() => SafeLinks.OpenStorePage(AdsConfigLoader.Instance?.adsConfigAndroid?.PackageName);

    // ---------- full-screen requests ----------

    public virtual void ShowAds() => Walk.ShowAds();

    public void ShowAds_RemoteConfig() => Walk.Interstitial();

    public virtual void ShowRewardedAds(Action? rewardedAction) => Walk.ShowRewardedAds(rewardedAction);

    public void ShowRewardedAds() => Walk.ShowRewardedAds(null);

    public void Rewarded_RemoteConfig(Action? rewardedAction) => Walk.Rewarded(rewardedAction);

    public void ShowAppOpenAd() => Walk.ShowAppOpenSequence(AppOpenValue);

    public void ShowAppOpenAdInt() => Walk.ShowAppOpenSequence(AppOpenValueInt);

    public void AppOpen_RemoteConfig() => Walk.AppOpen();

    public void ShowAppOpenAd_Admob() => GoogleAdsManager.Instance?.ShowAppOpenAd();

    public void ShowAppOpenAd_AppLovin()
    {
        var max = MaxAdsManager.Instance;
        if (max is not null && max.IsHighAppOpenAdAvailable()) max.ShowHighAppOpenAd();
    }

    // ---------- remote configuration ----------

    public void CheckRemoteConfigValues() => Remote.Fetch();

    internal GoogleAdsManager RequireAdmob() =>
        GoogleAdsManager.Instance ?? throw new InvalidOperationException("No GoogleAdsManager in the loaded scenes.");

    private static void SetEnableAds(int value)
    {
        Prefs.SetInt(ENABLE_ADS_KEY, value);
        Prefs.Save();
    }
}
