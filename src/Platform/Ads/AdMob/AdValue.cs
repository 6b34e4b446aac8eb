namespace Platform.Ads.AdMob;

/// <summary>What an impression earned: micros of the currency (1,000,000 = one unit).</summary>
public sealed record AdValue(long Micros, string CurrencyCode);
