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

    /// <summary>
    /// The claim time the cooldown counts from. None (the minimum date-time) for no claim, and for one whose next
    /// claim would lie beyond the calendar, as with an unreadable one. Now for one later than now (made with the clock
    /// ahead), so the wait never exceeds the cooldown. Otherwise the claim time itself.
    /// </summary>
    public static DateTime InEffect(DateTime claimed, DateTime now, int cooldownHours)
    {
        if (claimed == DateTime.MinValue || !TryNextClaim(claimed, cooldownHours, out _)) return DateTime.MinValue;
        if (claimed <= now) return claimed;
        return TryNextClaim(now, cooldownHours, out _) ? now : DateTime.MinValue;
    }

    /// <summary>When the next claim after <paramref name="claimed"/> falls due; false when that lies outside the calendar.</summary>
    public static bool TryNextClaim(DateTime claimed, int cooldownHours, out DateTime next)
    {
        next = DateTime.MinValue;
        // In whole hours, so no product of hours and ticks can overflow before the test.
        var hoursLeft = (DateTime.MaxValue.Ticks - claimed.Ticks) / TimeSpan.TicksPerHour;
        var hoursBefore = claimed.Ticks / TimeSpan.TicksPerHour;
        if (cooldownHours > hoursLeft || -(long)cooldownHours > hoursBefore) return false;
        next = claimed.AddTicks(cooldownHours * TimeSpan.TicksPerHour);
        return true;
    }
}
