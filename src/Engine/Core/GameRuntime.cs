using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// One running game: clocks, scenes, objects and the engine systems, stepped one frame at a time by a host
/// (the window or the headless test host). Everything the game reads from outside comes through here.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    // Flows with the work a runtime starts (tasks, timers, awaited calls), so each test or host finds its own.
    private static readonly AsyncLocal<GameRuntime?> current = new();

    // Ordered lists with holes: creation order is update order, and removing one of many costs no search.
    private readonly OrderedSlotList<SceneObject, SceneObject.InRuntime> objects = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InUpdaters> updaters = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InLateUpdaters> lateUpdaters = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InFixedUpdaters> fixedUpdaters = new();
    private readonly OrderedSlotList<Behaviour, Behaviour.InAppListeners> appListeners = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<Component> teardownComponents = new();
    private readonly List<Transform> teardownChildren = new();
    private readonly List<(EngineObject Target, long Due)> delayedDestroys = new();
    private readonly List<Action> frameServices = new();
    private int deferLifecycle;
    private long objectSequence;
    private bool paused;
    private bool quitting;

    public GameRuntime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current.Value = this;
        Log = Options.Log ?? new EngineLog();
        Clock = Options.Clock ?? new SystemWallClock();
        Random = new SeededRandom(Options.RandomSeed);
        DataPath = Options.DataPath;
        if (DataPath is not null)
        {
            Directory.CreateDirectory(DataPath);
            if (Options.LogToFile) Log.OpenFile(System.IO.Path.Combine(DataPath, "game.log"));
        }

        PersistentDataPath = DataPath is null ? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "snorvik-arena-" + Environment.ProcessId) : System.IO.Path.Combine(DataPath, "files");
        Prefs = new PreferenceStore(DataPath is null ? null : System.IO.Path.Combine(DataPath, PreferenceStore.FileName), Log);
        Time = new GameTime();
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        UI = new UISystem(this);
        Device = Options.Device ?? new DeviceInfo();
        Web = new WebService(this, Options.WebTransport);
        Data = new FileArea(DataPath);
        Files = new FileArea(DataPath is null ? null : PersistentDataPath);
        Assets = new FileArea(Options.AssetsPath ?? System.IO.Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    /// <summary>
    /// The runtime the game code runs in: the one last created or stepped by this flow of work (the thread, and the
    /// tasks and callbacks it started).
    /// </summary>
    public static GameRuntime Current => current.Value ?? throw new InvalidOperationException("No game runtime is running.");

    public static bool HasCurrent => current.Value is not null;

    /// <summary>The current runtime, or null: for code that captures it to hand work to another thread.</summary>
    public static GameRuntime? CurrentOrNull => current.Value;

    public RuntimeOptions Options { get; }

    public EngineLog Log { get; }

    public IWallClock Clock { get; set; }

    public SeededRandom Random { get; }

    public string? DataPath { get; }

    public string PersistentDataPath { get; }

    public PreferenceStore Prefs { get; }

    public GameTime Time { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public MainThreadQueue MainThread { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public UISystem UI { get; }

    public DeviceInfo Device { get; }

    public WebService Web { get; }

    /// <summary>Files in the data folder (in memory when there is none).</summary>
    public FileArea Data { get; }

    /// <summary>The persistent data folder the game keeps its own files in (in memory when there is no data folder).</summary>
    public FileArea Files { get; }

    /// <summary>The game's shipped assets, read-only by convention.</summary>
    public FileArea Assets { get; }

    public RendererRegistry Renderers { get; } = new();

    /// <summary>This runtime's copies of the <see cref="RuntimeLocal{T}"/> values.</summary>
    internal RuntimeSlots Slots { get; } = new();

    public List<Camera> Cameras { get; } = new();

    /// <summary>Set when the game asked to quit; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Every object in a scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => objects.Compacted();

    /// <summary>
    /// Steps one frame of <paramref name="unscaledDelta"/> real seconds, in this order: input (work queued for the
    /// main thread, the frame services, then the key mapping), the pointer on the screen UI, the fixed steps (FixedUpdate,
    /// then physics with its trigger and collision hooks), first-frame hooks (Start), per-frame hooks (Update), the
    /// systems (navigation, animation, audio), routines and delayed calls (then delayed destroys), late hooks
    /// (LateUpdate), UI layout, end-of-frame routines, and last the destroys and the scene switch.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        current.Value = this;
        Time.BeginFrame(unscaledDelta);
        MainThread.Drain(this);
        for (var i = 0; i < frameServices.Count; i++) SafeCall(frameServices[i], null, "frame service");
        Input.ApplyMapping();
        UI.HandlePointer();
        RunFixedSteps();
        RunPendingStarts();
        RunUpdaters(updaters, static b => b.Update(), "Update");
        Navigation.Update(Time.DeltaTime);
        Animation.Update(Time.DeltaTime);
        Audio.Update(Time.UnscaledDeltaTime);
        Routines.RunUpdatePass();
        DelayedCalls.RunDue();
        RunDelayedDestroys();
        RunUpdaters(lateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        UI.Update();
        Routines.RunEndOfFramePass();
        ProcessDestroyQueue();
        Scenes.EndOfFrame();
        ProcessDestroyQueue();
        CompactLists();
        Input.EndFrame();
    }

    /// <summary>
    /// Runs <paramref name="tick"/> at the start of every frame, after the main-thread queue: for services that live
    /// outside the scenes (the platform's stand-ins). Main thread only.
    /// </summary>
    public void AddFrameService(Action tick) => frameServices.Add(tick);

    /// <summary>Raised once when the runtime is disposed, before its log closes: services that own threads or sockets stop here.</summary>
    public event Action? Disposed;

    /// <summary>
    /// Runs <paramref name="work"/> with <paramref name="runtime"/> current (none when null), then puts back the one
    /// before: for a thread the work was handed to that did not inherit the runtime that queued it.
    /// </summary>
    public static void RunWith(GameRuntime? runtime, Action work)
    {
        var before = current.Value;
        current.Value = runtime;
        try
        {
            work();
        }
        finally
        {
            current.Value = before;
        }
    }

    /// <summary>The app went to the background (true) or came back (false). A resume without a pause is ignored.</summary>
    public void SetPaused(bool pause)
    {
        if (pause == paused) return;
        paused = pause;
        ForEachAppListener(b => b.OnApplicationPause(pause), "OnApplicationPause");
        if (AppPaused is { } listeners) SafeCall(() => listeners(pause), null, "app paused");
        if (pause) Prefs.Save();
    }

    /// <summary>The app went to the background (true) or came back (false), after the behaviours heard it: for services outside the scenes.</summary>
    public event Action<bool>? AppPaused;

    public void SetFocus(bool focused) => ForEachAppListener(b => b.OnApplicationFocus(focused), "OnApplicationFocus");

    /// <summary>Runs every quit hook once, then saves the preference store.</summary>
    public void Quit()
    {
        if (quitting) return;
        quitting = true;
        ForEachAppListener(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        Prefs.Save();
    }

    /// <summary>The game asks to close the app; the host runs <see cref="Quit"/> and closes.</summary>
    public void RequestQuit() => QuitRequested = true;

    // ---------- objects ----------

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal long NextObjectSequence() => objectSequence++;

    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour) appListeners.Add(behaviour);
        if (deferLifecycle > 0 || !component.SceneObject.ActiveInHierarchy) return;
        ActivateComponent(component);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (deferLifecycle > 0) return;
        if (active)
        {
            var list = obj.Components;
            for (var i = 0; i < list.Count; i++) ActivateComponent(list[i]);
        }
        else
        {
            Routines.StopAllOn(obj);
            var list = obj.Components;
            for (var i = 0; i < list.Count; i++) DeactivateComponent(list[i]);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (deferLifecycle > 0 || !component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled) ActivateComponent(component);
        else DeactivateComponent(component);
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var behaviour = c as Behaviour;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (behaviour is not null) SafeCall(behaviour, static b => b.Awake(), "Awake");
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }

        if (!c.Enabled || c.EngineEnabled) return;
        c.EngineEnabled = true;
        SafeCall(c, static x => x.OnEngineEnable(), "enable");
        if (behaviour is null) return;
        SafeCall(behaviour, static b => b.OnEnable(), "OnEnable");
        if (!behaviour.EngineEnabled) return;
        if (!behaviour.Started) pendingStarts.Add(behaviour);
        else AddToUpdaters(behaviour);
    }

    private void DeactivateComponent(Component c)
    {
        if (!c.EngineEnabled) return;
        c.EngineEnabled = false;
        if (c is Behaviour behaviour)
        {
            RemoveFromUpdaters(behaviour);
            SafeCall(behaviour, static b => b.OnDisable(), "OnDisable");
        }

        SafeCall(c, static x => x.OnEngineDisable(), "disable");
    }

    private void AddToUpdaters(Behaviour b)
    {
        var mask = HookMaskCache.For(b.GetType());
        if ((mask & HookMask.Update) != 0) updaters.Add(b);
        if ((mask & HookMask.LateUpdate) != 0) lateUpdaters.Add(b);
        if ((mask & HookMask.FixedUpdate) != 0) fixedUpdaters.Add(b);
    }

    private void RemoveFromUpdaters(Behaviour b)
    {
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        fixedUpdaters.Remove(b);
    }

    /// <summary>End of the frame, when no pass runs over them: the lists close the holes removals left.</summary>
    private void CompactLists()
    {
        updaters.Compact();
        lateUpdaters.Compact();
        fixedUpdaters.Compact();
        appListeners.Compact();
        objects.Compact();
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        var batch = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var b in batch)
        {
            if (b.Started || b.IsDestroyed || b.SceneObject.PendingDestroy) continue;
            if (!b.IsActiveAndEnabled || !b.EngineEnabled) continue; // picked up again when re-enabled
            b.Started = true;
            SafeCall(b, static x => x.Start(), "Start");
            if (b.EngineEnabled && !b.IsDestroyed) AddToUpdaters(b);
        }
    }

    private void RunUpdaters<TSlot>(OrderedSlotList<Behaviour, TSlot> list, Action<Behaviour> hook, string what)
        where TSlot : ISlotField<Behaviour>
    {
        var count = list.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || b.IsDestroyed) continue;
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                LogException(e, b, what);
            }
        }
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        var fixedStep = TimeTicks.FromSeconds(Time.FixedDeltaTime);
        while (fixedStep > 0 && Time.FixedAccumulator >= fixedStep)
        {
            Time.FixedAccumulator -= fixedStep;
            if (++steps > 8) continue; // drop the backlog rather than spiral
            Time.InFixedStep = true;
            try
            {
                RunUpdaters(fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
                Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void ForEachAppListener(Action<Behaviour> hook, string what)
    {
        var snapshot = appListeners.Snapshot();
        foreach (var b in snapshot)
        {
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                LogException(e, b, what);
            }
        }
    }

    // ---------- destroying ----------

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform t) target = t.SceneObject;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.TicksAfter(delay)));
            return;
        }

        if (target is SceneObject obj)
        {
            if (obj.PendingDestroy) return;
            obj.PendingDestroy = true;
        }

        destroyQueue.Add(target);
    }

    /// <summary>Tears an object or component down now; for engine use and component removal that cannot wait.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject obj:
                TearDown(obj);
                break;
            case Transform t:
                TearDown(t.SceneObject);
                break;
            case Component c:
                DeactivateComponent(c);
                if (c is Behaviour b && c.Awoken) SafeCall(b, static x => x.OnDestroy(), "OnDestroy");
                RemoveBehaviourState(c);
                c.IsDestroyed = true;
                c.SceneObject.RemoveComponentInternal(c);
                break;
        }
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        var now = Time.Ticks;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > now) continue;
            var target = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }
    }

    private void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch) DestroyImmediate(target);
        }
    }

    private void TearDown(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first go inactive with the parent, then everything is torn down leaves-last.
        var wasActive = obj.ActiveInHierarchy;
        if (wasActive)
        {
            Routines.StopAllOn(obj);
            DeactivateTree(obj);
        }

        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        if (parent is not null) parent.RemoveChild(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);
    }

    private void DeactivateTree(SceneObject obj)
    {
        Routines.StopAllOn(obj);
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++) DeactivateComponent(list[i]);
        var kids = obj.Transform.Children;
        for (var i = 0; i < kids.Count; i++) DeactivateTree(kids[i].SceneObject);
    }

    /// <summary>
    /// Destroy hooks may add or remove components and children, so each level works from a copy; the copies share
    /// two stacks (a level pushes its own, then pops them) instead of new arrays per object.
    /// </summary>
    private void DestroyTree(SceneObject obj)
    {
        var from = teardownComponents.Count;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) teardownComponents.Add(comps[i]);
        var to = teardownComponents.Count;
        try
        {
            for (var i = from; i < to; i++)
            {
                var c = teardownComponents[i];
                if (c is Behaviour b && c.Awoken) SafeCall(b, static x => x.OnDestroy(), "OnDestroy");
                RemoveBehaviourState(c);
                c.IsDestroyed = true;
            }
        }
        finally
        {
            teardownComponents.RemoveRange(from, teardownComponents.Count - from);
        }

        from = teardownChildren.Count;
        var kids = obj.Transform.Children;
        for (var i = 0; i < kids.Count; i++) teardownChildren.Add(kids[i]);
        to = teardownChildren.Count;
        try
        {
            for (var i = from; i < to; i++) DestroyTree(teardownChildren[i].SceneObject);
        }
        finally
        {
            teardownChildren.RemoveRange(from, teardownChildren.Count - from);
        }

        obj.MarkDestroyed();
        objects.Remove(obj);
    }

    private void RemoveBehaviourState(Component c)
    {
        if (c is not Behaviour b) return;
        Routines.StopAll(b);
        DelayedCalls.RemoveFor(b);
        appListeners.Remove(b);
        RemoveFromUpdaters(b); // a pending start of a destroyed behaviour is skipped when its turn comes
    }

    // ---------- scenes ----------

    internal void DestroySceneNow(Scene scene)
    {
        foreach (var root in scene.RootSnapshot()) TearDown(root);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    /// <summary>Lays out a scene with every creation and enable hook held back, then runs them in scene order.</summary>
    internal void BuildScene(Scene scene, SceneDefinition definition)
    {
        deferLifecycle++;
        try
        {
            definition.Build(this);
        }
        catch (Exception e)
        {
            LogException(e, null, $"building scene {definition.Name}");
        }
        finally
        {
            deferLifecycle--;
        }

        foreach (var root in scene.RootSnapshot()) ActivateTree(root);
        // Objects the build kept across loads left the scene before it came to life; they wake with it.
        foreach (var root in Scenes.Persistent.RootSnapshot()) ActivateTree(root);
    }

    /// <summary>Runs held-back creation and enable hooks for code that builds objects in bulk.</summary>
    public void BuildDeferred(Action build)
    {
        var first = objectSequence;
        deferLifecycle++;
        try
        {
            build();
        }
        finally
        {
            deferLifecycle--;
        }

        if (deferLifecycle > 0) return;
        // Objects are listed in creation order, so the new ones are the tail; a new parent activates its new children.
        var all = objects.Compacted();
        var start = all.Count;
        while (start > 0 && all[start - 1].Sequence >= first) start--;
        var created = new SceneObject[all.Count - start];
        for (var i = 0; i < created.Length; i++) created[i] = all[start + i];
        foreach (var obj in created)
        {
            var parent = obj.Transform.Parent?.SceneObject;
            if (parent is null || parent.IsDestroyed || parent.Sequence < first || parent.IsTemplate) ActivateTree(obj);
        }
    }

    private void ActivateTree(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return;
            ActivateComponent(list[i]);
        }

        var kids = obj.Transform.Children;
        for (var i = 0; i < kids.Count; i++) ActivateTree(kids[i].SceneObject);
    }

    // ---------- cloning ----------

    internal SceneObject Clone(SceneObject template, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        deferLifecycle++;
        SceneObject copy;
        try
        {
            copy = CloneTree(template, parent, worldPositionStays, map);
            foreach (var pair in map)
            {
                if (pair.Value is Component c) RemapFields(c, map);
            }
        }
        finally
        {
            deferLifecycle--;
        }

        if (deferLifecycle == 0) ActivateTree(copy);
        return copy;
    }

    private SceneObject CloneTree(SceneObject source, Transform? parent, bool worldPositionStays, Dictionary<object, object> map)
    {
        var copy = new SceneObject(this, source.Name, null, isTemplate: false) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.ResetCloneState();
            map[c] = cc;
            copy.AddComponent(cc);
        }

        foreach (var child in source.Transform.Children) CloneTree(child.SceneObject, copy.Transform, false, map);
        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in CloneFields.For(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(target, remapped);
        }
    }

    private static object? RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is EngineObject eo) return map.TryGetValue(eo, out var m) ? m : value;
        if (value is string || value.GetType().IsValueType || value is Delegate) return value;
        if (value is Array array)
        {
            var elementType = array.GetType().GetElementType()!;
            var copy = (Array)array.Clone();
            if (!CloneFields.IsCopyable(elementType)) return copy;
            for (var i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                copy.SetValue(item is null ? null : RemapValue(item, map), i);
            }

            return copy;
        }

        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var remap = CloneFields.IsCopyable(elementType);
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in source) copy.Add(item is null || !remap ? item : RemapValue(item, map));
            return copy;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsGenericType)
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = CloneFields.MemberwiseCopy(value);
            map[value] = copy;
            RemapFields(copy, map);
            return copy;
        }

        return value;
    }

    // ---------- errors ----------

    /// <summary>Runs one hook of <paramref name="target"/>; a static hook makes no delegate per call, which bulk builds notice.</summary>
    internal void SafeCall<T>(T target, Action<T> hook, string what)
        where T : EngineObject
    {
        try
        {
            hook(target);
        }
        catch (Exception e)
        {
            LogException(e, target, what);
        }
    }

    internal void SafeCall(Action action, EngineObject? context, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogException(e, context, what);
        }
    }

    internal void LogException(Exception e, EngineObject? context, string what)
    {
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        var where = context is null ? what : $"{context.GetType().Name}.{what} on \"{context.Name}\"";
        Log.Error($"{e.GetType().Name}: {e.Message} ({where})\n{e.StackTrace}");
    }

    public void Dispose()
    {
        // The teardown hooks clear this runtime's instances, whichever runtime this flow had current.
        RunWith(this, TearDownAll);
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    private void TearDownAll()
    {
        Quit();
        DestroySceneNow(Scenes.ActiveScene);
        DestroySceneNow(Scenes.Persistent);
        Routines.Clear();
        DelayedCalls.Clear();
        Audio.Dispose();
        var disposed = Disposed;
        Disposed = null;
        if (disposed is not null) SafeCall(disposed, null, "dispose");
        Log.Dispose();
    }
}
