namespace Platform.Services.Analytics;

/// <summary>
/// Cloud messaging: once the dependency check found everything, each token listener hears the device's token
/// (a listener added later hears it when added); messages come when a test sends one. All off the main thread.
/// </summary>
public sealed class MessagingService
{
    private readonly object gate = new();
    private readonly ICallbackDispatcher dispatcher;
    private readonly string token;
    private EventHandler<TokenReceivedEventArgs>? tokenReceived;
    private EventHandler<MessageReceivedEventArgs>? messageReceived;
    private bool ready;

    internal MessagingService(ICallbackDispatcher dispatcher, string token)
    {
        this.dispatcher = dispatcher;
        this.token = token;
    }

    public event EventHandler<TokenReceivedEventArgs> TokenReceived
    {
        add
        {
            bool now;
            lock (gate)
            {
                tokenReceived += value;
                now = ready;
            }

            if (now) dispatcher.Dispatch(() => value(this, new TokenReceivedEventArgs(token)));
        }
        remove
        {
            lock (gate) tokenReceived -= value;
        }
    }

    public event EventHandler<MessageReceivedEventArgs> MessageReceived
    {
        add
        {
            lock (gate) messageReceived += value;
        }
        remove
        {
            lock (gate) messageReceived -= value;
        }
    }

    /// <summary>Delivers a message from <paramref name="from"/> to the listeners.</summary>
    public void Deliver(string from, IReadOnlyDictionary<string, string>? data = null)
    {
        EventHandler<MessageReceivedEventArgs>? handlers;
        lock (gate) handlers = messageReceived;
        if (handlers is null) return;
        var message = new PushMessage(from, data ?? new Dictionary<string, string>());
        dispatcher.Dispatch(() => handlers(this, new MessageReceivedEventArgs(message)));
    }

    /// <summary>The dependency check ended; on success the waiting token listeners hear the token.</summary>
    internal void OnDependenciesChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available) return;
        EventHandler<TokenReceivedEventArgs>? handlers;
        lock (gate)
        {
            if (ready) return;
            ready = true;
            handlers = tokenReceived;
        }

        handlers?.Invoke(this, new TokenReceivedEventArgs(token));
    }
}
