using System.Globalization;

namespace Game.Scripts.Reward;

/// <summary>The player's wallet, kept in the preference store under "TotalMoney".</summary>
public static class RewardManager
{
    public const string MONEY_KEY = "TotalMoney";
    public const string LAST_DAY_KEY = "LastRewardDay";
    public const string LAST_DATE_KEY = "LastRewardDate";

    public static float TotalMoney
    {
        get => StoredAmount.ReadMoney(MONEY_KEY);
        private set
        {
            Prefs.SetFloat(MONEY_KEY, value);
            Prefs.Save();
        }
    }

    public static int LastRewardDay
    {
        get => Prefs.GetInt(LAST_DAY_KEY, 0);
        private set
        {
            Prefs.SetInt(LAST_DAY_KEY, value);
            Prefs.Save();
        }
    }

    public static string LastRewardDate
    {
        get => Prefs.GetString(LAST_DATE_KEY, "");
        private set
        {
            Prefs.SetString(LAST_DATE_KEY, value);
            Prefs.Save();
        }
    }

    /// <summary>
    /// Adds any amount (negative too) that leaves the wallet a finite number and not below zero, saves, logs the new
    /// total and refreshes the labels at the end of the frame.
    /// </summary>
    public static void AddMoney(float amount)
    {
        var total = TotalMoney + amount;
        if (!float.IsFinite(total) || total < 0f)
        {
            RefuseAmount("AddMoney", amount);
            return;
        }

        TotalMoney = total;
        Prefs.Save();
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Collected   Total: ${0}", TotalMoney));
        MoneyDisplay.RefreshNextFrame();
    }

    /// <summary>Takes the amount when the wallet holds at least that much; otherwise changes nothing.</summary>
    public static bool SpendMoney(float amount)
    {
        if (!float.IsFinite(amount))
        {
            RefuseAmount("SpendMoney", amount);
            return false;
        }

        var total = TotalMoney;
        if (amount > total) return false;
        TotalMoney -= amount;
        Prefs.Save();
        MoneyDisplay.RefreshNextFrame();
        return true;
    }

    /// <summary>Refreshes every money label at once.</summary>
    public static void RefreshAll() => MoneyDisplay.UpdateAllMoneyTexts();

    private static void RefuseAmount(string operation, float amount) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[RewardManager] {0} refused {1}: the wallet holds only finite amounts, never below zero.", operation, amount));
}
