namespace TestKit;

/// <summary>
/// The ad kit's services for tests about the game: no network fills and the remote values never arrive, so no
/// ad covers the game and the kit sends nothing but its session event and its failed-banner events.
/// </summary>
internal static class QuietAdKit
{
    public static PlatformServices Bind(GameRuntime runtime, RecordingPopups? popups = null)
    {
        var services = PlatformServices.Install(runtime, new PlatformServicesOptions { ReadAdNetworkSetup = false });
        services.AdMob.Network.DefaultScript = UnitScript.NoFill();
        services.Max.Network.DefaultScript = UnitScript.NoFill();
        services.LevelPlay.Network.DefaultScript = UnitScript.NoFill();
        services.RemoteConfig.Script = FetchScript.Hang;
        AdsPlatform.Bind(runtime, AdsPlatform.FromPlatform(services, popups ?? new RecordingPopups()));
        runtime.Web.Transport = new CannedWeb(CannedWeb.NO_RECORDS);
        return services;
    }

    /// <summary>Binds the quiet services unless the test bound its own first.</summary>
    public static void EnsureBound(GameRuntime runtime)
    {
        if (!AdsPlatform.IsBound(runtime)) Bind(runtime);
    }
}
