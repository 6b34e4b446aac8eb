namespace Platform.Ads.Network;

/// <summary>
/// A simulated ad network: loads complete after their unit's delay of real time, with a fill or the unit's error,
/// and are answered through the dispatcher (off the main thread). Scripts are kept per unit id, with a default for
/// the rest. Loads may be asked from any thread; they complete in due order, equal times in the order asked. A load
/// is handed to the main thread through a lock-free inbox, so the frame's tick never waits on a thread that asks.
/// </summary>
public sealed class AdNetworkSimulator
{
    private readonly object gate = new();
    private readonly Dictionary<string, UnitScript> scripts = new(StringComparer.Ordinal);
    private readonly List<PendingLoad> due = new(); // main thread only: due time, then the order asked
    private readonly Stack<PendingLoad> spare = new(); // under the gate
    private readonly RecentRecords<LoadRecord> history = new(KeptLoads);
    private readonly Func<double> now;
    private long sequence;
    private int fills;
    private int pendingCount;
    private PendingLoad? inbox; // asked and not yet taken by the main thread, newest first

    /// <summary>Answered loads kept for reuse.</summary>
    private const int KeptSpares = 64;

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
            return Volatile.Read(ref pendingCount);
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
        var delay = double.IsFinite(script.LoadDelaySeconds) && script.LoadDelaySeconds > 0 ? script.LoadDelaySeconds : 0;
        PendingLoad load;
        lock (gate)
        {
            history.Add(new LoadRecord(unitId, format, request, at));
            load = spare.Count > 0 ? spare.Pop() : new PendingLoad(this);
            load.Set(unitId, format, script, at + delay, sequence++, done);
            Interlocked.Increment(ref pendingCount);
            PendingLoad? head;
            do
            {
                head = Volatile.Read(ref inbox);
                load.Next = head;
            }
            while (Interlocked.CompareExchange(ref inbox, load, head) != head);
        }
    }

    /// <summary>Completes the loads that are due; called once a frame on the main thread.</summary>
    internal void Tick()
    {
        if (Volatile.Read(ref pendingCount) == 0) return;
        var t = double.NaN;
        while (true)
        {
            // An answer may ask again; what it asks is due in this tick too when it is due already.
            if (Volatile.Read(ref inbox) is not null) TakeInbox();
            if (due.Count == 0) return;
            if (double.IsNaN(t)) t = now();
            if (due[0].Due > t) return;
            var load = due[0];
            due.RemoveAt(0);
            Interlocked.Decrement(ref pendingCount);
            Complete(load);
        }
    }

    private void TakeInbox()
    {
        var load = Interlocked.Exchange(ref inbox, null);
        while (load is not null)
        {
            var next = load.Next;
            load.Next = null;
            var i = due.Count;
            while (i > 0 && load.Before(due[i - 1])) i--;
            due.Insert(i, load);
            load = next;
        }
    }

    private void Complete(PendingLoad load)
    {
        if (load.UnitId.Length == 0) load.Error = "Invalid ad unit id.";
        else if (!load.Script.Fill) load.Error = string.IsNullOrEmpty(load.Script.Error) ? "No fill." : load.Script.Error;
        else load.Ad = new SimulatedAd(this, load.UnitId, load.Format, load.Script, $"{Name}-{Interlocked.Increment(ref fills)}");
        Dispatcher.Dispatch(load.Answer);
    }

    private void Return(PendingLoad load)
    {
        lock (gate)
        {
            if (spare.Count < KeptSpares) spare.Push(load);
        }
    }

    /// <summary>One load from the ask to the answer; reused once answered.</summary>
    private sealed class PendingLoad
    {
        private readonly AdNetworkSimulator network;
        private Action<SimulatedAd?, string?>? done;

        public PendingLoad(AdNetworkSimulator network)
        {
            this.network = network;
            Answer = Run;
        }

        public string UnitId { get; private set; } = string.Empty;

        public AdFormat Format { get; private set; }

        public UnitScript Script { get; private set; } = UnitScript.Default;

        public double Due { get; private set; }

        public long Sequence { get; private set; }

        public PendingLoad? Next { get; set; }

        public SimulatedAd? Ad { get; set; }

        public string? Error { get; set; }

        /// <summary>Raises the answer on the dispatcher; made once per load object.</summary>
        public Action Answer { get; }

        public void Set(string unitId, AdFormat format, UnitScript script, double dueAt, long sequence, Action<SimulatedAd?, string?> answer)
        {
            UnitId = unitId;
            Format = format;
            Script = script;
            Due = dueAt;
            Sequence = sequence;
            done = answer;
        }

        public bool Before(PendingLoad other) => Due < other.Due || Due == other.Due && Sequence < other.Sequence;

        private void Run()
        {
            var answer = done!;
            var ad = Ad;
            var error = Error;
            done = null;
            Ad = null;
            Error = null;
            network.Return(this);
            answer(ad, error);
        }
    }
}
