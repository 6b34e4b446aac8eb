using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>The facade's banner and native-size requests and the banner refresh timer.</summary>
public partial class AdsManager
{
    public const string BANNER_REFRESHING_LOG = "Banner Refreshing";

    // Read when yielded, so the refresh count shares one.
    private static readonly WaitSeconds RefreshTick = new(1f);
    public const string BANNER_REFRESHED_LOG = "Banner Refreshed..........";

    public AdPosition collapsibleBannerPosition = AdPosition.Bottom;

    /// <summary>Both AdMob banner sets, then the refresh timer when it is switched on.</summary>
    public void ShowBanner()
    {
        if (Disable || !isBannerON) return;
        try
        {
            if (Banner != BannerType.None)
            {
                var admob = googleAdsManager.Exists() ? googleAdsManager : GoogleAdsManager.Instance;
                admob?.ShowBannerSet1();
                admob?.ShowBannerSet2();
            }

            if (refreshBannerTimer)
            {
                if (refreshCoroutine is not null) StopRoutine(refreshCoroutine);
                refreshCoroutine = StartRoutine(RefreshBanners());
            }
        }
        catch (Exception e)
        {
            AdsLog.Exception(e);
        }
    }

    /// <summary>Stops the running refresh and asks for the banners again (which starts a fresh refresh).</summary>
    public void BannerRefresh()
    {
        if (refreshCoroutine is not null) StopRoutine(refreshCoroutine);
        ShowBanner();
    }

    public void ShowCollapsibleBanner()
    {
        if (Disable || !isBannerON) return;
        try
        {
            if (collapsibleBanner != BannerType.None) GoogleAdsManager.Instance?.ShowCollapsibleBanner();
        }
        catch (Exception e)
        {
            AdsLog.Exception(e);
        }
    }

    public void ShowNativeAd()
    {
        if (Disable || !isNativeBannerON) return;
        try
        {
            GoogleAdsManager.Instance?.ShowNativeBanner();
        }
        catch (Exception e)
        {
            AdsLog.Exception(e);
        }
    }

    // Counts whole seconds of game time; the refresh hands over to the routine the new request starts.
    private IEnumerator RefreshBanners()
    {
        timeLeft = bannerRefreshTime;
        Log.Info(BANNER_REFRESHING_LOG);
        while (true)
        {
            yield return RefreshTick;
            timeLeft -= 1f;
            if (timeLeft > 0f) continue;
            timeLeft = 0f;
            BannerRefresh();
            Log.Info(BANNER_REFRESHED_LOG);
            timeLeft = bannerRefreshTime;
            Log.Info(BANNER_REFRESHING_LOG);
        }
    }
}
