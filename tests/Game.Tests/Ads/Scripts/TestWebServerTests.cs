/*
 * Holds the in-process web server to the behaviour of the real loopback one, so that tests may use
 * either. Start builds a host with an empty scene and attaches the chosen server, and Fetch steps
 * that host until a request completes. One theory runs the same requests against both servers; the
 * other test covers the frame-exact timing that only the in-process server offers.
 */
namespace Game.Tests.Ads.Scripts;

/// <summary>The in-process server answers as the loopback one does, and on frames rather than real time.</summary>
public sealed class TestWebServerTests
{
    /// <summary>
    /// The caller receives both objects and must dispose both. The scene is loaded first and the
    /// server attached after it.
    /// </summary>
    private static (HeadlessHost Host, ITestWebServer Server) Start(bool realSocket)
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        host.LoadScene("Empty");
        ITestWebServer server = realSocket ? new LoopbackServer() : new InProcessServer();
        server.Attach(host.Runtime);
        return (host, server);
    }

    private static WebRequestOperation Fetch(HeadlessHost host, string url, long maxBytes = HttpWebTransport.MaxResponseBytes)
    {
        var op = host.Runtime.Web.Get(url, 5f, maxBytes);
        // The wait allows 10 s against the request's own 5 s limit, so a slow request ends with
        // its own error before this assert gives up.
        Assert.True(RealWait.Until(host, () => op.IsComplete, timeoutSeconds: 10), "the request never completed");
        return op;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothServersAnswerABodyAMissingPathAndAnOversizedBodyAlike(bool realSocket)
    {
        var (host, server) = Start(realSocket);
        // These are real variables, not discards. They are disposed in reverse order, so the
        // server goes before the host it is attached to.
        using var _ = host;
        using var __ = server;
        server.Serve("/doc.json", "{\"a\":1}");
        server.Serve("/big.bin", new byte[100]);

        var served = Fetch(host, server.Url("/doc.json"));
        var missing = Fetch(host, server.Url("/gone.json"));
        // The body has 100 bytes and the limit is 99, which tests the boundary by a single byte.
        var big = Fetch(host, server.Url("/big.bin"), maxBytes: 99);
        var elsewhere = Fetch(host, "http://other.example/ids.json");

        Assert.Equal("{\"a\":1}", served.Text);
        Assert.Contains("HTTP 404", missing.Error);
        Assert.Equal($"Request to {server.Url("/big.bin")} failed: the response is larger than 99 bytes.", big.Error);
        Assert.Equal(CannedWeb.NO_RECORDS, elsewhere.Text);
        Assert.Equal(1, server.RequestsTo("/doc.json"));
        Assert.Equal(1, server.RequestsTo("/gone.json"));
    }

    [Fact]
    public void InProcessABodyLandsOnTheSecondFrameAndAHungRequestTimesOutAfterItsTimeoutInFrames()
    {
        var (host, server) = Start(realSocket: false);
        using var _ = host;
        using var __ = server;
        server.Serve("/doc.json", "doc");
        server.Hang("/slow.json");

        var doc = host.Runtime.Web.Get(server.Url("/doc.json"));
        var slow = host.Runtime.Web.Get(server.Url("/slow.json"), timeoutSeconds: 0.5f);
        host.Step();
        Assert.False(doc.IsComplete);
        host.Step();
        Assert.Equal("doc", doc.Text);

        // Two frames have already passed, and together with 0.45 s they stay under the 0.5 s
        // limit; another 0.1 s crosses it.
        host.StepSeconds(0.45f);
        Assert.False(slow.IsComplete);
        host.StepSeconds(0.1f);
        Assert.Equal($"Request to {server.Url("/slow.json")} timed out after 0.5 s.", slow.Error);
    }
}
