namespace Platform.Services.Analytics;

/// <summary>The crash log: each line goes to the engine log, marked, and the latest are kept for tests.</summary>
public sealed class CrashLog
{
    public const string Prefix = "Crash log: ";

    private readonly object gate = new();
    private readonly RecentRecords<string> lines = new(256);
    private readonly EngineLog log;

    internal CrashLog(EngineLog log) => this.log = log;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    public void Log(string text)
    {
        text ??= string.Empty;
        lock (gate) lines.Add(text);
        log.Info(Prefix + text);
    }
}
