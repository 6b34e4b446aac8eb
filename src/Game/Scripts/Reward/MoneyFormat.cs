using System.Globalization;

namespace Game.Scripts.Reward;

/// <summary>
/// The short money form used by every money text of the game: K, M and B with at most one decimal,
/// smaller amounts as whole numbers. The unit is chosen before rounding, so 999,960 reads 1000K.
/// </summary>
public static class MoneyFormat
{
    public static string Short(float value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (value >= 1000000000f) return (value / 1000000000f).ToString("0.#", culture) + "B";
        if (value >= 1000000f) return (value / 1000000f).ToString("0.#", culture) + "M";
        if (value >= 1000f) return (value / 1000f).ToString("0.#", culture) + "K";
        return value.ToString("0", culture);
    }
}
