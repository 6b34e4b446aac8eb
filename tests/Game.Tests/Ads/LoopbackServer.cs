/*
 * Accepts connections on a background task and answers each normal request on a task of its own,
 * so one slow client does not hold up the next. Tests may change Body and Silent between requests,
 * as both are read while a request is handled. Silent connections are parked in a list and closed
 * by Dispose, which also ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Ads;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port: every GET answers <see cref="Body"/> with status 200,
/// or never answers while <see cref="Silent"/> is set (for time-outs).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();

    public LoopbackServer(string body = "")
    {
        Body = body;
        // Port 0 lets the system choose a free port; the real number can be read only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Body { get; set; }

    public bool Silent { get; set; }

    /// <summary>
    /// Counts accepted connections, silent ones included, as soon as they arrive and before any
    /// answer is sent.
    /// </summary>
    public int Requests => Volatile.Read(ref requests);

    private int requests;

    public string Url(string path = "/ads/ad-ids.json") => $"http://127.0.0.1:{Port}{path}";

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
                // Cancelling the token or stopping the listener makes the accept throw, which is
                // the normal way out of the loop.
                return;
            }

            Interlocked.Increment(ref requests);
            if (Silent)
            {
                // Holding the client keeps its socket open, so the caller waits instead of seeing
                // a closed connection. Dispose takes the same lock.
                lock (held) held.Add(client);
                continue;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            // Headers may arrive in several reads, so reading goes on until the blank line that
            // ends them. The path is not looked at.
            while (!seen.ToString().Contains("\r\n\r\n"))
            {
                var read = await stream.ReadAsync(buffer);
                // Zero bytes means the client closed before finishing its headers.
                if (read == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            // Encoded first because Content-Length counts bytes, not characters: "é" is one
            // character but two bytes.
            var body = Encoding.UTF8.GetBytes(Body);
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
            await stream.WriteAsync(body);
        }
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
