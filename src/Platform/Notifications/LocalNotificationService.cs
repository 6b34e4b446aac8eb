namespace Platform.Notifications;

/// <summary>
/// The local-notification service: keeps notifications scheduled for a time of day and shows each when it is
/// due through the desktop's notification service, or logs it when the desktop has none. Due notifications are
/// checked every frame and by a timer, since a minimised window steps no frames. One per game run, on a hidden
/// object that survives scene loads.
/// </summary>
public sealed class LocalNotificationService : Behaviour
{
    public const string ObjectName = "[Local Notifications]";

    /// <summary>Registered the first time the service is initialised.</summary>
    public static readonly NotificationChannel DefaultChannel = new("channel_id", "Default Channel", "Generic notifications", NotificationImportance.High);

    private static readonly RuntimeLocal<LocalNotificationService?> Services = new();

    private readonly object gate = new();
    private readonly List<NotificationChannel> channels = new();
    private readonly List<ScheduledNotification> pending = new();
    private readonly List<uint> shown = new();
    private readonly List<Task> deliveries = new();
    private IDesktopNotifier? notifier;
    private Timer? timer;
    private int pendingCount;
    private int nextId;
    private bool initialized;
    private bool closed;

    /// <summary>The service of the running game.</summary>
    public static LocalNotificationService Instance => For(GameRuntime.Current);

    public static LocalNotificationService For(GameRuntime runtime)
    {
        if (Services.Get(runtime) is { IsDestroyed: false } s) return s;
        var obj = new SceneObject(ObjectName);
        Objects.DontDestroyOnLoad(obj);
        s = obj.AddComponent<LocalNotificationService>();
        Services.Set(runtime, s);
        return s;
    }

    /// <summary>
    /// The desktop's notification service; none (the default, as in headless runs and tests) logs each due
    /// notification instead. The window host sets the D-Bus session bus one.
    /// </summary>
    public IDesktopNotifier? Notifier
    {
        get
        {
            lock (gate) return notifier;
        }
        set
        {
            lock (gate) notifier = value;
        }
    }

    /// <summary>How many times a channel was registered (the first initialisation registers one).</summary>
    public int ChannelRegistrations { get; private set; }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (gate) return channels.ToArray();
        }
    }

    public IReadOnlyList<ScheduledNotification> Pending
    {
        get
        {
            lock (gate) return pending.ToArray();
        }
    }

    /// <summary>The desktop ids of notifications shown and not yet cancelled.</summary>
    public IReadOnlyList<uint> Shown
    {
        get
        {
            lock (gate) return shown.ToArray();
        }
    }

    /// <summary>The first call registers <see cref="DefaultChannel"/>; with <paramref name="cancelPending"/> every pending and shown notification goes.</summary>
    public void Initialize(bool cancelPending)
    {
        if (!initialized)
        {
            initialized = true;
            RegisterChannel(DefaultChannel);
        }

        if (cancelPending) CancelAll();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (gate)
        {
            channels.RemoveAll(c => c.Id == channel.Id);
            channels.Add(channel);
            ChannelRegistrations++;
        }
    }

    /// <summary>Schedules a notification for local time now plus <paramref name="delay"/>; returns its id.</summary>
    public int Schedule(string title, string text, TimeSpan delay)
    {
        var fireTime = Runtime.Clock.Now + (delay < TimeSpan.Zero ? TimeSpan.Zero : delay);
        ScheduledNotification notification;
        lock (gate)
        {
            var channel = channels.Find(c => c.Id == DefaultChannel.Id) ?? DefaultChannel;
            notification = new ScheduledNotification(++nextId, channel, title, text, fireTime);
            pending.Add(notification);
            pendingCount = pending.Count;
        }

        Runtime.Log.Info($"Local notification scheduled for {fireTime:HH:mm:ss}: {title} - {text}");
        ArmTimer();
        return notification.Id;
    }

    /// <summary>Drops every pending notification and takes the shown ones off the desktop.</summary>
    public void CancelAll()
    {
        uint[] toClose;
        lock (gate)
        {
            pending.Clear();
            pendingCount = 0;
            toClose = shown.ToArray();
            shown.Clear();
        }

        var desktop = Notifier;
        if (toClose.Length == 0 || desktop is null) return;
        foreach (var id in toClose) Track(Task.Run(() => desktop.CloseAsync(id)));
    }

    /// <summary>Shows every notification whose time has come; the task ends when the desktop has answered for each.</summary>
    public Task DeliverDue()
    {
        List<ScheduledNotification>? due = null;
        var now = Runtime.Clock.Now;
        lock (gate)
        {
            if (closed) return Task.CompletedTask;
            for (var i = 0; i < pending.Count; i++)
            {
                if (pending[i].FireTime > now) continue;
                (due ??= new List<ScheduledNotification>()).Add(pending[i]);
                pending.RemoveAt(i--);
            }

            pendingCount = pending.Count;
        }

        if (due is null) return Task.CompletedTask;
        var tasks = new Task[due.Count];
        for (var i = 0; i < due.Count; i++)
        {
            var n = due[i];
            tasks[i] = Track(Task.Run(() => Deliver(n)));
        }

        ArmTimer();
        return Task.WhenAll(tasks);
    }

    /// <summary>Every delivery and close started so far; tests wait on it.</summary>
    public Task Settled()
    {
        lock (gate) return Task.WhenAll(deliveries.ToArray());
    }

    protected override void Update()
    {
        if (Volatile.Read(ref pendingCount) > 0) DeliverDue();
    }

    protected override void OnDestroy()
    {
        IDesktopNotifier? desktop;
        lock (gate)
        {
            closed = true;
            timer?.Dispose();
            timer = null;
            desktop = notifier;
        }

        if (pendingCount > 0) Runtime.Log.Info($"{pendingCount} local notification(s) were still pending when the game closed.");
        (desktop as IDisposable)?.Dispose();
    }

    private async Task Deliver(ScheduledNotification n)
    {
        var log = Runtime.Log;
        try
        {
            var desktop = Notifier;
            var id = desktop is null ? null : await desktop.ShowAsync(Runtime.Device.ProductName, n.Title, n.Text, n.Channel.Importance).ConfigureAwait(false);
            if (id is { } shownId)
            {
                lock (gate) shown.Add(shownId);
                log.Info($"Local notification shown: {n.Title} - {n.Text}");
            }
            else
            {
                log.Info($"Local notification (no desktop notification service): {n.Title} - {n.Text}");
            }
        }
        catch (Exception e)
        {
            log.Warning($"Local notification not shown ({e.GetType().Name}: {e.Message}): {n.Title} - {n.Text}");
        }
    }

    private Task Track(Task task)
    {
        lock (gate)
        {
            deliveries.RemoveAll(static t => t.IsCompleted);
            deliveries.Add(task);
        }

        return task;
    }

    /// <summary>Wakes up at the earliest fire time, frames or no frames.</summary>
    private void ArmTimer()
    {
        lock (gate)
        {
            if (closed || pending.Count == 0) return;
            var earliest = pending[0].FireTime;
            foreach (var n in pending) earliest = n.FireTime < earliest ? n.FireTime : earliest;
            var wait = earliest - Runtime.Clock.Now;
            var dueMs = (long)Math.Clamp(wait.TotalMilliseconds + 50d, 0d, int.MaxValue - 1d);
            timer ??= new Timer(static s => ((LocalNotificationService)s!).DeliverDue(), this, Timeout.Infinite, Timeout.Infinite);
            timer.Change(dueMs, Timeout.Infinite);
        }
    }
}
