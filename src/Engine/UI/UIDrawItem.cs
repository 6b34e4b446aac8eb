using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic to draw, from the last layout pass. Screen space: pixels. World space: canvas units around the canvas
/// pivot, y down. Draw <see cref="Rect"/> turned by <see cref="Rotation"/> about <see cref="Pivot"/>, clipped to
/// <see cref="Clip"/> when <see cref="HasClip"/>.
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Graphic graphic, Canvas canvas, RectF rect, Vector2 pivot, float rotation, Color color, Color tint, float unitScale, bool hasClip, RectF clip)
    {
        Graphic = graphic;
        Canvas = canvas;
        Rect = rect;
        Pivot = pivot;
        Rotation = rotation;
        Color = color;
        Tint = tint;
        UnitScale = unitScale;
        HasClip = hasClip;
        Clip = clip;
    }

    /// <summary>The image or text label; read its sprite, fill, text runs and alignment from it.</summary>
    public Graphic Graphic { get; }

    public Canvas Canvas { get; }

    /// <summary>The drawn rectangle before rotation (scale included).</summary>
    public RectF Rect { get; }

    /// <summary>The point the rectangle turns about.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Degrees, counter-clockwise as seen on screen (a renderer that turns clockwise takes the negative).</summary>
    public float Rotation { get; }

    /// <summary>The graphic's colour times <see cref="Tint"/>.</summary>
    public Color Color { get; }

    /// <summary>Button state tint times the CanvasGroup alpha above; multiply rich-text run colours by it.</summary>
    public Color Tint { get; }

    /// <summary>Output units per reference unit (canvas scale times Transform scale): font sizes and corner radii times this.</summary>
    public float UnitScale { get; }

    public bool HasClip { get; }

    public RectF Clip { get; }

    public Image? Image => Graphic as Image;

    public TextLabel? Text => Graphic as TextLabel;
}
