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

    /// <summary>A picture read at run time; drawn in place of <see cref="TexturePath"/> when set.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Texture pixels per world unit, for sprites made from a <see cref="Texture"/>.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The sprite's pivot in its rectangle, 0..1 on each axis.</summary>
    public System.Numerics.Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The outline of a procedural sprite.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>A short symbol drawn centred over a procedural sprite, e.g. "J" or "+".</summary>
    public string? Glyph { get; set; }

    public Color GlyphColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    public static Sprite FromTexture(string name, string texturePath) => new(name) { TexturePath = texturePath };

    /// <summary>A sprite of the whole of <paramref name="texture"/>.</summary>
    public static Sprite FromTexture(string name, Texture texture, System.Numerics.Vector2 pivot, float pixelsPerUnit) =>
        new(name) { Texture = texture, Pivot = pivot, PixelsPerUnit = pixelsPerUnit };

    public static Sprite Procedural(string name, ImageShape shape, string? glyph = null) => new(name) { Shape = shape, Glyph = glyph };

    public override string ToString() => Name;
}
