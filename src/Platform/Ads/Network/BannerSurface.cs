using System.Numerics;

namespace Platform.Ads.Network;

/// <summary>
/// Draws every network's banner-shaped ads (banners, MRECs, native-size views) over the game, below the full-screen
/// surface: one panel per visible, filled slot, labelled "Test Ad" with network, kind and unit, that the player can
/// press as a real ad. A slot that replaces a drawn one of its network and unit at its anchor keeps that one drawn until its
/// load answers. The canvas is rebuilt only when a slot or the screen size changed, so a quiet frame costs a comparison.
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

    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.2f, 0.96f);
    private static readonly Color EdgeColor = new(0.98f, 0.8f, 0.25f, 1f);
    private static readonly Color UnitColor = new(0.8f, 0.85f, 0.95f);

    private readonly object gate = new();
    private readonly List<BannerSlot> slots = new();
    private BannerSlot[] drawn = [];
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
            slot.StandFor(Array.FindAll(drawn, d => d.Network == network && d.UnitId == unitId && d.Anchor == anchor));
            slots.Add(slot);
        }

        Interlocked.Increment(ref version);
        return slot;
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
    private List<BannerSlot> ToDraw()
    {
        lock (gate)
        {
            var list = new List<BannerSlot>(slots.Count);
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

            drawn = list.ToArray();
            return list;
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
        if (canvas.Exists()) Objects.Destroy(canvas.SceneObject);
        canvas = null;
        var shown = ToDraw();
        if (shown.Count == 0) return;

        canvas = OverlayKit.PersistentCanvas(CanvasName, SortOrder);
        var scale = Math.Max(1, device.ScreenHeight) / 1080f;
        var topLeft = Vector2.Zero;
        for (var i = 0; i < shown.Count; i++)
        {
            var slot = shown[i];
            var (x, y, w, h) = PixelRect(slot, Math.Max(1, device.ScreenWidth), Math.Max(1, device.ScreenHeight), device.ScreenDpi);
            var size = new Vector2(w / scale, h / scale);
            var centre = new Vector2((x + w / 2f) / scale, (y + h / 2f) / scale);
            var edge = OverlayKit.Rect(PanelPrefix + slot.Network + " " + slot.UnitId, canvas.Transform, topLeft, centre, size).SceneObject.AddComponent<Image>();
            edge.Color = EdgeColor;
            edge.RaycastTarget = true;
            var press = edge.SceneObject.AddComponent<Button>();
            press.TargetGraphic = edge;
            press.OnClick.AddListener(slot.Press);
            var inner = RectTransform.Create("Face", edge.Transform);
            inner.Stretch();
            inner.SizeDelta = new Vector2(-6f, -6f);
            var face = inner.SceneObject.AddComponent<Image>();
            face.Color = PanelColor;
            face.RaycastTarget = false;

            var twoLines = size.Y >= 70f;
            var titleSize = Math.Clamp(size.Y * (twoLines ? 0.3f : 0.45f), 14f, 56f);
            var title = $"Test Ad · {slot.Network} {slot.Kind}";
            var titleCentre = new Vector2(size.X / 2f, twoLines ? size.Y * 0.36f : size.Y / 2f);
            OverlayKit.Label("Title", edge.Transform, title, titleSize, OverlayKit.TextLight, topLeft, titleCentre, new Vector2(size.X - 12f, titleSize * 1.4f), bold: true);
            if (twoLines)
            {
                var unitSize = Math.Clamp(size.Y * 0.16f, 12f, 30f);
                OverlayKit.Label("Unit", edge.Transform, slot.UnitId, unitSize, UnitColor, topLeft, new Vector2(size.X / 2f, size.Y * 0.7f), new Vector2(size.X - 12f, unitSize * 1.4f));
            }
        }
    }
}
