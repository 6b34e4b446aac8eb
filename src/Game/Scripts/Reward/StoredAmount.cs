using System.Globalization;

namespace Game.Scripts.Reward;

/// <summary>
/// Reads money and earnings back from the preference store. A stored amount that is not a finite number is
/// damaged data: NaN slips through every "enough money" test and poisons any sum it meets.
/// </summary>
public static class StoredAmount
{
    public static float Read(string key, float defaultValue)
    {
        var value = Prefs.GetFloat(key, defaultValue);
        if (float.IsFinite(value)) return value;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Stored \"{0}\" is not a finite number ({1}); using {2} instead.", key, value, defaultValue));
        // Replaced in the store too, so the damaged value is reported once and never written back.
        Prefs.SetFloat(key, defaultValue);
        return defaultValue;
    }
}
