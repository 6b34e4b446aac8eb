namespace Platform.Services;

/// <summary>
/// The stand-ins for the device's SDKs, one set per game runtime: ad networks and their full-screen surface,
/// remote configuration, analytics with crash log and messaging, the system popups and the content server.
/// Game code reaches them through the SDK-shaped classes; tests through <see cref="For"/> to script them.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private static readonly RuntimeLocal<PlatformServices?> All = new();
    private static readonly object InstallGate = new();

    private readonly Dictionary<string, AdNetworkSimulator> networks = new(StringComparer.Ordinal);
    private readonly AdNetworkSetup setup;
    private readonly NextFrame nextFrame = new();
    private readonly Action tick;
    // The networks made so far, republished whole under the lock each time one is added, so the main thread's
    // tick reads them without taking the lock the SDK threads use.
    private AdNetworkSimulator[] published = [];
    private bool disposed;

    private PlatformServices(GameRuntime runtime, PlatformServicesOptions options)
    {
        Runtime = runtime;
        Dispatcher = options.Dispatcher ?? new WorkerThreadDispatcher();
        Presenter = new FullScreenPresenter();
        Banners = new BannerSurface();
        setup = options.ReadAdNetworkSetup ? LoadSetup(runtime) : AdNetworkSetup.Empty;
        Analytics = new AnalyticsService(runtime.Data, runtime.Log, runtime.Clock, Dispatcher, nextFrame);
        Messaging = new MessagingService(Dispatcher, "local-token-" + runtime.Device.Identifier);
        Analytics.DependenciesChecked += Messaging.OnDependenciesChecked;
        CrashLog = new CrashLog(runtime.Log);
        RemoteConfig = new RemoteConfigService(runtime, Dispatcher, nextFrame);
        Popups = new PopupPlugin(runtime);
        Packages = new PackageManager(runtime.Device.Identifier);
        AdMob = new AdMobState(Network(AdMobState.NetworkName), nextFrame, runtime);
        Max = new MaxState(Network(MaxState.NetworkName), nextFrame, Banners, runtime.Device);
        LevelPlay = new LevelPlayState(Network(LevelPlayState.NetworkName), nextFrame, Banners, runtime.Device);
        TextAssets = new TextAssets(runtime.Assets, () => Content?.BaseAddress);
        if (options.StartContentServer)
        {
            var root = runtime.Assets.RootPath is { } assets ? new FileArea(System.IO.Path.Combine(assets, ContentFolder)) : new FileArea(null);
            Content = new ContentServer(root, runtime.Log);
            if (!Content.Start(options.ContentPort)) Content = null;
        }

        tick = Tick;
        runtime.AddFrameService(tick);
        runtime.Disposed += Dispose;
    }

    /// <summary>The folder of the game's assets the content server serves.</summary>
    public const string ContentFolder = "content";

    /// <summary>The services of the running game, made with the defaults on first use.</summary>
    public static PlatformServices Current => For(GameRuntime.Current);

    public GameRuntime Runtime { get; }

    public ICallbackDispatcher Dispatcher { get; }

    /// <summary>The one full-screen ad surface all networks share.</summary>
    public FullScreenPresenter Presenter { get; }

    /// <summary>Where every network's banners, MRECs and native-size views are drawn.</summary>
    public BannerSurface Banners { get; }

    public AdMobState AdMob { get; }

    public MaxState Max { get; }

    public LevelPlayState LevelPlay { get; }

    public AnalyticsService Analytics { get; }

    public MessagingService Messaging { get; }

    public CrashLog CrashLog { get; }

    public RemoteConfigService RemoteConfig { get; }

    public PopupPlugin Popups { get; }

    /// <summary>Which other apps are installed.</summary>
    public PackageManager Packages { get; }

    public TextAssets TextAssets { get; }

    /// <summary>The loopback content server, when this run started one.</summary>
    public ContentServer? Content { get; private set; }

    public static PlatformServices For(GameRuntime runtime)
    {
        lock (InstallGate)
        {
            if (All.Get(runtime) is { } existing) return existing;
            var made = new PlatformServices(runtime, new PlatformServicesOptions());
            All.Set(runtime, made);
            return made;
        }
    }

    /// <summary>Sets the runtime's services up with <paramref name="options"/>; call before anything uses them.</summary>
    public static PlatformServices Install(GameRuntime runtime, PlatformServicesOptions options)
    {
        lock (InstallGate)
        {
            if (All.Get(runtime) is not null) throw new InvalidOperationException("The platform services of this runtime are already in use.");
            var made = new PlatformServices(runtime, options);
            All.Set(runtime, made);
            return made;
        }
    }

    /// <summary>The simulator of the named network, made on first use with the set-up file's scripts.</summary>
    public AdNetworkSimulator Network(string name)
    {
        lock (networks)
        {
            if (networks.TryGetValue(name, out var simulator)) return simulator;
            simulator = new AdNetworkSimulator(name, Dispatcher, Presenter, () => Runtime.Time.UnscaledTimeExact);
            setup.ApplyTo(simulator);
            networks[name] = simulator;
            Volatile.Write(ref published, [.. networks.Values]);
            return simulator;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Content?.Dispose();
        if (Dispatcher is IDisposable d) d.Dispose();
    }

    private void Tick()
    {
        nextFrame.RunDue();
        var snapshot = Volatile.Read(ref published);
        for (var i = 0; i < snapshot.Length; i++) snapshot[i].Tick();
        Presenter.Tick(Runtime.Time.UnscaledDeltaTime);
        Banners.Tick(Runtime.Device);
    }

    private static AdNetworkSetup LoadSetup(GameRuntime runtime)
    {
        var read = runtime.Data.Read(AdNetworkSetup.FileName, AdNetworkSetup.MaxFileBytes);
        if (read.Outcome == FileReadOutcome.Missing) return AdNetworkSetup.Empty;
        string? error = read.Problem;
        var parsed = read.Text() is { } text ? AdNetworkSetup.Parse(text, out error) : null;
        if (parsed is not null)
        {
            runtime.Log.Info($"{AdNetworkSetup.FileName}: simulated networks set up for {string.Join(", ", parsed.NetworkNames)}.");
            return parsed;
        }

        runtime.Log.Error($"{AdNetworkSetup.FileName} is not usable ({error}); every ad unit fills after {UnitScript.DefaultLoadDelaySeconds} s instead.");
        return AdNetworkSetup.Empty;
    }
}
