namespace Game.Ads.Scripts;

/// <summary>
/// The ad kit's calls that the consent and test-panel code makes beyond <see cref="AdsManager.ShowAds"/> and
/// <see cref="AdsManager.ShowRewardedAds(Action?)"/>, kept in one place.
/// </summary>
public static class AdKitCalls
{
    /// <summary>The facade initialises the networks again; false (and an error) when there is no facade.</summary>
    public static bool InitFacade()
    {
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            Log.Error("No ad facade in the scene: the ad networks are not initialised again.");
            return false;
        }

        ads.Init();
        return true;
    }

    /// <summary>The facade's collapsible banner; nothing without a facade.</summary>
    public static void ShowCollapsibleBanner() => AdsManager.Instance?.ShowCollapsibleBanner();

    /// <summary>The AdMob adapter's app-open flag; false without an adapter.</summary>
    public static bool CanShowAppOpen => GoogleAdsManager.Instance?.CanShowAppOpen ?? false;

    /// <summary>
    /// Starts the AdMob SDK and calls <paramref name="onInitialized"/> on the main thread once it is done; a scene
    /// with the consent form but no ad kit still reaches the platform's SDK.
    /// </summary>
    public static void InitializeAdmobSdk(Action onInitialized)
    {
        var runtime = GameRuntime.Current;
        AdsPlatform.EnsureBound(runtime);
        var mainThread = runtime.MainThread;
        AdsPlatform.For(runtime).Admob.Initialize(_ => mainThread.Post(onInitialized));
    }
}
