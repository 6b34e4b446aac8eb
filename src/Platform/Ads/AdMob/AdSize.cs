namespace Platform.Ads.AdMob;

/// <summary>A banner's size in density-independent pixels; an adaptive size takes its height from the width.</summary>
public sealed record AdSize(int Width, int Height, bool Adaptive = false)
{
    /// <summary>Width meaning "the whole screen width".</summary>
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize WideBanner = new(468, 90);
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>Anchored adaptive: the given width (or <see cref="FullWidth"/>), a height that suits it.</summary>
    public static AdSize AnchoredAdaptive(int width) => new(width, 0, Adaptive: true);
}
