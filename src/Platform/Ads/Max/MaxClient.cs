namespace Platform.Ads.Max;

/// <summary>
/// The MAX SDK's calls, by unit id. Its events (the format groups below and <see cref="SdkInitialized"/>) arrive on
/// the main thread. Banner and MREC calls are accepted before initialisation; their loads then fail.
/// </summary>
public static class MaxClient
{
    private static MaxState S => PlatformServices.Current.Max;

    public static event Action SdkInitialized
    {
        add => S.AddSdkInitialized(value);
        remove => S.RemoveSdkInitialized(value);
    }

    public static MaxAdEvents Interstitial => S.Interstitial;

    public static MaxAdEvents Rewarded => S.Rewarded;

    public static MaxAdEvents AppOpen => S.AppOpen;

    public static MaxAdEvents Banner => S.Banner;

    public static MaxAdEvents MRec => S.MRec;

    public static bool IsInitialized => S.IsInitialized;

    public static void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> ids) => S.SetTestDevices(ids ?? []);

    /// <summary>Starts the SDK with the key of its own build set-up; <see cref="SdkInitialized"/> follows.</summary>
    public static void InitializeSdk() => S.Initialize();

    public static void ShowMediationDebugger() => S.Record("ShowMediationDebugger", "");

    public static void LoadInterstitial(string unitId) => S.Load(AdFormat.Interstitial, unitId);

    public static bool IsInterstitialReady(string unitId) => S.IsReady(AdFormat.Interstitial, unitId);

    public static void ShowInterstitial(string unitId) => S.Show(AdFormat.Interstitial, unitId);

    public static void LoadRewardedAd(string unitId) => S.Load(AdFormat.Rewarded, unitId);

    public static bool IsRewardedAdReady(string unitId) => S.IsReady(AdFormat.Rewarded, unitId);

    public static void ShowRewardedAd(string unitId) => S.Show(AdFormat.Rewarded, unitId);

    public static void LoadAppOpenAd(string unitId) => S.Load(AdFormat.AppOpen, unitId);

    public static bool IsAppOpenAdReady(string unitId) => S.IsReady(AdFormat.AppOpen, unitId);

    public static void ShowAppOpenAd(string unitId) => S.Show(AdFormat.AppOpen, unitId);

    /// <summary>Makes the unit's banner (replacing one made before) and starts its load; it shows after <see cref="ShowBanner"/>.</summary>
    public static void CreateBanner(string unitId, MaxViewPosition position, bool adaptive) => S.CreateView(AdFormat.Banner, unitId, position, adaptive);

    public static void ShowBanner(string unitId) => S.ShowView(AdFormat.Banner, unitId);

    public static void HideBanner(string unitId) => S.HideView(AdFormat.Banner, unitId);

    public static void DestroyBanner(string unitId) => S.DestroyView(AdFormat.Banner, unitId);

    /// <summary>The banner's width in pixels.</summary>
    public static void SetBannerWidth(string unitId, float width) => S.SetWidth(unitId, width);

    public static void StopBannerAutoRefresh(string unitId) => S.StopAutoRefresh(AdFormat.Banner, unitId);

    public static void CreateMRec(string unitId, MaxViewPosition position, bool adaptive) => S.CreateView(AdFormat.MRec, unitId, position, adaptive);

    public static void ShowMRec(string unitId) => S.ShowView(AdFormat.MRec, unitId);

    public static void HideMRec(string unitId) => S.HideView(AdFormat.MRec, unitId);

    public static void DestroyMRec(string unitId) => S.DestroyView(AdFormat.MRec, unitId);

    public static void StopMRecAutoRefresh(string unitId) => S.StopAutoRefresh(AdFormat.MRec, unitId);
}
