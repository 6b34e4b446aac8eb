namespace Game.Mediation.Scripts;

/// <summary>
/// The operations of MAX banner 1, banner 2 and the MREC (the native-size slot), handed to their units, and the
/// positions and widths the units give their views. The views are steps of the other networks' cascades, each
/// filled once per request, falling 0.1 s of real time after a failure to the in-house views.
/// </summary>
public partial class MaxAdsManager
{
    public const float SMALL_BANNER_WIDTH = 320f;
    public const float TABLET_BANNER_WIDTH = 468f;

    public void InitializeBannerAds() => banners.Listen();

    public void InitializeMRECAds() => mrec.Listen();

    // ---------- banners ----------

    public virtual void ShowBanner() => banners.First.Request();

    public void HideBanner() => banners.First.Hide();

    public void DestroyBanner() => banners.First.Destroy();

    public void ShowBanner_2() => banners.Second.Request();

    public void HideBanner_2() => banners.Second.Hide();

    public void DestroyBanner_2() => banners.Second.Destroy();

    public void ShowAllBanners()
    {
        ShowBanner();
        ShowBanner_2();
    }

    public void HideAllBanners()
    {
        HideBanner();
        HideBanner_2();
    }

    public void DestroyAllBanners()
    {
        DestroyBanner();
        DestroyBanner_2();
    }

    public bool CanLoadBanner()
    {
        GetIds();
        return !string.IsNullOrEmpty(bannerAdUnitId);
    }

    /// <summary>Banner width in pixels: 320 on a phone, 468 on a tablet, the screen's width for the large banner.</summary>
    public static float BannerWidth(AdsManager.BannerType type) => type == AdsManager.BannerType.LargeBanner
        ? Device.ScreenWidth
        : DeviceTypeChecker.IsTabletNow ? TABLET_BANNER_WIDTH : SMALL_BANNER_WIDTH;

    /// <summary>Bottom is bottom centre, the top corners keep their side, every other position is top centre.</summary>
    public static MaxViewPosition BannerPosition(AdsManager.BannerPosition position) => position switch
    {
        AdsManager.BannerPosition.Bottom => MaxViewPosition.BottomCenter,
        AdsManager.BannerPosition.TopLeft => MaxViewPosition.TopLeft,
        AdsManager.BannerPosition.TopRight => MaxViewPosition.TopRight,
        _ => MaxViewPosition.TopCenter,
    };

    /// <summary><c>Centered</c> (and any unknown value) places the MREC at the bottom left, not the centre.</summary>
    public static MaxViewPosition MRecPosition(AdsManager.NativeBannerPosition position) => position switch
    {
        AdsManager.NativeBannerPosition.Top => MaxViewPosition.TopCenter,
        AdsManager.NativeBannerPosition.Bottom => MaxViewPosition.BottomCenter,
        AdsManager.NativeBannerPosition.TopLeft => MaxViewPosition.TopLeft,
        AdsManager.NativeBannerPosition.TopRight => MaxViewPosition.TopRight,
        AdsManager.NativeBannerPosition.BottomRight => MaxViewPosition.BottomRight,
        _ => MaxViewPosition.BottomLeft,
    };

    // ---------- MREC ----------

    public void ShowNativeBanner() => mrec.Show();

    public virtual void HideNativeBanner() => mrec.Hide();

    public void DestroyNativeBanner() => mrec.Destroy();

    public bool CanLoadNativeBanner() => !string.IsNullOrEmpty(mrecAdUnitId);

    public bool NativeStatus() => NativeState;

    public void OnMRecAdLoadedEvent(string id, MaxAdInfo info) => mrec.OnMRecAdLoadedEvent(id, info);

    public void OnMRecAdLoadFailedEvent(string id, MaxErrorInfo error) => mrec.OnMRecAdLoadFailedEvent(id, error);

    public void OnMRecAdClickedEvent(string id, MaxAdInfo info)
    {
    }

    public void OnMRecAdExpandedEvent(string id, MaxAdInfo info)
    {
    }

    public void OnMRecAdCollapsedEvent(string id, MaxAdInfo info)
    {
    }

    public void OnMRecAdRevenuePaidEvent(string id, MaxAdInfo info) => mrec.OnMRecAdRevenuePaidEvent(id, info);
}
