namespace App;

/// <summary>
/// Holds the data folder for one running game: an exclusive lock on its lock file, kept open for the run, so a second
/// copy on the same folder cannot overwrite what this one saves. The operating system drops the lock when the
/// process ends, however it ends, so a crash never leaves the folder locked. The file itself stays: deleting it
/// would let two copies lock two different files of the same name.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// The lock on <paramref name="folder"/> (created when missing); null with <paramref name="problem"/> in the game's
    /// words when another copy holds it or it cannot be taken. A refused copy writes nothing into the folder.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Opening never truncates, and a refused open changes nothing.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = File.Exists(path) && e is IOException and not (FileNotFoundException or DirectoryNotFoundException)
                ? $"The data folder {folder} is in use by another copy of the game. Close that one first, or give this one another folder with --data-dir."
                : $"The data folder {folder} cannot be locked for this run: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
