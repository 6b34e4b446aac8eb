/*
 * Tests PngCheck with PNG bytes built by TestPng, through two entry points. TryCountColors gets
 * bytes in memory and must return the right size and colour count, or an error. Check gets a path
 * and must accept a varied picture, and refuse blank, small, foreign or missing files with a
 * telling message. Files go into a temporary folder that belongs to the test instance.
 */
using ImageCheck;

namespace App.Tests;

public sealed class PngCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snorvik-png-").FullName;

    /// <summary>
    /// xunit makes a new instance for each test case and disposes it afterwards, so cases do not
    /// see one another's files.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void CountsColoursThroughEveryRowFilter(byte filter)
    {
        // Exactly four colours, in stripes that make each predictor do real work.
        var png = TestPng.Encode(9, 7, (x, y) => ((x + y) % 4) switch
        {
            0 => ((byte)200, (byte)10, (byte)10, (byte)255),
            1 => ((byte)10, (byte)200, (byte)10, (byte)255),
            2 => ((byte)10, (byte)10, (byte)200, (byte)255),
            _ => ((byte)250, (byte)250, (byte)250, (byte)128),
        }, _ => filter);

        Assert.True(PngCheck.TryCountColors(png, 100, out var w, out var h, out var colors, out var error), error);
        Assert.Equal((9, 7, 4), (w, h, colors));
    }

    [Fact]
    public void MixedFiltersDecodeAGradientExactly()
    {
        // With x below 64 and y below 40, x * 4 peaks at 252 and y * 6 at 234, so neither wraps
        // and the 2560 pixels all differ. The filter cycles through 0 to 4, so a row is often
        // predicted from one that used another filter.
        var png = TestPng.Encode(64, 40, (x, y) => ((byte)(x * 4), (byte)(y * 6), (byte)(x ^ y), (byte)255), y => (byte)(y % 5));

        Assert.True(PngCheck.TryCountColors(png, int.MaxValue, out _, out _, out var colors, out var error), error);
        Assert.Equal(64 * 40, colors);
    }

    [Fact]
    public void OneColourFrameIsReportedBlank()
    {
        var path = Write("blank.png", TestPng.Encode(200, 120, (_, _) => ((byte)135, (byte)200, (byte)240, (byte)255)));
        PadTo(path, PngCheck.MinimumBytes + 1);

        Assert.False(PngCheck.Check(path, out var message));
        Assert.Contains("looks blank", message);
    }

    [Fact]
    public void RealPictureIsAccepted()
    {
        var path = Write("scene.png", TestPng.Encode(120, 80, (x, y) => ((byte)(x * 2), (byte)(y * 3), (byte)((x + y) & 0xFF), (byte)255)));

        Assert.True(PngCheck.Check(path, out var message), message);
    }

    [Theory]
    [InlineData("missing.png", null, "no such file")]
    [InlineData("tiny.png", 100, "only 100 bytes")]
    [InlineData("text.png", PngCheck.MinimumBytes + 10, "not a PNG")]
    public void MissingTinyOrForeignFilesFail(string name, int? size, string expected)
    {
        var path = Path.Combine(folder, name);
        // A null size writes nothing, which gives the missing file. The tiny file is no PNG
        // either, so its expected message shows that size is judged before content.
        if (size is { } n) File.WriteAllBytes(path, Enumerable.Repeat((byte)'x', n).ToArray());

        Assert.False(PngCheck.Check(path, out var message));
        Assert.Contains(expected, message);
    }

    [Fact]
    public void TruncatedImageDataFailsCleanly()
    {
        var png = TestPng.Encode(50, 50, (x, y) => ((byte)x, (byte)y, (byte)0, (byte)255));
        // Rows are stored uncompressed, so half the file ends inside the IDAT data, well short of
        // the length that chunk declares.
        var cut = png.AsSpan(0, png.Length / 2).ToArray();

        Assert.False(PngCheck.TryCountColors(cut, 10, out _, out _, out _, out var error));
        Assert.NotEmpty(error);
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // A trailing zero run after IEND is ignored by readers; it gets a blank frame past the size gate.
    private static void PadTo(string path, int size)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < size) File.WriteAllBytes(path, bytes.Concat(new byte[size - bytes.Length]).ToArray());
    }
}
