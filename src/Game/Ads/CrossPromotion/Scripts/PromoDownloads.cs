namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>The bounds every promo download keeps: the address kinds fetched, time-outs and sizes.</summary>
public static class PromoDownloads
{
    public const float DESCRIPTOR_TIMEOUT_SECONDS = 10f;
    public const long MAX_DESCRIPTOR_BYTES = 256 * 1024;
    public const float IMAGE_TIMEOUT_SECONDS = 10f;
    public const long MAX_IMAGE_BYTES = 1024 * 1024;

    /// <summary>Only absolute http and https addresses are fetched.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
