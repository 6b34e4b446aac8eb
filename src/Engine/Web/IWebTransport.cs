namespace Engine.Web;

/// <summary>Fetches a URL; swapped for a fake in tests.</summary>
public interface IWebTransport
{
    Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation);

    /// <summary>
    /// As <see cref="GetAsync(Uri, TimeSpan, CancellationToken)"/> for a body of at most <paramref name="maxBytes"/>;
    /// a transport that can stop reading a longer one early does (the caller checks the length in any case).
    /// </summary>
    Task<byte[]> GetAsync(Uri url, TimeSpan timeout, long maxBytes, CancellationToken cancellation) => GetAsync(url, timeout, cancellation);
}
