namespace Platform.Ads.Network;

/// <summary>
/// One banner-shaped ad of some network as the screen shows it: where, how big (density-independent pixels; a
/// negative width is the whole screen width, a height of 0 an adaptive height for the width), and whether it is
/// visible and filled. The network's view owns it; any thread may change it, the surface draws it on the main thread.
/// </summary>
public sealed class BannerSlot
{
    private readonly BannerSurface surface;
    private BannerAnchor anchor;
    private float widthDp;
    private float heightDp;
    private bool visible;
    private bool filled;
    private bool removed;

    internal BannerSlot(BannerSurface surface, string network, string unitId, string kind, BannerAnchor anchor, float widthDp, float heightDp)
    {
        this.surface = surface;
        Network = network;
        UnitId = unitId;
        Kind = kind;
        this.anchor = anchor;
        this.widthDp = widthDp;
        this.heightDp = heightDp;
    }

    public string Network { get; }

    public string UnitId { get; }

    /// <summary>What the ad is, as its label says ("Banner", "MREC").</summary>
    public string Kind { get; }

    public BannerAnchor Anchor
    {
        get => anchor;
        set => Set(ref anchor, value);
    }

    public float WidthDp
    {
        get => widthDp;
        set => Set(ref widthDp, value);
    }

    public float HeightDp
    {
        get => heightDp;
        set => Set(ref heightDp, value);
    }

    public bool Visible
    {
        get => visible;
        set => Set(ref visible, value);
    }

    public bool Filled
    {
        get => filled;
        set => Set(ref filled, value);
    }

    public bool Removed => removed;

    /// <summary>On screen: shown, filled and not removed.</summary>
    public bool OnScreen => visible && filled && !removed;

    /// <summary>The view went; the slot is never drawn again.</summary>
    public void Remove()
    {
        if (removed) return;
        removed = true;
        surface.Changed(this, remove: true);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        surface.Changed(this, remove: false);
    }
}
