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

    public async Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation)
    {
        var current = url;
        for (var hops = 0; ; hops++)
        {
            using var response = await Client.GetAsync(current, HttpCompletionOption.ResponseContentRead, cancellation).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode))
            {
                response.EnsureSuccessStatusCode();
                return await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            }

            if (hops == MaxRedirects) throw new HttpRequestException($"Too many redirects: more than {MaxRedirects} from {url}.");
            current = NextHop(current, response.Headers.Location);
        }
    }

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
