/*
 * Sends each message through Write, which under one lock offers it to the capture list, the
 * console and the file, then notifies listeners. Capture and WriteToConsole are checked per
 * message, so changing them affects later lines only. Lines written before OpenFile are not copied
 * into the file.
 */
namespace Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The engine's log: exactly the caller's text, to the console, an optional file and any listeners.</summary>
public sealed class EngineLog : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;

    /// <summary>Lines kept in memory when capture is on (tests read them).</summary>
    public List<LogEntry> Captured { get; } = new();

    public bool Capture { get; set; }

    public bool WriteToConsole { get; set; } = true;

    public event Action<LogEntry>? LineWritten;

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Create empties an existing file, and AutoFlush pushes out each line as it is
            // written.
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            if (Capture) Captured.Add(entry);
            if (WriteToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(message);
                else Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + message : "[warning] " + message);
            }

            // A warning "low" becomes "W low" here but "[warning] low" on the console.
            file?.WriteLine(level switch { LogLevel.Info => "I ", LogLevel.Warning => "W ", _ => "E " } + message);
        }

        // Raised outside the lock, so a slow listener does not block other threads' writes.
        LineWritten?.Invoke(entry);
    }

    /// <summary>
    /// Matches the whole text, case included, among entries written while Capture was on.
    /// </summary>
    public bool Contains(string message, LogLevel? level = null)
    {
        lock (gate)
        {
            foreach (var e in Captured)
            {
                if (e.Message == message && (level is null || e.Level == level)) return true;
            }

            return false;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            // Null makes later writes skip the file.
            file = null;
        }
    }
}
