namespace Game.Ads.Scripts;

/// <summary>The platform services the ad kit runs on, bound once per running game by the scene that holds the kit.</summary>
public sealed class AdsPlatform
{
    private static readonly RuntimeLocal<AdsPlatform?> Bound = new();

    private readonly Func<bool>? fullScreenShowing;

    /// <param name="fullScreenShowing">Whether the device's full-screen ad surface shows an ad; without it, never.</param>
    public AdsPlatform(IAdmobClient admob, IAnalyticsSink analytics, IRemoteConfigService remoteConfig, INativePopupPlugin popups, Func<bool>? fullScreenShowing = null)
    {
        Admob = admob;
        Analytics = analytics;
        RemoteConfig = remoteConfig;
        Popups = popups;
        this.fullScreenShowing = fullScreenShowing;
    }

    public IAdmobClient Admob { get; }

    public IAnalyticsSink Analytics { get; }

    public IRemoteConfigService RemoteConfig { get; }

    public INativePopupPlugin Popups { get; }

    /// <summary>A network's full-screen ad is on screen, from the moment it is shown (before its opened event arrives).</summary>
    public bool FullScreenShowing => fullScreenShowing?.Invoke() ?? false;

    public static bool IsBound(GameRuntime runtime) => Bound.Get(runtime) is not null;

    /// <summary>Binds the services of <paramref name="runtime"/>; a later bind replaces the earlier one.</summary>
    public static void Bind(GameRuntime runtime, AdsPlatform services) => Bound.Set(runtime, services);

    /// <summary>The kit on the platform's own services, with <paramref name="popups"/> in place of the plug-in when given.</summary>
    public static AdsPlatform FromPlatform(PlatformServices services, INativePopupPlugin? popups = null) =>
        new(new AdmobSdkClient(), new PlatformAnalytics(services), new PlatformRemoteConfig(services), popups ?? new PlatformPopups(services), () => services.Presenter.IsShowing);

    /// <summary>Binds the platform's services unless something (a test) bound its own first.</summary>
    public static void EnsureBound(GameRuntime runtime)
    {
        if (!IsBound(runtime)) Bind(runtime, FromPlatform(PlatformServices.For(runtime)));
    }

    public static AdsPlatform For(GameRuntime runtime) =>
        Bound.Get(runtime) ?? throw new InvalidOperationException("The ad kit's platform services are not bound for this game.");

    public static AdsPlatform Current => For(GameRuntime.Current);
}
