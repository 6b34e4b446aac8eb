namespace Platform.Ads.Network;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,

    /// <summary>A 300x250 medium rectangle drawn in the page, like a banner.</summary>
    MRec,
}
