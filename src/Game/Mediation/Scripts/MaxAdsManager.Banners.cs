using System.Collections;

namespace Game.Mediation.Scripts;

/// <summary>
/// MAX banner 1, banner 2 and the MREC (the native-size slot): steps of the other networks' cascades, each filled
/// once per request, falling 0.1 s of real time after a failure to the in-house views.
/// </summary>
public partial class MaxAdsManager
{
    public const float SMALL_BANNER_WIDTH = 320f;
    public const float TABLET_BANNER_WIDTH = 468f;

    private bool bannersSubscribed;
    private bool mrecSubscribed;

    public void InitializeBannerAds()
    {
        if (bannersSubscribed) return;
        bannersSubscribed = true;
        var e = MaxClient.Banner;
        e.Loaded += OnBannerAdLoadedEvent;
        e.LoadFailed += OnBannerAdLoadFailedEvent;
        e.Clicked += OnBannerAdClickedEvent;
        e.Expanded += OnBannerAdExpandedEvent;
        e.Collapsed += OnBannerAdCollapsedEvent;
        e.RevenuePaid += OnBannerAdRevenuePaidEvent;
    }

    public void InitializeMRECAds()
    {
        if (mrecSubscribed) return;
        mrecSubscribed = true;
        var e = MaxClient.MRec;
        e.Loaded += OnMRecAdLoadedEvent;
        e.LoadFailed += OnMRecAdLoadFailedEvent;
        e.Clicked += OnMRecAdClickedEvent;
        e.Expanded += OnMRecAdExpandedEvent;
        e.Collapsed += OnMRecAdCollapsedEvent;
        e.RevenuePaid += OnMRecAdRevenuePaidEvent;
    }

    private void UnsubscribeViews()
    {
        if (bannersSubscribed)
        {
            var e = MaxClient.Banner;
            e.Loaded -= OnBannerAdLoadedEvent;
            e.LoadFailed -= OnBannerAdLoadFailedEvent;
            e.Clicked -= OnBannerAdClickedEvent;
            e.Expanded -= OnBannerAdExpandedEvent;
            e.Collapsed -= OnBannerAdCollapsedEvent;
            e.RevenuePaid -= OnBannerAdRevenuePaidEvent;
        }

        if (mrecSubscribed)
        {
            var e = MaxClient.MRec;
            e.Loaded -= OnMRecAdLoadedEvent;
            e.LoadFailed -= OnMRecAdLoadFailedEvent;
            e.Clicked -= OnMRecAdClickedEvent;
            e.Expanded -= OnMRecAdExpandedEvent;
            e.Collapsed -= OnMRecAdCollapsedEvent;
            e.RevenuePaid -= OnMRecAdRevenuePaidEvent;
        }
    }

    // ---------- banners ----------

    public virtual void ShowBanner() => RequestBanner(first: true);

    public void HideBanner()
    {
        if (HasMemory && !string.IsNullOrEmpty(bannerAdUnitId)) MaxClient.HideBanner(bannerAdUnitId);
    }

    public void DestroyBanner()
    {
        if (HasMemory && !string.IsNullOrEmpty(bannerAdUnitId)) MaxClient.DestroyBanner(bannerAdUnitId);
    }

    public void ShowBanner_2() => RequestBanner(first: false);

    public void HideBanner_2()
    {
        if (HasMemory && !string.IsNullOrEmpty(bannerAdUnitId_2)) MaxClient.HideBanner(bannerAdUnitId_2);
    }

    public void DestroyBanner_2()
    {
        if (HasMemory && !string.IsNullOrEmpty(bannerAdUnitId_2)) MaxClient.DestroyBanner(bannerAdUnitId_2);
    }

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

    private void RequestBanner(bool first)
    {
        if (!NativeAdsManager.BannerAllowed || string.IsNullOrEmpty(first ? bannerAdUnitId : bannerAdUnitId_2)) return;
        if (first) HideBanner();
        else HideBanner_2();
        GetIds();
        var id = first ? bannerAdUnitId : bannerAdUnitId_2;
        if (string.IsNullOrEmpty(id)) return;
        var facade = AdsManager.Instance;
        var type = facade?.Banner ?? AdsManager.BannerType.None;
        if (type != AdsManager.BannerType.None)
        {
            MaxClient.CreateBanner(id, BannerPosition(first ? facade!.bannerPosition : facade!.bannerPosition2), false);
            MaxClient.ShowBanner(id);
            MaxClient.SetBannerWidth(id, BannerWidth(type));
        }

        MaxClient.StopBannerAutoRefresh(id);
        Log.Info(first ? "tarvo => Requsting MAX Banner 1" : "tarvo => Requsting MAX Second Banner ");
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

    private IEnumerator OnBannerFailed()
    {
        yield return new WaitRealSeconds(0.1f);
        HideBanner();
        BannerCascade.InHouseBanner();
        SendEvent("Banner_Failed");
    }

    private IEnumerator OnBannerFailed_2()
    {
        yield return new WaitRealSeconds(0.1f);
        HideBanner_2();
        SendEvent("Banner2_Failed");
    }

    private void OnBannerAdLoadedEvent(string id, MaxAdInfo info)
    {
        if (id == bannerAdUnitId)
        {
            Log.Info("tarvo => MAX Banner 1 Loaded ");
            InHouseLink.HideBanners();
            LevelPlayAdsManager.Instance?.HideBanner();
        }
        else if (id == bannerAdUnitId_2)
        {
            Log.Info("tarvo => MAX Banner 2 Loaded ");
        }

        Logger("Loaded Banner");
    }

    private void OnBannerAdLoadFailedEvent(string id, MaxErrorInfo error)
    {
        Logger(error.ToString());
        if (id == bannerAdUnitId)
        {
            Log.Info("tarvo => MAX Banner 1 Failed ");
            StartRoutine(OnBannerFailed());
        }
        else if (id == bannerAdUnitId_2)
        {
            Log.Info("tarvo => MAX Banner 2 Failed ");
            StartRoutine(OnBannerFailed_2());
        }
    }

    private void OnBannerAdClickedEvent(string id, MaxAdInfo info)
    {
    }

    private void OnBannerAdExpandedEvent(string id, MaxAdInfo info)
    {
    }

    private void OnBannerAdCollapsedEvent(string id, MaxAdInfo info)
    {
    }

    private void OnBannerAdRevenuePaidEvent(string id, MaxAdInfo info) => Revenue(info, "ad_impression_MAX_Banner", "all_ad_impression_Banner");

    // ---------- MREC ----------

    public void ShowNativeBanner()
    {
        if (!NativeAdsManager.NativeAllowed || string.IsNullOrEmpty(mrecAdUnitId)) return;
        GetIds();
        HideNativeBanner();
        var id = mrecAdUnitId;
        if (string.IsNullOrEmpty(id)) return;
        MaxClient.CreateMRec(id, MRecPosition(AdsManager.Instance?.nativeAdsPositions ?? AdsManager.NativeBannerPosition.BottomLeft), false);
        MaxClient.ShowMRec(id);
        MaxClient.StopMRecAutoRefresh(id);
        NativeState = true;
    }

    public virtual void HideNativeBanner()
    {
        if (!HasMemory || string.IsNullOrEmpty(mrecAdUnitId)) return;
        MaxClient.HideMRec(mrecAdUnitId);
        NativeState = false;
    }

    public void DestroyNativeBanner()
    {
        if (!HasMemory || string.IsNullOrEmpty(mrecAdUnitId)) return;
        MaxClient.DestroyMRec(mrecAdUnitId);
        NativeState = false;
    }

    public bool CanLoadNativeBanner() => !string.IsNullOrEmpty(mrecAdUnitId);

    public bool NativeStatus() => NativeState;

    private IEnumerator OnNativeFailed()
    {
        yield return new WaitRealSeconds(0.1f);
        HideNativeBanner();
        BannerCascade.InHouseNative();
        SendEvent("N_Banner_Failed");
    }

    public void OnMRecAdLoadedEvent(string id, MaxAdInfo info)
    {
        Logger("Loaded MREC");
        InHouseLink.Hide(InHouseSlot.NativeInHouse);
        GoogleAdsManager.Instance?.HideNativeBanner();
    }

    public void OnMRecAdLoadFailedEvent(string id, MaxErrorInfo error)
    {
        Logger(error.ToString());
        NativeState = false;
        StartRoutine(OnNativeFailed());
    }

    public void OnMRecAdClickedEvent(string id, MaxAdInfo info)
    {
    }

    public void OnMRecAdExpandedEvent(string id, MaxAdInfo info)
    {
    }

    public void OnMRecAdCollapsedEvent(string id, MaxAdInfo info)
    {
    }

    public void OnMRecAdRevenuePaidEvent(string id, MaxAdInfo info) => Revenue(info, "ad_impression_MAX_MRec", "all_ad_impression_MRec");
}
