using System.Runtime.InteropServices;

namespace Platform.Ads.Network;

/// <summary>
/// Draws every network's banner-shaped ads (banners, MRECs, native-size views) over the game, below the full-screen
/// surface: one panel per visible, filled slot, labelled "Test Ad" with network, kind and unit, that the player can
/// press as a real ad. A slot that replaces a drawn one of its network and unit at its anchor keeps that one drawn until its
/// load answers. The canvas is rebuilt only when a slot or the screen size changed, so a quiet frame costs a comparison; a
/// refreshed banner that looks as the one it replaces takes over its panel.
/// </summary>
public sealed class BannerSurface
{
    public const int SortOrder = 29000;
    public const string CanvasName = "BannerSurface";
    public const string PanelPrefix = "Banner ";
    public const float DensityBaseDpi = 160f;

    /// <summary>Anchored adaptive banners are this tall (dp) on narrow screens, <see cref="WideAdaptiveHeightDp"/> from <see cref="WideScreenDp"/> up.</summary>
    public const float AdaptiveHeightDp = 50f;
    public const float WideAdaptiveHeightDp = 90f;
    public const float WideScreenDp = 728f;

    private readonly object gate = new();
    private readonly List<BannerSlot> slots = new();
    private BannerSlot[] drawn = [];

    // Main thread only: what the last rebuild drew, and the lists the next one fills.
    private readonly List<BannerSlot> shown = new();
    private List<BannerPanel> panels = new();
    private List<BannerPanel> keptPanels = new();
    private int version;
    private int drawnVersion = -1;
    private int drawnWidth;
    private int drawnHeight;
    private Canvas? canvas;

    /// <summary>The slots on screen now, oldest first.</summary>
    public IReadOnlyList<BannerSlot> OnScreen
    {
        get
        {
            lock (gate) return slots.Where(s => s.OnScreen).ToArray();
        }
    }

    /// <summary>The slots drawn at the last frame, stand-ins for pending replacements included.</summary>
    public IReadOnlyList<BannerSlot> Drawn
    {
        get
        {
            lock (gate) return drawn;
        }
    }

    public BannerSlot Add(string network, string unitId, string kind, BannerAnchor anchor, float widthDp, float heightDp)
    {
        var slot = new BannerSlot(this, network, unitId, kind, anchor, widthDp, heightDp);
        lock (gate)
        {
            slot.StandFor(DrawnAt(network, unitId, anchor));
            slots.Add(slot);
        }

        Interlocked.Increment(ref version);
        return slot;
    }

    /// <summary>The drawn slots of <paramref name="network"/>'s <paramref name="unitId"/> at <paramref name="anchor"/> (under the gate).</summary>
    private BannerSlot[] DrawnAt(string network, string unitId, BannerAnchor anchor)
    {
        var count = 0;
        foreach (var d in drawn)
        {
            if (d.Network == network && d.UnitId == unitId && d.Anchor == anchor) count++;
        }

        if (count == 0) return [];
        var found = new BannerSlot[count];
        count = 0;
        foreach (var d in drawn)
        {
            if (d.Network == network && d.UnitId == unitId && d.Anchor == anchor) found[count++] = d;
        }

        return found;
    }

    /// <summary>Screen pixels per density-independent pixel; a desktop window counts as density 1 at least, so ads stay readable.</summary>
    public static float Density(float dpi) => dpi > DensityBaseDpi ? dpi / DensityBaseDpi : 1f;

    /// <summary>Where a slot lands on a screen of the given pixel size: left, top, width, height in pixels.</summary>
    public static (float X, float Y, float Width, float Height) PixelRect(BannerSlot slot, int screenWidth, int screenHeight, float dpi)
    {
        var density = Density(dpi);
        var width = slot.WidthDp < 0 ? screenWidth : slot.WidthDp * density;
        var heightDp = slot.HeightDp > 0 ? slot.HeightDp : width / density >= WideScreenDp ? WideAdaptiveHeightDp : AdaptiveHeightDp;
        var height = heightDp * density;
        var x = slot.Anchor switch
        {
            BannerAnchor.TopLeft or BannerAnchor.BottomLeft => 0f,
            BannerAnchor.TopRight or BannerAnchor.BottomRight => screenWidth - width,
            _ => (screenWidth - width) / 2f,
        };
        var y = slot.Anchor switch
        {
            BannerAnchor.TopLeft or BannerAnchor.TopCenter or BannerAnchor.TopRight => 0f,
            BannerAnchor.Center => (screenHeight - height) / 2f,
            _ => screenHeight - height,
        };
        return (x, y, width, height);
    }

    internal void Changed(BannerSlot slot, bool remove)
    {
        if (remove)
        {
            lock (gate) slots.Remove(slot);
        }

        Interlocked.Increment(ref version);
    }

    /// <summary>The slots on screen, then the replaced ones still standing in for a pending slot, each once.</summary>
    private void ToDraw(List<BannerSlot> list)
    {
        lock (gate)
        {
            list.Clear();
            foreach (var s in slots)
            {
                if (s.OnScreen) list.Add(s);
            }

            foreach (var s in slots)
            {
                if (!s.Pending) continue;
                foreach (var old in s.StandIns)
                {
                    if (!list.Contains(old)) list.Add(old);
                }
            }

            if (!drawn.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(list))) drawn = list.ToArray();
        }
    }

    /// <summary>Once a frame on the main thread.</summary>
    internal void Tick(DeviceInfo device)
    {
        var v = Volatile.Read(ref version);
        var lost = canvas is not null && canvas.IsNone();
        if (v == drawnVersion && device.ScreenWidth == drawnWidth && device.ScreenHeight == drawnHeight && !lost) return;
        drawnVersion = v;
        drawnWidth = device.ScreenWidth;
        drawnHeight = device.ScreenHeight;
        Rebuild(device);
    }

    private void Rebuild(DeviceInfo device)
    {
        ToDraw(shown);
        if (shown.Count == 0 || canvas.IsNone())
        {
            if (canvas.Exists()) Objects.Destroy(canvas.SceneObject);
            canvas = null;
            panels.Clear();
            if (shown.Count == 0) return;
            canvas = OverlayKit.PersistentCanvas(CanvasName, SortOrder);
        }

        var scale = Math.Max(1, device.ScreenHeight) / 1080f;
        for (var i = 0; i < shown.Count; i++)
        {
            var slot = shown[i];
            var at = PixelRect(slot, Math.Max(1, device.ScreenWidth), Math.Max(1, device.ScreenHeight), device.ScreenDpi);
            var panel = TakePanel(slot, at) ?? BannerPanel.Build(slot, at, canvas.Transform, scale);
            panel.Root.Transform.SetSiblingIndex(i);
            keptPanels.Add(panel);
        }

        foreach (var gone in panels) Objects.Destroy(gone.Root);
        panels.Clear();
        (panels, keptPanels) = (keptPanels, panels);
    }

    /// <summary>The panel drawn for <paramref name="slot"/> already, else one that looks as its would, bound to it; null when none is left.</summary>
    private BannerPanel? TakePanel(BannerSlot slot, (float X, float Y, float Width, float Height) at)
    {
        var found = -1;
        for (var i = 0; i < panels.Count && found < 0; i++)
        {
            if (panels[i].Slot == slot && panels[i].LooksLike(slot, at)) found = i;
        }

        for (var i = 0; i < panels.Count && found < 0; i++)
        {
            if (panels[i].LooksLike(slot, at)) found = i;
        }

        if (found < 0) return null;
        var panel = panels[found];
        panels.RemoveAt(found);
        panel.Bind(slot);
        return panel;
    }
}
