using System.Numerics;

namespace Platform.Ads.Network;

/// <summary>
/// One drawn banner on the <see cref="BannerSurface"/>: the pressable edge, the face and the labels. A refreshed
/// banner of the same network, unit and kind in the same place looks the same, so it takes over the panel instead
/// of building a new one.
/// </summary>
internal sealed class BannerPanel
{
    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.2f, 0.96f);
    private static readonly Color EdgeColor = new(0.98f, 0.8f, 0.25f, 1f);
    private static readonly Color UnitColor = new(0.8f, 0.85f, 0.95f);

    private readonly (float X, float Y, float Width, float Height) rect;
    private BannerSlot slot;

    private BannerPanel(BannerSlot slot, (float X, float Y, float Width, float Height) rect, SceneObject root)
    {
        this.slot = slot;
        this.rect = rect;
        Root = root;
    }

    public SceneObject Root { get; }

    public BannerSlot Slot => slot;

    /// <summary>Whether <paramref name="other"/> at <paramref name="at"/> would be drawn exactly as this panel is.</summary>
    public bool LooksLike(BannerSlot other, (float X, float Y, float Width, float Height) at) =>
        at == rect && other.Network == slot.Network && other.UnitId == slot.UnitId && other.Kind == slot.Kind;

    /// <summary>Presses now go to <paramref name="other"/>.</summary>
    public void Bind(BannerSlot other) => slot = other;

    /// <summary>Builds the panel of <paramref name="slot"/> at <paramref name="at"/> (pixels) on a canvas of <paramref name="scale"/> pixels per unit.</summary>
    public static BannerPanel Build(BannerSlot slot, (float X, float Y, float Width, float Height) at, Transform canvas, float scale)
    {
        var (x, y, w, h) = at;
        var topLeft = Vector2.Zero;
        var size = new Vector2(w / scale, h / scale);
        var centre = new Vector2((x + w / 2f) / scale, (y + h / 2f) / scale);
        var edge = OverlayKit.Rect(BannerSurface.PanelPrefix + slot.Network + " " + slot.UnitId, canvas, topLeft, centre, size).SceneObject.AddComponent<Image>();
        var panel = new BannerPanel(slot, at, edge.SceneObject);
        edge.Color = EdgeColor;
        edge.RaycastTarget = true;
        var press = edge.SceneObject.AddComponent<Button>();
        press.TargetGraphic = edge;
        press.OnClick.AddListener(panel.Press);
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

        return panel;
    }

    private void Press() => slot.Press();
}
