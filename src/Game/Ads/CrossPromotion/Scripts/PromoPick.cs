namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// The weighted pick over a unit's apps, in list order: each app owns the range of its weight on one line, and a
/// pick falls into the range that holds it strictly. An app without a weight weighs 0.
/// </summary>
public static class PromoPick
{
    public const string NEGATIVE_WEIGHT = "You can't have negative weight on an item. Reseting item's weight to 0.";
    public const string NOTHING_PICKED = "Item couldn't be picked... Be sure that you have at least one Promo Game";

    /// <summary>Lays the ranges out and returns their total; a negative weight becomes 0 with <see cref="NEGATIVE_WEIGHT"/>.</summary>
    public static float Weigh(IReadOnlyList<InHouseManager.AppItem> apps, Action<string> print)
    {
        var total = 0f;
        for (var i = 0; i < apps.Count; i++)
        {
            var weight = apps[i].m_Probability ??= new InHouseManager.AdWeight();
            if (weight.m_ChanceWeight < 0f)
            {
                print(NEGATIVE_WEIGHT);
                weight.m_ChanceWeight = 0f;
                continue;
            }

            weight.m_ChanceRangeFrom = total;
            total += weight.m_ChanceWeight;
            weight.m_ChanceRangeTo = total;
        }

        for (var i = 0; i < apps.Count; i++)
        {
            var weight = apps[i].m_Probability!;
            weight.m_ChancePercent = weight.m_ChanceWeight / total * 100f;
        }

        return total;
    }

    /// <summary>The first app whose range holds <paramref name="pick"/> strictly; null when none does.</summary>
    public static InHouseManager.AppItem? Choose(IReadOnlyList<InHouseManager.AppItem> apps, float pick)
    {
        for (var i = 0; i < apps.Count; i++)
        {
            var weight = apps[i].m_Probability;
            if (weight is not null && weight.m_ChanceRangeFrom < pick && pick < weight.m_ChanceRangeTo) return apps[i];
        }

        return null;
    }
}
