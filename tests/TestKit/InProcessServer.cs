using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace TestKit;

/// <summary>
/// A web server inside the test: no socket, no real time. A download reaches it on its worker and waits; at the
/// start of the next frame it is answered, so it completes on the frame after. A hung path fails with a timeout
/// once the request's timeout has passed in frame time. Other addresses of its origin get 404, other origins a
/// document without entries.
/// </summary>
internal sealed class InProcessServer : ITestWebServer, IWebTransport
{
    /// <summary>Longest real wait for a download's worker to hand the request over.</summary>
    private static readonly TimeSpan HandOverLimit = TimeSpan.FromSeconds(5);

    private readonly string origin;
    private readonly Func<string, byte[]?>? files;
    private readonly ConcurrentDictionary<string, byte[]?> routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> asked = new(StringComparer.Ordinal);
    private readonly CannedWeb elsewhere = new(CannedWeb.NO_RECORDS);
    private readonly List<Waiting> waiting = new();
    private GameRuntime? runtime;

    /// <param name="origin">Scheme, host and port the served paths live under.</param>
    /// <param name="files">Answers a path no route names (null: 404), as a server of a folder would.</param>
    public InProcessServer(string origin = "http://127.0.0.1:9", Func<string, byte[]?>? files = null)
    {
        this.origin = origin.TrimEnd('/');
        this.files = files;
    }

    /// <summary>The content folder of the game's assets at the address the shipped documents name.</summary>
    public static InProcessServer ShippedContent()
    {
        var folder = new FileArea(Path.Combine(AppContext.BaseDirectory, "assets", PlatformServices.ContentFolder));
        return new InProcessServer(TextAssets.ShippedOrigin, path => ContentServer.ResolvePath(path) is { } name ? folder.ReadBytes(name) : null);
    }

    public string Url(string path) => origin + path;

    public void Serve(string path, byte[] body) => routes[path] = body;

    public void Serve(string path, string text) => routes[path] = Encoding.UTF8.GetBytes(text);

    public void Hang(string path) => routes[path] = null;

    public int RequestsTo(string path) => asked.TryGetValue(path, out var n) ? n : 0;

    public void Attach(GameRuntime runtime)
    {
        if (this.runtime is not null) throw new InvalidOperationException("The in-process server already serves a runtime.");
        this.runtime = runtime;
        runtime.Web.Transport = this;
        runtime.AddFrameService(Tick);
    }

    /// <summary>The whole body, as a server that ignores the request's cap sends it; the web service refuses one too long.</summary>
    public Task<byte[]> GetAsync(Uri url, TimeSpan timeout, CancellationToken cancellation)
    {
        if (!url.GetLeftPart(UriPartial.Authority).Equals(origin, StringComparison.OrdinalIgnoreCase))
        {
            return elsewhere.GetAsync(url, timeout, cancellation);
        }

        var path = url.PathAndQuery;
        asked.AddOrUpdate(path, 1, static (_, n) => n + 1);
        var request = new Waiting(path, timeout.TotalSeconds);
        lock (waiting) waiting.Add(request);
        cancellation.Register(() =>
        {
            lock (waiting) waiting.Remove(request);
            request.Answer.TrySetCanceled(cancellation);
        });
        return request.Answer.Task;
    }

    public void Dispose()
    {
        lock (waiting)
        {
            foreach (var request in waiting) request.Answer.TrySetCanceled();
            waiting.Clear();
        }
    }

    /// <summary>
    /// Start of a frame: every download started before it has reached here; each is answered (its result queued for
    /// the next frame) or ages by a frame.
    /// </summary>
    private void Tick()
    {
        var web = runtime!.Web;
        var queue = runtime.MainThread;
        // What is still out is either waiting here or already queued for the main thread; the rest is on its way.
        SpinWait.SpinUntil(() => web.InFlight <= Count() + queue.PendingCount, HandOverLimit);
        var frame = runtime.Time.UnscaledDeltaTime;
        Waiting[] now;
        lock (waiting) now = waiting.ToArray();
        // Without the test runner's context the download's continuation runs right here and queues its result.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            Answer(now, frame);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }

        SpinWait.SpinUntil(() => web.InFlight <= Count() + queue.PendingCount, HandOverLimit);
    }

    private void Answer(Waiting[] now, float frame)
    {
        foreach (var request in now)
        {
            if (routes.TryGetValue(request.Path, out var body) && body is null)
            {
                request.Waited += frame;
                if (request.Waited + 1e-6 < request.TimeoutSeconds) continue;
                Finish(request, new TimeoutException());
            }
            else
            {
                body ??= files?.Invoke(request.Path);
                if (body is null) Finish(request, new HttpRequestException("Not Found", null, HttpStatusCode.NotFound));
                else Finish(request, body);
            }
        }
    }

    private int Count()
    {
        lock (waiting) return waiting.Count;
    }

    private void Finish(Waiting request, object outcome)
    {
        lock (waiting) waiting.Remove(request);
        if (outcome is Exception e) request.Answer.TrySetException(e);
        else request.Answer.TrySetResult((byte[])((byte[])outcome).Clone());
    }

    private sealed class Waiting(string path, double timeoutSeconds)
    {
        public string Path { get; } = path;

        public double TimeoutSeconds { get; } = timeoutSeconds;

        public double Waited { get; set; }

        public TaskCompletionSource<byte[]> Answer { get; } = new();
    }
}
