using System.Globalization;
using System.Numerics;

namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// Names of the promotion's cache files in the persistent data folder, and pictures read back from them. An image
/// name is made only from a package id, so it always names a file directly inside that folder.
/// </summary>
public static class Utils
{
    public const float PIXELS_PER_UNIT = 40f;

    private static FileArea Files => GameRuntime.Current.Files;

    /// <summary>The descriptor cache of an image kind: "Icon_MoreApps.json" or "Render_MoreApps.json".</summary>
    public static string GetSettingsFilePath(InHouseImageType type) => type + "_MoreApps.json";

    public static bool ConfigFileExists(InHouseImageType type) => Files.Exists(GetSettingsFilePath(type));

    /// <summary>The cache file of image <paramref name="URLindex"/> of app <paramref name="id"/>; null when the id is not a package id.</summary>
    public static string? GetImagePath(InHouseImageType type, string? id, int URLindex)
    {
        if (!PromoIds.IsPackageId(id) || URLindex < 0) return null;
        var name = type + "Game" + id + "Image" + URLindex.ToString(CultureInfo.InvariantCulture) + ".png";
        return FileArea.IsSafeName(name) && !name.Contains('/') ? name : null;
    }

    /// <summary>The cached picture at <paramref name="filePath"/>; null when it is missing or not a PNG or JPEG.</summary>
    public static Texture? LoadPNG(string? filePath)
    {
        if (filePath is null) return null;
        var bytes = PromoCache.Read(filePath, PromoDownloads.MAX_IMAGE_BYTES).Bytes;
        return bytes is null ? null : Texture.TryDecode(bytes, out _);
    }

    /// <summary>A sprite of a copy of the whole texture, pivot in the middle, 40 pixels per unit; null without a texture.</summary>
    public static Sprite? SpriteFromTex2d(Texture? tex) =>
        tex is null ? null : Sprite.FromTexture("Promo", tex.Copy(), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT);

    public static Sprite? GetSprite(string? path) => SpriteFromTex2d(LoadPNG(path));

    public static Sprite? GetPromoSprite(InHouseImageType type, string? id, int URLindex) => SpriteFromTex2d(LoadPNG(GetImagePath(type, id, URLindex)));
}
