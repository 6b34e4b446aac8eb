/*
 * Runs `ContentServer` on real loopback sockets and checks what it serves, refuses and logs, and
 * how it stops. The constructor lays out a folder with a served part and a file beside it that
 * must stay unreachable, then starts a server; xUnit makes a new instance per test, so each has
 * its own folder, log and port. Ordinary requests go through `HttpClient`, and hand-written ones
 * through `Raw`, which returns the whole answer as text. Tests that need other limits or failing
 * accepts start a further server writing to the same log, which `Refusals` filters.
 */
using System.Net.Sockets;
using System.Text;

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
        // Lies beside the served folder, not in it. Its text is the marker that must not turn up
        // in an answer.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside the root");
        server = new ContentServer(new FileArea(Path.Combine(root, "served")), log);
        // Port 0 lets the system pick a free port, so tests can run side by side; the chosen one
        // is read from `server.Port` or `BaseAddress`.
        Assert.True(server.Start(0));
    }

    public void Dispose()
    {
        // The server goes first because its disposal can still write a pending refusal count to
        // the log.
        server.Dispose();
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public async Task AFileUnderTheRootIsServedOverHttp()
    {
        using var client = new HttpClient();
        // The query is not part of the file name: `?v=2` must still find ad-ids.json.
        using var response = await client.GetAsync(server.BaseAddress + "/ads/ad-ids.json?v=2");

        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("""{"Android":[]}""", await response.Content.ReadAsStringAsync());
        Assert.StartsWith("http://127.0.0.1:", server.BaseAddress);
    }

    /// <summary>
    /// The rows separate a valid path that names nothing (404), a path that is refused (403), a
    /// method other than GET (405) and a line that is no request (400). The 403 rows cover several
    /// spellings of the same step upwards: %2e is a dot and %2f a slash, while %252e becomes %2e
    /// after one decoding and a dot only after a second.
    /// </summary>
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
        // Sent as raw text because `HttpClient` resolves dot segments before sending, and the
        // server would not see these paths.
        var answer = await Raw(requestLine);

        Assert.StartsWith("HTTP/1.1 " + status, answer);
        // Checked besides the status, since a refusal could still carry the file in its body.
        Assert.DoesNotContain("outside the root", answer);
    }

    [Fact]
    public void ATakenPortFallsBackToAFreeOneAndSaysSo()
    {
        using var second = new ContentServer(new FileArea(root), log);
        // The port is already held by the fixture's server. `Start` still returns true, because it
        // moves to another port.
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

        // Only the host is disposed here; the content server has to stop as a consequence.
        host.Dispose();

        Assert.False(content.IsRunning);
        // A refused connection proves that the listener itself is closed, not just that the flag
        // changed.
        Assert.Throws<SocketException>(() => new TcpClient().Connect("127.0.0.1", content.Port));
    }

    [Fact]
    public void TextAssetsPointTheShippedAddressAtTheRunningServer()
    {
        var assets = new FileArea(Path.Combine(root, "served"));
        File.WriteAllText(Path.Combine(root, "served", "ads", "ids.txt"), $"JsonLink X:X {TextAssets.ShippedOrigin}/ads/ad-ids.json");

        // The address comes from a function, so it can depend on whether a server runs. A null
        // result leaves the shipped address in the text.
        var asset = new TextAssets(assets, () => server.BaseAddress).Load("ads/ids.txt")!;
        var offline = new TextAssets(assets, () => null).Load("ads/ids.txt")!;

        // The asset name loses both folder and extension: "ads/ids.txt" becomes "ids".
        Assert.Equal("ids", asset.Name);
        Assert.Equal($"JsonLink X:X {server.BaseAddress}/ads/ad-ids.json", asset.Text);
        Assert.Equal($"JsonLink X:X {TextAssets.ShippedOrigin}/ads/ad-ids.json", offline.Text);
        Assert.Null(new TextAssets(assets, () => null).Load("ads/none.txt"));
    }

    [Fact]
    public async Task ServedDocumentsLinkToTheRunningServerAndPicturesAreServedAsTheyAre()
    {
        Directory.CreateDirectory(Path.Combine(root, "served", "promo"));
        // In a `$$` raw string single braces are literal JSON and only double braces are filled
        // in.
        File.WriteAllText(Path.Combine(root, "served", "promo", "icons.json"), $$"""{"IconUrl":["{{TextAssets.ShippedOrigin}}/promo/a.png"]}""");
        // The picture contains the shipped address as plain bytes, so it would come back changed
        // if the rewriting meant for documents were applied to it.
        byte[] picture = [0x89, 0x50, 0x4E, 0x47, .. Encoding.ASCII.GetBytes(TextAssets.ShippedOrigin)];
        File.WriteAllBytes(Path.Combine(root, "served", "promo", "a.png"), picture);
        using var client = new HttpClient();

        var document = await client.GetStringAsync(server.BaseAddress + "/promo/icons.json");
        var bytes = await client.GetByteArrayAsync(server.BaseAddress + "/promo/a.png");

        Assert.Equal($$"""{"IconUrl":["{{server.BaseAddress}}/promo/a.png"]}""", document);
        Assert.Equal(picture, bytes);
    }

    /// <summary>
    /// A host that is present but not loopback, or is malformed, gives 421; a missing or repeated
    /// header gives 400. Header and host names ignore case. The port only has to be a number: 8765
    /// is accepted whatever port the system picked. The rows that merely begin with a loopback name
    /// show that the whole host is compared, not a prefix.
    /// </summary>
    [Theory]
    [InlineData("Host: 127.0.0.1", "200")]
    [InlineData("Host: 127.0.0.1:8765", "200")]
    [InlineData("Host: localhost:8765", "200")]
    [InlineData("host:LOCALHOST", "200")]
    [InlineData("Host: [::1]:8765", "200")]
    [InlineData("Host: evil.example:8765", "421")]
    [InlineData("Host: 127.0.0.1.evil.example", "421")]
    [InlineData("Host: localhost.evil.example", "421")]
    [InlineData("Host: 127.0.0.1:80x", "421")]
    [InlineData("Host: ", "421")]
    [InlineData("Host: 127.0.0.1\r\nHost: evil.example", "400")]
    [InlineData("", "400")]
    public async Task OnlyRequestsForALoopbackHostAreServed(string hostLines, string status)
    {
        // A blank line ends the headers. With no host lines their line break is left out too, so
        // the blank line directly follows the request line.
        var answer = await Raw(server.Port, "GET /ads/ad-ids.json HTTP/1.1\r\n" + hostLines + (hostLines.Length > 0 ? "\r\n" : "") + "\r\n");

        Assert.StartsWith("HTTP/1.1 " + status, answer);
        Assert.Equal(status == "200", answer.Contains("Android", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnOldClientWithoutAHostHeaderIsServed()
    {
        // HTTP/1.0 does not require a Host header, so the absence that gives 400 under HTTP/1.1 is
        // accepted here.
        var answer = await Raw(server.Port, "GET /ads/ad-ids.json HTTP/1.0\r\n\r\n");

        Assert.StartsWith("HTTP/1.1 200", answer);
    }

    [Fact]
    public async Task IdleConnectionsBeyondTheCapPushOutTheOldestAndRequestsAreStillAnswered()
    {
        // With a five-minute request timeout, no idle connection can expire during the test; only
        // the cap of 8 can close the first one.
        using var capped = new ContentServer(new FileArea(Path.Combine(root, "served")), log, new ContentServerLimits { MaxConnections = 8, RequestTimeout = TimeSpan.FromMinutes(5) });
        Assert.True(capped.Start(0));
        var idle = new List<TcpClient>();
        try
        {
            for (var i = 0; i < 200; i++)
            {
                var client = new TcpClient();
                await client.ConnectAsync("127.0.0.1", capped.Port);
                idle.Add(client);
            }

            var answer = await Raw(capped.Port, "GET /ads/ad-ids.json HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");

            Assert.StartsWith("HTTP/1.1 200", answer);
            Assert.InRange(capped.OpenConnections, 0, 8);
            // The first idle one was closed by the server: its read ends.
            var stream = idle[0].GetStream();
            // Turns a connection that was wrongly left open into an exception after five seconds
            // instead of a test that hangs.
            stream.ReadTimeout = 5000;
            Assert.Equal(0, stream.Read(new byte[16]));
            // Pushing out an idle connection must not count as a refusal in the log.
            Assert.DoesNotContain(log.Captured, e => e.Message.Contains("refused", StringComparison.Ordinal));
        }
        finally
        {
            foreach (var c in idle) c.Dispose();
        }
    }

    [Fact]
    public async Task AcceptErrorsAreLoggedOnceAndTheServerGoesOnAnswering()
    {
        var failures = 0;
        // Stands in for the accept call: `Increment` returns 1 to 6 for the first six calls, which
        // throw, and the seventh really accepts.
        using var flaky = new ContentServer(new FileArea(Path.Combine(root, "served")), log, null, (listener, token) =>
            Interlocked.Increment(ref failures) <= 6 ? throw new SocketException((int)SocketError.TooManyOpenSockets) : listener.AcceptTcpClientAsync(token));
        Assert.True(flaky.Start(0));

        // The client can connect while accepts fail, because the listening socket queues
        // connections. The request then waits until an accept succeeds.
        var answer = await Raw(flaky.Port, "GET /ads/ad-ids.json HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");

        Assert.StartsWith("HTTP/1.1 200", answer);
        // Six failures must give one warning, and the recovery line below then carries their
        // number.
        var warning = Assert.Single(log.Captured, e => e.Message.StartsWith("Content server: accepting a connection failed", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("TooManyOpenSockets", warning.Message);
        Assert.Single(log.Captured, e => e.Message == "Content server: accepting connections again after 6 failed attempts.");
    }

    [Fact]
    public async Task AFloodOfRefusedRequestsIsLoggedAsTheFirstAndACount()
    {
        // Awaited one at a time, so secret0 is certainly the first refusal and secret39 the
        // latest.
        for (var i = 0; i < 40; i++) await Raw("GET /../secret" + i + ".txt HTTP/1.1");

        var lines = Refusals();
        // Only the first refusal is logged at once. This relies on the default report interval
        // outlasting the 40 requests.
        Assert.Equal(["Content server: refused the path \"/../secret0.txt\": it does not name a file inside the served folder."], lines);

        // Disposal writes out the pending count, 40 less the one already logged. `Dispose` of this
        // class calls it again, so a second call has to be accepted.
        server.Dispose();

        Assert.Equal(2, Refusals().Count);
        Assert.Equal("Content server: refused 39 more requests since the last line (the latest: the path \"/../secret39.txt\": it does not name a file inside the served folder).", Refusals()[1]);
    }

    [Fact]
    public async Task TheCountOfRefusalsIsLoggedWhenTheReportIntervalEnds()
    {
        // Here the server stays alive, so the count can only come from the interval running out.
        // Of three refusals the first is logged at once and the other two are counted.
        using var quick = new ContentServer(new FileArea(Path.Combine(root, "served")), log, new ContentServerLimits { RefusalReportInterval = TimeSpan.FromMilliseconds(200) });
        Assert.True(quick.Start(0));
        for (var i = 0; i < 3; i++) await Raw(quick.Port, "DELETE / HTTP/1.1\r\nHost: localhost\r\n\r\n");

        // The second line appears in its own time, so it is polled for, with ten seconds as the
        // limit.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Refusals().Count < 2 && waited.Elapsed < TimeSpan.FromSeconds(10)) await Task.Delay(20);

        Assert.Equal(["Content server: refused the method \"DELETE\".", "Content server: refused 2 more requests since the last line (the latest: the method \"DELETE\")."], Refusals());
    }

    private List<string> Refusals()
    {
        // Server threads can add entries meanwhile, hence the lock. `ToList` must run inside it,
        // because the query is lazy and would otherwise read the list after the lock is released.
        lock (log.Captured) return log.Captured.Where(e => e.Message.StartsWith("Content server: refused", StringComparison.Ordinal)).Select(e => e.Message).ToList();
    }

    /// <summary>
    /// Adds a valid Host header, so that only the request line can decide the answer.
    /// </summary>
    private Task<string> Raw(string requestLine) => Raw(server.Port, requestLine + "\r\nHost: 127.0.0.1\r\n\r\n");

    /// <summary>
    /// Sends the text unchanged and reads until the server closes the connection, so it returns
    /// status line, headers and body together. It would not return if the server kept the
    /// connection open after answering.
    /// </summary>
    private static async Task<string> Raw(int port, string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return await reader.ReadToEndAsync();
    }
}
