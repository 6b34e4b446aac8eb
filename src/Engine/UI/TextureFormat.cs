namespace Engine.UI;

/// <summary>The encodings a <see cref="Texture"/> is read from.</summary>
public enum TextureFormat
{
    Png = 0,
    Jpeg = 1,
}
