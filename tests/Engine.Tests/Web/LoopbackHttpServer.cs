/*
 * Serves canned answers over a real socket, so that an HTTP client can be tested without an
 * outside network. The constructor starts listening and launches a background loop, which passes
 * each accepted connection to its own task. Tests fill the route table with Page and Redirect
 * before sending a request; an unlisted path gets a 404. Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Web;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 and a free port: each path answers with a fixed status, location and body.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keyed by the exact path, so setting a path again replaces its answer. Answer tasks read this
    /// table without a lock, so fill it before the request that uses it.
    /// </summary>
    private readonly Dictionary<string, (int Status, string? Location, string Body)> routes = new();
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public LoopbackHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, whose number is known only after Start.
    /// </summary>
    public string Root => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public int Requests => Volatile.Read(ref requests);

    public void Page(string path, string body) => routes[path] = (200, null, body);

    public void Redirect(string path, string location, int status = 302) => routes[path] = (status, location, string.Empty);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var requestLine = await reader.ReadLineAsync() ?? string.Empty;
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
                // Headers are not needed.
            }

            // Counted before the answer is written, so a client that has its answer also finds its
            // request in the count.
            Interlocked.Increment(ref requests);
            // The path is the second word of the request line: "GET /start HTTP/1.1" gives
            // "/start". A line without a second word counts as "/".
            var path = requestLine.Split(' ') is { Length: > 1 } parts ? parts[1] : "/";
            var (status, location, body) = routes.TryGetValue(path, out var route) ? route : (404, null, "missing");
            var bytes = Encoding.UTF8.GetBytes(body);
            // Content-Length counts the UTF-8 bytes, not the characters. Each connection carries
            // one answer, so the header announces the close that leaving the using block brings.
            var head = new StringBuilder($"HTTP/1.1 {status} X\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n");
            if (location is not null) head.Append(System.Globalization.CultureInfo.InvariantCulture, $"Location: {location}\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
            await stream.WriteAsync(bytes);
        }
    }
}
