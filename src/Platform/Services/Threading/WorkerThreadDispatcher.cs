namespace Platform.Services.Threading;

/// <summary>
/// Runs each callback on one dedicated worker thread and waits until it is done, so callbacks arrive off the
/// main thread yet in a fixed order, finished before the dispatching call returns. The default, so tests stay deterministic.
/// Each callback runs against the runtime that dispatched it, not the one that made the thread.
/// </summary>
public sealed class WorkerThreadDispatcher : ICallbackDispatcher, IDisposable
{
    // One lock for the queue and the hand-back: a waiting dispatcher allocates no wait handle, however long it waits.
    private readonly object gate = new();
    private readonly Queue<Pending> work = new();
    private readonly Thread thread;
    private bool stopped;

    public WorkerThreadDispatcher()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "platform callbacks" };
        thread.Start();
    }

    public int ThreadId => thread.ManagedThreadId;

    public void Dispatch(Action callback)
    {
        // A callback that dispatches again runs the inner one inline rather than waiting on itself.
        if (Environment.CurrentManagedThreadId == thread.ManagedThreadId)
        {
            callback();
            return;
        }

        var item = new Pending(callback, GameRuntime.CurrentOrNull);
        lock (gate)
        {
            if (stopped) return;
            work.Enqueue(item);
            Monitor.PulseAll(gate);
            while (!item.Done) Monitor.Wait(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            Monitor.PulseAll(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Pending item;
            lock (gate)
            {
                while (work.Count == 0 && !stopped) Monitor.Wait(gate);
                if (work.Count == 0) return;
                item = work.Dequeue();
            }

            try
            {
                GameRuntime.RunWith(item.Runtime, item.Callback);
            }
            catch (Exception e)
            {
                CallbackFailed?.Invoke(e);
            }
            finally
            {
                lock (gate)
                {
                    item.Done = true;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>A callback threw; the worker goes on.</summary>
    public event Action<Exception>? CallbackFailed;

    private sealed class Pending(Action callback, GameRuntime? runtime)
    {
        public readonly Action Callback = callback;
        public readonly GameRuntime? Runtime = runtime;
        public bool Done;
    }
}
