namespace Platform.Ads.Max;

/// <summary>Where a banner or MREC sits.</summary>
public enum MaxViewPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
