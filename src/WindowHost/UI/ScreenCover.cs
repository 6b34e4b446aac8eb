using Image = Engine.UI.Image;

namespace WindowHost.UI;

/// <summary>
/// Finds the last screen item that paints the whole screen in one opaque colour (a menu's backdrop panel): all
/// drawn before it is hidden, so the frame clears to its colour instead of filling the screen twice.
/// </summary>
public static class ScreenCover
{
    /// <summary>The index in <paramref name="list"/> of the last such item, or -1.</summary>
    public static int LastIndex(IReadOnlyList<UIDrawItem> list, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (Covers(list[i], screenWidth, screenHeight)) return i;
        }

        return -1;
    }

    private static bool Covers(in UIDrawItem item, int width, int height)
    {
        if (item.Graphic is not Image image || item.Color.A < 1f || item.Rotation != 0f) return false;
        if (image.Sprite is { } sprite && (sprite.Texture is not null || sprite.TexturePath is not null || sprite.Glyph is { Length: > 0 })) return false;
        if (image.EffectiveShape != ImageShape.Rectangle) return false;
        if (image.FillMethod != ImageFillMethod.None && image.FillAmount < 1f) return false;
        if (image.Material is { } material && material.GetFloat("_Glossiness") > 0f) return false;
        return Spans(item.Rect, width, height) && (!item.HasClip || Spans(item.Clip, width, height));
    }

    private static bool Spans(RectF r, int width, int height) => r.X <= 0f && r.Y <= 0f && r.X + r.Width >= width && r.Y + r.Height >= height;
}
