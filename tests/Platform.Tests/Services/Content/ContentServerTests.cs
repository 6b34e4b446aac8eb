using System.Net.Sockets;
using System.Text;
using Platform.Services.Content;

namespace Platform.Tests.Services.Content;

public sealed class ContentServerTests : IDisposable
{
    private readonly TestDataFolder data = new("content");

    private string root => data.Path;
    private readonly EngineLog log = new() { Capture = true, WriteToConsole = false };
    private readonly ContentServer server;

    public ContentServerTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "served", "ads"));
        File.WriteAllText(Path.Combine(root, "served", "ads", "ad-ids.json"), """{"Android":[]}""");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside the root");
        server = new ContentServer(new FileArea(Path.Combine(root, "served")), log);
        Assert.True(server.Start(0));
    }

    public void Dispose()
    {
        server.Dispose();
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public async Task AFileUnderTheRootIsServedOverHttp()
    {
        using var client = new HttpClient();
        using var response = await client.GetAsync(server.BaseAddress + "/ads/ad-ids.json?v=2");

        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("""{"Android":[]}""", await response.Content.ReadAsStringAsync());
        Assert.StartsWith("http://127.0.0.1:", server.BaseAddress);
    }

    [Theory]
    [InlineData("GET /ads/missing.json HTTP/1.1", "404")]
    [InlineData("GET /../secret.txt HTTP/1.1", "403")]
    [InlineData("GET /ads/../../secret.txt HTTP/1.1", "403")]
    [InlineData("GET /%2e%2e/secret.txt HTTP/1.1", "403")]
    [InlineData("GET /ads/..%2f..%2fsecret.txt HTTP/1.1", "403")]
    [InlineData("GET /%252e%252e/secret.txt HTTP/1.1", "403")]
    [InlineData("GET /..\\secret.txt HTTP/1.1", "403")]
    [InlineData("GET //etc/passwd HTTP/1.1", "403")]
    [InlineData("GET /ads/ad-ids.json%00.txt HTTP/1.1", "403")]
    [InlineData("GET http://127.0.0.1/secret.txt HTTP/1.1", "403")]
    [InlineData("POST /ads/ad-ids.json HTTP/1.1", "405")]
    [InlineData("nonsense", "400")]
    public async Task PathsOutsideTheRootAndOtherBadRequestsAreRefused(string requestLine, string status)
    {
        var answer = await Raw(requestLine);

        Assert.StartsWith("HTTP/1.1 " + status, answer);
        Assert.DoesNotContain("outside the root", answer);
    }

    [Fact]
    public void ATakenPortFallsBackToAFreeOneAndSaysSo()
    {
        using var second = new ContentServer(new FileArea(root), log);
        Assert.True(second.Start(server.Port));
        Assert.NotEqual(server.Port, second.Port);
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains($"port {server.Port} is in use", StringComparison.Ordinal));
    }

    [Fact]
    public void TheServicesServerStopsWithItsRuntime()
    {
        var host = new HeadlessHost();
        var services = Platform.Services.PlatformServices.Install(host.Runtime, new Platform.Services.PlatformServicesOptions { StartContentServer = true });
        var content = services.Content!;
        Assert.True(content.IsRunning);

        host.Dispose();

        Assert.False(content.IsRunning);
        Assert.Throws<SocketException>(() => new TcpClient().Connect("127.0.0.1", content.Port));
    }

    [Fact]
    public void TextAssetsPointTheShippedAddressAtTheRunningServer()
    {
        var assets = new FileArea(Path.Combine(root, "served"));
        File.WriteAllText(Path.Combine(root, "served", "ads", "ids.txt"), $"JsonLink X:X {TextAssets.ShippedOrigin}/ads/ad-ids.json");

        var asset = new TextAssets(assets, () => server.BaseAddress).Load("ads/ids.txt")!;
        var offline = new TextAssets(assets, () => null).Load("ads/ids.txt")!;

        Assert.Equal("ids", asset.Name);
        Assert.Equal($"JsonLink X:X {server.BaseAddress}/ads/ad-ids.json", asset.Text);
        Assert.Equal($"JsonLink X:X {TextAssets.ShippedOrigin}/ads/ad-ids.json", offline.Text);
        Assert.Null(new TextAssets(assets, () => null).Load("ads/none.txt"));
    }

    [Fact]
    public async Task ServedDocumentsLinkToTheRunningServerAndPicturesAreServedAsTheyAre()
    {
        Directory.CreateDirectory(Path.Combine(root, "served", "promo"));
        File.WriteAllText(Path.Combine(root, "served", "promo", "icons.json"), $$"""{"IconUrl":["{{TextAssets.ShippedOrigin}}/promo/a.png"]}""");
        byte[] picture = [0x89, 0x50, 0x4E, 0x47, .. Encoding.ASCII.GetBytes(TextAssets.ShippedOrigin)];
        File.WriteAllBytes(Path.Combine(root, "served", "promo", "a.png"), picture);
        using var client = new HttpClient();

        var document = await client.GetStringAsync(server.BaseAddress + "/promo/icons.json");
        var bytes = await client.GetByteArrayAsync(server.BaseAddress + "/promo/a.png");

        Assert.Equal($$"""{"IconUrl":["{{server.BaseAddress}}/promo/a.png"]}""", document);
        Assert.Equal(picture, bytes);
    }

    private async Task<string> Raw(string requestLine)
    {
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(requestLine + "\r\nHost: 127.0.0.1\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return await reader.ReadToEndAsync();
    }
}
