namespace Game.Scripts.Reward;

/// <summary>
/// Paying for something and getting it are one change of the store: the price leaves the wallet and the grant
/// sets what was bought, and both reach the file in a single save, so a crash at any moment keeps both or neither.
/// </summary>
public static class Purchase
{
    /// <summary>
    /// Takes <paramref name="price"/> from the wallet and runs <paramref name="grant"/>, which stores what was bought;
    /// false, with nothing changed or run, when the wallet holds less.
    /// </summary>
    public static bool TryPay(float price, Action grant)
    {
        using var hold = Prefs.HoldSaves();
        if (!RewardManager.SpendMoney(price)) return false;
        grant();
        return true;
    }
}
