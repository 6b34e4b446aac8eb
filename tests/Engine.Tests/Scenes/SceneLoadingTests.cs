/*
 * Checks when a scene load takes effect, what survives it and how an asynchronous load reports its
 * progress. TwoScenes registers Menu and Arena and loads Menu; a test then asks for a load and
 * steps the host, because the switch happens during a step and not at the request. Small
 * behaviours note what they live through: Marker writes to Calls, while others count their hooks
 * or publish a static Instance. Calls, loader and the Instance fields are static and outlive a
 * host, so they have to be reset or set anew before a test relies on them.
 */
using System.Collections;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// Static so that a Marker can reach it without being handed a reference. xUnit runs the tests
    /// of one class one after another, so clearing it in TwoScenes keeps their entries apart.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// The active scene's name is part of the entry, so a test can tell whether the new scene
        /// was already active when its objects woke.
        /// </summary>
        protected internal override void Awake() => Calls.Add($"{SceneLoader.ActiveScene.Name}:{Name}.Awake");

        protected internal override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
    }

    /// <summary>Asks for a scene load from its Update and notes which scene is active in its LateUpdate.</summary>
    private sealed class Loader : Behaviour
    {
        public Action? Load;
        public string? SeenInLateUpdate;

        protected internal override void Update()
        {
            Load?.Invoke();
            // Cleared after the call, so the request is made in one frame only and not repeated by
            // each later Update.
            Load = null;
        }

        /// <summary>
        /// The ??= keeps the first name seen, so a later frame cannot overwrite what the first
        /// LateUpdate found.
        /// </summary>
        protected internal override void LateUpdate() => SeenInLateUpdate ??= SceneLoader.ActiveScene.Name;
    }

    /// <summary>
    /// Keeps a single instance: the first manager to wake claims Instance and makes its object
    /// outlive scene loads, while a later one destroys its own object and leaves Instance as it is.
    /// </summary>
    private sealed class GameManager : Behaviour
    {
        public static GameManager? Instance;
        public int Updates;

        protected internal override void Awake()
        {
            // Exists is asked instead of comparing with null, because a reference to a destroyed
            // engine object is still a non-null C# reference and would otherwise block a new
            // manager.
            if (Instance.Exists())
            {
                Destroy(SceneObject);
                return;
            }

            Instance = this;
            Objects.DontDestroyOnLoad(SceneObject);
        }

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// The counterpart to GameManager: it is not kept across loads and does not clear Instance, so
    /// after a load Instance is a stale reference that has to read as none.
    /// </summary>
    private sealed class Hud : Behaviour
    {
        public static Hud? Instance;

        protected internal override void Awake() => Instance = this;
    }

    /// <summary>
    /// Set again each time Menu is built, so it refers to the loader of the latest menu.
    /// </summary>
    private static Loader? loader;

    /// <summary>Menu (index 0) and Arena (index 1), each with a marker; the menu also holds a loader.</summary>
    private static HeadlessHost TwoScenes(Action<GameRuntime>? extraMenu = null)
    {
        Calls.Clear();
        var host = new HeadlessHost();
        // The order of the two Register calls gives the build indices. Tests that load index 1, or
        // expect index 2 to be refused, depend on it.
        host.Runtime.Scenes.Register(new SceneDefinition("Menu", r =>
        {
            new SceneObject("MenuMarker").AddComponent<Marker>();
            loader = new SceneObject("Loader").AddComponent<Loader>();
            extraMenu?.Invoke(r);
        }));
        host.Runtime.Scenes.Register(new SceneDefinition("Arena", _ => new SceneObject("ArenaMarker").AddComponent<Marker>()));
        host.LoadScene("Menu");
        return host;
    }

    /// <summary>
    /// The request is made in Update, LateUpdate of the same frame still sees Menu, and Arena is
    /// active when Step returns. The expected calls also fix the order: the old objects are
    /// destroyed before the new ones wake.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadByNameOrIndexHappensAtTheEndOfTheFrame(bool byIndex)
    {
        using var host = TwoScenes();
        var menu = host.Runtime.Scenes.ActiveScene;
        var marker = Objects.Find("MenuMarker");
        loader!.Load = byIndex ? () => SceneLoader.LoadScene(1) : () => SceneLoader.LoadScene("Arena");
        host.Step();
        Assert.Equal("Menu", loader.SeenInLateUpdate);
        Assert.Equal("Arena", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.False(menu.IsLoaded);
        Assert.True(marker.IsNone());
        Assert.True(loader.IsNone());
        Assert.Equal(new[] { "Menu:MenuMarker.Awake", "MenuMarker.OnDestroy", "Arena:ArenaMarker.Awake" }, Calls);
    }

    /// <summary>
    /// A bad name or index throws at the call, not later in the frame, so the step that follows has
    /// nothing to load. With indices 0 and 1 registered, -1 and 2 lie just outside either end.
    /// </summary>
    [Fact]
    public void UnknownScenesAreRefusedWhenAsked()
    {
        using var host = TwoScenes();
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Scenes.LoadScene(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Scenes.LoadSceneAsync(-1));
        host.Step();
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AsyncProgressRisesToNinetyPercentAndHoldsUntilActivationIsAllowed()
    {
        using var host = TwoScenes();
        var op = host.Runtime.Scenes.LoadSceneAsync("Arena");
        // Has to be set before the steps below; left alone, the load would activate in the fourth
        // frame.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }

        // Progress gains 0.3 a step for three steps and then holds for five. The tolerance absorbs
        // float rounding, since adding up 0.3f need not give exactly 0.9f.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, seen, new FloatComparer(1e-5f));
        Assert.False(op.IsDone);
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Arena", host.Runtime.Scenes.ActiveScene.Name);
    }

    private sealed class AsyncWaiter : Behaviour
    {
        /// <summary>
        /// -1 stands for "never resumed" and cannot be mistaken for a frame count.
        /// </summary>
        public int ResumedAtFrame = -1;
        public SceneLoadOperation? Op;

        protected internal override void Start()
        {
            // The waiter is built as part of Menu, so without this the load it waits for would
            // destroy it before its routine could resume.
            Objects.DontDestroyOnLoad(SceneObject);
            StartRoutine(Wait());
        }

        private IEnumerator Wait()
        {
            Op = SceneLoader.LoadSceneAsync("Arena");
            yield return Op;
            ResumedAtFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void ARoutineWaitingOnAnAsyncLoadResumesOnceTheSceneIsActive()
    {
        AsyncWaiter? waiter = null;
        using var host = TwoScenes(_ => waiter = new SceneObject("Waiter").AddComponent<AsyncWaiter>());
        // Ten steps leave slack after the expected fifth frame; the test checks the frame that was
        // recorded, not how many steps were run.
        host.Step(10);
        Assert.True(waiter!.Op!.IsDone);
        Assert.Equal("Arena", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(5, waiter.ResumedAtFrame); // frames 1-3 rise to 0.9, frame 4 activates, frame 5 resumes
    }

    /// <summary>
    /// The new marker has the same name but is another object, and the old one reads as none. Two
    /// wake entries are expected: one from TwoScenes and one from the reload.
    /// </summary>
    [Fact]
    public void ReloadBuildsTheSceneAfreshFromItsDefinition()
    {
        using var host = TwoScenes();
        var oldMarker = Objects.Find("MenuMarker");
        host.Runtime.Scenes.ReloadActiveScene();
        host.Step();
        var newMarker = Objects.Find("MenuMarker");
        Assert.True(oldMarker.IsNone());
        Assert.True(newMarker.Exists());
        Assert.NotSame(oldMarker, newMarker);
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(2, Calls.Count(c => c == "Menu:MenuMarker.Awake"));
    }

    [Fact]
    public void DontDestroyOnLoadObjectsSurviveAndTheRestReadAsNone()
    {
        // These statics outlive a host, so a value from an earlier test could be taken for one
        // made here.
        GameManager.Instance = null;
        Hud.Instance = null;
        SceneObject? child = null;
        using var host = TwoScenes(_ =>
        {
            var manager = new SceneObject("Manager");
            manager.AddComponent<GameManager>();
            // The child is not marked itself and survives only because its parent does.
            child = new SceneObject("Child", manager.Transform);
            new SceneObject("Hud").AddComponent<Hud>();
        });
        var manager = GameManager.Instance;
        Assert.NotNull(manager);
        Assert.NotNull(Hud.Instance);
        host.Step();

        host.Runtime.Scenes.LoadScene("Arena");
        host.Step();
        Assert.True(GameManager.Instance.Exists());
        Assert.Same(manager, GameManager.Instance);
        Assert.True(child.Exists());
        Assert.True(Hud.Instance.IsNone());
        Assert.Same(host.Runtime.Scenes.Persistent, manager!.SceneObject.Scene);
        Assert.Same(manager, Objects.FindFirstOfType<GameManager>());
        // Taken after the load, so that exactly one more update in the next step shows the kept
        // manager is still run, and run once per frame.
        var updates = manager.Updates;
        host.Step();
        Assert.Equal(updates + 1, manager.Updates);

        // Coming back to the menu builds a second manager, which sees the first and removes itself.
        host.Runtime.Scenes.LoadScene("Menu");
        // The load happens in the first step; the second leaves room for the duplicate's own
        // Destroy to be carried out.
        host.Step(2);
        Assert.Single(Objects.FindAllOfType<GameManager>());
        Assert.Same(manager, GameManager.Instance);
    }

    /// <summary>
    /// Only the leaf is marked, yet the root must survive as well. The last check shows that the
    /// leaf was not cut from its parent to save it.
    /// </summary>
    [Fact]
    public void DontDestroyOnLoadOnAChildKeepsItsWholeTree()
    {
        SceneObject? root = null;
        SceneObject? leaf = null;
        using var host = TwoScenes(_ =>
        {
            root = new SceneObject("Root");
            leaf = new SceneObject("Leaf", root.Transform);
        });
        Objects.DontDestroyOnLoad(leaf!);
        host.Runtime.Scenes.LoadScene("Arena");
        host.Step();
        Assert.True(root.Exists());
        Assert.True(leaf.Exists());
        Assert.Same(root!.Transform, leaf!.Transform.Parent);
    }

    private sealed class Counter : Behaviour
    {
        public int Starts;
        public int Updates;

        protected internal override void Start() => Starts++;

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// The object is marked while the scene is still being built, and must still wake with Menu as
    /// the active scene. The pairs are starts and updates: (1, 1) after one step and (1, 2) after
    /// the load and another, so Start is not repeated.
    /// </summary>
    [Fact]
    public void AnObjectTheBuildKeepsAcrossLoadsWakesWithTheSceneAndOutlivesIt()
    {
        Counter? kept = null;
        using var host = TwoScenes(_ =>
        {
            var obj = new SceneObject("Kept");
            kept = obj.AddComponent<Counter>();
            obj.AddComponent<Marker>();
            Objects.DontDestroyOnLoad(obj);
        });
        host.Step();
        Assert.Contains("Menu:Kept.Awake", Calls);
        Assert.Equal((1, 1), (kept!.Starts, kept.Updates));

        host.LoadScene("Arena");
        host.Step();
        Assert.True(kept.Exists());
        Assert.Equal((1, 2), (kept.Starts, kept.Updates));
        Assert.Single(Calls, c => c == "Menu:Kept.Awake");
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but may differ in their bits, so a constant
        /// is used to give equal values equal hashes.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
