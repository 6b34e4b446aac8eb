namespace Game.Ads.Scripts;

/// <summary>
/// The steps the banner and native cascades share between networks. A network that is missing, or MAX on a device
/// below the memory threshold (its SDK never started), is passed over to the step after it.
/// </summary>
public static class BannerCascade
{
    /// <summary>After AdMob's set 1: MAX banner 1 when MAX has a banner unit, nothing when it has none, the in-house banner when MAX is absent.</summary>
    public static void AfterAdmobSet1()
    {
        var max = MaxAdsManager.Instance;
        if (max is null || !max.HasMemory)
        {
            InHouseBanner();
            return;
        }

        max.GetIds();
        if (!string.IsNullOrEmpty(max.bannerAdUnitId)) max.ShowBanner();
    }

    /// <summary>After AdMob's set 2: the LevelPlay banner, or what follows it when there is no LevelPlay adapter.</summary>
    public static void AfterAdmobSet2()
    {
        var levelPlay = LevelPlayAdsManager.Instance;
        if (levelPlay is null) AfterLevelPlay();
        else levelPlay.ShowBanner();
    }

    /// <summary>After the LevelPlay banner: MAX banner 1 when MAX has a banner unit, otherwise the in-house banner.</summary>
    public static void AfterLevelPlay()
    {
        var max = MaxAdsManager.Instance;
        if (max is not null && max.HasMemory)
        {
            max.GetIds();
            if (!string.IsNullOrEmpty(max.bannerAdUnitId))
            {
                max.ShowBanner();
                return;
            }
        }

        InHouseBanner();
    }

    /// <summary>After AdMob's native-size view: MAX's MREC when MAX has an MREC unit, otherwise the in-house native unit.</summary>
    public static void AfterAdmobNative()
    {
        var max = MaxAdsManager.Instance;
        if (max is not null && max.HasMemory && !string.IsNullOrEmpty(max.mrecAdUnitId)) max.ShowNativeBanner();
        else InHouseNative();
    }

    /// <summary>The in-house banner of the facade's banner type, when the banner gate allows.</summary>
    public static void InHouseBanner()
    {
        if (!NativeAdsManager.BannerAllowed) return;
        switch (AdsManager.Instance?.Banner)
        {
            case AdsManager.BannerType.SmallBanner:
                InHouseLink.Show(InHouseSlot.BannerInHouse);
                break;
            case AdsManager.BannerType.LargeBanner:
                InHouseLink.Show(InHouseSlot.LargeBannerInHouse);
                break;
        }
    }

    /// <summary>The in-house native unit, when the native gate allows.</summary>
    public static void InHouseNative()
    {
        if (NativeAdsManager.NativeAllowed) InHouseLink.Show(InHouseSlot.NativeInHouse);
    }
}
