namespace Game.Ads.Scripts;

/// <summary>The analytics, crash-log and messaging service as the ad kit uses it. Safe to call from any thread.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void CrashLog(string text);

    /// <summary>Checks the service's dependencies; the completion gets the status's name and runs on a worker thread.</summary>
    void CheckDependencies(Action<bool, string> completion);

    /// <summary>Messaging: a registration token arrived.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Messaging: a message arrived, by its sender.</summary>
    event Action<string>? MessageReceived;
}
