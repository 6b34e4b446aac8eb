namespace Platform.Ads.Network;

/// <summary>What one impression paid: an amount in millionths of the currency unit.</summary>
public readonly record struct AdPayment(long Micros, string CurrencyCode);
