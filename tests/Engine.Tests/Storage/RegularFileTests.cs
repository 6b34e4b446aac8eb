/*
 * Checks how RegularFile.Read sorts a path into bytes, missing or refused, and how FileArea passes
 * the same outcomes on. Each test places real files, links or special files under a data folder of
 * its own, then compares the returned FileRead. Sizes are measured against Cap, which is
 * inclusive: exactly 1000 bytes are read, and one more byte than the limit is refused.
 */
namespace Engine.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    private const long Cap = 1000;

    private readonly TestDataFolder data = new("regular");

    private string root => data.Path;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this folder exists before a case places
    /// files in it, and Dispose runs after that case.
    /// </summary>
    public RegularFileTests() => Directory.CreateDirectory(root);

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(HostileFiles.Pipe, FileReadOutcome.NotRegular, "it is a named pipe, not a regular file")]
    [InlineData(HostileFiles.Device, FileReadOutcome.NotRegular, "it is a device, not a regular file")]
    [InlineData(HostileFiles.Folder, FileReadOutcome.Folder, "it is a folder, not a file")]
    [InlineData(HostileFiles.Oversized, FileReadOutcome.TooLarge, "it is over the size limit of 1000 bytes")]
    public async Task AnythingButARegularFileWithinTheCapIsRefusedUnreadAndAtOnce(string kind, FileReadOutcome outcome, string problem)
    {
        var path = Path.Combine(root, "data.json");
        HostileFiles.Place(path, kind, Cap);

        // Opening a pipe that has no writer can block for good, so the read is handed over as a
        // delegate to run under Within.
        var read = await HostileFiles.Within(() => RegularFile.Read(path, Cap));

        Assert.Equal(new FileRead(outcome, null, problem), read);
        Assert.True(read.Refused);
    }

    [Fact]
    public void TheCapCountsTheBytesReadNotTheSizeTheFileReports()
    {
        // A kernel file reports 0 bytes and holds far more than 10.
        var read = RegularFile.Read("/proc/self/maps", 10);

        Assert.Equal(FileReadOutcome.TooLarge, read.Outcome);
        Assert.Null(read.Bytes);
    }

    [Fact]
    public void AFileAtTheCapAndALinkToOneAreReadWhole()
    {
        var bytes = Enumerable.Range(0, (int)Cap).Select(i => (byte)(i * 7)).ToArray();
        var path = Path.Combine(root, "data.bin");
        File.WriteAllBytes(path, bytes);
        var link = Path.Combine(root, "link.bin");
        File.CreateSymbolicLink(link, path);

        Assert.Equal(bytes, RegularFile.Read(path, Cap).Bytes);
        Assert.Equal(bytes, RegularFile.Read(link, Cap).Bytes);
        // The limit applies to the link's target: 1000 bytes against a limit of 999.
        Assert.Equal(FileReadOutcome.TooLarge, RegularFile.Read(link, Cap - 1).Outcome);
    }

    [Fact]
    public void NothingThereAndALinkToNothingAreMissingNotRefused()
    {
        var link = Path.Combine(root, "dangling.json");
        File.CreateSymbolicLink(link, Path.Combine(root, "gone.json"));

        Assert.Equal(FileRead.Missing, RegularFile.Read(Path.Combine(root, "none.json"), Cap));
        Assert.Equal(FileRead.Missing, RegularFile.Read(link, Cap));
        // A missing parent folder counts as missing too, just like a missing file.
        Assert.Equal(FileRead.Missing, RegularFile.Read(Path.Combine(root, "none", "deeper.json"), Cap));
        Assert.False(FileRead.Missing.Refused);
    }

    [Fact]
    public void TextDropsAByteOrderMark()
    {
        var path = Path.Combine(root, "marked.json");
        // Three marker bytes come before the two bytes of text, and Text() must return only the
        // latter.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{}"u8]);

        Assert.Equal("{}", RegularFile.Read(path, Cap).Text());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileAreaReadHoldsToItsCapOnDiskAndInMemory(bool onDisk)
    {
        var area = new FileArea(onDisk ? root : null);
        area.WriteText("c.json", "{\"a\":1}");

        // The text is 7 bytes long, so a limit of 7 accepts it and 6 refuses it.
        Assert.Equal("{\"a\":1}", area.Read("c.json", 7).Text());
        Assert.Equal(FileReadOutcome.TooLarge, area.Read("c.json", 6).Outcome);
        Assert.Null(area.ReadText("c.json", 6));
        // A path that climbs out of the area reads as missing, not as refused.
        Assert.Equal(FileRead.Missing, area.Read("../c.json", 100));
    }
}
