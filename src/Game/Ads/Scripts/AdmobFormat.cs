namespace Game.Ads.Scripts;

/// <summary>The AdMob full-screen formats the adapter loads.</summary>
public enum AdmobFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
