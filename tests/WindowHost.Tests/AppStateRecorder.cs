namespace WindowHost.Tests;

/// <summary>Notes the app hooks in order and, like the game, stores something when sent to the background.</summary>
internal sealed class AppStateRecorder : Behaviour
{
    public const string AwayKey = "WentAway";

    private readonly List<string> events = new();

    public ManualResetEventSlim Paused { get; } = new();

    public IReadOnlyList<string> Events
    {
        get
        {
            lock (events) return events.ToArray();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Runtime.Prefs.SetInt(AwayKey, Runtime.Prefs.GetInt(AwayKey, 0) + 1);
        Note(paused ? "pause" : "resume");
        if (paused) Paused.Set();
    }

    protected override void OnApplicationFocus(bool focused) => Note(focused ? "focus" : "blur");

    private void Note(string what)
    {
        lock (events) events.Add(what);
    }
}
