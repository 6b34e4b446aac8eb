namespace Engine.UI;

/// <summary>How an image without a texture is drawn.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
