namespace Engine.UI;

/// <summary>
/// What an image shows: a PNG under the assets folder, or a procedural look (a shape with an optional short
/// centred symbol of plain letters or simple characters).
/// </summary>
public sealed class Sprite
{
    public Sprite()
    {
    }

    public Sprite(string name) => Name = name;

    public string Name { get; set; } = string.Empty;

    /// <summary>Path of a PNG relative to the assets folder; null for a procedural sprite.</summary>
    public string? TexturePath { get; set; }

    /// <summary>The outline of a procedural sprite.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>A short symbol drawn centred over a procedural sprite, e.g. "J" or "+".</summary>
    public string? Glyph { get; set; }

    public Color GlyphColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    public static Sprite FromTexture(string name, string texturePath) => new(name) { TexturePath = texturePath };

    public static Sprite Procedural(string name, ImageShape shape, string? glyph = null) => new(name) { Shape = shape, Glyph = glyph };

    public override string ToString() => Name;
}
