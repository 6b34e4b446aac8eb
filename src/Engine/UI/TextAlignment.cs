namespace Engine.UI;

/// <summary>A point of a box: text alignment, and where layout groups place their children.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
