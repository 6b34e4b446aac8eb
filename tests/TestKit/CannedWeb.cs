using System.Text;

namespace TestKit;

/// <summary>A web transport that answers every GET with one body, or fails with <see cref="Failure"/>; keeps the addresses asked.</summary>
internal sealed class CannedWeb(string body) : IWebTransport
{
    public const string NO_RECORDS = "{\"Android\":[]}";

    public readonly List<Uri> Asked = new();

    public string? Failure { get; set; }

    public Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation)
    {
        lock (Asked) Asked.Add(url);
        if (Failure is not null) return Task.FromException<byte[]>(new HttpRequestException(Failure));
        return Task.FromResult(Encoding.UTF8.GetBytes(body));
    }
}
