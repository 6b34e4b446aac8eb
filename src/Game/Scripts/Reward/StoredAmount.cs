using System.Globalization;

namespace Game.Scripts.Reward;

/// <summary>
/// Reads money and earnings back from the preference store. A stored amount that is not a finite number is
/// damaged data: NaN slips through every "enough money" test and poisons any sum it meets. Money never goes below
/// zero in play, so a stored negative amount of money is damaged too.
/// </summary>
public static class StoredAmount
{
    public static float Read(string key, float defaultValue)
    {
        var value = Prefs.GetFloat(key, defaultValue);
        if (float.IsFinite(value)) return value;
        return Damaged(key, value, "is not a finite number", defaultValue);
    }

    /// <summary>An amount of money (the wallet, a Snorvik's earnings): finite and not below zero, else 0.</summary>
    public static float ReadMoney(string key)
    {
        var value = Read(key, 0f);
        return value >= 0f ? value : Damaged(key, value, "is below zero", 0f);
    }

    private static float Damaged(string key, float value, string fault, float defaultValue)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Stored \"{0}\" {1} ({2}); using {3} instead.", key, fault, value, defaultValue));
        // Replaced in the store too, so the damaged value is reported once and never written back.
        Prefs.SetFloat(key, defaultValue);
        return defaultValue;
    }
}
