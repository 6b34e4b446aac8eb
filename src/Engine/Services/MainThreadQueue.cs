using System.Collections.Concurrent;

namespace Engine.Services;

/// <summary>Work posted from any thread runs on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;

    public void Post(Action action) => queue.Enqueue(action);

    public int PendingCount => queue.Count;

    /// <summary>Whether the caller runs on the thread that made the runtime (the one that steps its frames).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Runs <paramref name="action"/> now on the main thread, else at the start of the next frame.</summary>
    public void RunOrPost(Action action)
    {
        if (IsMainThread) action();
        else Post(action);
    }

    internal void Drain(GameRuntime runtime)
    {
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var action)) runtime.SafeCall(action, null, "main-thread work");
    }
}
