namespace Game.Scripts;

/// <summary>
/// The money arithmetic of one Snorvik: its rate once per full second placed, its rate for every second away up to
/// twelve hours, and its sale price. Pure: the Snorvik and the carry loop own the state and the clocks.
/// </summary>
public static class SnorvikEarnings
{
    /// <summary>Twelve hours: time away beyond it earns nothing more.</summary>
    public const double OfflineCapSeconds = 43200d;

    /// <summary>
    /// Adds one frame's game time to <paramref name="timer"/>. True when it reaches a full second: that pays one rate and
    /// the timer starts again from zero, dropping what the frame carried beyond the second, so a frame pays at most once.
    /// </summary>
    public static bool AdvanceTimer(ref float timer, float deltaTime)
    {
        timer += deltaTime;
        // A timer that is not a number is not below the second either: it pays once and starts afresh.
        if (timer < 1f) return false;
        timer = 0f;
        return true;
    }

    /// <summary>Seconds away from <paramref name="stored"/> to <paramref name="now"/>: a clock gone backwards counts none, more than twelve hours count twelve.</summary>
    public static double OfflineSeconds(DateTime stored, DateTime now) => Math.Clamp((now - stored).TotalSeconds, 0d, OfflineCapSeconds);

    /// <summary>What <paramref name="seconds"/> away earn at <paramref name="rate"/>, in single precision; fractions of a second count.</summary>
    public static float OfflineEarned(float rate, double seconds) => rate * (float)seconds;

    /// <summary>The price of a carried Snorvik: its rate times <paramref name="multiplier"/>, never under 1.</summary>
    public static float SalePrice(float rate, float multiplier) => MathF.Max(rate * multiplier, 1f);
}
