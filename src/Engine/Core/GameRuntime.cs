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

    private readonly ObjectLifecycle lifecycle;
    private readonly ObjectCloner cloner;

    private readonly List<Action> frameServices = new();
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
        lifecycle = new ObjectLifecycle(this);
        cloner = new ObjectCloner(this, lifecycle);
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
    public IReadOnlyList<SceneObject> AllObjects => lifecycle.AllObjects;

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
        lifecycle.RunPendingStarts();
        RunUpdaters(lifecycle.Updaters, static b => b.Update(), "Update");
        Navigation.Update(Time.DeltaTime);
        Animation.Update(Time.DeltaTime);
        Audio.Update(Time.UnscaledDeltaTime);
        Routines.RunUpdatePass();
        DelayedCalls.RunDue();
        lifecycle.RunDelayedDestroys();
        RunUpdaters(lifecycle.LateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        UI.Update();
        Routines.RunEndOfFramePass();
        lifecycle.ProcessDestroyQueue();
        Scenes.EndOfFrame();
        lifecycle.ProcessDestroyQueue();
        lifecycle.CompactLists();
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

    internal void Register(SceneObject obj) => lifecycle.Register(obj);

    internal long NextObjectSequence() => lifecycle.NextObjectSequence();

    internal void OnComponentAdded(Component component) => lifecycle.OnComponentAdded(component);

    internal void OnActiveChanged(SceneObject obj, bool active) => lifecycle.OnActiveChanged(obj, active);

    internal void OnComponentEnabledChanged(Component component) => lifecycle.OnComponentEnabledChanged(component);

    internal void Destroy(EngineObject? target, float delay) => lifecycle.Destroy(target, delay);

    /// <summary>Tears an object or component down now; for engine use and component removal that cannot wait.</summary>
    public void DestroyImmediate(EngineObject? target) => lifecycle.DestroyImmediate(target);

    internal void DestroySceneNow(Scene scene) => lifecycle.DestroySceneNow(scene);

    /// <summary>Lays out a scene with every creation and enable hook held back, then runs them in scene order.</summary>
    internal void BuildScene(Scene scene, SceneDefinition definition) => lifecycle.BuildScene(scene, definition);

    /// <summary>Runs held-back creation and enable hooks for code that builds objects in bulk.</summary>
    public void BuildDeferred(Action build) => lifecycle.BuildDeferred(build);

    internal SceneObject Clone(SceneObject template, Transform? parent, bool worldPositionStays) => cloner.Clone(template, parent, worldPositionStays);

    // ---------- frame passes ----------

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
                RunUpdaters(lifecycle.FixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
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
        var snapshot = lifecycle.AppListeners.Snapshot();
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
