namespace Platform.Services;

/// <summary>Continuing SDK tasks on the engine's main thread.</summary>
public static class TaskContinuations
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread, at the start of the first frame after the task has
    /// finished. The returned task ends when the continuation has run (faulted if it threw).
    /// </summary>
    public static Task ContinueOnMainThread(this Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        var queue = GameRuntime.Current.MainThread;
        var after = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(t => queue.Post(() =>
        {
            try
            {
                continuation(t);
                after.TrySetResult();
            }
            catch (Exception e)
            {
                after.TrySetException(e);
                throw;
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return after.Task;
    }

    public static Task ContinueOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        ((Task)task).ContinueOnMainThread(_ => continuation(task));
}
