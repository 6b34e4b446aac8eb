namespace Engine.UI;

/// <summary>A text in the UI, with optional rich-text markup (see <see cref="RichText"/>).</summary>
public sealed class TextLabel : Graphic
{
    private readonly List<TextRun> runs = new();
    private string text = string.Empty;
    private float fontSize = 36f;
    private bool richText = true;
    private bool bold;
    private bool runsValid;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            runsValid = false;
        }
    }

    /// <summary>Sets the text from characters, making a new string only when they differ from the text shown (labels refreshed every frame).</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (!value.SequenceEqual(text)) Text = new string(value);
    }

    /// <summary>In reference units; the draw item's UnitScale turns it into pixels.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize == value) return;
            fontSize = value;
            runsValid = false;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            runsValid = false;
        }
    }

    public bool WordWrap { get; set; } = true;

    public bool Bold
    {
        get => bold;
        set
        {
            if (bold == value) return;
            bold = value;
            runsValid = false;
        }
    }

    /// <summary>The styled runs of the text, parsed again only after Text, Color, FontSize, RichText or Bold change.</summary>
    public IReadOnlyList<TextRun> GetRuns()
    {
        if (runsValid) return runs;
        runs.Clear();
        if (richText)
        {
            Engine.UI.RichText.Parse(text, Color, fontSize, runs, bold);
        }
        else
        {
            SplitPlainLines();
        }

        runsValid = true;
        return runs;
    }

    /// <summary>The text as shown, without markup.</summary>
    public string PlainText => richText ? Engine.UI.RichText.StripTags(text) : text;

    private protected override void OnColorChanged() => runsValid = false;

    internal protected override void OnCloned()
    {
        base.OnCloned();
        runsValid = false;
    }

    private void SplitPlainLines()
    {
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            if (end > start) runs.Add(new TextRun(start == 0 && i == text.Length ? text : text[start..end], Color, fontSize, bold));
            if (i < text.Length) runs.Add(new TextRun(string.Empty, Color, fontSize, bold, IsLineBreak: true));
            start = i + 1;
        }
    }
}
