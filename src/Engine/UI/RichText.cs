/*
 * Turns marked-up label text into a flat list of styled runs, and strips the markup for callers
 * that want only the words. Parse walks the text once and asks TryReadTag at each '<'; an accepted
 * tag changes the colour stack, size stack or bold depth, while other characters gather in a
 * buffer that Flush turns into a run when the style changes, a line breaks or the text ends.
 * StripTags joins the text of the runs Parse gives it, so both agree on what counts as a tag. The
 * scratch buffers are per thread and reused, so each call clears them before use.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// The markup labels understand: &lt;color=#RRGGBB&gt; or #RRGGBBAA (or a plain colour name), &lt;size=N%&gt; (percent of
/// the base size) or &lt;size=N&gt;, &lt;b&gt;, each closed by its end tag; tags nest, and one left open runs to the end.
/// A tag it does not understand, or an end tag with nothing open, stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Created on first use in each thread, because an initializer on a ThreadStatic field runs for
    /// one thread only.
    /// </summary>
    [ThreadStatic] private static StringBuilder? pendingText;
    [ThreadStatic] private static List<Color>? colorStack;
    [ThreadStatic] private static List<float>? sizeStack;
    [ThreadStatic] private static List<TextRun>? stripRuns;

    private enum TagKind
    {
        None,
        Color,
        CloseColor,
        Size,
        CloseSize,
        Bold,
        CloseBold,
    }

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="into"/>; neighbouring runs of one style are merged.</summary>
    public static void Parse(string text, Color baseColor, float baseSize, List<TextRun> into, bool baseBold = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (string.IsNullOrEmpty(text)) return;
        // Text with no tag or line break becomes one run holding the same string, without touching
        // the buffers. '\r' counts here because the loop drops it.
        if (text.IndexOf('<') < 0 && text.IndexOf('\n') < 0 && text.IndexOf('\r') < 0)
        {
            into.Add(new TextRun(text, baseColor, baseSize, baseBold));
            return;
        }

        var pending = pendingText ??= new StringBuilder();
        var colors = colorStack ??= new List<Color>();
        var sizes = sizeStack ??= new List<float>();
        pending.Clear();
        colors.Clear();
        sizes.Clear();
        // Bold carries no value, so a count replaces a stack: nested bold tags stay bold until the
        // outer one closes.
        var boldDepth = 0;
        // The style of the characters already buffered, which can lag behind the style the tags
        // have since set.
        var pendingColor = baseColor;
        var pendingSize = baseSize;
        var pendingBold = baseBold;

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            var color = colors.Count > 0 ? colors[^1] : baseColor;
            var size = sizes.Count > 0 ? sizes[^1] : baseSize;
            var bold = baseBold || boldDepth > 0;

            // Dropped so that "\r\n" yields a single line break.
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                // Earlier text must go out before the break to keep the order. The break itself
                // takes the current style, not the buffered one.
                Flush(pending, pendingColor, pendingSize, pendingBold, into);
                into.Add(new TextRun(string.Empty, color, size, bold, IsLineBreak: true));
                continue;
            }

            if (ch == '<' && TryReadTag(text, i, baseSize, out var end, out var kind, out var tagColor, out var tagSize))
            {
                // A tag only changes state; the buffer is flushed when a character of another
                // style arrives, so "a<b></b>c" stays one run, "ac". An end tag with nothing open
                // gives false and falls through as plain text.
                var accepted = kind switch
                {
                    TagKind.Color => Push(colors, tagColor),
                    TagKind.Size => Push(sizes, tagSize),
                    TagKind.Bold => ++boldDepth > 0,
                    TagKind.CloseColor => Pop(colors),
                    TagKind.CloseSize => Pop(sizes),
                    TagKind.CloseBold => boldDepth > 0 && --boldDepth >= 0,
                    _ => false,
                };
                if (accepted)
                {
                    // Lands on the '>', and the loop's increment steps past it.
                    i = end;
                    continue;
                }
            }

            if (pending.Length > 0 && (color != pendingColor || size != pendingSize || bold != pendingBold))
            {
                Flush(pending, pendingColor, pendingSize, pendingBold, into);
            }

            if (pending.Length == 0)
            {
                pendingColor = color;
                pendingSize = size;
                pendingBold = bold;
            }

            pending.Append(ch);
        }

        Flush(pending, pendingColor, pendingSize, pendingBold, into);
    }

    /// <summary>The text without the tags <see cref="Parse"/> understands.</summary>
    public static string StripTags(string text)
    {
        // Null gives an empty string; text without '<' comes back as the same string, any '\r'
        // included.
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text ?? string.Empty;
        var runs = stripRuns ??= new List<TextRun>();
        runs.Clear();
        // Colour and size are arbitrary here, since only the text of the runs is read.
        Parse(text, Color.White, 1f, runs);
        var sb = new StringBuilder(text.Length);
        foreach (var run in runs) sb.Append(run.IsLineBreak ? "\n" : run.Text);
        runs.Clear();
        return sb.ToString();
    }

    private static void Flush(StringBuilder pending, Color color, float size, bool bold, List<TextRun> into)
    {
        if (pending.Length == 0) return;
        into.Add(new TextRun(pending.ToString(), color, size, bold));
        pending.Clear();
    }

    private static bool Push<T>(List<T> stack, T value)
    {
        stack.Add(value);
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static bool TryReadTag(string text, int start, float baseSize, out int end, out TagKind kind, out Color color, out float size)
    {
        kind = TagKind.None;
        color = default;
        size = 0f;
        end = -1;
        for (var j = start + 1; j < text.Length; j++)
        {
            // A new '<' ends the attempt, so in "1 < 2 <b>x" the first '<' stays text and the
            // second is still read as a tag.
            if (text[j] == '<' || text[j] == '\n') return false;
            if (text[j] != '>') continue;
            end = j;
            break;
        }

        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.CloseBold;
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.CloseColor;
        else if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.CloseSize;
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // A value that does not parse leaves the kind at None, so the whole tag shows as text.
            if (TryParseColor(Unquote(body[6..]), out color)) kind = TagKind.Color;
        }
        else if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (TryParseSize(Unquote(body[5..]), baseSize, out size)) kind = TagKind.Size;
        }

        return kind != TagKind.None;
    }

    /// <summary>
    /// Strips one matching pair of quotes; the length check keeps a lone quote from counting as
    /// both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' && value[^1] == '"' || value[0] == '\'' && value[^1] == '\'') ? value[1..^1] : value;

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
            // Six digits get an opaque alpha: #FF8000 becomes 0xFF8000FF, read from the top byte
            // down as red, green, blue, alpha.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        Color? named = value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.65f, 0f),
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        size = 0f;
        var percent = value.Length > 0 && value[^1] == '%';
        if (percent) value = value[..^1];
        if (value.Length == 0 || value[0] == '+' || value[0] == '-') return false;
        // Written as !(n > 0f) so that NaN fails along with zero.
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var n) || !(n > 0f) || float.IsInfinity(n)) return false;
        // Percentages refer to the label's base size, not the enclosing tag: with base 36, 50%
        // gives 18 even inside a 200% tag.
        size = percent ? baseSize * n / 100f : n;
        return true;
    }
}
