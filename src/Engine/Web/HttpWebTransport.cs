using System.Net;

namespace Engine.Web;

/// <summary>The real network: one shared HTTP client; redirects are followed here, only to http and https.</summary>
public sealed class HttpWebTransport : IWebTransport
{
    /// <summary>Largest response body accepted.</summary>
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    /// <summary>Redirects followed for one request before it fails.</summary>
    public const int MaxRedirects = 5;

    // Redirects are not left to the handler, so that every hop passes the same scheme check as the first URL.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan, // the caller's timeout rules
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    public Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation) => GetAsync(url, timeout, MaxResponseBytes, cancellation);

    public async Task<byte[]> GetAsync(Uri url, TimeSpan timeout, long maxBytes, CancellationToken cancellation)
    {
        var limit = Math.Clamp(maxBytes, 0, MaxResponseBytes);
        var current = url;
        for (var hops = 0; ; hops++)
        {
            using var response = await Client.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode))
            {
                response.EnsureSuccessStatusCode();
                return await ReadCapped(response.Content, limit, cancellation).ConfigureAwait(false);
            }

            if (hops == MaxRedirects) throw new HttpRequestException($"Too many redirects: more than {MaxRedirects} from {url}.");
            current = NextHop(current, response.Headers.Location);
        }
    }

    /// <summary>The body, refused as soon as it is known to be longer than <paramref name="limit"/>.</summary>
    private static async Task<byte[]> ReadCapped(HttpContent content, long limit, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength is { } announced && announced > limit) throw TooLarge(limit);
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false);
            if (read == 0) return body.ToArray();
            if (body.Length + read > limit) throw TooLarge(limit);
            body.Write(buffer, 0, read);
        }
    }

    private static HttpRequestException TooLarge(long limit) => new($"The response is larger than {limit} bytes.");

    /// <summary>Where a redirect from <paramref name="current"/> leads; throws when it may not be followed.</summary>
    internal static Uri NextHop(Uri current, Uri? location)
    {
        if (location is null) throw new HttpRequestException($"Redirect from {current} gives no target.");
        var target = location.IsAbsoluteUri ? location : new Uri(current, location);
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
        {
            throw new HttpRequestException($"Redirect from {current} to {target} refused: only http and https are followed.");
        }

        if (current.Scheme == Uri.UriSchemeHttps && target.Scheme == Uri.UriSchemeHttp)
        {
            throw new HttpRequestException($"Redirect from {current} to {target} refused: it leaves https for plain http.");
        }

        return target;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
        or HttpStatusCode.MultipleChoices;
}
