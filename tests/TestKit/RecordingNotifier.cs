/*
 * Stands in for the desktop notifier by recording each request under a lock on its list and
 * returning an already completed task.
 */
namespace TestKit;

/// <summary>A desktop notification service that shows nothing and remembers what it was asked.</summary>
internal sealed class RecordingNotifier : IDesktopNotifier
{
    private uint nextId = 100;

    public List<(string App, string Title, string Text, NotificationImportance Importance)> Shown { get; } = new();

    public List<uint> Closed { get; } = new();

    public Task<uint?> ShowAsync(string appName, string title, string text, NotificationImportance importance)
    {
        lock (Shown) Shown.Add((appName, title, text, importance));
        // Pre-increment makes the first id 101, and each later call gets the next number, never
        // null.
        return Task.FromResult<uint?>(++nextId);
    }

    public Task CloseAsync(uint id)
    {
        lock (Closed) Closed.Add(id);
        return Task.CompletedTask;
    }
}
