namespace Engine.Core;

/// <summary>
/// Whole nanoseconds, in which the clocks count. A step or a wait given as a float counts as the shortest decimal
/// that float stands for (0.02f is 0.02, not 0.0199999996), so fifty 0.02 s frames make exactly one second.
/// </summary>
public static class TimeTicks
{
    public const long PerSecond = 1_000_000_000L;

    /// <summary>Longest span a wait can ask for (about 290 years); anything longer waits that long.</summary>
    public const long Max = long.MaxValue / 32;

    private const int MaxDecimals = 9;

    /// <summary>The float's seconds in nanoseconds; 0 for zero, negative or NaN.</summary>
    public static long FromSeconds(float seconds)
    {
        if (!(seconds > 0f)) return 0L;
        if (seconds >= Max / (double)PerSecond) return Max;
        double value = seconds;
        for (var decimals = 0; decimals <= MaxDecimals; decimals++)
        {
            var shortest = Math.Round(value, decimals);
            if ((float)shortest == seconds) return (long)Math.Round(shortest * PerSecond);
        }

        return (long)Math.Round(value * PerSecond);
    }

    public static double ToSeconds(long ticks) => ticks / (double)PerSecond;
}
