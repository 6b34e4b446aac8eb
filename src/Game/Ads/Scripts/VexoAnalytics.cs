namespace Game.Ads.Scripts;

/// <summary>
/// The app's door to analytics, the crash log and messaging: counts the session on its first frame and sends
/// every named event through <see cref="EventNameFilter"/>.
/// </summary>
public class VexoAnalytics : Behaviour
{
    public const string SESSION_KEY = "Session";

    private static readonly RuntimeLocal<VexoAnalytics?> InstanceSlot = new();

    private static VexoAnalytics? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    private IAnalyticsSink? sink;
    private EngineLog? log;

    /// <summary>The published component, else the first one in the loaded scenes (then published), else none.</summary>
    public static VexoAnalytics? Instance
    {
        get
        {
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<VexoAnalytics>();
            return _Instance;
        }
    }

    private IAnalyticsSink Sink => sink ??= AdsPlatform.For(Runtime).Analytics;

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
        log = Runtime.Log;
    }

    protected override void Start()
    {
        var session = Prefs.GetInt(SESSION_KEY) + 1;
        Prefs.SetInt(SESSION_KEY, session);
        Prefs.Save();
        LogEvent("Session " + session);
        InitCrashlytics();
    }

    /// <summary>Sends the filtered name; a name the filter empties is not sent.</summary>
    public virtual void LogEvent(string str)
    {
        var name = EventNameFilter.Filter(str);
        if (name.Length == 0)
        {
            Log.Warning("Analytics event \"" + str + "\" has no usable characters; not sent.");
            return;
        }

        Sink.LogEvent(name);
        Log.Info(name);
    }

    public void CrashlyticsEvent(string str)
    {
        Sink.CrashLog(str);
        Log.Info(EventNameFilter.Filter(str));
    }

    /// <summary>Starts the dependency check; messaging is listened to once it reports the service available.</summary>
    public void InitCrashlytics()
    {
        var service = Sink;
        var engineLog = log;
        service.CheckDependencies((available, status) =>
        {
            if (available)
            {
                service.TokenReceived += OnTokenReceived;
                service.MessageReceived += OnMessageReceived;
            }
            else
            {
                engineLog?.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            }
        });
    }

    public void OnTokenReceived(string token) => log?.Info("Received a messaging registration token.");

    public void OnMessageReceived(string sender) => log?.Info("Received a new message from: " + sender);
}
