namespace App;

/// <summary>Says in the game's words why a data folder path cannot be used, before anything tries to create it.</summary>
internal static class DataFolderCheck
{
    /// <summary>Null when <paramref name="fullPath"/> is a folder or can be made one.</summary>
    public static string? Problem(string fullPath)
    {
        if (File.Exists(fullPath)) return $"The data folder {fullPath} is a file, not a folder.";

        // A file further up the path blocks the folder just the same.
        for (var parent = Path.GetDirectoryName(fullPath); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (Directory.Exists(parent)) return null;
            if (File.Exists(parent)) return $"The data folder {fullPath} cannot be made: {parent} is a file, not a folder.";
        }

        return null;
    }
}
