namespace Game.Ads.Scripts;

/// <summary>AdMob banner sizes by the facade's banner type and the device type.</summary>
public static class AdmobBannerSizes
{
    public static readonly AdSize TabletBanner = new(468, 90);
    public static readonly AdSize TabletNative = new(400, 400);

    public static AdSize For(AdsManager.BannerType type) => type == AdsManager.BannerType.LargeBanner
        ? AdSize.AnchoredAdaptive(AdSize.FullWidth)
        : DeviceTypeChecker.IsTabletNow ? TabletBanner : AdSize.Banner;

    public static AdSize Native() => DeviceTypeChecker.IsTabletNow ? TabletNative : AdSize.MediumRectangle;
}
