namespace Engine.UI;

/// <summary>A list of parameterless listeners; one listener throwing does not keep the others from running.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[]? snapshot;

    public UIEvent()
    {
    }

    internal UIEvent(EngineObject? owner, string name)
    {
        Owner = owner;
        Name = name;
    }

    public int ListenerCount => listeners.Count;

    /// <summary>Named in error messages, with the owner.</summary>
    internal EngineObject? Owner { get; set; }

    internal string Name { get; set; } = "event";

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    /// <summary>Removes one registration of the listener (the most recent).</summary>
    public void RemoveListener(Action listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    /// <summary>Calls every listener registered when the call began, in order; exceptions are logged.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0) return;
        var calls = snapshot ??= listeners.ToArray();
        foreach (var listener in calls)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                if (GameRuntime.HasCurrent) GameRuntime.Current.LogException(e, Owner, Name);
                else Console.Error.WriteLine(e);
            }
        }
    }

    /// <summary>A new event with the same listeners, for a copied component.</summary>
    internal UIEvent CopyFor(EngineObject owner)
    {
        var copy = new UIEvent(owner, Name);
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
