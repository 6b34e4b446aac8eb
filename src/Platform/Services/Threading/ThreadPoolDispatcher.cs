namespace Platform.Services.Threading;

/// <summary>
/// The app's dispatcher, as the real SDKs behave: callbacks run on the thread pool, side by side with the main
/// thread and with each other, in no promised order; the dispatching thread never waits. Events that must keep
/// their order go through one <see cref="CallbackStrand"/>. A callback that throws is reported, never fatal.
/// Each callback runs against the runtime that dispatched it (the pool's threads do not inherit it).
/// </summary>
public sealed class ThreadPoolDispatcher(Action<Exception>? failed = null) : ICallbackDispatcher, IDisposable
{
    /// <summary>How long disposing waits at most for the callbacks already dispatched.</summary>
    public static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private readonly Action<Exception>? failed = failed;
    private int running;

    public void Dispatch(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            if (running++ == 0) idle.Reset();
        }

        ThreadPool.UnsafeQueueUserWorkItem(static state => state.Run(), new Work(this, callback, GameRuntime.CurrentOrNull), preferLocal: false);
    }

    /// <summary>
    /// Waits, a short while at most, for the callbacks already dispatched: what they log lands before the log
    /// closes, however busy the pool was at the end.
    /// </summary>
    public void Dispose() => idle.Wait(DrainTimeout);

    private void Finished()
    {
        lock (gate)
        {
            if (--running == 0) idle.Set();
        }
    }

    private sealed class Work(ThreadPoolDispatcher owner, Action callback, GameRuntime? runtime)
    {
        public void Run()
        {
            try
            {
                GameRuntime.RunWith(runtime, callback);
            }
            catch (Exception e)
            {
                owner.failed?.Invoke(e);
            }
            finally
            {
                owner.Finished();
            }
        }
    }
}
