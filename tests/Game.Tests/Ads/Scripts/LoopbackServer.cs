/*
 * Answers HTTP over real sockets for tests that need a true connection. The constructor starts
 * listening and leaves AcceptLoop running in the background; each connection gets its own Answer
 * task, which reads the request head, counts the path and looks it up in the routes. The test's
 * thread and these tasks share the routes and counts, hence the concurrent dictionaries, and the
 * list of held connections, which has a lock. Dispose ends the loop and closes the held
 * connections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Ads.Scripts;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port serving set paths: a body, or no answer at all (a slow
/// server); other paths get 404. Counts the requests per path.
/// </summary>
internal sealed class LoopbackServer : ITestWebServer
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// A null body marks a path to leave unanswered; a path with no entry gets 404.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]?> routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> asked = new(StringComparer.Ordinal);
    private readonly List<TcpClient> held = new();

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free one, which is known only after Start, so Port is read
        // below it.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Serve(string path, byte[] body) => routes[path] = body;

    public void Serve(string path, string text) => routes[path] = Encoding.UTF8.GetBytes(text);

    /// <summary>Requests to <paramref name="path"/> are read and never answered.</summary>
    public void Hang(string path) => routes[path] = null;

    public int RequestsTo(string path) => asked.TryGetValue(path, out var n) ? n : 0;

    public void Attach(GameRuntime runtime) => runtime.Web.Transport = new RoutedWeb(Port);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling or stopping the listener surfaces as an exception here, which is how
                // the loop normally ends.
                return;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        var keep = false;
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            // The head may arrive in several pieces, so reading goes on to the blank line that
            // ends it. Zero bytes mean the client hung up first, and the request is not counted.
            while (!seen.ToString().Contains("\r\n\r\n"))
            {
                var read = await stream.ReadAsync(buffer);
                if (read == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            // The second word of the request line: "GET /ads/ad-ids.json HTTP/1.1" gives
            // "/ads/ad-ids.json".
            var path = seen.ToString().Split(' ')[1];
            // Counted before the lookup, so requests that get 404 or no answer are included.
            asked.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (!routes.TryGetValue(path, out var body))
            {
                await Write(stream, "404 Not Found", Encoding.ASCII.GetBytes("missing"));
                return;
            }

            if (body is null)
            {
                // Hands the connection over to the held list. If the finally block closed it, the
                // client would see a dropped connection instead of a silent server.
                keep = true;
                lock (held) held.Add(client);
                return;
            }

            await Write(stream, "200 OK", body);
        }
        catch (IOException)
        {
        }
        finally
        {
            if (!keep) client.Dispose();
        }
    }

    private static async Task Write(NetworkStream stream, string status, byte[] body)
    {
        // The length is in bytes of the encoded body, and each connection serves one request, so
        // the client is told it will close.
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(body);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var c in held) c.Dispose();
        }
    }
}
