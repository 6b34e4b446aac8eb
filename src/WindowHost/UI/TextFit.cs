namespace WindowHost.UI;

/// <summary>
/// Keeps a label inside its box: text laid out wider or taller than the box is laid out again at a smaller size
/// until it fits, whatever the value it shows (a stored amount can be 39 digits long).
/// </summary>
internal static class TextFit
{
    /// <summary>Layouts tried after the first; the first retry is exact for one line, the rest absorb font rounding.</summary>
    public const int MaxRetries = 6;

    private const float Tolerance = 0.01f;
    private const float RetryStep = 0.96f;

    /// <summary>Lays out <paramref name="runs"/> and shrinks them to the box; returns the size factor used (1 when it fitted).</summary>
    public static float Build(TextLayout layout, IReadOnlyList<TextRun> runs, float unitScale, float width, float height, TextAlignment alignment, bool wordWrap, ITextMeasurer measurer)
    {
        layout.Build(runs, unitScale, width, height, alignment, wordWrap, measurer);
        var factor = 1f;
        for (var i = 0; i < MaxRetries; i++)
        {
            var k = Room(layout, width, height);
            if (k >= 1f) break;
            factor *= i == 0 ? k : k * RetryStep;
            layout.Build(runs, unitScale * factor, width, height, alignment, wordWrap, measurer);
        }

        return factor;
    }

    /// <summary>The share of its size the laid-out text can keep and still fit; 1 or more when it fits. A box side of 0 sets no limit.</summary>
    public static float Room(TextLayout layout, float width, float height)
    {
        var k = float.PositiveInfinity;
        if (width > 0f && layout.BlockWidth > width * (1f + Tolerance)) k = width / layout.BlockWidth;
        if (height > 0f && layout.BlockHeight > height * (1f + Tolerance)) k = MathF.Min(k, height / layout.BlockHeight);
        return float.IsPositiveInfinity(k) ? 1f : k;
    }
}
