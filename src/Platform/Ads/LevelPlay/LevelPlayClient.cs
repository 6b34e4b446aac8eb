namespace Platform.Ads.LevelPlay;

/// <summary>The LevelPlay SDK's calls: one app key, one interstitial, one rewarded video and one banner at a time.</summary>
public static class LevelPlayClient
{
    private static LevelPlayState S => PlatformServices.Current.LevelPlay;

    /// <summary>The SDK's events (see <see cref="LevelPlayEvents"/> for their threads).</summary>
    public static LevelPlayEvents Events => S.Events;

    public static void SetMetaData(string key, string value) => S.SetMetaData(key, value);

    /// <summary>Whether the SDK pauses the game while one of its full-screen ads shows.</summary>
    public static void SetPauseGame(bool pause) => S.SetPauseGame(pause);

    /// <summary>When on, a rewarded video loads only when asked; otherwise the SDK loads one itself after initialising.</summary>
    public static void SetManualLoadRewardedVideo(bool manual) => S.SetManualLoadRewardedVideo(manual);

    public static void ValidateIntegration() => S.Record("ValidateIntegration");

    /// <summary>Starts the SDK; <see cref="LevelPlayEvents.InitializationCompleted"/> follows at a later frame.</summary>
    public static void Init(string appKey) => S.Init(appKey ?? string.Empty);

    public static void LaunchTestSuite() => S.Record("LaunchTestSuite");

    public static void LoadInterstitial() => S.LoadInterstitial();

    public static bool IsInterstitialReady() => S.IsInterstitialReady();

    public static void ShowInterstitial() => S.ShowInterstitial();

    public static void LoadRewardedVideo() => S.LoadRewardedVideo();

    public static bool IsRewardedVideoAvailable() => S.IsRewardedVideoAvailable();

    public static void ShowRewardedVideo() => S.ShowRewardedVideo();

    /// <summary>Loads the banner (destroying the one before) and shows it once filled.</summary>
    public static void LoadBanner(LevelPlayBannerSize size, LevelPlayBannerPosition position) => S.LoadBanner(size, position);

    public static void DestroyBanner() => S.DestroyBanner();
}
