/*
 * Passes the ad kit's logging, messaging and dependency-check calls on to the platform's services.
 * Log calls go straight through, with event parameters first converted to the service's typed
 * form. A subscriber to either messaging event is wrapped in a handler of the service's own
 * signature, and the pair is kept in a dictionary, because unsubscribing must hand the service the
 * very handler that was added. The dependency check runs as a task nobody awaits; its outcome
 * reaches the caller only through the completion.
 */
namespace Game.Ads.Scripts;

/// <summary>The analytics, crash-log and messaging services of the platform behind <see cref="IAnalyticsSink"/>.</summary>
public sealed class PlatformAnalytics(PlatformServices services) : IAnalyticsSink
{
    /// <summary>
    /// Subscriber to the wrapper registered for it; read and changed only under a lock on the
    /// dictionary itself.
    /// </summary>
    private readonly Dictionary<Action<string>, EventHandler<TokenReceivedEventArgs>> tokenHandlers = new();
    private readonly Dictionary<Action<string>, EventHandler<MessageReceivedEventArgs>> messageHandlers = new();

    public event Action<string>? TokenReceived
    {
        add
        {
            if (value is null) return;
            EventHandler<TokenReceivedEventArgs> handler = (_, e) => value(e.Token);
            lock (tokenHandlers)
            {
                // Delegates compare by target and method, so adding the same callback twice keeps
                // one registration and a single removal ends it, unlike an ordinary event.
                if (!tokenHandlers.TryAdd(value, handler)) return;
            }

            services.Messaging.TokenReceived += handler;
        }
        remove
        {
            if (value is null) return;
            EventHandler<TokenReceivedEventArgs>? handler;
            lock (tokenHandlers)
            {
                // A callback that was never added, or was already removed, has no wrapper to
                // detach.
                if (!tokenHandlers.Remove(value, out handler)) return;
            }

            services.Messaging.TokenReceived -= handler;
        }
    }

    public event Action<string>? MessageReceived
    {
        add
        {
            if (value is null) return;
            EventHandler<MessageReceivedEventArgs> handler = (_, e) => value(e.Message.From);
            lock (messageHandlers)
            {
                if (!messageHandlers.TryAdd(value, handler)) return;
            }

            services.Messaging.MessageReceived += handler;
        }
        remove
        {
            if (value is null) return;
            EventHandler<MessageReceivedEventArgs>? handler;
            lock (messageHandlers)
            {
                if (!messageHandlers.Remove(value, out handler)) return;
            }

            services.Messaging.MessageReceived -= handler;
        }
    }

    public void LogEvent(string name) => services.Analytics.LogEvent(name);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var converted = new EventParameter[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var (key, value) = parameters[i];
            // Types without an arm of their own become text: true is sent as "True" and null as an
            // empty text. The invariant culture keeps a decimal 1.5 as "1.5" whatever the device's
            // language.
            converted[i] = value switch
            {
                double d => new EventParameter(key, d),
                float f => new EventParameter(key, f),
                long l => new EventParameter(key, l),
                int n => new EventParameter(key, n),
                _ => new EventParameter(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""),
            };
        }

        services.Analytics.LogEvent(name, converted);
    }

    public void CrashLog(string text) => services.CrashLog.Log(text);

    public void CheckDependencies(Action<bool, string> completion)
    {
        services.Analytics.LogLevel = ServicesLogLevel.Debug;
        _ = Report(services.Analytics.CheckAndFixDependenciesAsync(), completion);
    }

    // Answers on the thread that finished the check, as soon as it has.
    private static async Task Report(Task<DependencyStatus> check, Action<bool, string> completion)
    {
        DependencyStatus status;
        try
        {
            status = await check.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A faulted or cancelled check becomes a status too, so the completion still runs,
            // with false and "UnavailableOther".
            status = DependencyStatus.UnavailableOther;
        }

        completion(status == DependencyStatus.Available, status.ToString());
    }
}
