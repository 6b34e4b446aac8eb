using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>
/// The strip along the top of the screen that the banners take (top left and top right), in canvas reference units.
/// A banner is at most 90 dp tall, which on the default 720-pixel window is 135 units. Every screen keeps the strip
/// free: backdrops and dimmers may run under it, nothing a player reads or taps does. Between the two banners the
/// arena's money bar has room; everything else starts below the strip.
/// </summary>
public static class BannerRow
{
    /// <summary>The strip's height: 90 dp on a 720-pixel window.</summary>
    public const float Height = 135f;

    /// <summary>A corner banner's width (468 dp on a 720-pixel window); the arena's money bar fits between two.</summary>
    public const float CornerWidth = 702f;

    /// <summary>The centre of the first row of buttons under the strip (buttons up to 110 units tall).</summary>
    public const float FirstRowY = 215f;

    /// <summary>
    /// The screen below the strip: a rect filling <paramref name="parent"/> but the strip. Lay a screen's content out
    /// in it (positions from its top), and a centred card keeps clear of the banners however tall it is up to 945 units.
    /// </summary>
    public static RectTransform Area(string name, Transform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0f); // the bottom stays, the top comes down by the strip
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, -Height);
        return rect;
    }
}
