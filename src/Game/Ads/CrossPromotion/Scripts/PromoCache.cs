namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// Writes the promotion's cache files whole or not at all: the new contents go to a temporary file that is then
/// renamed over the old one, so a failed write leaves the earlier file as it was.
/// </summary>
public static class PromoCache
{
    public const string TEMP_SUFFIX = ".tmp";

    private static FileArea Files => GameRuntime.Current.Files;

    public static string? ReadDescriptor(InHouseImageType type) => Read(Utils.GetSettingsFilePath(type), PromoDownloads.MAX_DESCRIPTOR_BYTES).Text();

    /// <summary>
    /// A cache file, held to the bound its download had; anything but such a file is left out with an error line
    /// (a missing one silently), and the next download that succeeds replaces it.
    /// </summary>
    public static FileRead Read(string name, long maxBytes)
    {
        var read = Files.Read(name, maxBytes);
        if (read.Refused) GameRuntime.Current.Log.Error($"CrossPromo: the cached {name} is not usable ({read.Problem}); it is left out.");
        return read;
    }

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
