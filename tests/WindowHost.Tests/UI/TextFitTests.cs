/*
 * Checks that TextFit.Build shrinks text which is too large for its box and returns the factor
 * used, 1 when nothing had to shrink. Fit parses markup at a base size of 40 and builds the layout
 * with a deliberately wide measurer; AssertInside then compares the block and each piece with the
 * box. The last test applies the same check to the labels a real scene draws, taking their layouts
 * from a TextLayoutCache.
 */
using System.Globalization;

namespace WindowHost.Tests.UI;

public sealed class TextFitTests
{
    /// <summary>Every character as wide as a bold DejaVu digit (0.7 of the font size), so figures are not underestimated.</summary>
    private sealed class DigitMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Width grows in proportion to length and size, and bold makes no difference because the
        /// figure is already that of a bold digit.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * 0.7f;
    }

    private static (TextLayout Layout, float Factor) Fit(string markup, float width, float height, bool wrap, TextAlignment alignment = TextAlignment.Center)
    {
        var runs = new List<TextRun>();
        RichText.Parse(markup, Color.White, 40f, runs);
        var layout = new TextLayout();
        var factor = TextFit.Build(layout, runs, 1f, width, height, alignment, wrap, new DigitMeasurer());
        return (layout, factor);
    }

    /// <summary>
    /// Allows 2% beyond the box. A piece's Y is its top edge, so the bottom of the text is covered
    /// by the check on BlockHeight.
    /// </summary>
    private static void AssertInside(TextLayout layout, float width, float height)
    {
        const float slack = 0.02f;
        Assert.InRange(layout.BlockWidth, 0f, width * (1f + slack));
        Assert.InRange(layout.BlockHeight, 0f, height * (1f + slack));
        foreach (var p in layout.Pieces)
        {
            Assert.InRange(p.X, -width * slack, width * (1f + slack));
            Assert.InRange(p.X + p.Width, 0f, width * (1f + slack));
            Assert.InRange(p.Y, -height * slack, height);
        }
    }

    /// <summary>
    /// The 39-digit number is float.MaxValue written out. With the dollar sign it is 40 characters,
    /// or 40 x 40 x 0.7 = 1120 wide at full size against a box of 180. It has no space to break at,
    /// so it has to shrink with wrapping on as well.
    /// </summary>
    [Theory]
    [InlineData("$100000000000000000000B", false)]
    [InlineData("$340282346638528859811704183484516925440", false)]
    [InlineData("$340282346638528859811704183484516925440", true)]
    [InlineData("Pebblo\n<size=90%>Common</size>\n<size=85%>$100000000000000000000B/s</size>", true)]
    [InlineData("a very long sentence that wraps onto many lines in a small box", true)]
    public void TextPastItsBoxShrinksUntilItFits(string markup, bool wrap)
    {
        var (layout, factor) = Fit(markup, 180f, 40f, wrap);

        Assert.True(factor < 1f);
        AssertInside(layout, 180f, 40f);
    }

    [Fact]
    public void TextThatFitsKeepsItsSize()
    {
        // Two characters at size 40 are 2 x 40 x 0.7 = 56 wide, well within 180.
        var (layout, factor) = Fit("$0", 180f, 50f, wrap: false);

        Assert.Equal(1f, factor);
        Assert.Equal(40f, layout.Pieces[0].Size);
    }

    /// <summary>
    /// The same 1120-wide number keeps its full size, since a side of 0 means unlimited and not a
    /// box without room.
    /// </summary>
    [Fact]
    public void ABoxSideOfZeroSetsNoLimit()
    {
        var (_, factor) = Fit("$340282346638528859811704183484516925440", 0f, 0f, wrap: false);

        Assert.Equal(1f, factor);
    }

    [Theory]
    [InlineData(1e30f)]
    [InlineData(1e38f)]
    [InlineData(float.MaxValue)]
    public void TheTopBarKeepsAnyStoredWalletInsideItsBoxes(float money)
    {
        var previous = CultureInfo.CurrentCulture;
        // Keeps the format of the money labels independent of the machine's culture; the finally
        // block restores the earlier one.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var folder = Directory.CreateTempSubdirectory("snorvik-fit-").FullName;
        try
        {
            using var host = new HeadlessHost(folder);
            // Stored before the controller scene is loaded, so that the scene starts with this
            // wallet.
            host.Runtime.Prefs.SetFloat(RewardManager.MONEY_KEY, money);
            GameScenes.RegisterAll(host.Runtime);
            host.LoadScene(GameScenes.Controller);
            host.Step(3);

            var cache = new TextLayoutCache();
            var checkedMoney = 0;
            foreach (var item in host.Runtime.UI.DrawList)
            {
                // Keeps only items that carry non-empty text and start within the top 120 units of
                // the screen.
                if (item.Text is not { } label || item.Rect.Y > 120f || string.IsNullOrEmpty(label.Text)) continue;
                var layout = cache.Get(label, item.Rect.Width, item.Rect.Height, item.UnitScale, new DigitMeasurer());
                AssertInside(layout, item.Rect.Width, item.Rect.Height);
                // Amounts this large are recognised by their length. Counting them stops the test
                // from passing when the loop met no money label at all.
                if (label.Text.Length > 20) checkedMoney++;
            }

            Assert.True(checkedMoney >= 2, "both money labels of the top bar were checked");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
            Directory.Delete(folder, recursive: true);
        }
    }
}
