namespace WindowHost.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character, space included, is half the font size wide.</summary>
    private sealed class HalfEmMeasurer : ITextMeasurer
    {
        public int Calls;

        public float Width(ReadOnlySpan<char> text, float size, bool bold)
        {
            Calls++;
            return text.Length * size * 0.5f;
        }
    }

    private static TextLayout Lay(string markup, float width, float height, TextAlignment alignment = TextAlignment.TopLeft, bool wrap = true, float baseSize = 10f, float unitScale = 1f)
    {
        var runs = new List<TextRun>();
        RichText.Parse(markup, Color.White, baseSize, runs);
        var layout = new TextLayout();
        layout.Build(runs, unitScale, width, height, alignment, wrap, new HalfEmMeasurer());
        return layout;
    }

    /// <summary>
    /// Writes each piece as text@x,y in layout order. The positions compared this way are whole
    /// numbers, so the culture's decimal separator does not matter.
    /// </summary>
    private static string Texts(TextLayout layout)
    {
        var parts = new List<string>();
        foreach (var p in layout.Pieces) parts.Add($"{p.Span.ToString()}@{p.X:0.##},{p.Y:0.##}");
        return string.Join(" ", parts);
    }

    [Fact]
    public void WordsWrapAtTheSpaceBeforeTheFirstWordThatWouldPassTheRightEdge()
    {
        // Words are 15 wide, spaces 5: "aaa bbb" is 35 and fits in 40, "ccc" would end at 55.
        var layout = Lay("aaa bbb ccc", 40f, 100f);

        Assert.Equal("aaa@0,0 bbb@20,0 ccc@0,10", Texts(layout));
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(35f, layout.BlockWidth);
        Assert.Equal(20f, layout.BlockHeight);
    }

    /// <summary>
    /// The 11 characters are 55 wide in a box of 40, so the line starts at -7.5 and sticks out by
    /// the same amount on the right. "ccc" follows 8 characters later, 40 further on.
    /// </summary>
    [Fact]
    public void WithoutWrappingCentredTextOverflowsBothSidesEvenly()
    {
        var layout = Lay("aaa bbb ccc", 40f, 10f, TextAlignment.Center, wrap: false);

        Assert.Equal(1, layout.LineCount);
        Assert.Equal((40f - 55f) / 2f, layout.Pieces[0].X);
        Assert.Equal(layout.Pieces[0].X + 40f, layout.Pieces[2].X);
    }

    /// <summary>
    /// The long word is 50 wide in a box of 30. It is neither split nor preceded by a blank line;
    /// it overflows on the second line, and "c" goes to the third.
    /// </summary>
    [Fact]
    public void AWordWiderThanTheBoxGetsALineOfItsOwnWithoutAnEmptyLineBefore()
    {
        var layout = Lay("a bbbbbbbbbb c", 30f, 100f);

        Assert.Equal("a@0,0 bbbbbbbbbb@0,10 c@0,20", Texts(layout));
    }

    /// <summary>
    /// The text block is 10 x 10 in a box of 100 x 50. The free space is 90 x 40, and alignment
    /// puts none, half or all of it before the block: x is 0, 45 or 90 and y is 0, 20 or 40.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Top, 45f, 0f)]
    [InlineData(TextAlignment.TopRight, 90f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 20f)]
    [InlineData(TextAlignment.Center, 45f, 20f)]
    [InlineData(TextAlignment.Right, 90f, 20f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 40f)]
    [InlineData(TextAlignment.Bottom, 45f, 40f)]
    [InlineData(TextAlignment.BottomRight, 90f, 40f)]
    public void AlignmentPlacesTheBlockInTheBox(TextAlignment alignment, float x, float y)
    {
        var layout = Lay("ab", 100f, 50f, alignment);

        Assert.Equal(x, layout.Pieces[0].X);
        Assert.Equal(y, layout.Pieces[0].Y);
    }

    /// <summary>
    /// The lines are 20 and 10 wide, so each gets its own start, 100 - 20 and 100 - 10, instead of
    /// sharing that of the widest line.
    /// </summary>
    [Fact]
    public void EachLineIsAlignedOnItsOwn()
    {
        var layout = Lay("aaaa\nbb", 100f, 20f, TextAlignment.Right);

        Assert.Equal(80f, layout.Pieces[0].X);
        Assert.Equal(90f, layout.Pieces[1].X);
    }

    /// <summary>
    /// Only lines with text produce pieces, but all four count for the height: "a", the empty one,
    /// "b", and the empty one opened by the final break.
    /// </summary>
    [Fact]
    public void LineBreaksStartNewLinesAndEmptyLinesKeepTheirHeight()
    {
        var layout = Lay("a\n\nb\n", 100f, 100f);

        Assert.Equal("a@0,0 b@0,20", Texts(layout));
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(40f, layout.BlockHeight);
    }

    /// <summary>
    /// Two leading spaces push "a" to x = 10. The three trailing ones are left out of the line
    /// width, so right alignment gives 100 - 5 = 95 and not 80.
    /// </summary>
    [Fact]
    public void SpacesAtAHardLineStartIndentButTrailingSpacesDoNotCountForAlignment()
    {
        var indented = Lay("  a", 100f, 10f);
        var trailing = Lay("a   ", 100f, 10f, TextAlignment.TopRight);

        Assert.Equal(10f, indented.Pieces[0].X);
        Assert.Equal(95f, trailing.Pieces[0].X);
    }

    [Fact]
    public void RunsOfOneLineShareABaselineAndFollowOneAnother()
    {
        var layout = Lay("<size=200%>A</size>b <color=#FF0000>c</color>", 100f, 100f);
        var big = layout.Pieces[0];
        var small = layout.Pieces[1];
        var red = layout.Pieces[2];

        Assert.Equal(20f, big.Size);
        Assert.Equal(0f, big.Y);
        Assert.Equal(10f, small.X);
        // The smaller run is lowered by the difference between the two baselines, which is the
        // size difference times BaselineRatio; the line's height comes from the largest run.
        Assert.Equal((20f - 10f) * TextLayout.BaselineRatio, small.Y, 4);
        // "A" is 10 wide at size 20, then "b" and the space add 5 each.
        Assert.Equal(20f, red.X);
        Assert.Equal(new Color(1f, 0f, 0f), red.Color);
        Assert.Equal(20f, layout.BlockHeight);
    }

    [Fact]
    public void AWordMadeOfSeveralRunsWrapsAsOne()
    {
        // "aa" and the bold "bb" touch, so they move to the next line together.
        var layout = Lay("xxxxx aa<b>bb</b>", 40f, 100f);

        // "xxxxx aa" is exactly 40 wide and would fit by itself; only with "bb" does the word
        // reach 50. The layout therefore has to measure the whole word across runs before it
        // places the first part.
        Assert.Equal("xxxxx@0,0 aa@0,10 bb@10,10", Texts(layout));
        Assert.True(layout.Pieces[2].Bold);
    }

    /// <summary>
    /// Doubling the scale makes the size 20 and each character 10 wide, so "cd" starts after three
    /// characters at 30. The box is already in output units and is not scaled.
    /// </summary>
    [Fact]
    public void UnitScaleTurnsReferenceSizesIntoOutputUnits()
    {
        var layout = Lay("ab cd", 100f, 100f, unitScale: 2f);

        Assert.Equal(20f, layout.Pieces[0].Size);
        Assert.Equal(30f, layout.Pieces[1].X);
    }

    /// <summary>
    /// Empty text has no lines at all, unlike an empty line between breaks, which does count.
    /// </summary>
    [Fact]
    public void EmptyTextLaysOutNothing()
    {
        var layout = Lay(string.Empty, 100f, 100f, TextAlignment.Center);

        Assert.Empty(layout.Pieces);
        Assert.Equal(0, layout.LineCount);
    }

    /// <summary>
    /// The five builds are the first one and one each for the changed text, box width, unit scale
    /// and alignment.
    /// </summary>
    [Fact]
    public void TheCacheLaysALabelOutAgainOnlyWhenItsTextStyleOrBoxChanged()
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("Label").AddComponent<TextLabel>();
        label.Text = "one two";
        label.FontSize = 10f;
        var cache = new TextLayoutCache();
        var measurer = new HalfEmMeasurer();

        var first = cache.Get(label, 100f, 20f, 1f, measurer);
        cache.Get(label, 100f, 20f, 1f, measurer);
        label.Text = "one two"; // same text: nothing to redo
        cache.Get(label, 100f, 20f, 1f, measurer);
        Assert.Equal(1, cache.BuildCount);

        label.Text = "three";
        Assert.Equal("three", cache.Get(label, 100f, 20f, 1f, measurer).Pieces[0].Span.ToString());
        cache.Get(label, 60f, 20f, 1f, measurer);
        cache.Get(label, 60f, 20f, 1.5f, measurer);
        label.Alignment = TextAlignment.Center;
        var last = cache.Get(label, 60f, 20f, 1.5f, measurer);

        Assert.Equal(5, cache.BuildCount);
        // The cache refills the label's existing layout, so a reference kept from an earlier Get
        // shows the newest content after a rebuild.
        Assert.Same(first, last);
    }
}
