namespace Game.Tests.Ads.Scripts;

/// <summary>
/// The arena's ad kit with its banners on: a phone screen, loads that answer at the next frame, no app-open units,
/// and recording in-house units. A test scripts the units that must fail.
/// </summary>
internal sealed class BannerKit : IDisposable
{
    public const string SET1_HIGH = "android/admob/banner-set1-high";
    public const string SET1_LOW = "android/admob/banner-set1-low";
    public const string SET2_HIGH = "android/admob/banner-set2-high";
    public const string SET2_LOW = "android/admob/banner-set2-low";
    public const string COLLAPSIBLE = "android/admob/banner-collapsible";
    public const string NATIVE = "android/admob/native-high";
    public const string NATIVE_LOW = "android/admob/native-low";
    public const string MAX_BANNER = "android/max/bannerid";
    public const string MAX_MREC = "android/max/nativebannerid";
    public const string LEVELPLAY_BANNER = "levelplay:banner";

    /// <summary>Game time of the timetable's banner request.</summary>
    public const float BANNERS_AT = 1.5f;

    public BannerKit(Action<PlatformServices>? script = null, int memoryMB = 4096, bool phone = true, InHouseSlot[]? missingInHouse = null, bool inHouse = true)
    {
        Kit = new AdKitHost(
            s =>
            {
                var quick = new UnitScript { LoadDelaySeconds = 0 };
                s.AdMob.Network.DefaultScript = quick;
                s.Max.Network.DefaultScript = quick;
                s.LevelPlay.Network.DefaultScript = quick;
                AdKitHost.NoAppOpen(s);
                script?.Invoke(s);
            },
            beforeLoad: runtime =>
            {
                if (phone)
                {
                    runtime.Device.ScreenWidth = 1080;
                    runtime.Device.ScreenHeight = 2400;
                    runtime.Device.ScreenDpi = 400;
                }

                runtime.Device.SystemMemoryMB = memoryMB;
                InHouse = new RecordingInHouse(() => runtime.Time.UnscaledTimeExact, missingInHouse ?? []);
            },
            banners: true);

        // In place of the scene's own cross-promotion units, which the scene bound while it loaded.
        InHouseLink.Bind(Kit.Runtime, inHouse ? InHouse.Resolve : static _ => null);

        // No MAX app-open unit: its load failure would ask for the banners a second time.
        Ids.AppLovinHighAppOpenID = "";
        Ids.AppLovinLowAppOpenID = "";
    }

    public AdKitHost Kit { get; }

    public RecordingInHouse InHouse { get; private set; } = null!;

    public PlatformServices Services => Kit.Services;

    public AdsManager Ads => Kit.Ads;

    public GoogleAdsManager Google => Kit.Google;

    public MaxAdsManager Max => MaxAdsManager.Instance!;

    public LevelPlayAdsManager LevelPlay => LevelPlayAdsManager.Instance!;

    public AdsConfigAndroid Ids => AdsConfigLoader.Instance!.adsConfigAndroid!;

    public double RealTime => Kit.RealTime;

    public void StepSeconds(float seconds) => Kit.StepSeconds(seconds);

    public void Step(int frames = 1) => Kit.Step(frames);

    public bool Logged(string line) => Kit.Logged(line);

    public IEnumerable<string> EventNames => Kit.EventNames;

    /// <summary>Every banner-shaped request of the three networks and every in-house show, in time order.</summary>
    public IReadOnlyList<(double At, string Step)> Timeline()
    {
        var steps = new List<(double At, string Step)>();
        steps.AddRange(Services.AdMob.Network.Loads.Where(l => l.Format == AdFormat.Banner).Select(l => (l.RequestedAt, l.UnitId)));
        steps.AddRange(Services.Max.Network.Loads.Where(l => l.Format is AdFormat.Banner or AdFormat.MRec).Select(l => (l.RequestedAt, l.UnitId)));
        steps.AddRange(Services.LevelPlay.Network.Loads.Where(l => l.Format == AdFormat.Banner).Select(l => (l.RequestedAt, "levelplay:" + l.UnitId)));
        steps.AddRange(InHouse.Shows.Select(s => (s.At, "inhouse:" + s.Slot)));
        return steps.OrderBy(s => s.At).ToList();
    }

    public void Dispose() => Kit.Dispose();
}
