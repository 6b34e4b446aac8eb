/*
 * Plays one object's instance of a shared state machine. While the animator is registered,
 * AnimationSystem calls Advance, which moves time forward, fires the clip events it passed and
 * then tests transitions. Each change of state goes through Enter, which resets the time and
 * counts the change, so event firing can tell when a handler has switched state underneath it.
 * Parameter values live in arrays addressed by the controller's parameter index, and
 * EnsureParameters has to bring them up to the controller's version before they are indexed.
 */
namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, the current state and its
/// normalised time, takes transitions and fires clip events. Stepped by <see cref="AnimationSystem"/> with game time.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Most passes through a looping clip whose events one frame fires, should a tiny clip loop many times.</summary>
    private const int MaxPassesPerFrame = 8;

    private AnimatorController? controller;
    /// <summary>
    /// The controller's version starts at 0, so -1 forces the first copy of its parameters.
    /// </summary>
    private int parameterVersion = -1;
    /// <summary>
    /// Holds bools and triggers alike. The three arrays have equal length and share the parameter's
    /// Index, so a parameter uses its slot in one array and leaves the other two idle.
    /// </summary>
    private bool[] bools = Array.Empty<bool>();
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private AnimatorState? state;
    /// <summary>
    /// Counted in passes through the clip, not seconds, and it keeps growing past 1 even in a state
    /// that does not loop.
    /// </summary>
    private double time;
    /// <summary>
    /// True from Enter until the first step that moves time, so an event exactly at the entry time
    /// still fires.
    /// </summary>
    private bool freshState;
    /// <summary>
    /// A counter rather than a comparison of states, since re-entering the same state must be
    /// noticed too.
    /// </summary>
    private int stateChanges;
    private Dictionary<string, float> overrides = new();
    private HashSet<string> warnedParameters = new();
    private HashSet<string> warnedEvents = new();
    private List<Behaviour> receivers = new();

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller) return;
            controller = value;
            // Emptying the arrays makes EnsureParameters treat each slot as new and load its
            // default; otherwise the old controller's values would survive under the same indexes.
            parameterVersion = -1;
            bools = Array.Empty<bool>();
            floats = Array.Empty<float>();
            ints = Array.Empty<int>();
            EnsureParameters();
            Enter(controller?.DefaultState, 0f);
        }
    }

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => state;

    /// <summary>The current state's name; empty without a controller.</summary>
    public string CurrentStateName => state?.Name ?? string.Empty;

    /// <summary>Passes through the current state's clip since it was entered: 0.5 is half way, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime => (float)time;

    /// <summary>Length in seconds of the current state's clip, overrides included.</summary>
    public float CurrentClipLength => state is null ? 0f : ClipLength(state);

    public bool IsInState(string stateName) => state is not null && state.Name == stateName;

    /// <summary>
    /// Find also grows the arrays to the current parameter list before returning an index; an
    /// unknown name or another type is warned about and ignored.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        var p = Find(name, AnimatorParameterType.Bool);
        if (p is not null) bools[p.Index] = value;
    }

    public bool GetBool(string name)
    {
        var p = Find(name, AnimatorParameterType.Bool);
        return p is not null && bools[p.Index];
    }

    public void SetFloat(string name, float value)
    {
        var p = Find(name, AnimatorParameterType.Float);
        if (p is not null) floats[p.Index] = value;
    }

    public float GetFloat(string name)
    {
        var p = Find(name, AnimatorParameterType.Float);
        return p is null ? 0f : floats[p.Index];
    }

    public void SetInteger(string name, int value)
    {
        var p = Find(name, AnimatorParameterType.Int);
        if (p is not null) ints[p.Index] = value;
    }

    public int GetInteger(string name)
    {
        var p = Find(name, AnimatorParameterType.Int);
        return p is null ? 0 : ints[p.Index];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var p = Find(name, AnimatorParameterType.Trigger);
        if (p is not null) bools[p.Index] = true;
    }

    public void ResetTrigger(string name)
    {
        var p = Find(name, AnimatorParameterType.Trigger);
        if (p is not null) bools[p.Index] = false;
    }

    public bool GetTrigger(string name)
    {
        var p = Find(name, AnimatorParameterType.Trigger);
        return p is not null && bools[p.Index];
    }

    /// <summary>Jumps to a state at once, <paramref name="normalizedTime"/> into its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            // The prefix keeps state names apart from parameter names in the shared set.
            if (warnedParameters.Add("state:" + stateName)) Runtime.Log.Warning($"Animator on \"{Name}\": no state \"{stateName}\" to play.");
            return;
        }

        // Playing the current state restarts it. No transition is taken, so triggers that are set
        // stay set.
        Enter(target, normalizedTime);
    }

    /// <summary>Gives a state (or every state playing the named clip) a clip of another length. A state's own name wins over a clip name.</summary>
    public void OverrideClip(string stateOrClipName, float newLength)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateOrClipName);
        // A negative, infinite or NaN length becomes 0; Advance puts its own floor under the
        // divisor.
        overrides[stateOrClipName] = float.IsFinite(newLength) ? MathF.Max(0f, newLength) : 0f;
    }

    public void ClearOverride(string stateOrClipName) => overrides.Remove(stateOrClipName);

    /// <summary>Clip length a state plays with on this animator.</summary>
    public float ClipLength(AnimatorState s)
    {
        if (overrides.Count > 0 && (overrides.TryGetValue(s.Name, out var length) || overrides.TryGetValue(s.ClipName, out length))) return length;
        return s.ClipLength;
    }

    /// <summary>
    /// Slot in AnimationSystem's list, which rewrites it when closing holes; -1 means not
    /// registered.
    /// </summary>
    internal int SystemIndex { get; set; } = -1;

    internal protected override void OnEngineEnable() => Runtime.Animation.Register(this);

    internal protected override void OnEngineDisable() => Runtime.Animation.Unregister(this);

    internal protected override void OnCloned()
    {
        // An index carried over from the source would make Register return early, and the clone
        // would not be stepped.
        SystemIndex = -1;
        overrides = new Dictionary<string, float>(overrides);
        warnedParameters = new HashSet<string>();
        warnedEvents = new HashSet<string>();
        receivers = new List<Behaviour>();
    }

    /// <summary>Advances the clip, fires the events passed, then takes at most one transition.</summary>
    internal void Advance(float dt)
    {
        if (controller is null) return;
        EnsureParameters();
        // Reached when the controller had no default state on assignment; one added later is
        // picked up here.
        if (state is null)
        {
            Enter(controller.DefaultState, 0f);
            if (state is null) return;
        }

        // Transitions are not tested either when time stands still, so a trigger set during a
        // pause waits until time moves.
        if (dt <= 0f) return;
        var rate = Speed * state.Speed;
        // At a zero or negative rate the clip holds its position and fires no events, but
        // transitions are still tested.
        if (rate > 0f)
        {
            var previous = time;
            // Turns seconds into passes: 0.5 s at rate 2 in a 4 s clip adds 0.25. The floor keeps
            // a clip of length 0 from dividing by zero.
            time += dt * rate / MathF.Max(ClipLength(state), 1e-4f);
            // Read and cleared before handlers run, because a handler that calls Play sets the
            // flag again for the new state.
            var includeStart = freshState;
            freshState = false;
            if (state.Events.Count > 0 && !FireEvents(state, previous, time, includeStart)) return;
        }

        TakeTransition();
    }

    private void Enter(AnimatorState? target, float normalizedTime)
    {
        state = target;
        time = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f;
        freshState = true;
        stateChanges++;
    }

    /// <summary>Fires events in (from, to] (from included for a state just entered); false when a handler left the state.</summary>
    private bool FireEvents(AnimatorState s, double from, double to, bool includeStart)
    {
        var changes = stateChanges;
        var events = s.Events;
        // A state that does not loop has just pass 0, so its events stop once time is beyond them.
        long firstPass = 0, lastPass = 0;
        if (s.Loop)
        {
            // From 0.9 to 2.1 the passes are 0 to 2, so an event at 0.5 is tested at 0.5, 1.5 and
            // 2.5, and only 1.5 fires.
            firstPass = (long)Math.Floor(from);
            lastPass = (long)Math.Floor(to);
            // A jump from 0.2 to 20.3 starts at pass 12, dropping the oldest events and keeping
            // the latest.
            if (lastPass - firstPass > MaxPassesPerFrame) firstPass = lastPass - MaxPassesPerFrame;
        }

        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass + (double)events[i].NormalizedTime;
                // AnimatorState.AddEvent keeps events sorted by normalised time, so the rest of
                // this pass lies no earlier.
                if (at > to) break;
                // The start is excluded because the previous step, ending there, already covered
                // an event at that exact time.
                if (at < from || at == from && !includeStart) continue;
                Fire(events[i]);
                if (changes != stateChanges || IsDestroyed || controller is null) return false;
            }
        }

        return true;
    }

    private void Fire(AnimationEvent e)
    {
        receivers.Clear();
        SceneObject.GetComponents(receivers);
        var handled = false;
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            // A handler called earlier in this loop may have destroyed it.
            if (b.IsDestroyed) continue;
            var call = AnimationEventInvoker.For(b.GetType(), e.MethodName);
            if (call is null) continue;
            // Set before the call, so a handler that throws is logged as an exception and not also
            // reported as missing.
            handled = true;
            try
            {
                call(b, e);
            }
            catch (Exception ex)
            {
                Runtime.LogException(ex, b, "animation event " + e.MethodName);
            }
        }

        // Drops the references so the reused list does not keep behaviours alive between events.
        receivers.Clear();
        if (!handled && !warnedEvents.Contains(e.MethodName))
        {
            warnedEvents.Add(e.MethodName);
            Runtime.Log.Warning($"Animator on \"{Name}\": no behaviour has a method \"{e.MethodName}\" for the animation event.");
        }
    }

    /// <summary>
    /// The first transition that passes wins, so the order in which they were added is their
    /// priority.
    /// </summary>
    private void TakeTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this test, a condition that stays true would restart the current state on
            // each step.
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (!Passes(t)) continue;
            Take(t);
            return;
        }

        var own = state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (!Passes(own[i])) continue;
            Take(own[i]);
            return;
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        if (conditions.Count == 0 && !t.HasExitTime) return false;
        // Exit time is in passes since entry and stays met once reached: 1.5 means from the middle
        // of the second loop onwards.
        if (t.HasExitTime && time < t.ExitTime) return false;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }

        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        var p = controller!.FindParameter(c.Parameter);
        if (p is null)
        {
            // An unknown parameter blocks the transition, even for IsFalse or NotEqual.
            WarnMissing(c.Parameter, "a");
            return false;
        }

        switch (c.Mode)
        {
            // The mode is not checked against the parameter's type: IsTrue on an int holds for any
            // value but 0.
            case AnimatorConditionMode.IsTrue:
            case AnimatorConditionMode.Trigger:
                return Value(p) != 0f;
            case AnimatorConditionMode.IsFalse:
                return Value(p) == 0f;
            case AnimatorConditionMode.Greater:
                return Value(p) > c.Threshold;
            case AnimatorConditionMode.Less:
                return Value(p) < c.Threshold;
            case AnimatorConditionMode.Equals:
                return Value(p) == c.Threshold;
            case AnimatorConditionMode.NotEqual:
                return Value(p) != c.Threshold;
            default:
                return false;
        }
    }

    private float Value(AnimatorParameter p) => p.Type switch
    {
        AnimatorParameterType.Float => floats[p.Index],
        AnimatorParameterType.Int => ints[p.Index],
        _ => bools[p.Index] ? 1f : 0f,
    };

    /// <summary>
    /// Triggers are used up here, after all conditions have passed. If a transition needs a trigger
    /// and a bool, a trigger set while the bool is false stays pending until both hold.
    /// </summary>
    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Mode != AnimatorConditionMode.Trigger) continue;
            var p = controller!.FindParameter(conditions[i].Parameter);
            if (p is not null) bools[p.Index] = false;
        }

        // Time beyond the exit point is not carried over: leaving at 1.3 still starts the next
        // state at 0.
        Enter(t.To, 0f);
    }

    private AnimatorParameter? Find(string name, AnimatorParameterType type)
    {
        if (controller is not null)
        {
            EnsureParameters();
            var p = controller.FindParameter(name);
            if (p is not null && p.Type == type) return p;
        }

        WarnMissing(name, type switch
        {
            AnimatorParameterType.Bool => "a bool",
            AnimatorParameterType.Float => "a float",
            AnimatorParameterType.Int => "an int",
            _ => "a trigger",
        });
        return null;
    }

    private void WarnMissing(string name, string kind)
    {
        // Warns once per name, whatever kind was asked for, so a call repeated each frame does not
        // flood the log.
        if (warnedParameters.Contains(name)) return;
        warnedParameters.Add(name);
        var owner = controller is null ? "no controller" : $"controller \"{controller.Name}\"";
        Runtime.Log.Warning($"Animator on \"{Name}\": {owner} has no {kind} parameter \"{name}\"; ignored.");
    }

    /// <summary>
    /// Relies on parameters being appended and not reordered. Growing from 2 to 3 keeps the values
    /// in slots 0 and 1 and loads the default into slot 2.
    /// </summary>
    private void EnsureParameters()
    {
        if (controller is null || parameterVersion == controller.ParameterVersion) return;
        var list = controller.Parameters;
        var known = bools.Length;
        Array.Resize(ref bools, list.Count);
        Array.Resize(ref floats, list.Count);
        Array.Resize(ref ints, list.Count);
        for (var i = known; i < list.Count; i++)
        {
            bools[i] = list[i].DefaultBool;
            floats[i] = list[i].DefaultFloat;
            ints[i] = list[i].DefaultInt;
        }

        parameterVersion = controller.ParameterVersion;
    }
}
