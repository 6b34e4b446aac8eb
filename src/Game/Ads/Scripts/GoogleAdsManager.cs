/*
 * Connects the game to the AdMob SDK through unit objects for interstitial, rewarded and app-open
 * ads, which reach the client, the config, the logs and the main thread through this class. Awake
 * must run first, since it takes the main-thread queue that SDK callbacks depend on; Start then
 * fetches the ad unit IDs, and Init starts the SDK and listens for app state changes. App-open ads
 * sit in three sets of three tiers, tried from tier 1 to tier 3. CanShowAppOpen is the gate shared
 * with FullScreenWalk, which closes it before an interstitial or rewarded request and opens it
 * again when nothing showed.
 */
using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>
/// The AdMob adapter: request configuration, start-up, the four interstitial units, the two rewarded units and
/// the nine app-open slots. The SDK calls back on its own threads; every effect on the game is handed to the
/// main thread here, only the revenue events leave from the SDK's thread.
/// </summary>
public partial class GoogleAdsManager : Behaviour
{
    public bool DebugMode;
    public bool _isInitialized;
    /// <summary>
    /// While false, ShowAppOpenAd refuses. ShowSet does not test it, so the app-open sequence can
    /// go from one set to the next with the gate still closed.
    /// </summary>
    public bool CanShowAppOpen = true;
    /// <summary>
    /// FullScreenWalk's app-open sequence waits between sets while this is false. It starts true,
    /// so a set that has nothing to show does not hold up the sequence.
    /// </summary>
    public bool IsAppOpenClosed = true;
    public Action<bool>? rewardCallback;
    /// <summary>
    /// Null until Start, and also afterwards when there is no loader or no config; UnitId then
    /// returns null.
    /// </summary>
    public AdsConfigAndroid? ads;

    public TimeSpan APPOPEN_TIMEOUT_SET1 = TimeSpan.FromHours(4);
    public TimeSpan APPOPEN_TIMEOUT_SET2 = TimeSpan.FromHours(4);
    public TimeSpan APPOPEN_TIMEOUT_SET3 = TimeSpan.FromHours(4);

    private static readonly RuntimeLocal<GoogleAdsManager?> InstanceSlot = new();

    private static GoogleAdsManager? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    private readonly AdmobInterstitialUnit set1High;
    private readonly AdmobInterstitialUnit set1Low;
    private readonly AdmobInterstitialUnit set2High;
    private readonly AdmobInterstitialUnit set2Low;
    private readonly AdmobRewardedUnit rewarded;
    private readonly AdmobRewardedUnit rewardedInterstitial;
    private readonly AdmobAppOpenSlot[] appOpenSlots;
    /// <summary>
    /// The delayed show that is still waiting for its frame, or null when none is.
    /// </summary>
    private Routine? _appOpenShowRoutine;
    private IAdmobClient? client;
    /// <summary>
    /// Null until Awake; OnMainThread drops its work as long as it is.
    /// </summary>
    private MainThreadQueue? mainThread;
    private AdmobRevenue? revenue;
    private bool appStateSubscribed;

    public GoogleAdsManager()
    {
        // The units receive selectors instead of IDs, since no config exists at construction time.
        set1High = new AdmobInterstitialUnit(this, "Frist", static a => a.InterstitialIDSet1);
        set1Low = new AdmobInterstitialUnit(this, "Frist", static a => a.LowInterstitialIDSet1);
        set2High = new AdmobInterstitialUnit(this, "Secnod", static a => a.InterstitialIDSet2);
        set2Low = new AdmobInterstitialUnit(this, "Secnod", static a => a.LowInterstitialIDSet2);
        rewarded = new AdmobRewardedUnit(this, AdmobFormat.Rewarded, AdmobRewardedTexts.Rewarded, AdmobRevenue.Rewarded, static a => a.RewardedID);
        rewardedInterstitial = new AdmobRewardedUnit(
            this, AdmobFormat.RewardedInterstitial, AdmobRewardedTexts.RewardedInterstitial, AdmobRevenue.RewardedInterstitial, static a => a.RewardedInterstitial);
        // The order matters: sets ascending and tiers ascending within each set, because Slot
        // finds an entry by its index and not by the numbers passed here.
        appOpenSlots = new[]
        {
            new AdmobAppOpenSlot(this, 1, 1, static a => a.AppOpenIDSet1, "tarvo => AppOpen Set1 ad 1 Loaded", "App open 1 failed to load: "),
            new AdmobAppOpenSlot(this, 1, 2, static a => a.MedAppOpenIDSet1, "tarvo => AppOpen Set1 ad 2 Loaded:", "App open 2 failed to load: "),
            new AdmobAppOpenSlot(this, 1, 3, static a => a.LowAppOpenIDSet1, "tarvo => AppOpen Set1 ad 3 Loaded:", "App open 3 failed to load: "),
            new AdmobAppOpenSlot(this, 2, 1, static a => a.AppOpenIDSet2, "tarvo => AppOpen Set2 ad 1 Loaded:", "App open 1 failed to load: "),
            new AdmobAppOpenSlot(this, 2, 2, static a => a.MedAppOpenIDSet2, "tarvo => AppOpen Set2 ad 2 Loaded:", "App open 2 failed to load: "),
            new AdmobAppOpenSlot(this, 2, 3, static a => a.LowAppOpenIDSet2, "tarvo => AppOpen Set2 ad 3 Loaded:", "App open 3 failed to load: "),
            new AdmobAppOpenSlot(this, 3, 1, static a => a.AppOpenIDSet3, "tarvo => AppOpen Set3 Ads1 Loaded:", "App open 1 failed to load."),
            new AdmobAppOpenSlot(this, 3, 2, static a => a.MedAppOpenIDSet3, "tarvo => AppOpen Set3 ad 2 Loaded:", "App open 2 failed to load: "),
            new AdmobAppOpenSlot(this, 3, 3, static a => a.LowAppOpenIDSet3, "tarvo => AppOpen Set3 ad 3 Loaded: ", "App open 3 failed to load: "),
        };
    }

    public static GoogleAdsManager? Instance
    {
        get
        {
            // The result is kept once found; while there is no adapter, each read searches the
            // scenes again.
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<GoogleAdsManager>();
            return _Instance;
        }
    }

    public IAdmobAd? interstitialAdSet1 => set1High.Ad;

    public IAdmobAd? interstitialAdLowSet1 => set1Low.Ad;

    public IAdmobAd? interstitialAdSet2 => set2High.Ad;

    public IAdmobAd? interstitialAdLowSet2 => set2Low.Ad;

    public IAdmobAd? rewardedAd => rewarded.Ad;

    public bool RewardedLoaded => rewarded.Loaded;

    public IAdmobAd? rewardedInterstitialAd => rewardedInterstitial.Ad;

    public bool RewardedInterstitialLoaded => rewardedInterstitial.Loaded;

    /// <summary>
    /// Resolved on first use and then kept, so a later AdsPlatform.Bind does not reach this
    /// manager. It throws when nothing is bound for the game.
    /// </summary>
    internal IAdmobClient Client => client ??= AdsPlatform.For(Runtime).Admob;

    internal AdmobRevenue Revenue => revenue ??= new AdmobRevenue(this, Runtime.Log, AdsPlatform.For(Runtime).Analytics);

    /// <summary>
    /// May be null. AdsOff and LowMemory are both false without a facade, so its absence blocks
    /// nothing.
    /// </summary>
    internal AdsManager? Facade => AdsManager.Instance;

    /// <summary>Ads are off: shows return at once.</summary>
    internal bool AdsOff => Facade is { Disable: true };

    /// <summary>The device has less memory than the facade's threshold: the rewarded units stay inert.</summary>
    internal bool LowMemory => Facade is { } f && f.deviceMem < f.deviceMemNeeded;

    protected override void Awake()
    {
        // The first manager to wake is published; a second one does not replace it but still runs
        // the rest of Awake.
        if (_Instance.IsNone()) _Instance = this;
        mainThread = Runtime.MainThread;
        // Without a facade there is no test device to register.
        var facade = AdsManager.Instance;
        // Sent even without a test device, then with an empty list.
        Client.SetRequestConfiguration(facade is null || string.IsNullOrEmpty(facade.testDeviceId) ? Array.Empty<string>() : new[] { facade.testDeviceId });
    }

    protected override void Start()
    {
        Client.SetAppPauseOnBackground(true);
        // The config arrives only here, so a unit ID asked for before Start comes back as null.
        ads = AdsConfigLoader.Instance?.adsConfigAndroid;
    }

    /// <summary>
    /// The consent answer, from the dialog or the consent form: every request asks for ads that are not personalised
    /// unless the player said yes to personalisation ("NPA" 1 records that yes).
    /// </summary>
    internal static bool NonPersonalized => AdConsent.NonPersonalised;

    // ---------- start-up ----------

    public void InitializeAdmob(bool flag)
    {
        Say("tarvo => Google Mobile Ads Initializing.");
        // The SDK may answer on its own thread, so the result is handled only after the hop to the
        // main thread.
        Client.Initialize(status => OnMainThread(() => HandleInitialization(status)));
    }

    public void Init(int state)
    {
        // Initialisation finishes later through its callback; the next line subscribes without
        // waiting for it.
        InitializeAdmob(false);
        InitializeAppOpen();
    }

    private void HandleInitialization(IReadOnlyList<KeyValuePair<string, string>>? status)
    {
        // A null status is the sign of failure. It also clears the flag left by an earlier
        // successful start.
        if (status is null)
        {
            Log.Error("tarvo => Google Mobile Ads initialization failed.");
            _isInitialized = false;
            return;
        }

        // The adapter states are only logged: an adapter that reports it is not ready does not
        // keep the flag below from being set.
        foreach (var (adapter, state) in status) Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Adapter {0} is {1}", adapter, state));
        Say("tarvo => Google Mobile Ads initialization complete.");
        _isInitialized = true;
    }

    /// <summary>
    /// Writes a debug line only; _isInitialized is set by HandleInitialization.
    /// </summary>
    public void HandleInitCompleteAction(IReadOnlyList<KeyValuePair<string, string>>? status) => Print("Initialization complete.");

    /// <summary>Writes <paramref name="text"/> to the log when <see cref="DebugMode"/> is on.</summary>
    public void Print(string text)
    {
        if (DebugMode) Runtime.Log.Info(text);
    }

    /// <summary>A line written whatever <see cref="DebugMode"/> says.</summary>
    internal void Say(string text) => Runtime.Log.Info(text);

    public void ClearMemory() => AdsManager.ReleaseMemory();

    /// <summary>
    /// The way back from SDK callbacks to the game. Work handed in before Awake is dropped without
    /// a log line.
    /// </summary>
    internal void OnMainThread(Action work)
    {
        var queue = mainThread;
        if (queue is null) return;
        queue.Post(() =>
        {
            // Tested when the queued work runs and not when it is posted, since the manager can be
            // destroyed in between.
            if (!IsDestroyed) work();
        });
    }

    /// <summary>
    /// Null stands both for a missing config and for an ID the config leaves null, so callers have
    /// one case to handle.
    /// </summary>
    internal string? UnitId(Func<AdsConfigAndroid, string?> pick) => ads is null ? null : pick(ads);

    internal void SendEvent(string name) => VexoAnalytics.Instance?.LogEvent(name);

    // ---------- interstitials ----------

    public void LoadInterstitialAdSet1() => set1High.Request();

    public void LoadInterstitialAdLowSet1() => set1Low.Request();

    public void LoadInterstitialAdSet2() => set2High.Request();

    public void LoadInterstitialAdLowSet2() => set2Low.Request();

    public bool isInterstitialLoadedSet1() => set1High.IsReady;

    public bool isInterstitialLoadedLowSet1() => set1Low.IsReady;

    public bool isInterstitialLoadedSet2() => set2High.IsReady;

    public bool isInterstitialLoadedLowSet2() => set2Low.IsReady;

    public bool ShowInterstitialAd_Set1() => set1High.Show();

    public bool ShowInterstitialAd_LowSet1() => set1Low.Show();

    public bool ShowInterstitialAd_Set2() => set2High.Show();

    public bool ShowInterstitialAd_LowSet2() => set2Low.Show();

    /// <summary>Set 1's high unit when ready, else its low one; true when one was shown.</summary>
    public virtual bool Admob_ShowFirstInterstital() => ShowFirstReady(set1High, set1Low);

    /// <summary>
    /// The same choice within set 2. Neither method crosses over to the other set.
    /// </summary>
    public virtual bool Admob_ShowSecondInterstital() => ShowFirstReady(set2High, set2Low);

    /// <summary>With ads off the ready unit is found and its show refuses; the other unit is not tried.</summary>
    private static bool ShowFirstReady(AdmobInterstitialUnit high, AdmobInterstitialUnit low)
    {
        if (high.IsReady) return high.Show();
        // False when neither unit is ready, which sends FullScreenWalk on to the next network's
        // letter.
        return low.IsReady && low.Show();
    }

    /// <summary>
    /// Does nothing without a facade.
    /// </summary>
    internal void CallAppOpenAd() => Facade?.ShowAppOpenAdInt();

    // ---------- rewarded ----------

    public void LoadRewardedAd() => rewarded.Request();

    /// <summary>
    /// Returns no result, so FullScreenWalk checks RewardedLoaded first and counts the ad as shown
    /// once it has called this.
    /// </summary>
    public void ShowRewardedAd(Action<bool> callback) => rewarded.Show(callback);

    public bool isRewardedLoaded() => RewardedLoaded;

    public void LoadRewardedInterstitialAd() => rewardedInterstitial.Request();

    public void ShowRewardedInterstitialAd(Action<bool> callback) => rewardedInterstitial.Show(callback);

    public bool isRewardedInterLoaded() => RewardedInterstitialLoaded;

    // ---------- app-open ----------

    public void InitializeAppOpen()
    {
        // Taking the handler off before adding it keeps a single subscription: after two Init
        // calls the state change still arrives once, not twice.
        if (appStateSubscribed) Client.AppStateChanged -= OnAppStateChanged;
        Client.AppStateChanged += OnAppStateChanged;
        appStateSubscribed = true;
    }

    /// <summary>
    /// A state change only writes a debug line; no ad is shown from here.
    /// </summary>
    public void OnAppStateChanged(string state) => OnMainThread(() => Print("App State is " + state));

    public void LoadAllAppOpenAds()
    {
        LoadAllAppOpenAds_set1();
        LoadAllAppOpenAds_set2();
        LoadAllAppOpenAds_set3();
    }

    public void LoadAllAppOpenAds_set1() => LoadSet(1);

    public void LoadAllAppOpenAds_set2() => LoadSet(2);

    public void LoadAllAppOpenAds_set3() => LoadSet(3);

    public void ShowAppOpenAd_set1() => ShowSet(1);

    public void ShowAppOpenAd_set2() => ShowSet(2);

    public void ShowAppOpenAd_set3() => ShowSet(3);

    /// <summary>
    /// Unlike ShowAppOpenAd_set1, this reports whether the set had an ad, so that a caller can go
    /// on to the next set.
    /// </summary>
    public bool TryShowSet1() => TryShowSet(1);

    public bool TryShowSet2() => TryShowSet(2);

    public bool TryShowSet3() => TryShowSet(3);

    /// <summary>Whether any slot holds an ad that may show now.</summary>
    public bool AnyAppOpenAvailable()
    {
        foreach (var slot in appOpenSlots)
        {
            // Each slot is asked afresh, so the answer holds only for this moment; DelayedAppOpen
            // asks again a frame later.
            if (slot.IsAvailable) return true;
        }

        return false;
    }

    /// <summary>
    /// In these member names the tier comes before the set, the reverse of Slot's arguments:
    /// appOpenAd_2_set1 is Slot(1, 2), while appOpenAd_1_set2 is Slot(2, 1).
    /// </summary>
    public IAdmobAd? appOpenAd_1_set1 => Slot(1, 1).Ad;

    public DateTime appOpenExpireTime_1_set1 => Slot(1, 1).ExpireTime;

    public void LoadAppOpenAd_1_set1() => Slot(1, 1).Request();

    public bool IsAppOpenAdAvailable_1_set1() => Slot(1, 1).IsAvailable;

    public void DestroyAppOpenAd_1_set1() => Slot(1, 1).Destroy();

    public IAdmobAd? appOpenAd_2_set1 => Slot(1, 2).Ad;

    public DateTime appOpenExpireTime_2_set1 => Slot(1, 2).ExpireTime;

    public void LoadAppOpenAd_2_set1() => Slot(1, 2).Request();

    public bool IsAppOpenAdAvailable_2_set1() => Slot(1, 2).IsAvailable;

    public void DestroyAppOpenAd_2_set1() => Slot(1, 2).Destroy();

    public IAdmobAd? appOpenAd_3_set1 => Slot(1, 3).Ad;

    public DateTime appOpenExpireTime_3_set1 => Slot(1, 3).ExpireTime;

    public void LoadAppOpenAd_3_set1() => Slot(1, 3).Request();

    public bool IsAppOpenAdAvailable_3_set1() => Slot(1, 3).IsAvailable;

    public void DestroyAppOpenAd_3_set1() => Slot(1, 3).Destroy();

    public IAdmobAd? appOpenAd_1_set2 => Slot(2, 1).Ad;

    public DateTime appOpenExpireTime_1_set2 => Slot(2, 1).ExpireTime;

    public void LoadAppOpenAd_1_set2() => Slot(2, 1).Request();

    public bool IsAppOpenAdAvailable_1_set2() => Slot(2, 1).IsAvailable;

    public void DestroyAppOpenAd_1_set2() => Slot(2, 1).Destroy();

    public IAdmobAd? appOpenAd_2_set2 => Slot(2, 2).Ad;

    public DateTime appOpenExpireTime_2_set2 => Slot(2, 2).ExpireTime;

    public void LoadAppOpenAd_2_set2() => Slot(2, 2).Request();

    public bool IsAppOpenAdAvailable_2_set2() => Slot(2, 2).IsAvailable;

    public void DestroyAppOpenAd_2_set2() => Slot(2, 2).Destroy();

    public IAdmobAd? appOpenAd_3_set2 => Slot(2, 3).Ad;

    public DateTime appOpenExpireTime_3_set2 => Slot(2, 3).ExpireTime;

    public void LoadAppOpenAd_3_set2() => Slot(2, 3).Request();

    public bool IsAppOpenAdAvailable_3_set2() => Slot(2, 3).IsAvailable;

    public void DestroyAppOpenAd_3_set2() => Slot(2, 3).Destroy();

    public IAdmobAd? appOpenAd_1_set3 => Slot(3, 1).Ad;

    public DateTime appOpenExpireTime_1_set3 => Slot(3, 1).ExpireTime;

    public void LoadAppOpenAd_1_set3() => Slot(3, 1).Request();

    public bool IsAppOpenAdAvailable_1_set3() => Slot(3, 1).IsAvailable;

    public void DestroyAppOpenAd_1_set3() => Slot(3, 1).Destroy();

    public IAdmobAd? appOpenAd_2_set3 => Slot(3, 2).Ad;

    public DateTime appOpenExpireTime_2_set3 => Slot(3, 2).ExpireTime;

    public void LoadAppOpenAd_2_set3() => Slot(3, 2).Request();

    public bool IsAppOpenAdAvailable_2_set3() => Slot(3, 2).IsAvailable;

    public void DestroyAppOpenAd_2_set3() => Slot(3, 2).Destroy();

    public IAdmobAd? appOpenAd_3_set3 => Slot(3, 3).Ad;

    public DateTime appOpenExpireTime_3_set3 => Slot(3, 3).ExpireTime;

    public void LoadAppOpenAd_3_set3() => Slot(3, 3).Request();

    public bool IsAppOpenAdAvailable_3_set3() => Slot(3, 3).IsAvailable;

    public void DestroyAppOpenAd_3_set3() => Slot(3, 3).Destroy();

    /// <summary>The delayed road: one frame later, the first set that has an ad shows it; with none, every slot is requested.</summary>
    public void ShowAppOpenAd()
    {
        if (!CanShowAppOpen) return;
        // A second call before the wait is over replaces the first, so two calls in one frame lead
        // to one show.
        if (_appOpenShowRoutine is not null) StopRoutine(_appOpenShowRoutine);
        _appOpenShowRoutine = StartRoutine(DelayedAppOpen());
    }

    private IEnumerator DelayedAppOpen()
    {
        yield return AdWaits.NextFrameReal;
        // Cleared as soon as the wait is over, so a later call does not try to stop a routine that
        // is past its wait.
        _appOpenShowRoutine = null;
        // Tested again because an interstitial or rewarded request may have closed the gate during
        // the wait.
        if (!CanShowAppOpen) yield break;
        // The || stops at the first set that returns true, so at most one set shows an ad.
        if (TryShowSet1() || TryShowSet2() || TryShowSet3()) yield break;
        CanShowAppOpen = true;
        Print("No App Open ads available (all sets).");
        // This request ends with nothing shown; the loads serve a later one.
        LoadAllAppOpenAds();
    }

    /// <summary>
    /// Any number other than 1 or 2 gets set 3's timeout, so a fourth set would need its own case.
    /// </summary>
    internal TimeSpan AppOpenTimeout(int set) => set switch
    {
        1 => APPOPEN_TIMEOUT_SET1,
        2 => APPOPEN_TIMEOUT_SET2,
        _ => APPOPEN_TIMEOUT_SET3,
    };

    /// <summary>
    /// Set and tier both run from 1 to 3. Slot(2, 3) gives (2 - 1) * 3 + (3 - 1) = 5, the sixth
    /// entry, and Slot(3, 3) gives 8, the last. Tier 4 of set 1 would give 3, which is tier 1 of
    /// set 2, with no error.
    /// </summary>
    private AdmobAppOpenSlot Slot(int set, int tier) => appOpenSlots[(set - 1) * 3 + (tier - 1)];

    private void LoadSet(int set)
    {
        // All three tiers are requested at once; a lower tier does not wait for a higher one to
        // fail.
        for (var tier = 1; tier <= 3; tier++) Slot(set, tier).Request();
    }

    private void ShowSet(int set)
    {
        // Closed before the search and opened again below only when no slot was available. After a
        // show this method leaves it closed.
        CanShowAppOpen = false;
        for (var tier = 1; tier <= 3; tier++)
        {
            var slot = Slot(set, tier);
            if (!slot.IsAvailable) continue;
            slot.Show();
            // One slot per call: the lower tiers are not tried, whatever came of the show.
            return;
        }

        CanShowAppOpen = true;
        Print("No App Open ads available to show.");
    }

    /// <summary>
    /// Differs from ShowSet in leaving the gate alone when the set is empty, and in returning the
    /// outcome.
    /// </summary>
    private bool TryShowSet(int set)
    {
        for (var tier = 1; tier <= 3; tier++)
        {
            var slot = Slot(set, tier);
            if (!slot.IsAvailable) continue;
            // Closed before Show, so whatever the show sets off already finds the gate closed.
            CanShowAppOpen = false;
            slot.Show();
            // True means that an available slot was asked to show, not that the ad has reached the
            // screen.
            return true;
        }

        return false;
    }
}
