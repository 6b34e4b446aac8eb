namespace Platform.Services.Threading;

/// <summary>
/// Callbacks of one source (one ad, one banner view) in the order they were dispatched, one at a time, on whatever
/// thread the dispatcher gives; different strands still run side by side. A real SDK keeps one ad's events in order
/// (opened before closed, the reward before the close) however many threads it calls back on.
/// </summary>
public sealed class CallbackStrand(ICallbackDispatcher dispatcher)
{
    private readonly object gate = new();
    private readonly Queue<Action> queue = new();
    private bool draining;

    public void Dispatch(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            queue.Enqueue(callback);
            if (draining) return;
            draining = true;
        }

        dispatcher.Dispatch(Drain);
    }

    private void Drain()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (!queue.TryDequeue(out next!))
                {
                    draining = false;
                    return;
                }
            }

            try
            {
                next();
            }
            catch
            {
                // The rest of the strand still runs; the dispatcher reports the failure once the drain ends.
                Reschedule();
                throw;
            }
        }
    }

    private void Reschedule()
    {
        lock (gate)
        {
            if (queue.Count == 0)
            {
                draining = false;
                return;
            }
        }

        dispatcher.Dispatch(Drain);
    }
}
