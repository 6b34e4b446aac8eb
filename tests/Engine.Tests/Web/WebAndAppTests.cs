/*
 * Checks web requests made from game code, and the application and device facades. A fake
 * transport answers from a table, fails or hangs depending on the URL, so results, errors,
 * timeouts and size caps can be tested without a network. The transport works on real time away
 * from the frame loop, and its result reaches the operation only when the host steps a frame; the
 * waiting loops therefore sleep briefly, step and give up after ten seconds. The remaining tests
 * swap the device's URL opener or pass a prepared DeviceInfo and then look at the log or the
 * runtime.
 */
using System.Collections;
using System.Text;

namespace Engine.Tests.Web;

public sealed class WebAndAppTests
{
    /// <summary>Answers from a table; a missing URL hangs until cancelled, one ending in /fail throws.</summary>
    private sealed class FakeTransport : IWebTransport
    {
        public readonly Dictionary<string, byte[]> Pages = new();
        /// <summary>
        /// Raised with Interlocked, since a request may run off the test's thread. It counts every
        /// call, including those that fail or hang.
        /// </summary>
        public int Calls;

        public async Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation)
        {
            Interlocked.Increment(ref Calls);
            if (url.AbsolutePath.EndsWith("/fail", StringComparison.Ordinal)) throw new HttpRequestException("refused", null, System.Net.HttpStatusCode.NotFound);
            // Waits without the caller's token, so cancelling has no effect on it; the timeout
            // must then come from the code that called the transport.
            if (url.AbsolutePath.EndsWith("/ignore-token", StringComparison.Ordinal)) await Task.Delay(Timeout.Infinite, CancellationToken.None);
            if (Pages.TryGetValue(url.AbsoluteUri, out var body)) return body;
            // An unknown URL ends here by cancellation, which throws; the return below only
            // satisfies the signature.
            await Task.Delay(Timeout.Infinite, cancellation);
            return Array.Empty<byte>();
        }
    }

    /// <summary>
    /// Loads an empty scene so that frames can be stepped. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Host(FakeTransport transport)
    {
        var host = new HeadlessHost(web: transport);
        host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        host.LoadScene("Empty");
        return host;
    }

    /// <summary>Steps frames until the operation completes (the worker runs on real time).</summary>
    internal static void StepUntilComplete(HeadlessHost host, WebRequestOperation op)
    {
        // Real time limits the wait, because the number of frames needed depends on how fast the
        // worker runs.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!op.IsComplete)
        {
            Assert.True(DateTime.UtcNow < deadline, "request never completed");
            Thread.Sleep(2);
            host.Step();
        }
    }

    [Fact]
    public void ASuccessfulRequestGivesTextAndBytesOnlyAfterAFrameStep()
    {
        var transport = new FakeTransport();
        transport.Pages["https://example.org/news"] = Encoding.UTF8.GetBytes("Größte Neuigkeit");
        using var host = Host(transport);
        var op = WebRequest.Get("https://example.org/news");
        // Waits for the worker's result to be queued for the main thread, without stepping. Using
        // StepUntilComplete here would hide the state between "finished" and "delivered" that this
        // test is about.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (host.Runtime.MainThread.PendingCount == 0) Assert.True(DateTime.UtcNow < deadline, "worker never finished");

        // The worker is done, but the game only sees it at the start of the next frame.
        Assert.False(op.IsComplete);
        // Before delivery the text is empty, not null, so game code may read it at any time.
        Assert.Equal(string.Empty, op.Text);
        host.Step();
        Assert.True(op.IsComplete);
        Assert.True(op.Succeeded);
        Assert.Null(op.Error);
        Assert.Equal("Größte Neuigkeit", op.Text);
        Assert.Equal(transport.Pages["https://example.org/news"], op.Bytes);
        // Delivery also has to take the request off the in-flight count, or finished requests
        // would go on counting as running.
        Assert.Equal(0, host.Runtime.Web.InFlight);
    }

    [Fact]
    public void ATransportErrorCompletesWithAnError()
    {
        using var host = Host(new FakeTransport());
        var op = WebRequest.Get("http://example.org/fail");
        StepUntilComplete(host, op);
        Assert.False(op.Succeeded);
        // The status code carried by the exception, NotFound, has to appear in the message as a
        // number.
        Assert.Contains("HTTP 404", op.Error);
        Assert.Empty(op.Bytes);
        Assert.Equal(string.Empty, op.Text);
    }

    /// <summary>
    /// The slow URL is not in the table and stops when its token is cancelled; the other ignores
    /// the token. Both must end in the same timeout error.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/slow")]
    [InlineData("https://example.org/ignore-token")]
    public void ATimeoutGivesAnErrorNotAnException(string url)
    {
        using var host = Host(new FakeTransport());
        var op = WebRequest.Get(url, timeoutSeconds: 0.05f);
        StepUntilComplete(host, op);
        Assert.False(op.Succeeded);
        Assert.Contains("timed out", op.Error);
        // A timeout is reported through the operation only and must not also be logged as an
        // error.
        Assert.DoesNotContain(host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/etc/passwd")]
    [InlineData("not a url")]
    [InlineData("")]
    public void OnlyHttpAndHttpsAreRequestedAndTheRestFailsAtOnce(string url)
    {
        var transport = new FakeTransport();
        using var host = Host(transport);
        var op = WebRequest.Get(url);
        // Checked without a step: a refused URL completes inside Get, so no frame is needed.
        Assert.True(op.IsComplete);
        Assert.False(op.Succeeded);
        Assert.Contains("http", op.Error);
        // The refusal happens before the transport is reached.
        Assert.Equal(0, transport.Calls);
    }

    /// <summary>
    /// Starts a request from a routine and keeps its outcome, to show that a yielded operation
    /// suspends the routine until it completes.
    /// </summary>
    private sealed class Downloader : Behaviour
    {
        public string? Result;

        protected internal override void Start() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            var op = WebRequest.Get("https://example.org/motd");
            yield return op;
            // Non-null in both cases, so the test's loop also ends when the request fails, and the
            // message then shows up in the comparison.
            Result = op.Succeeded ? op.Text : "error: " + op.Error;
        }
    }

    [Fact]
    public void ARoutineCanWaitForARequest()
    {
        var transport = new FakeTransport();
        transport.Pages["https://example.org/motd"] = "hello"u8.ToArray();
        Downloader? downloader = null;
        using var host = new HeadlessHost(web: transport);
        // The object is created by the scene's build callback, which hands it out through the
        // captured variable; it is set once LoadScene has run.
        host.Runtime.Scenes.Register(new SceneDefinition("S", _ => downloader = new SceneObject("D").AddComponent<Downloader>()));
        host.LoadScene("S");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (downloader!.Result is null)
        {
            Assert.True(DateTime.UtcNow < deadline, "routine never resumed");
            Thread.Sleep(2);
            host.Step();
        }

        Assert.Equal("hello", downloader.Result);
    }

    /// <summary>
    /// Covers other schemes, one in capitals, text shaped like a shell command or an option, and
    /// the empty string. Each must be stopped before it gets to the opener.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("JAVASCRIPT:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("--help")]
    [InlineData("")]
    public void OpenUrlRefusesAnythingButWebLinks(string url)
    {
        using var host = new HeadlessHost();
        var opened = new List<string>();
        host.Runtime.Device.UrlOpener = opened.Add;
        App.OpenURL(url);
        Assert.Empty(opened);
        // Exactly one warning per refused link, so a refusal is neither silent nor reported twice.
        Assert.Single(host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith("OpenURL refused", StringComparison.Ordinal));
    }

    [Fact]
    public void OpenUrlPassesWebLinksToTheOpenerAndSurvivesItsFailure()
    {
        using var host = new HeadlessHost();
        var opened = new List<string>();
        host.Runtime.Device.UrlOpener = opened.Add;
        App.OpenURL("https://example.org/x");
        App.OpenURL("http://example.org/a b");
        // The opener receives the escaped form of the address: the space arrives as %20.
        Assert.Equal(new[] { "https://example.org/x", "http://example.org/a%20b" }, opened);

        // An exception from the opener must not reach the game code; it is caught and logged as an
        // error with its message.
        host.Runtime.Device.UrlOpener = _ => throw new InvalidOperationException("no browser");
        App.OpenURL("https://example.org/x");
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("no browser"));
    }

    [Fact]
    public void AppAndDeviceFacadesReadTheDeviceInfoAndQuitAsksTheHost()
    {
        var info = new DeviceInfo { AppVersion = "2.1.0", ProductName = "P", Identifier = "org.p", NetworkReachable = false, SystemMemoryMB = 2048, ScreenWidth = 800, ScreenHeight = 600, ScreenDpi = 160f };
        // Only a runtime is built, without a headless host. The static facades read the device
        // info of this runtime.
        using var runtime = new GameRuntime(new RuntimeOptions { Device = info, Log = new EngineLog { Capture = true, WriteToConsole = false } });
        Assert.Equal(("2.1.0", "P", "org.p", false), (App.Version, App.ProductName, App.Identifier, App.InternetReachable));
        Assert.Equal((2048, 800, 600, 160f), (Device.SystemMemoryMB, Device.ScreenWidth, Device.ScreenHeight, Device.Dpi));
        Assert.False(runtime.QuitRequested);
        // Quitting only sets a flag on the runtime; ending the program is left to whoever runs it.
        App.Quit();
        Assert.True(runtime.QuitRequested);
    }

    /// <summary>
    /// The fake returns the whole body whatever the cap, so the limit has to be checked again on
    /// the finished result. The 300-byte page fails with a cap of 299 and passes with 300: the cap
    /// is inclusive.
    /// </summary>
    [Fact]
    public void ATransportThatCannotStopEarlyIsStillHeldToTheCap()
    {
        var transport = new FakeTransport();
        transport.Pages["http://example.test/big"] = new byte[300];
        using var host = Host(transport);

        var capped = WebRequest.Get("http://example.test/big", 5f, 299);
        StepUntilComplete(host, capped);
        var fits = WebRequest.Get("http://example.test/big", 5f, 300);
        StepUntilComplete(host, fits);

        Assert.Contains("larger than 299 bytes", capped.Error);
        // An oversized body is dropped entirely, not cut down to the cap.
        Assert.Empty(capped.Bytes);
        Assert.True(fits.Succeeded);
    }
}
