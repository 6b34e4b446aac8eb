namespace Platform.Ads.Network;

/// <summary>
/// A simulated ad network: loads complete after their unit's delay of real time, with a fill or the unit's error,
/// and are answered through the dispatcher (off the main thread). Scripts are kept per unit id, with a default for
/// the rest. Loads may be asked from any thread; they complete in due order, equal times in the order asked.
/// </summary>
public sealed class AdNetworkSimulator
{
    private readonly object gate = new();
    private readonly Dictionary<string, UnitScript> scripts = new(StringComparer.Ordinal);
    private readonly List<PendingLoad> pending = new();
    private readonly RecentRecords<LoadRecord> history = new(KeptLoads);
    private readonly Func<double> now;
    private long sequence;
    private int fills;
    private int pendingCount;

    internal AdNetworkSimulator(string name, ICallbackDispatcher dispatcher, FullScreenPresenter presenter, Func<double> realSeconds)
    {
        Name = name;
        Dispatcher = dispatcher;
        Presenter = presenter;
        now = realSeconds;
    }

    /// <summary>How many of the latest loads <see cref="Loads"/> keeps.</summary>
    public const int KeptLoads = 512;

    public string Name { get; }

    public ICallbackDispatcher Dispatcher { get; }

    internal FullScreenPresenter Presenter { get; }

    /// <summary>The script of every unit without its own.</summary>
    public UnitScript DefaultScript { get; set; } = UnitScript.Default;

    public int PendingLoads
    {
        get
        {
            lock (gate) return pending.Count;
        }
    }

    /// <summary>The latest loads asked (up to <see cref="KeptLoads"/>), oldest first.</summary>
    public IReadOnlyList<LoadRecord> Loads
    {
        get
        {
            lock (gate) return history.ToArray();
        }
    }

    /// <summary>Every load asked so far, counted.</summary>
    public long TotalLoads
    {
        get
        {
            lock (gate) return history.Total;
        }
    }

    public void Script(string unitId, UnitScript script)
    {
        lock (gate) scripts[unitId] = script;
    }

    public void ClearScripts()
    {
        lock (gate) scripts.Clear();
    }

    public UnitScript ScriptFor(string unitId)
    {
        lock (gate) return scripts.TryGetValue(unitId, out var s) ? s : DefaultScript;
    }

    /// <summary>
    /// Asks for an ad. <paramref name="done"/> gets the ad, or null and the error text, after the unit's delay.
    /// An empty unit id fails at the next frame.
    /// </summary>
    public void Load(string unitId, AdFormat format, object? request, Action<SimulatedAd?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        unitId ??= string.Empty;
        var script = ScriptFor(unitId);
        var at = now();
        lock (gate)
        {
            history.Add(new LoadRecord(unitId, format, request, at));
            var delay = double.IsFinite(script.LoadDelaySeconds) && script.LoadDelaySeconds > 0 ? script.LoadDelaySeconds : 0;
            var load = new PendingLoad(unitId, format, script, at + delay, sequence++, done);
            var i = pending.Count;
            while (i > 0 && pending[i - 1].Due > load.Due) i--;
            pending.Insert(i, load);
            Volatile.Write(ref pendingCount, pending.Count);
        }
    }

    /// <summary>Completes the loads that are due; called once a frame on the main thread.</summary>
    internal void Tick()
    {
        if (Volatile.Read(ref pendingCount) == 0) return;
        var t = now();
        while (true)
        {
            PendingLoad load;
            lock (gate)
            {
                if (pending.Count == 0 || pending[0].Due > t) return;
                load = pending[0];
                pending.RemoveAt(0);
                Volatile.Write(ref pendingCount, pending.Count);
            }

            Complete(load);
        }
    }

    private void Complete(PendingLoad load)
    {
        SimulatedAd? ad = null;
        string? error = null;
        if (load.UnitId.Length == 0) error = "Invalid ad unit id.";
        else if (!load.Script.Fill) error = string.IsNullOrEmpty(load.Script.Error) ? "No fill." : load.Script.Error;
        else ad = new SimulatedAd(this, load.UnitId, load.Format, load.Script, $"{Name}-{Interlocked.Increment(ref fills)}");

        var done = load.Done;
        Dispatcher.Dispatch(() => done(ad, error));
    }

    private sealed record PendingLoad(string UnitId, AdFormat Format, UnitScript Script, double Due, long Sequence, Action<SimulatedAd?, string?> Done);
}
