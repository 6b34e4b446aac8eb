namespace Game.Ads.Scripts;

/// <summary>The parameters of every per-network, per-format and overall revenue event: the value, then the currency.</summary>
internal static class RevenueParameters
{
    public static KeyValuePair<string, object>[] Of(double value, string currency) =>
        new KeyValuePair<string, object>[] { new("value", value), new("currency", currency) };
}
