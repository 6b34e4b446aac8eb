namespace WindowHost.UI;

/// <summary>
/// One laid-out piece of a label: <see cref="Length"/> characters of <see cref="Source"/> from <see cref="Start"/>,
/// its glyph box's top-left at (<see cref="X"/>, <see cref="Y"/>) from the rectangle's top-left, in the rectangle's units.
/// </summary>
internal readonly record struct PlacedText(string Source, int Start, int Length, float X, float Y, float Size, bool Bold, Color Color)
{
    public ReadOnlySpan<char> Span => Source.AsSpan(Start, Length);

    public float Width { get; init; }
}
