using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Services.Content;

/// <summary>
/// A small HTTP server on 127.0.0.1 that serves the files of one area (the content folder of the game's assets), so documents
/// the game downloads travel the real HTTP path. GET and HEAD only; a path is served only when it names a file
/// inside the area: "..", backslashes, rooted or encoded tricks are refused before any file is looked at.
/// </summary>
public sealed class ContentServer : IDisposable
{
    /// <summary>The port the shipped documents' addresses name; a free one is used when it is taken.</summary>
    public const int DefaultPort = 8765;

    private const int MaxHeaderBytes = 8 * 1024;
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(5);

    private readonly FileArea root;
    private readonly EngineLog log;
    private readonly CancellationTokenSource stop = new();
    private TcpListener? listener;
    private Task? acceptLoop;
    private int requests;

    public ContentServer(FileArea root, EngineLog log)
    {
        this.root = root ?? throw new ArgumentNullException(nameof(root));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>"http://127.0.0.1:PORT" once started; null before.</summary>
    public string? BaseAddress { get; private set; }

    public int Port { get; private set; }

    public bool IsRunning => listener is not null && !stop.IsCancellationRequested;

    /// <summary>Requests answered so far, served or refused.</summary>
    public int RequestCount => Volatile.Read(ref requests);

    /// <summary>The loopback address of <paramref name="port"/>, as a document link names it.</summary>
    public static string AddressFor(int port) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}");

    /// <summary>
    /// Starts listening on <paramref name="port"/> (0: any free port). When a named port is taken, a free one is
    /// used instead and the log says so. False, with a log line, when no port could be had.
    /// </summary>
    public bool Start(int port)
    {
        if (listener is not null) throw new InvalidOperationException("The content server is already started.");
        if (port is < 0 or > 65535) throw new ArgumentOutOfRangeException(nameof(port));
        var bound = TryBind(port);
        if (bound is null && port != 0)
        {
            bound = TryBind(0);
            if (bound is not null) log.Warning($"Content server: port {port} is in use; serving on port {((IPEndPoint)bound.LocalEndpoint).Port} instead.");
        }

        if (bound is null)
        {
            log.Error("Content server: no loopback port could be opened; downloads of shipped documents will fail.");
            return false;
        }

        listener = bound;
        Port = ((IPEndPoint)bound.LocalEndpoint).Port;
        BaseAddress = AddressFor(Port);
        acceptLoop = Task.Run(AcceptLoop);
        log.Info($"Content server: serving the game's assets on {BaseAddress}/");
        return true;
    }

    public void Dispose()
    {
        if (stop.IsCancellationRequested) return;
        stop.Cancel();
        listener?.Stop();
        // A bounded wait for the accept loop to see the stop; its outcome does not matter here.
        ((IAsyncResult?)acceptLoop)?.AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(2));

        stop.Dispose();
    }

    /// <summary>The area's name for a request target, or null when the target may not be served.</summary>
    public static string? ResolvePath(string target)
    {
        if (string.IsNullOrEmpty(target) || target[0] != '/') return null;
        var end = target.IndexOfAny(['?', '#']);
        var path = end < 0 ? target : target[..end];
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(path);
        }
        catch (UriFormatException)
        {
            return null;
        }

        // Decoding once is all a browser does; a second layer of escapes stays literal and is refused below.
        if (decoded.Contains('%')) return null;
        var name = decoded[1..];
        return FileArea.IsSafeName(name) ? name : null;
    }

    private static TcpListener? TryBind(int port)
    {
        var candidate = new TcpListener(IPAddress.Loopback, port);
        try
        {
            candidate.Start();
            return candidate;
        }
        catch (SocketException)
        {
            candidate.Stop();
            return null;
        }
    }

    private async Task AcceptLoop()
    {
        var token = stop.Token;
        while (!token.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener!.AcceptTcpClientAsync(token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client, token), CancellationToken.None);
        }
    }

    private async Task Serve(TcpClient client, CancellationToken token)
    {
        using var _ = client;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
            timeout.CancelAfter(ReadTimeout);
            var stream = client.GetStream();
            var head = await ReadHead(stream, timeout.Token).ConfigureAwait(false);
            Interlocked.Increment(ref requests);
            if (head is null)
            {
                await Respond(stream, 400, "Bad Request", null, false, token).ConfigureAwait(false);
                return;
            }

            var line = head[..head.IndexOf('\r')];
            var parts = line.Split(' ');
            if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
            {
                await Respond(stream, 400, "Bad Request", null, false, token).ConfigureAwait(false);
                return;
            }

            var headOnly = parts[0] == "HEAD";
            if (parts[0] != "GET" && !headOnly)
            {
                await Respond(stream, 405, "Method Not Allowed", null, false, token).ConfigureAwait(false);
                return;
            }

            var name = ResolvePath(parts[1]);
            if (name is null)
            {
                log.Warning($"Content server: refused the path \"{Printable(parts[1])}\": it does not name a file inside the served folder.");
                await Respond(stream, 403, "Forbidden", null, false, token).ConfigureAwait(false);
                return;
            }

            var body = root.ReadBytes(name);
            if (body is null)
            {
                await Respond(stream, 404, "Not Found", null, false, token).ConfigureAwait(false);
                return;
            }

            await Respond(stream, 200, "OK", (PointLinksHere(name, body), ContentType(name)), headOnly, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or was too slow; nothing to answer.
        }
    }

    /// <summary>
    /// A served document that links to other served files names the shipped address; when this server got another
    /// port, the links are pointed here, as the text assets' are.
    /// </summary>
    private byte[] PointLinksHere(string name, byte[] body)
    {
        var shipped = AddressFor(DefaultPort);
        if (BaseAddress is not { } actual || actual == shipped) return body;
        if (!name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && !name.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)) return body;
        var text = Encoding.UTF8.GetString(body);
        return text.Contains(shipped, StringComparison.Ordinal) ? Encoding.UTF8.GetBytes(text.Replace(shipped, actual, StringComparison.Ordinal)) : body;
    }

    /// <summary>The request line and headers, up to the blank line; null when they are too long or not text.</summary>
    private static async Task<string?> ReadHead(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxHeaderBytes];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0) return null;
            filled += read;
            var end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8);
            if (end >= 0) return Encoding.ASCII.GetString(buffer, 0, end + 2);
        }

        return null;
    }

    private static async Task Respond(NetworkStream stream, int status, string reason, (byte[] Bytes, string Type)? content, bool headOnly, CancellationToken token)
    {
        var body = content?.Bytes ?? Encoding.UTF8.GetBytes(reason + "\n");
        var type = content?.Type ?? "text/plain; charset=utf-8";
        var head = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token).ConfigureAwait(false);
        if (!headOnly) await stream.WriteAsync(body, token).ConfigureAwait(false);
    }

    private static string ContentType(string name) => System.IO.Path.GetExtension(name).ToLowerInvariant() switch
    {
        ".json" => "application/json; charset=utf-8",
        ".txt" => "text/plain; charset=utf-8",
        ".png" => "image/png",
        ".html" => "text/html; charset=utf-8",
        _ => "application/octet-stream",
    };

    private static string Printable(string text)
    {
        var clipped = text.Length > 200 ? text[..200] + "…" : text;
        var builder = new StringBuilder(clipped.Length);
        foreach (var c in clipped) builder.Append(char.IsControl(c) ? '?' : c);
        return builder.ToString();
    }
}
