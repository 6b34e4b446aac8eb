/*
 * Gives an ad format's label and classifies it, with no state.
 */
namespace Platform.Ads.Network;

public static class AdFormatNames
{
    /// <summary>The format as the ad surface shows it.</summary>
    public static string Display(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App open",
        AdFormat.MRec => "MREC",
        _ => format.ToString(),
    };

    /// <summary>
    /// Excludes the in-page formats, so a newly added enum value counts as full-screen unless
    /// listed here.
    /// </summary>
    public static bool IsFullScreen(AdFormat format) => format is not (AdFormat.Banner or AdFormat.MRec);

    /// <summary>
    /// Lists the paying formats, so a new one counts as unrewarded until added.
    /// </summary>
    public static bool PaysReward(AdFormat format) => format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
}
