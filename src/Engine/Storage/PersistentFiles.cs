namespace Engine.Storage;

/// <summary>The game's own saved files: the "files" folder inside the data folder.</summary>
public static class PersistentFiles
{
    public static string Folder => GameRuntime.Current.PersistentDataPath;

    /// <summary>
    /// Deletes every file directly inside the folder, then every sub-folder with its contents. Best effort: what
    /// cannot be deleted stays and is returned with the reason, the rest goes on.
    /// </summary>
    public static IReadOnlyList<string> DeleteContents() => DeleteContents(Folder, File.Delete, static folder => Directory.Delete(folder, recursive: true));

    /// <summary>The same for any folder, with the two delete steps given (tests make them fail).</summary>
    public static IReadOnlyList<string> DeleteContents(string root, Action<string> deleteFile, Action<string> deleteFolder)
    {
        var failed = new List<string>();
        if (!Directory.Exists(root)) return failed;
        foreach (var file in Safe(() => Directory.GetFiles(root), root, failed))
        {
            Try(() => deleteFile(file), file, failed);
        }

        foreach (var folder in Safe(() => Directory.GetDirectories(root), root, failed))
        {
            Try(() => deleteFolder(folder), folder, failed);
        }

        return failed;
    }

    private static string[] Safe(Func<string[]> list, string root, List<string> failed)
    {
        try
        {
            return list();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed.Add(root + " (" + e.Message + ")");
            return Array.Empty<string>();
        }
    }

    private static void Try(Action delete, string path, List<string> failed)
    {
        try
        {
            delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed.Add(path + " (" + e.Message + ")");
        }
    }
}
