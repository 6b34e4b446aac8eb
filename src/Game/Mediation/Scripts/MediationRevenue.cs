using System.Globalization;

namespace Game.Mediation.Scripts;

/// <summary>
/// The revenue events of MAX and LevelPlay impressions, sent straight to the analytics service: "ad_impression"
/// with the impression's details, the per-network and per-format events, then "all_ad_impression". Both SDKs
/// report revenue in US dollars. Safe on any thread.
/// </summary>
public static class MediationRevenue
{
    public const string AD_IMPRESSION = "ad_impression";
    public const string ALL_AD_IMPRESSION = "all_ad_impression";
    public const string USD = "USD";

    /// <summary>One MAX impression, from a revenue handler with its two event names.</summary>
    public static void Max(IAnalyticsSink analytics, EngineLog log, MaxAdInfo? info, string networkEvent, string formatEvent)
    {
        if (info is null) return;
        analytics.LogEvent(AD_IMPRESSION, new KeyValuePair<string, object>[]
        {
            new("ad_platform", "AppLovin"),
            new("ad_source", info.NetworkName),
            new("ad_unit_name", info.AdUnitIdentifier),
            new("ad_format", info.AdFormat),
            new("value", info.Revenue),
            new("currency", USD),
        });
        Named(analytics, networkEvent, info.Revenue);
        Named(analytics, formatEvent, info.Revenue);
        MaxOverall(analytics, log, info.Revenue);
    }

    /// <summary>The overall MAX event and its log line.</summary>
    public static void MaxOverall(IAnalyticsSink analytics, EngineLog log, double revenue)
    {
        Named(analytics, ALL_AD_IMPRESSION, revenue);
        log.Info("tarvo => Applovin Revenue is: " + revenue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One LevelPlay impression: the per-unit events only for banner, interstitial and rewarded video.</summary>
    public static void LevelPlay(IAnalyticsSink analytics, LevelPlayImpression? data)
    {
        if (data is null) return;
        var revenue = data.Revenue ?? 0d;
        analytics.LogEvent(AD_IMPRESSION, new KeyValuePair<string, object>[]
        {
            new("ad_platform", "ironSource"),
            new("ad_source", data.AdNetwork),
            new("ad_unit_name", data.InstanceName),
            new("ad_format", data.AdUnit),
            new("currency", USD),
            new("value", revenue),
        });
        var names = data.AdUnit switch
        {
            "banner" => ("ad_impression_IS_Banner", "all_ad_impression_Banner"),
            "interstitial" => ("ad_impression_IS_inter", "all_ad_impression_Inter"),
            "rewarded_video" => ("ad_impression_IS_Rewarded", "all_ad_impression_Rewarded"),
            _ => default((string, string)?),
        };
        if (names is not { } n) return;
        Named(analytics, n.Item1, revenue);
        Named(analytics, n.Item2, revenue);
        Named(analytics, ALL_AD_IMPRESSION, revenue);
    }

    /// <summary>One named revenue event in US dollars.</summary>
    public static void Named(IAnalyticsSink analytics, string name, double revenue) => analytics.LogEvent(name, RevenueParameters.Of(revenue, USD));
}
