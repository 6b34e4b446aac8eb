namespace Game.Ads.Scripts;

/// <summary>
/// The scene's native-ad placement: while it is shown the native-size ad has the slot and new banners wait;
/// when it goes, banners are allowed again (not requested again) and the native-size views are hidden.
/// </summary>
public class NativeAdsController : Behaviour
{
    protected override void OnEnable()
    {
        var facade = AdsManager.Instance;
        if (facade is null) return;
        SetGates(banner: false, native: true);
        facade.ShowNativeAd();
    }

    protected override void OnDisable()
    {
        if (AdsManager.Instance is null) return;
        SetGates(banner: true, native: false);
        GoogleAdsManager.Instance?.HideNativeBanner();
        MaxAdsManager.Instance?.HideNativeBanner();
    }

    private static void SetGates(bool banner, bool native)
    {
        var gates = NativeAdsManager.Instance;
        if (gates is null) return;
        gates.CanShowBanner = banner;
        gates.CanShowNative = native;
    }
}
