/*
 * Stores the definition that animators read while playing, and holds no playback position itself.
 * States and parameters are kept both in a list, whose order gives the index, and in a dictionary
 * for lookup by name; the methods that add them update both together. Transitions and events refer
 * to states by name, so those states must be added first. Animators compare ParameterVersion with
 * the version they last copied, so parameters can still be added while a controller is in use.
 */
namespace Engine.Animation;

/// <summary>
/// A state machine built in code: parameters, states with clip lengths, transitions and clip events.
/// One controller can drive many animators; each animator keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Append-only: a parameter's Index is its position here, and animators address their value
    /// arrays with it.
    /// </summary>
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new();
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            // Compares the object and not just the name, so a state of the same name from another
            // controller is refused. Null is accepted, and the next state added then becomes the
            // default.
            if (value is not null && FindState(value.Name) != value) throw new ArgumentException($"State \"{value.Name}\" does not belong to controller \"{Name}\".");
            defaultState = value;
        }
    }

    /// <summary>Bumped when parameters are added, so animators know to grow their value arrays.</summary>
    internal int ParameterVersion { get; private set; }

    public AnimatorParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorParameterType.Bool);
        p.DefaultBool = defaultValue;
        return p;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorParameterType.Float);
        p.DefaultFloat = defaultValue;
        return p;
    }

    public AnimatorParameter AddInt(string name, int defaultValue = 0)
    {
        var p = AddParameter(name, AnimatorParameterType.Int);
        p.DefaultInt = defaultValue;
        return p;
    }

    /// <summary>
    /// With a default of true the trigger starts out set, ready for the first transition that tests
    /// it.
    /// </summary>
    public AnimatorParameter AddTrigger(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorParameterType.Trigger);
        p.DefaultBool = defaultValue;
        return p;
    }

    public AnimatorState AddState(string name, float clipLength, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (statesByName.ContainsKey(name)) throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".");
        // Written as a negation so that NaN, which fails the comparison, is refused too; 0 is
        // accepted.
        if (!(clipLength >= 0f) || float.IsInfinity(clipLength)) throw new ArgumentOutOfRangeException(nameof(clipLength), "A clip length is a finite number of seconds.");
        var state = new AnimatorState(name, clipLength, loop, states.Count);
        states.Add(state);
        statesByName.Add(name, state);
        defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        // Both names are resolved before the transition is stored, so an unknown name throws and
        // leaves the controller unchanged.
        var source = RequireState(from);
        var transition = new AnimatorTransition(source, RequireState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition checked in every state, before the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(null, RequireState(to));
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>Calls <paramref name="methodName"/> when playback of the state passes <paramref name="timeSeconds"/> into its clip.</summary>
    public AnimationEvent AddEvent(string stateName, float timeSeconds, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var state = RequireState(stateName);
        // The event keeps its time as a fraction of the authored length, clamped to 0 to 1: 0.5 s
        // in a 2 s clip is 0.25, which fires at 1 s if an override makes the clip 4 s long. The
        // method name is not looked up until the event fires.
        var e = new AnimationEvent(timeSeconds, methodName, state.ClipLength);
        state.AddEvent(e);
        return e;
    }

    /// <summary>
    /// Returns null for an unknown name, which Animator.Play turns into a warning; RequireState
    /// throws instead.
    /// </summary>
    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Names are unique across all parameter types, since lookup goes by name alone.
        if (parametersByName.ContainsKey(name)) throw new ArgumentException($"Controller \"{Name}\" already has a parameter \"{name}\".");
        var p = new AnimatorParameter(name, type, parameters.Count);
        parameters.Add(p);
        parametersByName.Add(name, p);
        // Without this, animators already using the controller would keep arrays too short for the
        // new index.
        ParameterVersion++;
        return p;
    }

    private AnimatorState RequireState(string name) =>
        statesByName.GetValueOrDefault(name) ?? throw new ArgumentException($"Controller \"{Name}\" has no state \"{name}\".");
}
