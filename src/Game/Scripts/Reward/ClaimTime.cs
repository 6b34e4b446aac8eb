using System.Globalization;

namespace Game.Scripts.Reward;

/// <summary>
/// The daily reward's stored claim time. Written in the round-trip form, which reads back the same in every
/// culture; read in that form, else as the general date and time of the current or the invariant culture (as
/// older saves hold it). Local clock time, stored without an offset.
/// </summary>
public static class ClaimTime
{
    public static string Write(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>False for an empty or unreadable text.</summary>
    public static bool TryRead(string? text, out DateTime localTime)
    {
        localTime = DateTime.MinValue;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out parsed)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out parsed))
        {
            localTime = DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
            return true;
        }

        return false;
    }
}
