using System.Net.Sockets;

namespace Platform.Services.Content;

/// <summary>One connection the content server holds; its fields belong to <see cref="ConnectionLimiter"/>'s lock.</summary>
internal sealed class HeldConnection(TcpClient client)
{
    public TcpClient Client { get; } = client;

    /// <summary>Its place among the idle connections, oldest first; null once its request arrived or it was let go.</summary>
    public LinkedListNode<HeldConnection>? IdleNode { get; set; }

    public bool Released { get; set; }
}
