using System.Globalization;

namespace Platform.Services.RemoteConfig;

/// <summary>One key's value as text, with the service's readings as a switch and as a number.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    /// <summary>"true", "1", "yes", "on" (any case) read as true; everything else false.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on" or "y" or "t";

    /// <summary>The text as an invariant-culture number; 0 when it is none.</summary>
    public double DoubleValue =>
        double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : 0d;

    public long LongValue => (long)Math.Truncate(Math.Clamp(DoubleValue, long.MinValue, long.MaxValue));
}
