namespace Platform.Services.Threading;

/// <summary>
/// Runs each callback on one dedicated worker thread and waits until it is done, so callbacks arrive off the
/// main thread yet in a fixed order, finished before the dispatching call returns. The default, so tests stay deterministic.
/// </summary>
public sealed class WorkerThreadDispatcher : ICallbackDispatcher, IDisposable
{
    private readonly object gate = new();
    private readonly Queue<(Action Callback, ManualResetEventSlim Done)> work = new();
    private readonly Thread thread;

    // Each dispatching thread waits on one callback at a time, so its signal is reused.
    [ThreadStatic] private static ManualResetEventSlim? finished;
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

        var done = finished ??= new ManualResetEventSlim();
        done.Reset();
        lock (gate)
        {
            if (stopped) return;
            work.Enqueue((callback, done));
            Monitor.Pulse(gate);
        }

        done.Wait();
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            (Action Callback, ManualResetEventSlim Done) item;
            lock (gate)
            {
                while (work.Count == 0 && !stopped) Monitor.Wait(gate);
                if (work.Count == 0) return;
                item = work.Dequeue();
            }

            try
            {
                item.Callback();
            }
            catch (Exception e)
            {
                CallbackFailed?.Invoke(e);
            }
            finally
            {
                item.Done.Set();
            }
        }
    }

    /// <summary>A callback threw; the worker goes on.</summary>
    public event Action<Exception>? CallbackFailed;
}
