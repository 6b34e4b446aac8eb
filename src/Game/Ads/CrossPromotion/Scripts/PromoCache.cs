namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// Writes the promotion's cache files whole or not at all: the new contents go to a temporary file that is then
/// renamed over the old one, so a failed write leaves the earlier file as it was.
/// </summary>
public static class PromoCache
{
    public const string TEMP_SUFFIX = ".tmp";

    private static FileArea Files => GameRuntime.Current.Files;

    public static string? ReadDescriptor(InHouseImageType type) => Files.ReadText(Utils.GetSettingsFilePath(type));

    public static bool WriteDescriptor(InHouseImageType type, string text) =>
        Replace(Utils.GetSettingsFilePath(type), System.Text.Encoding.UTF8.GetBytes(text));

    public static bool WriteImage(InHouseImageType type, string id, int index, byte[] bytes) =>
        Utils.GetImagePath(type, id, index) is { } name && Replace(name, bytes);

    /// <summary>Whether every image of <paramref name="app"/> is cached and reads as a picture.</summary>
    public static bool HasAllImages(InHouseImageType type, InHouseManager.AppItem app)
    {
        if (app.IconUrl.Length == 0) return false;
        for (var k = 0; k < app.IconUrl.Length; k++)
        {
            if (Utils.LoadPNG(Utils.GetImagePath(type, app.Id, k)) is null) return false;
        }

        return true;
    }

    private static bool Replace(string name, byte[] bytes)
    {
        var files = Files;
        var temp = name + TEMP_SUFFIX;
        if (files.WriteBytes(temp, bytes) && files.Move(temp, name)) return true;
        files.Delete(temp);
        return false;
    }
}
