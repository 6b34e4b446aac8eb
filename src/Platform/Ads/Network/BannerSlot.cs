namespace Platform.Ads.Network;

/// <summary>
/// One banner-shaped ad of some network as the screen shows it: where, how big (density-independent pixels; a
/// negative width is the whole screen width, a height of 0 an adaptive height for the width), and whether it is
/// visible and filled. The network's view owns it; any thread may change it, the surface draws it on the main thread.
/// A slot made in place of a drawn one of the same network, unit and anchor leaves that one drawn until its own load has
/// answered, so a refresh swaps the banner without an empty frame.
/// </summary>
public sealed class BannerSlot
{
    private readonly BannerSurface surface;
    private BannerAnchor anchor;
    private float widthDp;
    private float heightDp;
    private bool visible;
    private bool filled;
    private bool answered;
    private bool removed;
    private BannerSlot[] standIns = [];
    private Action? pressed;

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

    /// <summary>Shown and still waiting for its load: the slots it replaces stay drawn meanwhile.</summary>
    internal bool Pending => visible && !answered && !filled && !removed;

    internal BannerSlot[] StandIns => standIns;

    /// <summary>The view went; the slot is never drawn again.</summary>
    public void Remove()
    {
        if (removed) return;
        removed = true;
        standIns = [];
        surface.Changed(this, remove: true);
    }

    /// <summary>The load answered: filled, or failed and left empty. The slots it replaced are no longer drawn.</summary>
    public void Answer(bool fill)
    {
        filled = fill;
        answered = true;
        standIns = [];
        surface.Changed(this, remove: false);
    }

    /// <summary>What a press on the drawn ad raises: the network's click events (set by the view that owns the slot).</summary>
    public void OnPressed(Action handler) => pressed = handler;

    /// <summary>The player pressed the ad; only an ad on screen reacts.</summary>
    public void Press()
    {
        if (OnScreen) pressed?.Invoke();
    }

    internal void StandFor(BannerSlot[] replaced) => standIns = replaced;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        surface.Changed(this, remove: false);
    }
}
