using System.Numerics;
using System.Text;
using Raylib_cs;

namespace WindowHost.Text;

/// <summary>
/// Draws and measures screen-space text in the shipped TrueType fonts. Takes spans so callers can draw slices
/// of a string (rich-text runs) without allocating; the UTF-8 copy Raylib needs goes into a reused buffer.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Pixel size the atlases are rasterised at; smaller text is scaled down with bilinear filtering.</summary>
    public const int AtlasSize = 64;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly bool ownsFonts;
    private Font regular;
    private Font bold;
    private byte[] utf8 = new byte[256];

    private TextDrawer(Font regular, Font bold, bool ownsFonts)
    {
        this.regular = regular;
        this.bold = bold;
        this.ownsFonts = ownsFonts;
    }

    /// <summary>Extra pixels between characters, per pixel of font size.</summary>
    public float SpacingPerSize { get; set; }

    /// <summary>True when the TrueType files were missing and Raylib's built-in bitmap font stands in.</summary>
    public bool UsingFallbackFont => !ownsFonts;

    /// <summary>The folder the fonts ship in, next to the executable.</summary>
    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Loads both styles (needs an open window); falls back to Raylib's default font when the files are missing.</summary>
    public static TextDrawer Load(string? fontFolder = null)
    {
        fontFolder ??= DefaultFontFolder;
        var regularPath = Path.Combine(fontFolder, RegularFile);
        var boldPath = Path.Combine(fontFolder, BoldFile);
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
        {
            var fallback = Raylib.GetFontDefault();
            return new TextDrawer(fallback, fallback, ownsFonts: false);
        }

        var codePoints = GlyphSet.CodePoints();
        var r = LoadOne(regularPath, codePoints);
        var b = LoadOne(boldPath, codePoints);
        return new TextDrawer(r, b, ownsFonts: true);
    }

    private static Font LoadOne(string path, int[] codePoints)
    {
        var font = Raylib.LoadFontEx(path, AtlasSize, codePoints, codePoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Engine.Mathematics.Color color, FontStyle style = FontStyle.Regular)
    {
        if (text.IsEmpty || size <= 0f || color.A <= 0f) return;
        var font = style == FontStyle.Bold ? bold : regular;
        fixed (byte* p = Encode(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)p, position, size, SpacingPerSize * size, ColorConvert.ToRaylib(color));
        }
    }

    /// <summary>Width and height in pixels of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, FontStyle style = FontStyle.Regular)
    {
        if (text.IsEmpty || size <= 0f) return new Vector2(0f, size > 0f ? size : 0f);
        var font = style == FontStyle.Bold ? bold : regular;
        fixed (byte* p = Encode(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, SpacingPerSize * size);
        }
    }

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > utf8.Length) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, utf8);
        utf8[written] = 0;
        return utf8;
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        if (regular.Texture.Id != 0) Raylib.UnloadFont(regular);
        if (bold.Texture.Id != 0) Raylib.UnloadFont(bold);
        regular = default;
        bold = default;
    }
}
