/*
 * Checks that per-runtime values stay apart and that the right runtime is current in tasks,
 * timers, handed-over work and disposal. Constructing a runtime makes it current, and Value reads
 * or writes the current one's copy, while Get names the runtime explicitly. The order in which
 * runtimes are created therefore decides which of them the later lines act on.
 */
namespace Engine.Tests.Core;

/// <summary>Each runtime keeps its own copy of a per-runtime value, and the current runtime follows the work it starts.</summary>
public sealed class RuntimeLocalTests
{
    /// <summary>
    /// Without a factory the starting value is null; Items gets a factory so that each runtime
    /// begins with an empty list of its own.
    /// </summary>
    private static readonly RuntimeLocal<string?> Name = new();
    private static readonly RuntimeLocal<List<int>> Items = new(static () => new List<int>());

    private static GameRuntime NewRuntime() => new(new RuntimeOptions { Log = new EngineLog { Capture = true, WriteToConsole = false } });

    [Fact]
    public void TwoRuntimesInOneProcessKeepTheirOwnValues()
    {
        using var first = NewRuntime();
        Name.Value = "first";
        Items.Value.Add(1);
        using var second = NewRuntime();
        Assert.Null(Name.Value);
        Assert.Empty(Items.Value);
        Name.Value = "second";

        Assert.Equal("first", Name.Get(first));
        Assert.Equal("second", Name.Get(second));
        Assert.Equal(new[] { 1 }, Items.Get(first));
        // Stepping a runtime makes it current and leaves it so, which is why Value now reads
        // "first" although second was created later.
        first.Step(0.016f);
        Assert.Equal("first", Name.Value);
    }

    [Fact]
    public void WithNoRuntimeAReadGivesTheStartingValueAndAWriteFails()
    {
        // Created and disposed at once, which leaves no current runtime for the reads and the
        // write below.
        NewRuntime().Dispose();
        Assert.False(GameRuntime.HasCurrent);
        Assert.Null(Name.Value);
        Assert.Empty(Items.Value);
        Assert.Throws<InvalidOperationException>(() => Name.Value = "lost");
    }

    [Fact]
    public async Task TheCurrentRuntimeFlowsIntoTasksAndTimersButNotBackOutOfThem()
    {
        using var runtime = NewRuntime();
        Assert.Same(runtime, await Task.Run(() => GameRuntime.Current));
        using var fired = new ManualResetEventSlim();
        GameRuntime? seen = null;
        // Due at 0 with an infinite period, so it fires once. The event makes the test wait until
        // the callback has stored what it saw.
        using var timer = new Timer(_ =>
        {
            seen = GameRuntime.CurrentOrNull;
            fired.Set();
        }, null, 0, Timeout.Infinite);
        Assert.True(fired.Wait(TimeSpan.FromSeconds(10)));
        Assert.Same(runtime, seen);

        GameRuntime? madeInside = null;
        // The new runtime becomes current only inside the task, so the caller still sees its own
        // and has to dispose this one by hand.
        await Task.Run(() => madeInside = NewRuntime());
        Assert.Same(runtime, GameRuntime.Current);
        madeInside!.Dispose();
    }

    [Fact]
    public void WorkHandedToAThreadRunsAgainstTheRuntimeGivenAndPutsBackTheOneBefore()
    {
        using var handed = NewRuntime();
        using var mine = NewRuntime();
        GameRuntime? seen = null;
        GameRuntime.RunWith(handed, () => seen = GameRuntime.Current);
        Assert.Same(handed, seen);
        Assert.Same(mine, GameRuntime.Current);
        // Null means running with no current runtime. The variable still holds the earlier
        // runtime, so reading null also proves that the delegate ran.
        GameRuntime.RunWith(null, () => seen = GameRuntime.CurrentOrNull);
        Assert.Null(seen);
        Assert.Same(mine, GameRuntime.Current);
    }

    [Fact]
    public void DisposingARuntimeClearsItsOwnInstancesWhicheverRuntimeIsCurrent()
    {
        var first = NewRuntime();
        // No scene build is in progress here, so Awake runs within AddComponent and registers the
        // owner in the first runtime straight away.
        var owner = new SceneObject("Owner").AddComponent<SelfRegistering>();
        using var second = NewRuntime();
        var other = new SceneObject("Other").AddComponent<SelfRegistering>();
        Assert.Same(owner, SelfRegistering.Instance.Get(first));

        first.Dispose();
        Assert.Null(SelfRegistering.Instance.Get(first));
        Assert.Same(other, SelfRegistering.Instance.Value);
        Assert.Same(second, GameRuntime.Current);
    }

    private sealed class SelfRegistering : Behaviour
    {
        public static readonly RuntimeLocal<SelfRegistering?> Instance = new();

        protected internal override void Awake() => Instance.Value = this;

        protected internal override void OnDestroy()
        {
            // Clears the slot only while it still holds this object. Value depends on the current
            // runtime: with second current, the owner would be compared with other and its own
            // slot left untouched.
            if (Instance.Value == this) Instance.Value = null;
        }
    }
}
