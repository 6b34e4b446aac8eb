using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Services.Content;

/// <summary>
/// A small HTTP server on 127.0.0.1 that serves the files of one area (the content folder of the game's assets), so documents
/// the game downloads travel the real HTTP path. GET and HEAD only; a path is served only when it names a file
/// inside the area: "..", backslashes, rooted or encoded tricks are refused before any file is looked at, and only
/// for a loopback Host name. It holds a bounded number of connections, dropping idle ones first, and keeps accepting
/// after any accept error (out of file handles, say): it backs off and logs the trouble once.
/// </summary>
public sealed class ContentServer : IDisposable
{
    /// <summary>The port the shipped documents' addresses name; a free one is used when it is taken.</summary>
    public const int DefaultPort = 8765;

    private const int MaxHeaderBytes = 8 * 1024;
    private static readonly TimeSpan FirstBackOff = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan LongestBackOff = TimeSpan.FromSeconds(1);

    private readonly FileArea root;
    private readonly EngineLog log;
    private readonly ContentServerLimits limits;
    private readonly Func<TcpListener, CancellationToken, ValueTask<TcpClient>> accept;
    private readonly CancellationTokenSource stop = new();
    private readonly ConnectionLimiter connections;
    private readonly RefusalReport refusals;
    private TcpListener? listener;
    private Task? acceptLoop;
    private int requests;

    public ContentServer(FileArea root, EngineLog log, ContentServerLimits? limits = null)
        : this(root, log, limits, static (l, token) => l.AcceptTcpClientAsync(token))
    {
    }

    /// <summary>With the listener's accept replaced (tests make it fail).</summary>
    internal ContentServer(FileArea root, EngineLog log, ContentServerLimits? limits, Func<TcpListener, CancellationToken, ValueTask<TcpClient>> accept)
    {
        this.root = root ?? throw new ArgumentNullException(nameof(root));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.limits = limits ?? ContentServerLimits.Default;
        this.accept = accept;
        connections = new ConnectionLimiter(this.limits.MaxConnections);
        refusals = new RefusalReport(log, this.limits.RefusalReportInterval, stop.Token);
    }

    /// <summary>"http://127.0.0.1:PORT" once started; null before.</summary>
    public string? BaseAddress { get; private set; }

    public int Port { get; private set; }

    public bool IsRunning => listener is not null && !stop.IsCancellationRequested;

    /// <summary>Requests answered so far, served or refused.</summary>
    public int RequestCount => Volatile.Read(ref requests);

    /// <summary>Connections held open now, idle or being answered.</summary>
    public int OpenConnections => connections.Held;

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

        refusals.Flush();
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
        var backOff = TimeSpan.Zero;
        var failures = 0;
        while (!token.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await accept(listener!, token).ConfigureAwait(false);
            }
            catch (Exception) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                if (failures++ == 0) log.Warning($"Content server: accepting a connection failed ({Reason(e)}); it keeps retrying.");
                // Out of handles is the usual cause: an idle connection of ours gives one back.
                connections.DropOldestIdle();
                backOff = backOff == TimeSpan.Zero ? FirstBackOff : TimeSpan.FromTicks(Math.Min(backOff.Ticks * 2, LongestBackOff.Ticks));
                try
                {
                    await Task.Delay(backOff, token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                continue;
            }

            if (failures > 0)
            {
                log.Info($"Content server: accepting connections again after {failures} failed attempt{(failures == 1 ? "" : "s")}.");
                failures = 0;
                backOff = TimeSpan.Zero;
            }

            var held = connections.Admit(client);
            if (held is null)
            {
                client.Dispose();
                refusals.Refused($"a connection: all {limits.MaxConnections} it holds are being answered");
                continue;
            }

            _ = Task.Run(() => Serve(held, token), CancellationToken.None);
        }
    }

    private async Task Serve(HeldConnection held, CancellationToken token)
    {
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(token);
            deadline.CancelAfter(limits.RequestTimeout);
            var stream = held.Client.GetStream();
            var (head, sentAnything) = await ReadHead(stream, deadline.Token).ConfigureAwait(false);
            // A client that hung up before a word, or a connection pushed out for a newer one: nobody to answer.
            if (!sentAnything) return;
            connections.Answering(held);
            deadline.CancelAfter(limits.AnswerTimeout);
            Interlocked.Increment(ref requests);
            await Answer(stream, head, deadline.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away, was too slow, or was dropped for a newer one; nothing to answer.
        }
        finally
        {
            connections.Release(held);
            held.Client.Dispose();
        }
    }

    private async Task Answer(NetworkStream stream, string? head, CancellationToken token)
    {
        if (head is null)
        {
            refusals.Refused("a request whose head was not complete or too long");
            await Respond(stream, 400, "Bad Request", null, false, token).ConfigureAwait(false);
            return;
        }

        var lines = head.Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            refusals.Refused($"the request line \"{Printable(lines[0])}\"");
            await Respond(stream, 400, "Bad Request", null, false, token).ConfigureAwait(false);
            return;
        }

        var host = HostHeader(lines, out var hosts);
        // HTTP/1.1 asks for exactly one Host; an older client may send none.
        if (hosts > 1 || (hosts == 0 && parts[2] != "HTTP/1.0"))
        {
            refusals.Refused($"a request with {hosts} Host headers");
            await Respond(stream, 400, "Bad Request", null, false, token).ConfigureAwait(false);
            return;
        }

        if (host is not null && !LoopbackHost.IsLoopback(host))
        {
            refusals.Refused($"a request for the host \"{Printable(host)}\": only loopback names are served");
            await Respond(stream, 421, "Misdirected Request", null, false, token).ConfigureAwait(false);
            return;
        }

        var headOnly = parts[0] == "HEAD";
        if (parts[0] != "GET" && !headOnly)
        {
            refusals.Refused($"the method \"{Printable(parts[0])}\"");
            await Respond(stream, 405, "Method Not Allowed", null, false, token).ConfigureAwait(false);
            return;
        }

        var name = ResolvePath(parts[1]);
        if (name is null)
        {
            refusals.Refused($"the path \"{Printable(parts[1])}\": it does not name a file inside the served folder");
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

    /// <summary>The value of the Host header, trimmed; <paramref name="count"/> says how many there were.</summary>
    private static string? HostHeader(string[] lines, out int count)
    {
        count = 0;
        string? host = null;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            var colon = line.IndexOf(':');
            if (colon != 4 || !line.StartsWith("Host", StringComparison.OrdinalIgnoreCase)) continue;
            count++;
            host = line[(colon + 1)..].Trim(' ', '\t');
        }

        return host;
    }

    private static string Reason(Exception e) => e is SocketException socket ? $"{socket.SocketErrorCode}: {socket.Message}" : e.Message;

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

    /// <summary>
    /// The request line and headers, up to the blank line; null when they are too long or cut off, and whether the
    /// client sent anything at all.
    /// </summary>
    private static async Task<(string? Head, bool SentAnything)> ReadHead(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxHeaderBytes];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0) return (null, filled > 0);
            filled += read;
            var end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8);
            if (end >= 0) return (Encoding.ASCII.GetString(buffer, 0, end + 2), true);
        }

        return (null, true);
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
