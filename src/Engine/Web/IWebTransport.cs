namespace Engine.Web;

/// <summary>Fetches a URL; swapped for a fake in tests.</summary>
public interface IWebTransport
{
    Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation);
}
