using System.Globalization;

namespace Game.Ads.Scripts;

/// <summary>
/// AdMob's paid events as revenue: three analytics events per paid event (per network and format, per format,
/// overall), each with the amount in the ad's own currency. Runs on whatever thread the SDK pays on.
/// </summary>
internal sealed class AdmobRevenue(GoogleAdsManager owner, EngineLog log, IAnalyticsSink analytics)
{
    public static readonly Format Banner = new("ad_impression_Admob_Banner", "all_ad_impression_Banner", "Banner ad received a paid event.");
    public static readonly Format CollapsibleBanner = new("ad_impression_Admob_Collapsible_Banner", "all_ad_impression_Collapsible_Banner", "Banner ad received a paid event.");
    public static readonly Format NativeBanner = new("ad_impression_Admob_N_Banner", "all_ad_impression_N_Banner", "Banner ad received a paid event.");
    public static readonly Format Interstitial = new("ad_impression_Admob_inter", "all_ad_impression_Inter", "Interstitial ad received a paid event.");
    public static readonly Format Rewarded = new("ad_impression_Admob_Rewarded", "all_ad_impression_Rewarded", "Rewarded ad received a paid event.");
    public static readonly Format RewardedInterstitial = new("ad_impression_Admob_Rewrded_inter", "all_ad_impression_Rewrded_inter", "Rewarded intersitial ad received a paid event.");
    public static readonly Format AppOpen = new("ad_impression_Admob_AppOpen", "all_ad_impression_AppOpen", null);

    /// <summary>The amount of a paid event in currency units: micros / 1,000,000 in double precision.</summary>
    public static double Amount(long micros) => micros / 1_000_000d;

    public void Paid(Format format, long micros, string? currency)
    {
        if (format.DebugText is not null && owner.DebugMode)
        {
            log.Info(string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", format.DebugText, currency, micros));
        }

        AdUnitRevenueCallBack(format.PerNetwork, micros, currency);
        AdUnitRevenueCallBack(format.PerFormat, micros, currency);
        AllAdsImpression(micros, currency);
    }

    public void AdUnitRevenueCallBack(string eventName, long micros, string? currency) =>
        analytics.LogEvent(eventName, Parameters(micros, currency));

    public void AllAdsImpression(long micros, string? currency)
    {
        analytics.LogEvent("all_ad_impression", Parameters(micros, currency));
        log.Info("tarvo => Revenue is Admob is:  " + Amount(micros).ToString(CultureInfo.InvariantCulture));
    }

    private static KeyValuePair<string, object>[] Parameters(long micros, string? currency) => RevenueParameters.Of(Amount(micros), currency ?? "");

    /// <summary>The two event names and the debug text of one ad format.</summary>
    public sealed record Format(string PerNetwork, string PerFormat, string? DebugText);
}
