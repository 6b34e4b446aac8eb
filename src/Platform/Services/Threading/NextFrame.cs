using System.Collections.Concurrent;

namespace Platform.Services.Threading;

/// <summary>
/// Work held until the start of the next frame, so that an SDK call never answers inside the call itself:
/// the caller has attached its continuation by then. Any thread may post; it runs on the main thread.
/// </summary>
public sealed class NextFrame
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action work) => queue.Enqueue(work);

    internal void RunDue()
    {
        if (queue.IsEmpty) return;
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var work)) work();
    }
}
