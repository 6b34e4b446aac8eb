namespace Engine.Storage;

/// <summary>The user's data folder: preferences, the log and the game's persistent files live here.</summary>
public static class DataFolder
{
    public const string AppFolderName = "snorvik-arena";

    /// <summary>$XDG_DATA_HOME/snorvik-arena, else ~/.local/share/snorvik-arena.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }
}
