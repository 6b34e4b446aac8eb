namespace Platform.Services.Threading;

/// <summary>The app's dispatcher: callbacks run on the thread pool, in no promised order.</summary>
public sealed class ThreadPoolDispatcher : ICallbackDispatcher
{
    public void Dispatch(Action callback) => ThreadPool.UnsafeQueueUserWorkItem(static c => c(), callback, preferLocal: false);
}
