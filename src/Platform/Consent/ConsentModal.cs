using System.Numerics;

namespace Platform.Consent;

/// <summary>
/// Draws the consent windows: a modal screen canvas above every game canvas whose dimmed backdrop takes every
/// pointer, so nothing behind it can be touched while it is open and the game reads no other input either. Positions read top-down from the panel's top centre.
/// </summary>
internal static class ConsentModal
{
    /// <summary>Above any canvas the game builds.</summary>
    public const int SORT_ORDER = 30000;

    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    public static readonly Color PanelColor = new(0.97f, 0.97f, 0.99f);
    public static readonly Color Ink = new(0.12f, 0.13f, 0.18f);
    public static readonly Color SoftInk = new(0.3f, 0.32f, 0.4f);
    public static readonly Color Accent = new(0.16f, 0.45f, 0.9f);
    public static readonly Color ToggleOn = new(0.2f, 0.7f, 0.35f);
    public static readonly Color ToggleOff = new(0.62f, 0.64f, 0.7f);
    public static readonly Color Link = new(0.9f, 0.92f, 0.98f);

    /// <summary>The canvas, its backdrop and a centred panel of <paramref name="panelSize"/>; returns the panel.</summary>
    public static RectTransform Open(string name, Vector2 panelSize, out SceneObject root)
    {
        root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.SortOrder = SORT_ORDER;
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<ModalView>();

        var backdrop = RectTransform.Create("Backdrop", root.Transform);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = Backdrop;

        var panel = RectTransform.Create("Panel", root.Transform);
        panel.SizeDelta = panelSize;
        var image = panel.SceneObject.AddComponent<Image>();
        image.Color = PanelColor;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 28f;
        return panel;
    }

    /// <summary>A rectangle whose centre sits <paramref name="top"/> units below the parent's top edge, offset by <paramref name="x"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float top, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.AnchoredPosition = new Vector2(x, -top);
        rect.SizeDelta = size;
        return rect;
    }

    public static TextLabel Label(string name, Transform parent, string text, float x, float top, Vector2 size, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var label = Rect(name, parent, x, top, size).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, string caption, float x, float top, Vector2 size, Color color, Color captionColor, Action onClick, float fontSize = 36f)
    {
        var rect = Rect(name, parent, x, top, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = size.Y / 2f;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = RectTransform.Create("Caption", rect.Transform);
        label.Stretch();
        var text = label.SceneObject.AddComponent<TextLabel>();
        text.Text = caption;
        text.FontSize = fontSize;
        text.Color = captionColor;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        return button;
    }
}
