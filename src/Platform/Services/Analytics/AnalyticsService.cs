using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Platform.Services.Analytics;

/// <summary>
/// The analytics sink: every event goes, as one JSON line, to <c>analytics.jsonl</c> of the data folder, and the
/// latest ones stay in memory. Any thread may send (revenue arrives on SDK threads); file and memory keep the same order.
/// Also the dependency check that the messaging and crash-log services wait on.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>How many of the latest events <see cref="Events"/> keeps.</summary>
    public const int KeptEvents = 2048;

    private readonly object gate = new();
    private readonly RecentRecords<AnalyticsEvent> events = new(KeptEvents);
    private readonly FileArea data;
    private readonly EngineLog log;
    private readonly IWallClock clock;
    private readonly ICallbackDispatcher dispatcher;
    private readonly NextFrame nextFrame;
    private bool fileFailed;

    internal AnalyticsService(FileArea data, EngineLog log, IWallClock clock, ICallbackDispatcher dispatcher, NextFrame nextFrame)
    {
        this.nextFrame = nextFrame;
        this.data = data;
        this.log = log;
        this.clock = clock;
        this.dispatcher = dispatcher;
    }

    /// <summary>The status the next dependency checks report; tests set it.</summary>
    public DependencyStatus NextDependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>Set once a dependency check reported <see cref="DependencyStatus.Available"/>.</summary>
    public bool DependenciesResolved { get; private set; }

    public ServicesLogLevel LogLevel { get; set; } = ServicesLogLevel.Info;

    /// <summary>The services' default app, ready once the dependencies are.</summary>
    public ServicesApp DefaultApp { get; } = new("default");

    /// <summary>Called with every status a check reports, on the check's worker thread (messaging listens here).</summary>
    internal event Action<DependencyStatus>? DependenciesChecked;

    /// <summary>A copy of the latest events (up to <see cref="KeptEvents"/>), oldest first; the file has them all.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (gate) return events.ToArray();
        }
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<EventParameter>());

    /// <summary>Records the event; an empty name is dropped with a warning, as the service would reject it.</summary>
    public void LogEvent(string name, params EventParameter[] parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            log.Warning("Analytics: an event without a name was dropped.");
            return;
        }

        var entry = new AnalyticsEvent(name, parameters.ToArray(), clock.UtcNow, Environment.CurrentManagedThreadId);
        var line = ToJsonLine(entry);
        lock (gate)
        {
            events.Add(entry);
            if (!data.AppendText(FileName, line) && !fileFailed)
            {
                fileFailed = true;
                log.Error($"Analytics: {FileName} could not be written; only the latest events are kept, in memory.");
            }
        }
    }

    /// <summary>Records the event with parameters given as name and value: texts stay texts, whole numbers and other numbers are numbers, anything else its invariant text.</summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var converted = new EventParameter[parameters.Count];
        for (var i = 0; i < converted.Length; i++) converted[i] = EventParameter.From(parameters[i].Key, parameters[i].Value);
        LogEvent(name, converted);
    }

    /// <summary>Checks the services' dependencies; the task completes on a worker thread, a frame later at the earliest.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = NextDependencyStatus;
        var done = new TaskCompletionSource<DependencyStatus>();
        nextFrame.Post(() => dispatcher.Dispatch(() =>
        {
            if (status == DependencyStatus.Available)
            {
                DependenciesResolved = true;
                DefaultApp.MarkReady();
            }

            DependenciesChecked?.Invoke(status);
            // Completed on the worker: a continuation attached with the call runs here, off the main thread.
            done.TrySetResult(status);
        }));
        return done.Task;
    }

    private static string ToJsonLine(AnalyticsEvent e)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", e.TimeUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", e.Name);
            w.WriteStartObject("params");
            foreach (var p in e.Parameters)
            {
                if (p.Text is not null) w.WriteString(p.Name, p.Text);
                else if (p.IsInteger) w.WriteNumber(p.Name, (long)p.Number);
                else if (double.IsFinite(p.Number)) w.WriteNumber(p.Name, p.Number);
                else w.WriteString(p.Name, p.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }
}
