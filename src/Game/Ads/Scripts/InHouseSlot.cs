namespace Game.Ads.Scripts;

/// <summary>The in-house units the banner and native cascades end at.</summary>
public enum InHouseSlot
{
    BannerInHouse,
    LargeBannerInHouse,
    NativeInHouse,
}
