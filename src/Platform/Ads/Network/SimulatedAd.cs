namespace Platform.Ads.Network;

/// <summary>
/// One filled ad of a simulated network. Its events are raised through the network's dispatcher, off the main
/// thread, and keep their order however parallel the dispatcher is: opened, impression, paid when it appears; the
/// reward when the countdown ends; closed when the player closes it; or failed-to-show instead of all of them.
/// </summary>
public sealed class SimulatedAd
{
    private readonly AdNetworkSimulator network;
    private readonly CallbackStrand events;
    private int state;
    private Action<double, string>? onReward;
    private bool destroyAfterClose;

    internal SimulatedAd(AdNetworkSimulator network, string unitId, AdFormat format, UnitScript script, string responseId)
    {
        this.network = network;
        events = new CallbackStrand(network.Dispatcher);
        UnitId = unitId;
        Format = format;
        Script = script;
        ResponseId = responseId;
    }

    public string Network => network.Name;

    public string UnitId { get; }

    public AdFormat Format { get; }

    /// <summary>The script the unit had when this ad was filled.</summary>
    public UnitScript Script { get; }

    public string ResponseId { get; }

    public AdState State => (AdState)Volatile.Read(ref state);

    public bool CanShow => State == AdState.Ready;

    /// <summary>Whether the reward was paid during the show.</summary>
    public bool RewardPaid { get; private set; }

    public event Action? Opened;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action<AdPayment>? Paid;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    /// <summary>
    /// Puts the ad on screen (main thread). <paramref name="reward"/> is called, off the main thread, with the amount
    /// and type when a rewarded ad's countdown ends. A used, destroyed or scripted-to-fail ad, or one asked while
    /// another full-screen ad is up, reports failed-to-show.
    /// </summary>
    public void Show(Action<double, string>? reward = null)
    {
        var why = State switch
        {
            AdState.Destroyed => "The ad was destroyed.",
            AdState.Showing => "The ad is already showing.",
            AdState.Used => "The ad was already shown.",
            _ => null,
        };
        why ??= Script.ShowError;
        if (why is null && !AdFormatNames.IsFullScreen(Format)) why = "A banner is not shown full screen.";
        if (why is null && network.Presenter.IsShowing) why = "Another full-screen ad is showing.";
        if (why is not null)
        {
            if (State == AdState.Ready) Volatile.Write(ref state, (int)AdState.Used);
            events.Dispatch(() => FailedToShow?.Invoke(why));
            return;
        }

        onReward = reward;
        Volatile.Write(ref state, (int)AdState.Showing);
        network.Presenter.Open(this);
        var payment = new AdPayment(Script.PaidMicros, Script.CurrencyCode);
        events.Dispatch(() =>
        {
            Opened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(payment);
        });
    }

    /// <summary>Drops the ad; a showing ad stays on screen until closed, as a real one would.</summary>
    public void Destroy()
    {
        if (State != AdState.Showing) Volatile.Write(ref state, (int)AdState.Destroyed);
        else destroyAfterClose = true;
    }

    /// <summary>The player pressed the ad itself.</summary>
    internal void ReportClick() => events.Dispatch(() => Clicked?.Invoke());

    internal void PayReward()
    {
        if (RewardPaid || State != AdState.Showing) return;
        RewardPaid = true;
        var callback = onReward;
        var amount = Script.RewardAmount;
        var type = Script.RewardType;
        if (callback is not null) events.Dispatch(() => callback(amount, type));
    }

    internal void ReportClosed()
    {
        Volatile.Write(ref state, (int)(destroyAfterClose ? AdState.Destroyed : AdState.Used));
        onReward = null;
        events.Dispatch(() => Closed?.Invoke());
    }
}
