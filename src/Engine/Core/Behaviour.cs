using System.Collections;

namespace Engine.Core;

/// <summary>
/// A component with game hooks. Override only the hooks you need: the runtime calls per-frame hooks
/// only on types that override them. A hook that throws is logged; the other hooks still run.
/// </summary>
/// <remarks>
/// The hooks of one behaviour, in the order it meets them (the phases of a frame are listed on <see cref="GameRuntime.Step"/>):
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time its object is active, even while the behaviour itself is disabled. Added to an
/// active object it runs at once; what a scene load, a clone or a bulk build lays out wakes after the build, in tree order.</item>
/// <item><see cref="OnEnable"/>: right after Awake when enabled, and again each time it is enabled or its object activated.</item>
/// <item><see cref="Start"/>: once, at the next first-frame phase while it is active and enabled (so one made in Update starts in
/// the next frame; one disabled first waits to be enabled). Update and LateUpdate follow in that frame, FixedUpdate in the next.</item>
/// <item><see cref="FixedUpdate"/>: at each fixed step of a frame (none up to eight, by game time), before Start and Update and
/// before that step's physics, whose trigger and collision hooks follow it.</item>
/// <item><see cref="Update"/> every frame, <see cref="LateUpdate"/> later in it, after routines and delayed calls. Behaviours
/// run in the order they started; one enabled again moves to the end.</item>
/// <item><see cref="OnDisable"/>: when disabled, when its object goes inactive, and before OnDestroy if destroyed while enabled.
/// A disabled behaviour misses the per-frame hooks, but its routines and delayed calls go on (routines stop when its object goes inactive).</item>
/// <item><see cref="OnDestroy"/>: once, if it woke. Destroy runs it at the end of the frame (after end-of-frame routines; with a
/// delay, at the end of the frame the delay runs out in); DestroyImmediate, a scene switch and the runtime's disposal run it at
/// once. An object's whole tree is disabled first, then destroyed parents before children; routines and delayed calls end with it.</item>
/// </list>
/// Between frames the host reports the app's state to every active and enabled behaviour: <see cref="OnApplicationPause"/>
/// (true into the background, false back; each change once, then the preference store is saved on a pause),
/// <see cref="OnApplicationFocus"/> on each focus change, and <see cref="OnApplicationQuit"/> once on quitting, which disposal
/// also does before it tears the scenes down.
/// </remarks>
public abstract class Behaviour : Component
{
    private int updateSlot = -1;
    private int lateUpdateSlot = -1;
    private int fixedUpdateSlot = -1;
    private int listenerSlot = -1;

    /// <summary>Set once a routine was started on it, so tearing down the many that never had one skips the search.</summary>
    internal bool HadRoutine { get; set; }

    /// <summary>Set once a delayed call was scheduled on it.</summary>
    internal bool HadDelayedCall { get; set; }

    /// <summary>Creation hook: the first time the object is active.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>First-frame hook: before this component's first per-frame call.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs the routine up to its first wait now and returns its handle.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    /// <summary>Removes every pending call of that name on this component.</summary>
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    protected static void Destroy(EngineObject? obj, float delay = 0f) => Objects.Destroy(obj, delay);

    protected static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Objects.Instantiate(template, parent, worldPositionStays);

    protected static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Objects.Instantiate(template, position, rotation, parent);

    /// <summary>A copy starts in none of the runtime's lists.</summary>
    internal void ResetSlots()
    {
        updateSlot = lateUpdateSlot = fixedUpdateSlot = listenerSlot = -1;
        HadRoutine = false;
        HadDelayedCall = false;
    }

    internal struct InUpdaters : ISlotField<Behaviour>
    {
        public static ref int Slot(Behaviour item) => ref item.updateSlot;
    }

    internal struct InLateUpdaters : ISlotField<Behaviour>
    {
        public static ref int Slot(Behaviour item) => ref item.lateUpdateSlot;
    }

    internal struct InFixedUpdaters : ISlotField<Behaviour>
    {
        public static ref int Slot(Behaviour item) => ref item.fixedUpdateSlot;
    }

    internal struct InAppListeners : ISlotField<Behaviour>
    {
        public static ref int Slot(Behaviour item) => ref item.listenerSlot;
    }
}
