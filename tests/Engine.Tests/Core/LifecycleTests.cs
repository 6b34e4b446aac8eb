/*
 * Pins down when behaviour hooks run and what destroying, deactivating or throwing does to them.
 * Recorder appends "name.hook" to a static list, and each test that uses it clears the list,
 * builds a scene through TestScene.Host, steps some frames and checks the order or number of
 * entries. Thrower supplies the failing callback for the exception test.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Static and therefore shared by the tests; xUnit runs the tests of one class one after
    /// another, so clearing it at the start of each is enough.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Set on the result of AddComponent and still seen by Awake, because the scene build holds
        /// Awake back until its callback has returned.
        /// </summary>
        public bool DestroySelfInAwake;
        public bool DeactivateInAwake;

        protected internal override void Awake()
        {
            Calls.Add(Name + ".Awake");
            if (DestroySelfInAwake) Destroy(SceneObject);
            if (DeactivateInAwake) SceneObject.SetActive(false);
        }

        protected internal override void OnEnable() => Calls.Add(Name + ".OnEnable");

        protected internal override void Start() => Calls.Add(Name + ".Start");

        protected internal override void Update() => Calls.Add(Name + ".Update");

        protected internal override void LateUpdate() => Calls.Add(Name + ".LateUpdate");

        protected internal override void OnDisable() => Calls.Add(Name + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Name + ".OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void SceneRunsEveryCreationAndEnableHookBeforeAnyFirstFrameHook()
    {
        Calls.Clear();
        using var host = TestScene.Host(_ =>
        {
            new SceneObject("A").AddComponent<Recorder>();
            new SceneObject("B").AddComponent<Recorder>();
        });
        host.Step();
        // Awake and OnEnable come as a pair per object, while Start, Update and LateUpdate each
        // finish for both objects before the next hook begins.
        Assert.Equal(
            new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" },
            Calls);
    }

    [Fact]
    public void AwakeMayDestroyItsOwnObjectAndAnObjectDeactivatedInAwakeGetsNoStart()
    {
        Calls.Clear();
        SceneObject? doomed = null;
        using var host = TestScene.Host(_ =>
        {
            doomed = new SceneObject("Doomed");
            doomed.AddComponent<Recorder>().DestroySelfInAwake = true;
            new SceneObject("Sleeper").AddComponent<Recorder>().DeactivateInAwake = true;
        });
        // The second frame would reveal a Start that was merely postponed.
        host.Step(2);
        Assert.True(doomed!.IsNone());
        Assert.DoesNotContain("Doomed.Start", Calls);
        Assert.DoesNotContain("Sleeper.Start", Calls);
        Assert.DoesNotContain("Sleeper.OnEnable", Calls);
        Assert.Contains("Doomed.OnDestroy", Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndReadsAsNone()
    {
        Calls.Clear();
        Recorder? r = null;
        using var host = TestScene.Host(_ => r = new SceneObject("R").AddComponent<Recorder>());
        host.Step();
        Objects.Destroy(r!.SceneObject);
        // Destroy only marks the object, so it still counts as existing until the next step has
        // ended.
        Assert.True(r.Exists());
        host.Step();
        Assert.False(r.Exists());
        Assert.True(r.Transform.IsNone());
        // The last two entries show that OnDisable comes directly before OnDestroy, also for an
        // object that was active until its end.
        Assert.Equal("R.OnDestroy", Calls[^1]);
        Assert.Equal("R.OnDisable", Calls[^2]);
    }

    [Fact]
    public void AnExceptionEndsOnlyThatCallback()
    {
        Calls.Clear();
        using var host = TestScene.Host(_ =>
        {
            // Created before R, so its exception is thrown ahead of R's turn in the pass. R must
            // still get both of its updates, and the exception ends up in the captured log as an
            // error.
            new SceneObject("T").AddComponent<Thrower>();
            new SceneObject("R").AddComponent<Recorder>();
        });
        host.Step(2);
        Assert.Equal(2, Calls.Count(c => c == "R.Update"));
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void DeactivatingRunsDisableAndReactivatingResumesUpdatesWithoutAnotherStart()
    {
        Calls.Clear();
        Recorder? r = null;
        using var host = TestScene.Host(_ => r = new SceneObject("R").AddComponent<Recorder>());
        host.Step();
        r!.SceneObject.SetActive(false);
        host.Step();
        r.SceneObject.SetActive(true);
        host.Step();
        // Three frames ran but the middle one found the object inactive, hence two updates.
        // OnEnable also counts two, the first activation and the return, while Awake and Start
        // stay at one.
        Assert.Equal(1, Calls.Count(c => c == "R.Start"));
        Assert.Equal(1, Calls.Count(c => c == "R.Awake"));
        Assert.Equal(2, Calls.Count(c => c == "R.Update"));
        Assert.Equal(2, Calls.Count(c => c == "R.OnEnable"));
    }
}
