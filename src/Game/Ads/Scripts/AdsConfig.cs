/*
 * Holds plain values that AdsConfigLoader writes by reflection, first from a text asset and, for
 * Android, then from the downloaded document. The field name is the key, matched with exact case,
 * so renaming a field breaks its entries: SetField logs an error and the old value stays. A field
 * without an entry keeps its initial value.
 */
namespace Game.Ads.Scripts;

/// <summary>The ad unit identifiers, SDK keys and app identity both platforms' settings hold; filled by <see cref="AdsConfigLoader"/> by field name.</summary>
public abstract class AdsConfig
{
    /// <summary>
    /// Must stay a public instance field, as must those below: SetField looks up neither properties
    /// nor private members, and writes only string and int types.
    /// </summary>
    public string BannerIDSet1 = "default";
    public string LowBannerSet1 = "default";
    public string BannerIDSet2 = "default";
    public string LowBannerSet2 = "default";
    public string NativeBanner = "default";
    public string LowNativeBanner = "default";
    public string CollapsibleBannerID = "default";
    public string AppOpenIDSet1 = "default";
    public string MedAppOpenIDSet1 = "default";
    public string LowAppOpenIDSet1 = "default";
    public string AppOpenIDSet2 = "default";
    public string MedAppOpenIDSet2 = "default";
    public string LowAppOpenIDSet2 = "default";
    public string AppOpenIDSet3 = "default";
    public string MedAppOpenIDSet3 = "default";
    public string LowAppOpenIDSet3 = "default";
    public string InterstitialIDSet1 = "default";
    public string LowInterstitialIDSet1 = "default";
    public string InterstitialIDSet2 = "default";
    public string LowInterstitialIDSet2 = "default";
    public string RewardedID = "default";
    public string RewardedInterstitial = "default";
    public string AdmobAppID = "default";
    public string AppLovinSDKKey = "default";
    public string AppLovinBannerID = "default";
    public string AppLovinHighAppOpenID = "default";
    public string AppLovinLowAppOpenID = "default";
    public string AppLovinInterstitialID = "default";
    public string AppLovinRewardedID = "default";
    public string AppLovinNativeBannerID = "default";
    public string LevelPlayKey = "default";
    public string LevelPlayBannerID = "default";
    public string LevelPlayInterstitialID = "default";
    public string LevelPlayRewardedID = "default";
    public string AppName = "default";
    public string PackageName = "default";
    public string Version = "default";
    /// <summary>
    /// Empty rather than "default" because AdsConfigLoader.Start begins a download only when the
    /// Android value is non-empty.
    /// </summary>
    public string JsonLink = "";
}
