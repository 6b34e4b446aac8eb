using System.Runtime.CompilerServices;

namespace WindowHost.UI;

/// <summary>
/// One layout per label, laid out again only when what it depends on changed (text, style, box, scale), so a
/// still HUD measures nothing per frame. Entries go away with their labels.
/// </summary>
internal sealed class TextLayoutCache
{
    private readonly ConditionalWeakTable<TextLabel, Entry> entries = new();

    /// <summary>Layouts built since the cache was made; lets tests and benchmarks see that a still frame reuses them.</summary>
    public int BuildCount { get; private set; }

    public TextLayout Get(TextLabel label, float width, float height, float unitScale, ITextMeasurer measurer)
    {
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries.Add(label, entry);
        }

        if (!entry.Matches(label, width, height, unitScale))
        {
            entry.Remember(label, width, height, unitScale);
            entry.Layout.Build(label.GetRuns(), unitScale, width, height, label.Alignment, label.WordWrap, measurer);
            BuildCount++;
        }

        return entry.Layout;
    }

    private sealed class Entry
    {
        public readonly TextLayout Layout = new();
        private bool valid;
        private string? text;
        private Color color;
        private float fontSize;
        private bool bold;
        private bool richText;
        private bool wordWrap;
        private TextAlignment alignment;
        private float width;
        private float height;
        private float unitScale;

        public bool Matches(TextLabel label, float w, float h, float scale) =>
            valid && ReferenceEquals(text, label.Text) && color == label.Color && fontSize == label.FontSize && bold == label.Bold &&
            richText == label.RichText && wordWrap == label.WordWrap && alignment == label.Alignment &&
            width == w && height == h && unitScale == scale;

        public void Remember(TextLabel label, float w, float h, float scale)
        {
            valid = true;
            text = label.Text;
            color = label.Color;
            fontSize = label.FontSize;
            bold = label.Bold;
            richText = label.RichText;
            wordWrap = label.WordWrap;
            alignment = label.Alignment;
            width = w;
            height = h;
            unitScale = scale;
        }
    }
}
