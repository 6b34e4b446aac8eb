namespace Game.Ads.Scripts;

/// <summary>The in-house units the ad kit shows and hides: the ends of the banner and native cascades and the full-screen stand-ins.</summary>
public enum InHouseSlot
{
    BannerInHouse,
    LargeBannerInHouse,
    NativeInHouse,
    InHouseAd,
    AppOpen,
}
