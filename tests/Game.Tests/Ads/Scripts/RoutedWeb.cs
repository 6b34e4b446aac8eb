namespace Game.Tests.Ads.Scripts;

/// <summary>Real HTTP to one loopback port; every other address gets a document without entries.</summary>
internal sealed class RoutedWeb(int port) : IWebTransport
{
    private readonly HttpWebTransport real = new();
    private readonly CannedWeb rest = new(CannedWeb.NO_RECORDS);

    public Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation) =>
        url.IsLoopback && url.Port == port ? real.GetAsync(url, timeout, cancellation) : rest.GetAsync(url, timeout, cancellation);
}
