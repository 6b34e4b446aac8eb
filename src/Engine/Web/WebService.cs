namespace Engine.Web;

/// <summary>
/// Web requests run on a worker through <see cref="Transport"/>; each completion is handed to the main thread,
/// so an operation only turns complete at the start of a frame.
/// </summary>
public sealed class WebService
{
    public const float DefaultTimeoutSeconds = 10f;

    private readonly GameRuntime runtime;
    private int inFlight;

    internal WebService(GameRuntime runtime, IWebTransport? transport)
    {
        this.runtime = runtime;
        Transport = transport ?? new HttpWebTransport();
    }

    /// <summary>What fetches the bytes; tests put a fake here.</summary>
    public IWebTransport Transport { get; set; }

    /// <summary>Requests started whose result has not reached the main thread yet.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    internal GameRuntime Runtime => runtime;

    /// <summary>Starts a GET of an http or https URL. Anything else, a malformed URL or an unreachable network completes with an error at once.</summary>
    public WebRequestOperation Get(string url, float timeoutSeconds = DefaultTimeoutSeconds) => Get(url, timeoutSeconds, HttpWebTransport.MaxResponseBytes);

    /// <summary>A GET as above whose body may be at most <paramref name="maxBytes"/> long; a longer one completes with an error.</summary>
    public WebRequestOperation Get(string url, float timeoutSeconds, long maxBytes)
    {
        var op = new WebRequestOperation(url ?? string.Empty);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            op.Complete(null, $"Only http and https URLs can be requested: \"{url}\".");
            return op;
        }

        if (!runtime.Device.NetworkReachable)
        {
            op.Complete(null, $"Request to {uri} failed: the network is not reachable.");
            return op;
        }

        var timeout = TimeSpan.FromSeconds(float.IsFinite(timeoutSeconds) && timeoutSeconds > 0f ? timeoutSeconds : DefaultTimeoutSeconds);
        var transport = Transport;
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(() => FetchAsync(op, transport, uri, timeout, Math.Max(0, maxBytes)));
        return op;
    }

    private async Task FetchAsync(WebRequestOperation op, IWebTransport transport, Uri uri, TimeSpan timeout, long maxBytes)
    {
        byte[]? bytes = null;
        string? error = null;
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            // WaitAsync keeps the timeout even for a transport that ignores the token.
            bytes = await transport.GetAsync(uri, timeout, maxBytes, cancel.Token).WaitAsync(timeout).ConfigureAwait(false);
            if (bytes is null) error = "The transport returned no data.";
            else if (bytes.Length > maxBytes) error = $"Request to {uri} failed: the response is larger than {maxBytes} bytes.";
        }
        catch (Exception e) when (e is TimeoutException || e is OperationCanceledException && cancel.IsCancellationRequested)
        {
            error = $"Request to {uri} timed out after {timeout.TotalSeconds:0.###} s.";
        }
        catch (HttpRequestException e) when (e.StatusCode is { } status)
        {
            error = $"Request to {uri} failed: HTTP {(int)status} {status}.";
        }
        catch (Exception e)
        {
            error = $"Request to {uri} failed: {e.Message}";
        }

        runtime.MainThread.Post(() =>
        {
            Interlocked.Decrement(ref inFlight);
            op.Complete(error is null ? bytes : null, error);
        });
    }
}
