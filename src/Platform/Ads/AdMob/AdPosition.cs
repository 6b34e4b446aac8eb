/*
 * Names the spot BannerView turns into a BannerAnchor once, at construction.
 */
namespace Platform.Ads.AdMob;

public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
