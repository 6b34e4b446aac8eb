namespace Engine.Animation;

/// <summary>A state of a controller: one clip of a given length, looping or not, with its events and outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> events = new();
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, float clipLength, bool loop, int index)
    {
        Name = name;
        ClipName = name;
        ClipLength = clipLength;
        Loop = loop;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The clip this state plays; overrides by this name change every state that plays it.</summary>
    public string ClipName { get; set; }

    /// <summary>Seconds of one pass through the clip.</summary>
    public float ClipLength { get; }

    public bool Loop { get; }

    /// <summary>Playback rate of this state, on top of the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimationEvent> Events => events;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    internal void AddEvent(AnimationEvent e)
    {
        // Kept in time order so a pass fires them in order.
        var i = events.Count;
        while (i > 0 && events[i - 1].NormalizedTime > e.NormalizedTime) i--;
        events.Insert(i, e);
    }

    internal void AddTransition(AnimatorTransition t) => transitions.Add(t);

    public override string ToString() => Name;
}
