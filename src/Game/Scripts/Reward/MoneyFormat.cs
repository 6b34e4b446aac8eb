using System.Globalization;

namespace Game.Scripts.Reward;

/// <summary>
/// The short money form used by every money text of the game: K, M and B with at most one decimal,
/// smaller amounts as whole numbers. The unit is chosen before rounding, so 999,960 reads 1000K.
/// </summary>
public static class MoneyFormat
{
    private const int MAX_CHARS = 64;

    public static string Short(float value)
    {
        Span<char> buffer = stackalloc char[MAX_CHARS];
        return new string(buffer[..Write(value, buffer)]);
    }

    /// <summary>
    /// Puts <paramref name="prefix"/> and the short form on <paramref name="label"/>; a new string is made only when
    /// the text differs, since labels like the base plates are refreshed every second.
    /// </summary>
    public static void ShowOn(TextLabel label, string prefix, float value)
    {
        Span<char> buffer = stackalloc char[MAX_CHARS];
        prefix.CopyTo(buffer);
        var length = prefix.Length + Write(value, buffer[prefix.Length..]);
        label.SetText(buffer[..length]);
    }

    private static int Write(float value, Span<char> destination)
    {
        var culture = CultureInfo.CurrentCulture;
        if (value >= 1000000000f) return WithUnit(value / 1000000000f, 'B', destination, culture);
        if (value >= 1000000f) return WithUnit(value / 1000000f, 'M', destination, culture);
        if (value >= 1000f) return WithUnit(value / 1000f, 'K', destination, culture);
        value.TryFormat(destination, out var written, "0", culture);
        return written;
    }

    private static int WithUnit(float scaled, char unit, Span<char> destination, CultureInfo culture)
    {
        scaled.TryFormat(destination, out var written, "0.#", culture);
        destination[written] = unit;
        return written + 1;
    }
}
