namespace Platform.Ads.Max;

/// <summary>
/// One banner or MREC of a unit: made by its create call, filled by the load that call starts, drawn while shown
/// and filled. A filled view that is shown pays once per fill.
/// </summary>
public sealed class MaxAdView
{
    internal MaxAdView(string unitId, AdFormat format, MaxViewPosition position, bool adaptive, BannerSlot slot)
    {
        UnitId = unitId;
        Format = format;
        Position = position;
        Adaptive = adaptive;
        Slot = slot;
    }

    public string UnitId { get; }

    public AdFormat Format { get; }

    public MaxViewPosition Position { get; }

    public bool Adaptive { get; }

    /// <summary>The width last set, in pixels; null until set.</summary>
    public float? Width { get; internal set; }

    public bool AutoRefresh { get; internal set; } = true;

    public bool Visible { get; internal set; }

    public bool Destroyed { get; internal set; }

    public BannerSlot Slot { get; }

    internal SimulatedAd? Fill { get; set; }

    internal bool Paid { get; set; }

    internal int Generation { get; set; }

    public bool Loaded => Fill is not null;
}
