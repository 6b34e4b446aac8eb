/*
 * Checks that FileArea behaves the same on disk and in memory, which a null root selects. Its
 * operations answer false instead of throwing when they cannot be done, and a refused one must
 * leave the target's contents alone.
 */
namespace Engine.Tests.Storage;

public sealed class FileAreaTests : IDisposable
{
    private readonly TestDataFolder data = new("area");

    private string root => data.Path;

    public void Dispose()
    {
        data.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMoveReplacesTheTargetInOneStepAndLeavesItAloneWhenItCannotHappen(bool onDisk)
    {
        var area = new FileArea(onDisk ? root : null);
        Assert.True(area.WriteText("cache.json", "old"));
        Assert.True(area.WriteBytes("cache.json.tmp", "new"u8.ToArray()));

        Assert.True(area.Move("cache.json.tmp", "cache.json"));
        Assert.Equal("new", area.ReadText("cache.json"));
        Assert.False(area.Exists("cache.json.tmp"));

        // A source that is not there, or a path that climbs out of the area at either end, is
        // refused.
        Assert.False(area.Move("missing.tmp", "cache.json"));
        Assert.False(area.Move("cache.json", "../outside.json"));
        Assert.False(area.Move("../outside.tmp", "cache.json"));
        Assert.Equal("new", area.ReadText("cache.json"));

        Assert.True(area.Delete("cache.json"));
        Assert.False(area.Exists("cache.json"));
        // Deleting what does not exist counts as success; a path outside the area does not.
        Assert.True(area.Delete("never-was.json"));
        Assert.False(area.Delete("../x"));
    }

    [Fact]
    public void WrittenBytesAreTheAreasOwnCopy()
    {
        var area = new FileArea(null);
        var bytes = new byte[] { 1, 2, 3 };
        area.WriteBytes("b", bytes);
        // If the area kept the caller's array, the read below would start with 9.
        bytes[0] = 9;

        Assert.Equal([1, 2, 3], area.ReadBytes("b"));
    }

    [Fact]
    public void AWriteIntoAPlaceHeldByAFolderFailsAndTheTargetKeepsItsContents()
    {
        var area = new FileArea(root);
        area.WriteText("cache.json", "old");
        Directory.CreateDirectory(Path.Combine(root, "cache.json.tmp"));

        Assert.False(area.WriteText("cache.json.tmp", "new"));
        Assert.False(area.Delete("cache.json.tmp"));
        Assert.Equal("old", area.ReadText("cache.json"));
    }
}
