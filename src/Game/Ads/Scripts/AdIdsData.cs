namespace Game.Ads.Scripts;

/// <summary>
/// One entry of the identifier document. A field is null when its key was absent from the entry, so applying
/// the entry leaves that setting as the text asset gave it; an empty value is a value.
/// </summary>
public sealed class AdIdsData
{
    public string? LowBannerSet1;
    public string? BannerIDSet1;
    public string? LowBannerSet2;
    public string? BannerIDSet2;
    public string? CollapsibleBannerID;
    public string? AppOpenIDSet1;
    public string? MedAppOpenIDSet1;
    public string? LowAppOpenIDSet1;
    public string? AppOpenIDSet2;
    public string? MedAppOpenIDSet2;
    public string? LowAppOpenIDSet2;
    public string? AppOpenIDSet3;
    public string? MedAppOpenIDSet3;
    public string? LowAppOpenIDSet3;
    public string? LowInterstitialIDSet1;
    public string? InterstitialIDSet1;
    public string? LowInterstitialIDSet2;
    public string? InterstitialIDSet2;
    public string? RewardedID;
    public string? RewardedInterstitial;
    public string? NativeBanner;
    public string? LowNativeBanner;
    public string? AdmobAppID;
    public string? AppLovinSDKKey;
    public string? AppLovinBannerID;
    public string? AppLovinHighAppOpenID;
    public string? AppLovinLowAppOpenID;
    public string? AppLovinInterstitialID;
    public string? AppLovinRewardedID;
    public string? AppLovinNativeBannerID;
    public string? LevelPlayKey;
    public string? LevelPlayBannerID;
    public string? LevelPlayInterstitialID;
    public string? LevelPlayRewardedID;
    public string? DisableAdsVersion;
    public string? DisableCPAds;
}
