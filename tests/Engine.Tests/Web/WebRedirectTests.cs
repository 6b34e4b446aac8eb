/*
 * Checks how the real HTTP transport follows redirects and limits body size, mostly against a
 * loopback server. A new server and host are made for each test case, so routes and request counts
 * start empty. Fetch sends a request to the server and steps the host until it completes. The
 * rules for a single hop are also tested directly through NextHop, which allows https cases that
 * the plain-HTTP server cannot offer.
 */
namespace Engine.Tests.Web;

public sealed class WebRedirectTests : IDisposable
{
    private readonly LoopbackHttpServer server = new();
    private readonly HeadlessHost host = new(web: new HttpWebTransport());

    public WebRedirectTests()
    {
        host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        host.LoadScene("Empty");
    }

    /// <summary>
    /// The host goes first, so the client side is shut down while the server still exists.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    private WebRequestOperation Fetch(string path)
    {
        var op = WebRequest.Get(server.Root + path, timeoutSeconds: 5f);
        WebAndAppTests.StepUntilComplete(host, op);
        return op;
    }

    /// <summary>
    /// Two hops per case: the first location is a bare path, to be resolved against the current
    /// address, the second a full address.
    /// </summary>
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void RedirectsBetweenHttpPagesAreFollowedRelativeOrAbsolute(int status)
    {
        server.Redirect("/start", "/middle", status);
        server.Redirect("/middle", server.Root + "/end", status);
        server.Page("/end", "arrived");
        var op = Fetch("/start");
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal("arrived", op.Text);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("ws://127.0.0.1/socket")]
    [InlineData("file:///etc/passwd")]
    [InlineData("snorvik:whatever")]
    public void ARedirectToAnotherSchemeFailsTheRequest(string target)
    {
        server.Redirect("/start", "/hop");
        // The first hop is allowed and only the second changes scheme, so the check has to run on
        // every hop and not just the first.
        server.Redirect("/hop", target);
        var op = Fetch("/start");
        Assert.False(op.Succeeded);
        Assert.Contains("refused: only http and https are followed", op.Error);
        // The message has to name the refused scheme, such as "ftp:".
        Assert.Contains(new Uri(target).Scheme + ":", op.Error);
        Assert.Empty(op.Bytes);
    }

    [Theory]
    [InlineData(HttpWebTransport.MaxRedirects, true)]
    [InlineData(HttpWebTransport.MaxRedirects + 1, false)]
    public void RedirectsAreFollowedUpToALimit(int hops, bool succeeds)
    {
        // Builds a chain with exactly that many redirects: 3 hops lead from /0 through /1 and /2
        // to the page at /3.
        for (var i = 0; i < hops; i++) server.Redirect($"/{i}", $"/{i + 1}");
        server.Page($"/{hops}", "end of the chain");
        var op = Fetch("/0");
        Assert.Equal(succeeds, op.Succeeded);
        if (!succeeds) Assert.Contains("Too many redirects", op.Error);
        // One request for the start plus one per followed redirect. With one hop too many the last
        // allowed page is still asked for, but its target is not, so the count stays at
        // MaxRedirects + 1.
        Assert.Equal(Math.Min(hops, HttpWebTransport.MaxRedirects) + 1, server.Requests);
    }

    /// <summary>
    /// A hop may not go from https down to http, leave the two web schemes, or lack a location.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/x", "http://b.example/y", "leaves https")]
    [InlineData("http://a.example/x", "gopher://b.example/y", "only http and https")]
    [InlineData("https://a.example/x", null, "gives no target")]
    public void HopsThatMayNotBeFollowed(string from, string? location, string reason)
    {
        var e = Assert.Throws<HttpRequestException>(() =>
            HttpWebTransport.NextHop(new Uri(from), location is null ? null : new Uri(location)));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Relative targets resolve against the current address, so "../y" from /dir/x gives /y, and
    /// one starting with two slashes keeps the current scheme. Going up from http to https is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("http://a.example/dir/x", "../y", "http://a.example/y")]
    [InlineData("http://a.example/x", "https://b.example/y", "https://b.example/y")]
    [InlineData("https://a.example/x", "//b.example/y", "https://b.example/y")]
    public void HopsThatAreFollowed(string from, string location, string expected)
    {
        Assert.Equal(new Uri(expected), HttpWebTransport.NextHop(new Uri(from), new Uri(location, UriKind.RelativeOrAbsolute)));
    }

    /// <summary>
    /// The body is 5000 bytes, so the two caps sit on either side of the limit: 4999 fails and 5000
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void ABodyLongerThanTheRequestsCapFailsTheRequest(long cap, bool succeeds)
    {
        server.Page("/big", new string('x', 5000));
        var op = WebRequest.Get(server.Root + "/big", 5f, cap);
        WebAndAppTests.StepUntilComplete(host, op);

        Assert.Equal(succeeds, op.Succeeded);
        if (!succeeds) Assert.Contains($"larger than {cap} bytes", op.Error);
        else Assert.Equal(5000, op.Bytes.Length);
    }
}
