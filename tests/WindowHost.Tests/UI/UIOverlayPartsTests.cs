/*
 * Covers separate parts used in drawing the UI overlay: the depth order of world labels, the
 * lookup of sprite files, the warning for a missing texture, and laying out text again without
 * allocating. The tests share no state. Those that need files create their own temporary folder
 * and delete it in a finally block, after the texture cache declared inside the try has been
 * disposed.
 */
using System.Numerics;

namespace WindowHost.Tests.UI;

public class UIOverlayPartsTests
{
    /// <summary>
    /// FarToNear sorts the array in place. The second row holds a repeated depth, so equal labels
    /// must both survive, and the last row is an empty array.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 5f, 3f }, new[] { 5f, 3f, 1f })]
    [InlineData(new[] { 9f, 2f, 9f, 4f, 0.5f }, new[] { 9f, 9f, 4f, 2f, 0.5f })]
    [InlineData(new float[0], new float[0])]
    public void WorldCanvasesAreDrawnFarthestFirst(float[] depths, float[] expected)
    {
        var draws = new WorldLabelDraw[depths.Length];
        for (var i = 0; i < depths.Length; i++) draws[i] = new WorldLabelDraw(null, Vector2.Zero, 1f, depths[i], 1f, default);

        DepthOrder.FarToNear(draws);

        Assert.Equal(expected, Array.ConvertAll(draws, d => d.Depth));
    }

    [Fact]
    public void SpritePathsAreLookedUpInTheAssetsFolderFirstThenTheAppFolder()
    {
        var root = Directory.CreateTempSubdirectory("uidraw");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "assets", "icons"));
            // One byte is enough because Resolve is asked only for a path and the files are not
            // loaded as images.
            File.WriteAllBytes(Path.Combine(root.FullName, "assets", "icons", "coin.png"), [1]);
            // Shares just its file name with the icon, so it must not be returned for
            // "icons/coin.png".
            File.WriteAllBytes(Path.Combine(root.FullName, "coin.png"), [1]);
            File.WriteAllBytes(Path.Combine(root.FullName, "loose.png"), [1]);
            using var cache = new UITextureCache(root.FullName);

            Assert.Equal(Path.Combine(root.FullName, "assets", "icons", "coin.png"), cache.Resolve("icons/coin.png"));
            Assert.Equal(Path.Combine(root.FullName, "loose.png"), cache.Resolve("loose.png"));
            // A path found in neither folder gives null, and so does an empty one, which must not
            // resolve to a folder.
            Assert.Null(cache.Resolve("icons/none.png"));
            Assert.Null(cache.Resolve(""));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void AMissingTextureIsReportedOnceAndThenSkipped()
    {
        using var host = new HeadlessHost();
        var root = Directory.CreateTempSubdirectory("uidraw");
        try
        {
            using var cache = new UITextureCache(root.FullName);

            // Both calls have to fail, but only the first may log. Filtering by path below keeps
            // unrelated warnings out of the count.
            Assert.False(cache.TryGet("icons/gone.png", host.Log, out _));
            Assert.False(cache.TryGet("icons/gone.png", host.Log, out _));

            var warnings = host.Log.Captured.FindAll(e => e.Level == LogLevel.Warning && e.Message.Contains("icons/gone.png", StringComparison.Ordinal));
            Assert.Single(warnings);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void LayingOutAgainReusesItsBuffers()
    {
        var runs = new List<TextRun>();
        RichText.Parse("Glimmer\n<size=90%><color=#33AAFF>Rare</color></size>\n$40/s and a few more words to wrap", Color.White, 44f, runs);
        var layout = new TextLayout();
        var measurer = new FixedMeasurer();
        // This first build lets the buffers grow to the size the text needs, so it stays outside
        // the measurement.
        layout.Build(runs, 1f, 400f, 200f, TextAlignment.Center, true, measurer);

        // The counter covers this thread only, so work on other threads cannot disturb the result;
        // runs and measurer were also created beforehand.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) layout.Build(runs, 1f, 400f, 200f, TextAlignment.Center, true, measurer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * 0.55f;
    }
}
