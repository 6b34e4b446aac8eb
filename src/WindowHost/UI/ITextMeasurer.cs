namespace WindowHost.UI;

/// <summary>How wide a stretch of text is at a font size; lets text layout run without a window.</summary>
internal interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float size, bool bold);
}
