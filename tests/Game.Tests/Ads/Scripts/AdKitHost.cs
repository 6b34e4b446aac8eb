using Game.Tests.Mediation.Scripts;

namespace Game.Tests.Ads.Scripts;

/// <summary>
/// The arena with its ad kit on the platform's simulated services (set up per test before the scene loads) and a
/// recording popup plug-in.
/// </summary>
internal sealed class AdKitHost : IDisposable
{
    /// <param name="document">What the identifier document's address answers; by default a document without entries.</param>
    /// <param name="banners">Keep the scene's banners; by default the facade asks for none and MAX and LevelPlay do not fill, so full-screen tests see AdMob alone.</param>
    public AdKitHost(Action<PlatformServices>? script = null, Action<GameRuntime>? beforeLoad = null, TestDataFolder? data = null, DateTime? wallClockUtc = null, IWebTransport? document = null, IAdmobClient? admob = null, bool banners = false)
    {
        Arena = new ArenaHost(data, wallClockUtc, beforeLoad: runtime =>
        {
            Services = PlatformServices.Install(runtime, new PlatformServicesOptions { ReadAdNetworkSetup = false });
            if (!banners)
            {
                Services.Max.Network.DefaultScript = UnitScript.NoFill();
                Services.LevelPlay.Network.DefaultScript = UnitScript.NoFill();
            }

            script?.Invoke(Services);
            var bound = AdsPlatform.FromPlatform(Services, Popups);
            AdsPlatform.Bind(runtime, admob is null ? bound : new AdsPlatform(admob, bound.Analytics, bound.RemoteConfig, bound.Popups, () => Services.Presenter.IsShowing));
            runtime.Web.Transport = document ?? new CannedWeb(CannedWeb.NO_RECORDS);
            beforeLoad?.Invoke(runtime);
        });
        if (!banners)
        {
            Ads.Banner = AdsManager.BannerType.None;
            Ads.refreshBannerTimer = false;
        }
    }

    public const string INTERSTITIAL_SET1 = "android/admob/interstitial-set1-high";
    public const string INTERSTITIAL_SET1_LOW = "android/admob/interstitial-set1-low";
    public const string REWARDED = "android/admob/rewarded";
    public const string REWARDED_INTERSTITIAL = "android/admob/rewarded-interstitial";

    /// <summary>The nine app-open units of the shipped text asset, set by set, high tier first.</summary>
    public static readonly string[] AppOpenUnits = Enumerable.Range(1, 3)
        .SelectMany(set => new[] { "high", "medium", "low" }.Select(tier => $"android/admob/appopen-set{set}-{tier}"))
        .ToArray();

    public static readonly string[] InterstitialUnits =
        { INTERSTITIAL_SET1, INTERSTITIAL_SET1_LOW, "android/admob/interstitial-set2-high", "android/admob/interstitial-set2-low" };

    public ArenaHost Arena { get; }

    public PlatformServices Services { get; private set; } = null!;

    public RecordingPopups Popups { get; } = new();

    public AdNetworkSimulator AdMob => Services.AdMob.Network;

    public FullScreenPresenter Presenter => Services.Presenter;

    public AdsManager Ads => AdsManager.Instance!;

    public GoogleAdsManager Google => GoogleAdsManager.Instance!;

    public GameRuntime Runtime => Arena.Runtime;

    public IEnumerable<string> EventNames => Services.Analytics.Events.Select(e => e.Name);

    public void StepSeconds(float seconds) => Arena.StepSeconds(seconds);

    public void Step(int frames = 1) => Arena.Step(frames);

    /// <summary>Game time since the kit's first frame, as the timetable counts it.</summary>
    public void RunUntil(float seconds) => Arena.StepSeconds(seconds);

    public bool Logged(string line) => Arena.Logged(line);

    /// <summary>The format of the full-screen ad on screen, or null.</summary>
    public AdFormat? Showing => Presenter.Current?.Format;

    /// <summary>Closes the ad on screen with its close button, as the player does.</summary>
    public void CloseAd()
    {
        Presenter.Close();
        Step(2);
    }

    /// <summary>Puts scripted MAX and LevelPlay adapters in place of the kit's own.</summary>
    public (ScriptedMax Max, ScriptedLevelPlay LevelPlay) ScriptedMediation()
    {
        Objects.Destroy(Objects.FindFirstOfType<MaxAdsManager>());
        Objects.Destroy(Objects.FindFirstOfType<LevelPlayAdsManager>());
        Step();
        var obj = new SceneObject("Scripted Mediation");
        return (obj.AddComponent<ScriptedMax>(), obj.AddComponent<ScriptedLevelPlay>());
    }

    /// <summary>Game time until every start-up load has answered (the app-open ad, if any, still to be closed).</summary>
    public void PastStartUp() => StepSeconds(12.2f);

    /// <summary>Closes the start-up's app-open ad of a fake AdMob client, if it was shown.</summary>
    public void CloseAppOpenIfAny(FakeAdmob admob)
    {
        foreach (var ad in admob.Ads.Where(a => a.Format == AdmobFormat.AppOpen && a.Shows > 0).ToList())
        {
            ad.Close();
            Step();
        }
    }

    /// <summary>No app-open unit fills, so the start-up's app-open ad does not cover the game.</summary>
    public static void NoAppOpen(PlatformServices services) => Script(services, AppOpenUnits, UnitScript.NoFill());

    public static void Script(PlatformServices services, IEnumerable<string> units, UnitScript script)
    {
        foreach (var unit in units) services.AdMob.Network.Script(unit, script);
    }

    /// <summary>Loads after <paramref name="since"/> (real seconds), oldest first.</summary>
    public IReadOnlyList<LoadRecord> LoadsSince(double since) => AdMob.Loads.Where(l => l.RequestedAt > since).ToList();

    public double RealTime => Runtime.Time.UnscaledTimeExact;

    /// <summary>The popups asked for, by title, in order.</summary>
    public IReadOnlyList<string> PopupTitles => Popups.Titles.ToList();

    public void Dispose()
    {
        Arena.Dispose();
    }
}
