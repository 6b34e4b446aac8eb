namespace Engine.UI;

/// <summary>A stretch of text in one style, or a line break (empty text, the size sets the line height).</summary>
public readonly record struct TextRun(string Text, Color Color, float Size, bool Bold, bool IsLineBreak = false);
