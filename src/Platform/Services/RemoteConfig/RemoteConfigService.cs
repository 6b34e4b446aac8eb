using System.Globalization;
using System.Text.Json;

namespace Platform.Services.RemoteConfig;

/// <summary>
/// Remote configuration: registered defaults, a fetch of the server's document, activation, typed readings.
/// The "server" is <c>remote-config.json</c> of the data folder (an object of key to string, bool or number); without
/// it the server holds the registered defaults. Fetches complete off the main thread; continue with
/// <see cref="TaskContinuations.ContinueOnMainThread(Task, Action{Task})"/>.
/// </summary>
public sealed class RemoteConfigService
{
    public const string DocumentName = "remote-config.json";

    /// <summary>Far above any real set of values; a bigger document is refused unread.</summary>
    public const long MaxDocumentBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly GameRuntime runtime;
    private readonly ICallbackDispatcher dispatcher;
    private readonly NextFrame nextFrame;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private bool hasFetched;
    private ConfigInfo info = new(FetchStatus.Pending, DateTime.MinValue);

    internal RemoteConfigService(GameRuntime runtime, ICallbackDispatcher dispatcher, NextFrame nextFrame)
    {
        this.nextFrame = nextFrame;
        this.runtime = runtime;
        this.dispatcher = dispatcher;
    }

    /// <summary>How the next fetches end; tests set it.</summary>
    public FetchScript Script { get; set; } = FetchScript.FromDocument;

    /// <summary>The values a <see cref="FetchScript.Succeed"/> fetch brings (key to text).</summary>
    public Dictionary<string, string> ScriptedValues { get; } = new(StringComparer.Ordinal);

    public int FetchCount { get; private set; }

    public ConfigInfo Info
    {
        get
        {
            lock (gate) return info;
        }
    }

    /// <summary>Registers defaults: strings, bools and numbers (written in the invariant culture).</summary>
    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> values)
    {
        lock (gate)
        {
            foreach (var (key, value) in values) defaults[key] = AsText(value);
        }

        return Task.CompletedTask;
    }

    /// <summary>Fetches the server's values (the cache age does not matter to a local document).</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchCount++;
        var script = Script;
        // Completed on the worker: continuations attached with the call run there, as the service's own would.
        var done = new TaskCompletionSource();
        if (script == FetchScript.Hang) return done.Task;

        var reachable = runtime.Device.NetworkReachable;
        var now = runtime.Clock.UtcNow;
        var scripted = new Dictionary<string, string>(ScriptedValues, StringComparer.Ordinal);
        nextFrame.Post(() => dispatcher.Dispatch(() =>
        {
            var (status, values) = script switch
            {
                FetchScript.Succeed => (FetchStatus.Success, scripted),
                FetchScript.Fail => (FetchStatus.Failure, null),
                FetchScript.Pending => (FetchStatus.Pending, null),
                _ => reachable ? ReadDocument() : (FetchStatus.Failure, null),
            };
            lock (gate)
            {
                if (values is not null)
                {
                    fetched = values;
                    hasFetched = true;
                    info = new ConfigInfo(status, now);
                }
                else
                {
                    info = info with { LastFetchStatus = status };
                }
            }

            done.TrySetResult();
        }));
        return done.Task;
    }

    /// <summary>Makes the last fetched values the ones read; true when there were fetched values to make active.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (!hasFetched) return Task.FromResult(false);
            active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
            hasFetched = false;
            return Task.FromResult(true);
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ValueSource.Remote);
            if (defaults.TryGetValue(key, out var fallback)) return new ConfigValue(fallback, ValueSource.Default);
            return new ConfigValue(string.Empty, ValueSource.Static);
        }
    }

    private (FetchStatus, Dictionary<string, string>?) ReadDocument()
    {
        var read = runtime.Data.Read(DocumentName, MaxDocumentBytes);
        if (read.Refused)
        {
            runtime.Log.Error($"{DocumentName} is not usable ({read.Problem}); the fetch fails.");
            return (FetchStatus.Failure, null);
        }

        if (read.Text() is not { } text)
        {
            lock (gate) return (FetchStatus.Success, new Dictionary<string, string>(defaults, StringComparer.Ordinal));
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level must be an object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => p.Value.GetRawText(),
                    _ => throw new FormatException($"\"{p.Name}\" must be a string, true, false or a number"),
                };
            }

            return (FetchStatus.Success, values);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            runtime.Log.Error($"{DocumentName} is not usable ({e.Message}); the fetch fails.");
            return (FetchStatus.Failure, null);
        }
    }

    private static string AsText(object value) => value switch
    {
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
