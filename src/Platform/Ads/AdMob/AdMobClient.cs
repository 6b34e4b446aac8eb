namespace Platform.Ads.AdMob;

/// <summary>
/// The SDK's global calls. Every callback of the AdMob classes arrives off the main thread (main-thread delivery
/// is not offered); hand the work to the engine's main-thread queue.
/// </summary>
public static class AdMobClient
{
    private static AdMobState S => PlatformServices.Current.AdMob;

    /// <summary>Starts the SDK; <paramref name="onComplete"/> gets the adapter map, or null when it failed.</summary>
    public static void Initialize(Action<InitializationStatus?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        S.Initialize(onComplete);
    }

    public static RequestConfiguration RequestConfiguration => S.Configuration;

    public static void SetRequestConfiguration(RequestConfiguration configuration) => S.Configuration = configuration;

    /// <summary>Pausing the app behind a full-screen ad is a phone option; kept, with no effect on the desktop.</summary>
    public static void SetAppPauseOnBackground(bool pause) => S.PauseAppOnBackground = pause;

    /// <summary>The app moved between foreground and background.</summary>
    public static event Action<AppState> AppStateChanged
    {
        add => S.AddAppStateHandler(value);
        remove => S.RemoveAppStateHandler(value);
    }
}
