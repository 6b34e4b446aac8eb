using System.Net.Sockets;

namespace Platform.Services.Content;

/// <summary>
/// The connections the content server holds open, never more than its capacity. A newcomer beyond it pushes out the
/// oldest connection that has not sent its request yet; when every held one is being answered, the newcomer is
/// turned away. Any thread may call.
/// </summary>
internal sealed class ConnectionLimiter
{
    private readonly object gate = new();
    private readonly LinkedList<HeldConnection> idle = new();
    private readonly int capacity;
    private int held;

    public ConnectionLimiter(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.capacity = capacity;
    }

    public int Held
    {
        get
        {
            lock (gate) return held;
        }
    }

    /// <summary>Holds <paramref name="client"/> as idle; null when it must be turned away (the caller closes it).</summary>
    public HeldConnection? Admit(TcpClient client)
    {
        HeldConnection? pushedOut = null;
        HeldConnection admitted;
        lock (gate)
        {
            if (held >= capacity)
            {
                if (idle.First is null) return null;
                pushedOut = idle.First.Value;
                Forget(pushedOut);
            }

            admitted = new HeldConnection(client);
            admitted.IdleNode = idle.AddLast(admitted);
            held++;
        }

        pushedOut?.Client.Dispose();
        return admitted;
    }

    /// <summary>Closes the oldest idle connection, freeing its handle; false when none is idle.</summary>
    public bool DropOldestIdle()
    {
        HeldConnection oldest;
        lock (gate)
        {
            if (idle.First is null) return false;
            oldest = idle.First.Value;
            Forget(oldest);
        }

        oldest.Client.Dispose();
        return true;
    }

    /// <summary>The connection's request has arrived: it is being answered and no longer pushed out.</summary>
    public void Answering(HeldConnection connection)
    {
        lock (gate)
        {
            if (connection.IdleNode is { } node)
            {
                idle.Remove(node);
                connection.IdleNode = null;
            }
        }
    }

    /// <summary>The connection is done with (closed by its handler or pushed out); counted once.</summary>
    public void Release(HeldConnection connection)
    {
        lock (gate)
        {
            if (!connection.Released) Forget(connection);
        }
    }

    private void Forget(HeldConnection connection)
    {
        if (connection.IdleNode is { } node) idle.Remove(node);
        connection.IdleNode = null;
        connection.Released = true;
        held--;
    }
}
