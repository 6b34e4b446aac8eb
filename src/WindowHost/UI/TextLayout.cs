namespace WindowHost.UI;

/// <summary>
/// Places a label's styled runs in its rectangle: words wrap at spaces when the next one would pass the right
/// edge, each line is as tall as its largest run and its runs share one baseline, and the block is aligned as a
/// whole vertically and line by line horizontally. Buffers are kept, so laying out again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Where the baseline sits in a glyph box, as a share of the font size (DejaVu's ascent).</summary>
    public const float BaselineRatio = 0.8f;

    private const float WrapTolerance = 1e-3f;

    private readonly List<PlacedText> pieces = new();
    private readonly List<Line> lines = new();
    private readonly List<PlacedText> word = new();
    private float lineWidth;
    private float lineSize;
    private bool lineHasWord;
    private float pendingSpaceWidth;
    private float pendingSpaceSize;
    private float wordWidth;

    /// <summary>Text pieces to draw, each one style and free of spaces at its ends.</summary>
    public IReadOnlyList<PlacedText> Pieces => pieces;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line, trailing spaces left out.</summary>
    public float BlockWidth { get; private set; }

    public float BlockHeight { get; private set; }

    /// <summary>
    /// Lays out <paramref name="runs"/> in a <paramref name="width"/> × <paramref name="height"/> box; run sizes are
    /// multiplied by <paramref name="unitScale"/>. Text that does not fit overflows the box around its alignment point.
    /// </summary>
    public void Build(IReadOnlyList<TextRun> runs, float unitScale, float width, float height, TextAlignment alignment, bool wordWrap, ITextMeasurer measurer)
    {
        pieces.Clear();
        lines.Clear();
        word.Clear();
        ResetLine();
        wordWidth = 0f;
        var maxWidth = wordWrap && width > 0f ? width : float.PositiveInfinity;
        var endedWithBreak = false;
        var lastBreakSize = 0f;

        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = run.Size * unitScale;
            if (run.IsLineBreak)
            {
                FlushWord(maxWidth);
                EndLine(size);
                endedWithBreak = true;
                lastBreakSize = size;
                continue;
            }

            var text = run.Text;
            if (string.IsNullOrEmpty(text) || !(size > 0f)) continue;
            endedWithBreak = false;
            var i = 0;
            while (i < text.Length)
            {
                var j = i;
                if (text[i] == ' ')
                {
                    while (j < text.Length && text[j] == ' ') j++;
                    FlushWord(maxWidth);
                    pendingSpaceWidth += measurer.Width(text.AsSpan(i, j - i), size, run.Bold);
                    pendingSpaceSize = MathF.Max(pendingSpaceSize, size);
                }
                else
                {
                    while (j < text.Length && text[j] != ' ') j++;
                    var w = measurer.Width(text.AsSpan(i, j - i), size, run.Bold);
                    word.Add(new PlacedText(text, i, j - i, 0f, 0f, size, run.Bold, run.Color) { Width = w });
                    wordWidth += w;
                }

                i = j;
            }
        }

        FlushWord(maxWidth);
        if (lineHasWord || endedWithBreak) EndLine(lastBreakSize);
        Arrange(width, height, alignment);
    }

    /// <summary>Horizontal and vertical share of the free space that goes before the text (0, 0.5 or 1).</summary>
    public static (float Horizontal, float Vertical) AlignmentShares(TextAlignment alignment)
    {
        var index = (int)alignment;
        if (index < 0 || index > 8) index = 0;
        return (index % 3 * 0.5f, index / 3 * 0.5f);
    }

    private void FlushWord(float maxWidth)
    {
        if (word.Count == 0) return;
        if (lineHasWord && lineWidth + pendingSpaceWidth + wordWidth > maxWidth + WrapTolerance)
        {
            // The spaces the line broke at are not drawn on either line.
            EndLine(0f);
        }
        else if (pendingSpaceWidth > 0f)
        {
            lineWidth += pendingSpaceWidth;
            lineSize = MathF.Max(lineSize, pendingSpaceSize);
        }

        pendingSpaceWidth = 0f;
        pendingSpaceSize = 0f;
        for (var i = 0; i < word.Count; i++)
        {
            var piece = word[i];
            pieces.Add(piece with { X = lineWidth });
            lineWidth += piece.Width;
            lineSize = MathF.Max(lineSize, piece.Size);
        }

        lineHasWord = true;
        word.Clear();
        wordWidth = 0f;
    }

    private void EndLine(float emptyLineSize)
    {
        var start = lines.Count == 0 ? 0 : lines[^1].Start + lines[^1].Count;
        lines.Add(new Line(start, pieces.Count - start, lineWidth, lineSize > 0f ? lineSize : emptyLineSize));
        ResetLine();
    }

    private void ResetLine()
    {
        lineWidth = 0f;
        lineSize = 0f;
        lineHasWord = false;
        pendingSpaceWidth = 0f;
        pendingSpaceSize = 0f;
    }

    private void Arrange(float width, float height, TextAlignment alignment)
    {
        var total = 0f;
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            total += lines[i].Height;
            widest = MathF.Max(widest, lines[i].Width);
        }

        BlockWidth = widest;
        BlockHeight = total;
        var (horizontal, vertical) = AlignmentShares(alignment);
        var y = (height - total) * vertical;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = (width - line.Width) * horizontal;
            for (var i = line.Start; i < line.Start + line.Count; i++)
            {
                var p = pieces[i];
                pieces[i] = p with { X = p.X + left, Y = y + (line.Height - p.Size) * BaselineRatio };
            }

            y += line.Height;
        }
    }

    private readonly record struct Line(int Start, int Count, float Width, float Height);
}
