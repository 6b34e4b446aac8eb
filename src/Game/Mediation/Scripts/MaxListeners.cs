namespace Game.Mediation.Scripts;

/// <summary>
/// The handlers of one MAX event group: attached once however often they are asked to listen, and detached from
/// the group they were attached to. An event left without a handler is ignored (the clicks of every format, the
/// views' expansions and collapses). Main thread only.
/// </summary>
internal sealed class MaxListeners
{
    private MaxAdEvents? group;

    public Action<string, MaxAdInfo>? Loaded { get; init; }

    public Action<string, MaxErrorInfo>? LoadFailed { get; init; }

    public Action<string, MaxAdInfo>? Displayed { get; init; }

    public Action<string, MaxErrorInfo, MaxAdInfo>? DisplayFailed { get; init; }

    public Action<string, MaxAdInfo>? Hidden { get; init; }

    public Action<string, MaxReward, MaxAdInfo>? ReceivedReward { get; init; }

    public Action<string, MaxAdInfo>? RevenuePaid { get; init; }

    public bool Listening => group is not null;

    public void Listen(MaxAdEvents events)
    {
        if (group is not null) return;
        group = events;
        events.Loaded += Loaded;
        events.LoadFailed += LoadFailed;
        events.Displayed += Displayed;
        events.DisplayFailed += DisplayFailed;
        events.Hidden += Hidden;
        events.ReceivedReward += ReceivedReward;
        events.RevenuePaid += RevenuePaid;
    }

    public void Stop()
    {
        if (group is not { } events) return;
        group = null;
        events.Loaded -= Loaded;
        events.LoadFailed -= LoadFailed;
        events.Displayed -= Displayed;
        events.DisplayFailed -= DisplayFailed;
        events.Hidden -= Hidden;
        events.ReceivedReward -= ReceivedReward;
        events.RevenuePaid -= RevenuePaid;
    }
}
