namespace Platform.Ads.AdMob;

/// <summary>
/// The simulated AdMob SDK of one runtime: its network, the request configuration, and how initialisation ends
/// (scriptable: the adapter map, or no status at all).
/// </summary>
public sealed class AdMobState
{
    public const string NetworkName = "AdMob";

    private readonly object gate = new();
    private RequestConfiguration configuration = new();
    private readonly List<BannerView> banners = new();
    private Action<AppState>? appStateChanged;

    private readonly NextFrame nextFrame;

    internal AdMobState(AdNetworkSimulator network, NextFrame nextFrame, GameRuntime runtime)
    {
        Network = network;
        this.nextFrame = nextFrame;
        runtime.AppPaused += paused => RaiseAppState(paused ? AppState.Background : AppState.Foreground);
    }

    public AdNetworkSimulator Network { get; }

    /// <summary>The adapters initialisation reports, in order.</summary>
    public List<KeyValuePair<string, AdapterStatus>> Adapters { get; } =
    [
        new("Simulated.AdMob", new AdapterStatus(AdapterState.Ready, "Simulated network ready.", 12)),
    ];

    /// <summary>When true, initialisation ends without a status.</summary>
    public bool InitializationFails { get; set; }

    public int InitializeCalls { get; private set; }

    public bool PauseAppOnBackground { get; set; }

    public RequestConfiguration Configuration
    {
        get
        {
            lock (gate) return configuration;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (gate) configuration = value;
        }
    }

    /// <summary>The banners made and not destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Banners
    {
        get
        {
            lock (gate) return banners.ToArray();
        }
    }

    internal void Track(BannerView banner)
    {
        lock (gate) banners.Add(banner);
    }

    internal void Untrack(BannerView banner)
    {
        lock (gate) banners.Remove(banner);
    }

    internal void Initialize(Action<InitializationStatus?> done)
    {
        InitializeCalls++;
        var status = InitializationFails ? null : new InitializationStatus(Adapters.ToArray());
        nextFrame.Post(() => Network.Dispatcher.Dispatch(() => done(status)));
    }

    internal void AddAppStateHandler(Action<AppState> handler)
    {
        lock (gate) appStateChanged += handler;
    }

    internal void RemoveAppStateHandler(Action<AppState> handler)
    {
        lock (gate) appStateChanged -= handler;
    }

    /// <summary>Reports the app going to the foreground or background, off the main thread as the SDK does.</summary>
    public void RaiseAppState(AppState state)
    {
        Action<AppState>? handlers;
        lock (gate) handlers = appStateChanged;
        if (handlers is not null) Network.Dispatcher.Dispatch(() => handlers(state));
    }
}
