namespace Platform.Services.Threading;

/// <summary>
/// Holds callbacks until a test releases them; <see cref="RunPending"/> runs them on a worker thread, in order or
/// reordered, and waits. Lets a test deliver events late, twice or across threads on purpose. Each callback runs
/// against the runtime that dispatched it.
/// </summary>
public sealed class ManualDispatcher : ICallbackDispatcher
{
    private readonly object gate = new();
    private readonly List<(Action Callback, GameRuntime? Runtime)> pending = new();

    public int PendingCount
    {
        get
        {
            lock (gate) return pending.Count;
        }
    }

    public void Dispatch(Action callback)
    {
        lock (gate) pending.Add((callback, GameRuntime.CurrentOrNull));
    }

    /// <summary>Runs every held callback (and any they dispatch) on a new worker thread; returns how many ran.</summary>
    public int RunPending() => RunOnWorker(() => Drain(reverse: false));

    /// <summary>Runs the held callbacks newest first, to model events overtaking each other.</summary>
    public int RunPendingReversed() => RunOnWorker(() => Drain(reverse: true));

    /// <summary>Drops the held callbacks unrun.</summary>
    public void DropPending()
    {
        lock (gate) pending.Clear();
    }

    private int Drain(bool reverse)
    {
        var ran = 0;
        while (true)
        {
            (Action Callback, GameRuntime? Runtime)[] batch;
            lock (gate)
            {
                if (pending.Count == 0) return ran;
                batch = pending.ToArray();
                pending.Clear();
            }

            if (reverse) Array.Reverse(batch);
            foreach (var (callback, runtime) in batch) GameRuntime.RunWith(runtime, callback);
            ran += batch.Length;
        }
    }

    private static int RunOnWorker(Func<int> body)
    {
        var ran = 0;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                ran = body();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }) { IsBackground = true, Name = "test callbacks" };
        thread.Start();
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("A held callback failed: " + failure.Message, failure);
        return ran;
    }
}
