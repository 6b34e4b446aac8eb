/*
 * Builds canvases, images, labels and buttons as scene objects, converting top-left, y-down layout
 * values into the bottom-up terms RectTransform works in. Rect does that conversion through FlipY;
 * Panel and Label build on Rect, and Button and IconButton build on Panel. FullPanel and FillLabel
 * stretch over their parent instead, so they convert nothing. Apart from its fixed colours the
 * class keeps no state: each call creates new objects and returns a component, which the caller
 * may adjust further, as MenuStyle does with corner radius and fill.
 */
using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>
/// Builders for screen and world labels, panels and buttons, in canvas reference units (1920x1080).
/// Anchors, pivots and positions here read like screen coordinates: (0, 0) is the top left and y grows downward.
/// </summary>
public static class Hud
{
    public static readonly Color PanelDark = new(0.08f, 0.1f, 0.16f, 0.82f);
    public static readonly Color ButtonYellow = new(1f, 0.8f, 0.2f);
    public static readonly Color ButtonGreen = new(0.3f, 0.8f, 0.4f);
    public static readonly Color ButtonBlue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color ButtonRed = new(0.9f, 0.3f, 0.3f);
    public static readonly Color TextLight = new(1f, 1f, 1f);
    public static readonly Color TextDark = new(0.12f, 0.12f, 0.16f);

    public static Canvas ScreenCanvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.SortOrder = sortOrder;
        // The canvas rect is stretched so that the anchors of its children are fractions of the
        // whole screen area.
        obj.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>A small canvas floating in the world at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static Canvas WorldCanvas(string name, Transform parent, Vector3 localPosition, float unitsPerPixel = 0.01f)
    {
        // The canvas is 400 by 200 canvas units; at the default 0.01 world units per pixel that
        // makes it 4 by 2 world units. Changing unitsPerPixel scales everything laid out on it.
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldUnitsPerPixel = unitsPerPixel;
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400f, 200f);
        return canvas;
    }

    /// <summary>
    /// Places a rect of fixed size at one anchor point of its parent. Anchor and pivot are
    /// fractions with y counted from the top; position runs from the anchor to the pivot, so with
    /// the default pivot it gives the rect's centre.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = RectTransform.Create(name, parent);
        var up = FlipY(anchor);
        // Both anchors share one point, which makes SizeDelta the rect's own size. With anchors
        // spread apart it would be added to the parent's extent, as in BannerRow.Area.
        rect.AnchorMin = up;
        rect.AnchorMax = up;
        rect.Pivot = FlipY(pivot ?? new Vector2(0.5f, 0.5f));
        // Y changes sign to match the flipped anchor: anchor (0.5, 0) with position (0, 70)
        // becomes anchor (0.5, 1) with offset (0, -70), 70 units below the parent's top edge.
        rect.AnchoredPosition = new Vector2(position.X, -position.Y);
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.RoundedRectangle, Vector2? pivot = null)
    {
        var rect = Rect(name, parent, anchor, position, size, pivot);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        // The radius is set whatever the shape; a caller wanting another one overwrites it on the
        // returned image, as MenuStyle.Bar does with half the bar's height.
        image.CornerRadius = 24f;
        return image;
    }

    /// <summary>A panel filling its parent.</summary>
    public static Image FullPanel(string name, Transform parent, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static TextLabel Label(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.Center, bool bold = false) =>
        AddLabel(Rect(name, parent, anchor, position, size), text, fontSize, color, alignment, bold);

    /// <summary>A label filling its parent.</summary>
    public static TextLabel FillLabel(string name, Transform parent, string text, float fontSize, Color color, bool bold = true)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return AddLabel(rect, text, fontSize, color, TextAlignment.Center, bold);
    }

    private static TextLabel AddLabel(RectTransform rect, string text, float fontSize, Color color, TextAlignment alignment, bool bold)
    {
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        // Labels take no pointer hits, so a tap on a button's caption reaches the button's image
        // behind it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Position is the button's centre, as no pivot is passed on. MenuStyle.CloseButton, 90 wide at
    /// (-60, 60) from the top right corner, therefore ends 15 units inside both edges.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.RoundedRectangle, float fontSize = 40f)
    {
        var image = Panel(name, parent, anchor, position, size, color, shape);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        FillLabel("Caption", image.Transform, caption, fontSize, TextDark);
        return button;
    }

    /// <summary>A button showing <paramref name="icon"/> in <paramref name="iconColor"/> instead of a caption.</summary>
    public static Button IconButton(string name, Transform parent, Sprite icon, Color iconColor, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Circle)
    {
        var image = Panel(name, parent, anchor, position, size, color, shape);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The icon spans 62% of the button on each axis, so a 100-unit button gets a 62-unit icon,
        // and like a caption it lets taps through.
        var glyph = Panel("Icon", image.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.62f, iconColor, ImageShape.Rectangle);
        glyph.Sprite = icon;
        glyph.RaycastTarget = false;
        return button;
    }

    /// <summary>The rect model measures anchors from the bottom; the kit measures from the top.</summary>
    private static Vector2 FlipY(Vector2 v) => new(v.X, 1f - v.Y);
}
