/*
 * Checks that PersistentFiles.DeleteContents empties a folder and returns a list of what it could
 * not remove. The delete functions are passed in, so a test can make a chosen file fail without
 * needing a real lock.
 */
namespace Engine.Tests.Storage;

public sealed class PersistentFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one works in its own folder.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("files-");

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void EveryFileAndSubFolderGoesAndTheFolderItselfStays()
    {
        File.WriteAllText(Path.Combine(dir.FullName, "a.json"), "{}");
        Directory.CreateDirectory(Path.Combine(dir.FullName, "cache", "deep"));
        File.WriteAllText(Path.Combine(dir.FullName, "cache", "deep", "b.png"), "x");

        var failed = PersistentFiles.DeleteContents(dir.FullName, File.Delete, f => Directory.Delete(f, true));

        Assert.Empty(failed);
        Assert.True(dir.Exists);
        Assert.Empty(Directory.GetFileSystemEntries(dir.FullName));
    }

    [Fact]
    public void WhatCannotBeDeletedIsReportedAndTheRestStillGoes()
    {
        var stuck = Path.Combine(dir.FullName, "stuck.bin");
        File.WriteAllText(stuck, "x");
        File.WriteAllText(Path.Combine(dir.FullName, "free.bin"), "x");
        Directory.CreateDirectory(Path.Combine(dir.FullName, "cache"));

        var failed = PersistentFiles.DeleteContents(
            dir.FullName,
            f => { if (f == stuck) throw new IOException("in use"); File.Delete(f); },
            f => Directory.Delete(f, true));

        // An entry is the full path followed by the exception's message in brackets.
        Assert.Equal(stuck + " (in use)", Assert.Single(failed));
        Assert.Equal(new[] { stuck }, Directory.GetFileSystemEntries(dir.FullName));
    }

    /// <summary>
    /// Both delete functions throw, so any call to them would leave an entry in the result.
    /// </summary>
    [Fact]
    public void AMissingFolderHasNothingToDelete() =>
        Assert.Empty(PersistentFiles.DeleteContents(Path.Combine(dir.FullName, "none"), _ => throw new IOException(), _ => throw new IOException()));
}
