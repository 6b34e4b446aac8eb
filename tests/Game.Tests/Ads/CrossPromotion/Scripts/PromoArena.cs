using Game.Tests.Ads.Scripts;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>
/// The arena with cross-promotion switched on remotely, the shipped descriptors and pictures served (online) in-process
/// or, when <c>realSockets</c>, by the content server, and the store pages the game opens recorded.
/// </summary>
internal static class PromoArena
{
    public static readonly string[] Titles = { "LAVA HOP", "GUARD RUSH", "COIN ORBIT", "PUDDLE PETS", "TILE SMITH" };

    /// <param name="networks">Scripts the simulated networks; by default AdMob fills nothing and MAX and LevelPlay fill.</param>
    public static ArenaHost Start(TestDataFolder dir, bool online, List<string> opened, string interstitial = "A", Action<PlatformServices>? networks = null,
        bool realSockets = false) => new(dir, beforeLoad: runtime =>
    {
        runtime.Device.NetworkReachable = online;
        runtime.Device.UrlOpener = opened.Add;
        var services = PlatformServices.Install(runtime, new PlatformServicesOptions { ReadAdNetworkSetup = false, StartContentServer = online && realSockets });
        if (networks is null) services.AdMob.Network.DefaultScript = UnitScript.NoFill();
        else networks(services);
        services.RemoteConfig.Script = FetchScript.Succeed;
        services.RemoteConfig.ScriptedValues["CP_Ads"] = "true";
        services.RemoteConfig.ScriptedValues["isAppOpenON"] = "false";
        services.RemoteConfig.ScriptedValues["interstitial"] = interstitial;
        AdsPlatform.Bind(runtime, AdsPlatform.FromPlatform(services, new RecordingPopups()));
        if (!online) runtime.Web.Transport = new CannedWeb(CannedWeb.NO_RECORDS);
        else if (realSockets) runtime.Web.Transport = new RoutedWeb(services.Content!.Port);
        else InProcessServer.ShippedContent().Attach(runtime);
    });

    /// <summary>No network fills anything.</summary>
    public static void AllEmpty(PlatformServices services)
    {
        services.AdMob.Network.DefaultScript = UnitScript.NoFill();
        services.Max.Network.DefaultScript = UnitScript.NoFill();
        services.LevelPlay.Network.DefaultScript = UnitScript.NoFill();
    }

    public static bool Shown(string name) => Objects.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The window of an in-house unit, when it is shown.</summary>
    public static bool WindowShown(string unit, string window) =>
        Objects.Find(unit)?.Transform.Find(window)?.SceneObject is { ActiveInHierarchy: true };

    /// <summary>The title an in-house unit shows.</summary>
    public static string? TitleOf(string unit, string window) =>
        Objects.Find(unit)?.Transform.Find(window)?.Find("App Name")?.SceneObject.GetComponent<TextLabel>()?.Text;

    public static TestDataFolder NewDir() => new("arena-promo");

    /// <summary>Steps the arena (on the content server, with real waits between frames) until <paramref name="done"/> holds.</summary>
    public static bool StepUntil(ArenaHost arena, Func<bool> done, double timeoutSeconds = 20) => RealWait.Until(arena.Host, done, timeoutSeconds);
}
