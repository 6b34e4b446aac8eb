namespace Platform.Ads.Network;

/// <summary>Where a banner-shaped ad sits on the screen.</summary>
public enum BannerAnchor
{
    TopLeft,
    TopCenter,
    TopRight,
    Center,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
