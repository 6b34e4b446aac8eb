namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>What a full-screen in-house view does to the network banners when it opens: they go, so nothing shows through it.</summary>
public static class InHouseBannerCover
{
    public static void HideNetworkBanners()
    {
        // The set 2 low banner is destroyed; it comes back only through the set 2 cascade.
        if (GoogleAdsManager.Instance is { } admob)
        {
            admob.HideBannerHighSet1();
            admob.HideBannerLowSet1();
            admob.HideBannerSet2();
            admob.DestroyBannerLowSet2();
        }

        // The LevelPlay banner is destroyed, not hidden; the adapter builds a new one when banners are asked for again.
        LevelPlayAdsManager.Instance?.HideBanner();
    }

    /// <summary>The view closed: the facade asks for the network banners again.</summary>
    public static void RestoreNetworkBanners() => AdsManager.Instance?.ShowBanner();
}
