/*
 * Assembles overlay screens out of scene objects, from the root canvas down to captions. A caller
 * such as PopupPlugin first makes a canvas, then puts a blocker under it, then a panel, and
 * parents labels and buttons to that panel. Rect does the placement for panels and labels, and
 * through Panel for buttons, so the flip from top-left coordinates happens in one place. Nothing
 * here keeps track of what it builds: the caller holds the canvas.
 */
using System.Numerics;

namespace Platform.Overlay;

/// <summary>
/// Builders for the platform's own screens (ad surfaces, system dialogs), in canvas reference units (1920x1080),
/// positions measured from the top left of the anchor like screen coordinates.
/// </summary>
public static class OverlayKit
{
    public static readonly Color Scrim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color DialogWhite = new(0.97f, 0.97f, 0.98f);
    public static readonly Color TextDark = new(0.1f, 0.1f, 0.12f);
    public static readonly Color TextLight = new(1f, 1f, 1f);
    public static readonly Color Accent = new(0.1f, 0.45f, 0.85f);

    /// <summary>A screen canvas on a root object kept across scene loads.</summary>
    public static Canvas PersistentCanvas(string name, int sortOrder)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.SortOrder = sortOrder;
        obj.AddComponent<RectTransform>().Stretch();
        // A scene change does not remove this object, so whoever asked for the canvas must destroy
        // it, as PopupPlugin.Press does.
        Objects.DontDestroyOnLoad(obj);
        return canvas;
    }

    /// <summary>A full-screen image of a modal view: while it is up nothing below gets the pointer, and the game gets no input at all.</summary>
    public static Image Blocker(string name, Transform parent, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        rect.SceneObject.AddComponent<ModalView>();
        return image;
    }

    /// <summary>
    /// Places the centre of the rectangle, not its corner, at the given offset from the anchor,
    /// with y growing downwards. Both y values are flipped for the engine: anchor (0.5, 0) becomes
    /// (0.5, 1), the top edge, and position (0, -200) becomes (0, 200), which is above the anchor.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        var up = new Vector2(anchor.X, 1f - anchor.Y);
        rect.AnchorMin = up;
        rect.AnchorMax = up;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(position.X, -position.Y);
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(name, parent, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 18f;
        return image;
    }

    public static TextLabel Label(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool bold = false)
    {
        var label = Rect(name, parent, anchor, position, size).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.Bold = bold;
        // Markup in the text is shown as typed, so callers can pass any string.
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The panel image is the button's target graphic, and the caption is a child stretched over
    /// it. The caption takes no raycasts, so a click on the text reaches the button's image.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color captionColor)
    {
        var image = Panel(name, parent, anchor, position, size, color);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var rect = RectTransform.Create("Caption", image.Transform);
        rect.Stretch();
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = caption;
        label.FontSize = 36f;
        label.Color = captionColor;
        label.Alignment = TextAlignment.Center;
        label.Bold = true;
        label.RichText = false;
        label.RaycastTarget = false;
        return button;
    }
}
