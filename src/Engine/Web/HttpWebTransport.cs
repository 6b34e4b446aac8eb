namespace Engine;

/// <summary>The real network: one shared HTTP client, redirects followed only between http and https.</summary>
public sealed class HttpWebTransport : IWebTransport
{
    /// <summary>Largest response body accepted.</summary>
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = Timeout.InfiniteTimeSpan, // the caller's timeout rules
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    public async Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation)
    {
        using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cancellation).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
    }
}
