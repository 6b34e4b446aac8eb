namespace Game.Ads.Scripts;

/// <summary>
/// The ad kit's calls that the consent and test-panel code makes beyond <see cref="AdsManager.ShowAds"/> and
/// <see cref="AdsManager.ShowRewardedAds"/>, kept in one place so they point at the networks once those exist.
/// Until then they reach nothing.
/// </summary>
public static class AdKitCalls
{
    /// <summary>The facade initialises the networks again; false (and an error) when there is no facade.</summary>
    public static bool InitFacade()
    {
        if (AdsManager.Instance is null)
        {
            Log.Error("No ad facade in the scene: the ad networks are not initialised again.");
            return false;
        }

        return true;
    }

    /// <summary>The facade's collapsible banner request.</summary>
    public static void ShowCollapsibleBanner()
    {
    }

    /// <summary>The AdMob adapter's app-open flag; false without an adapter.</summary>
    public static bool CanShowAppOpen => false;

    /// <summary>Starts the AdMob SDK and calls <paramref name="onInitialized"/> once it is done.</summary>
    public static void InitializeAdmobSdk(Action onInitialized) => MainThread.Post(onInitialized);
}
