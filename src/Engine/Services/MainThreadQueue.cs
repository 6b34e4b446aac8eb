using System.Collections.Concurrent;

namespace Engine.Services;

/// <summary>Work posted from any thread runs on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int PendingCount => queue.Count;

    internal void Drain(GameRuntime runtime)
    {
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var action)) runtime.SafeCall(action, null, "main-thread work");
    }
}
