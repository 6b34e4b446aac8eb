namespace Platform.Services.Threading;

/// <summary>
/// The app's dispatcher, as the real SDKs behave: callbacks run on the thread pool, side by side with the main
/// thread and with each other, in no promised order; the dispatching thread never waits. Events that must keep
/// their order go through one <see cref="CallbackStrand"/>. A callback that throws is reported, never fatal.
/// </summary>
public sealed class ThreadPoolDispatcher(Action<Exception>? failed = null) : ICallbackDispatcher
{
    public void Dispatch(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThreadPool.UnsafeQueueUserWorkItem(static state => state.Run(), new Work(callback, failed), preferLocal: false);
    }

    private sealed class Work(Action callback, Action<Exception>? failed)
    {
        public void Run()
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                failed?.Invoke(e);
            }
        }
    }
}
