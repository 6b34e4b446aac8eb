/*
 * Verifies the order of updates, wake-ups, teardown and scene roots while objects are added,
 * removed or moved. Track creates an object whose Tracker writes to a list owned by the test: a
 * bare name for an update, and the name plus a dotted suffix for the other hooks. Updates keeps
 * only the bare names, so a test can look at the update pass alone.
 */
namespace Engine.Tests.Core;

/// <summary>
/// The order hooks run in is the order behaviours were enabled, and it stays so while objects come, go and are
/// re-enabled in the middle of a pass; scene roots keep their order the same way.
/// </summary>
public sealed class UpdateOrderTests
{
    private sealed class Tracker : Behaviour
    {
        /// <summary>
        /// Assigned by Track once AddComponent has returned. A scene build and BuildDeferred both
        /// hold Awake back until their callback ends, so the list is in place when Awake writes to
        /// it.
        /// </summary>
        public List<string> Calls = null!;

        /// <summary>
        /// Runs after the tracker has logged its own name, so changes made here hit the rest of the
        /// same pass.
        /// </summary>
        public Action? DuringUpdate;

        protected internal override void Awake() => Calls.Add(Name + ".Awake");

        protected internal override void Update()
        {
            Calls.Add(Name);
            DuringUpdate?.Invoke();
        }

        protected internal override void OnDisable() => Calls.Add(Name + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Name + ".OnDestroy");
    }

    private static Tracker Track(List<string> calls, string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        var tracker = obj.AddComponent<Tracker>();
        tracker.Calls = calls;
        return tracker;
    }

    /// <summary>
    /// A dot marks a hook entry, so only objects whose own name has no dot can be seen through this
    /// filter.
    /// </summary>
    private static List<string> Updates(List<string> calls) => calls.Where(c => !c.Contains('.')).ToList();

    [Fact]
    public void ChangesInTheMiddleOfAPassTakeEffectInEnableOrder()
    {
        var calls = new List<string>();
        var trackers = new Dictionary<string, Tracker>();
        using var host = TestScene.Host(_ =>
        {
            foreach (var name in new[] { "A", "B", "C", "D", "E" }) trackers[name] = Track(calls, name);
        });
        host.Step();
        Assert.Equal(new[] { "A", "B", "C", "D", "E" }, Updates(calls));

        trackers["A"].DuringUpdate = () =>
        {
            // Clears itself first so that the changes happen in one pass only.
            trackers["A"].DuringUpdate = null;
            host.Runtime.DestroyImmediate(trackers["C"].SceneObject);
            trackers["D"].Enabled = false;
            trackers["D"].Enabled = true; // back at the end of the list, after this pass
            Track(calls, "F"); // starts next frame
        };
        calls.Clear();
        host.Step();
        // C is gone before its turn, D gave up its place by being disabled, and F is too new,
        // which leaves A, B and E.
        Assert.Equal(new[] { "A", "B", "E" }, Updates(calls));

        calls.Clear();
        host.Step(2);
        // D was enabled again before F was created, so it comes first of the two. The second frame
        // shows that the order then stays put.
        Assert.Equal(new[] { "A", "B", "E", "D", "F", "A", "B", "E", "D", "F" }, Updates(calls));
    }

    [Fact]
    public void ABulkBuildWakesEachNewObjectOnceInCreationOrder()
    {
        var calls = new List<string>();
        SceneObject old = null!;
        using var host = TestScene.Host(_ => old = Track(calls, "Old").SceneObject);
        host.Step();
        calls.Clear();

        host.Runtime.BuildDeferred(() =>
        {
            var parent = Track(calls, "P");
            Track(calls, "Kid", parent.Transform);
            // Hangs under an object that is already awake, yet its Awake is deferred like the
            // others, as the empty list below confirms.
            Track(calls, "OldKid", old.Transform);
            Track(calls, "Q");
            Assert.Empty(calls);
        });
        Assert.Equal(new[] { "P.Awake", "Kid.Awake", "OldKid.Awake", "Q.Awake" }, calls);

        calls.Clear();
        host.Step();
        // Follows creation and not the tree: OldKid comes after P and Kid although its parent is
        // first.
        Assert.Equal(new[] { "Old", "P", "Kid", "OldKid", "Q" }, Updates(calls));
    }

    [Fact]
    public void TearingDownAScenePutsEveryTreeToRestInSceneOrder()
    {
        var calls = new List<string>();
        using var host = TestScene.Host(_ =>
        {
            var first = Track(calls, "R1");
            Track(calls, "R1.Child", first.Transform);
            Track(calls, "R2");
        });
        // An empty scene, so any object or root found after the switch would be left over from the
        // old one.
        host.Runtime.Scenes.Register(new SceneDefinition("Next", _ => { }));
        host.Step();
        calls.Clear();

        host.LoadScene("Next");
        // Each root's tree is disabled whole, parent before child, and then destroyed whole before
        // the next root is touched.
        Assert.Equal(
            new[] { "R1.OnDisable", "R1.Child.OnDisable", "R1.OnDestroy", "R1.Child.OnDestroy", "R2.OnDisable", "R2.OnDestroy" },
            calls);
        Assert.Empty(host.Runtime.AllObjects);
        Assert.Empty(host.Runtime.Scenes.ActiveScene.Roots);
        host.Step();
        Assert.Empty(Updates(calls));
    }

    [Fact]
    public void RootsKeepTheirOrderAndAReturningRootComesLast()
    {
        SceneObject a = null!, b = null!, c = null!;
        using var host = TestScene.Host(_ =>
        {
            a = new SceneObject("A");
            b = new SceneObject("B");
            c = new SceneObject("C");
        });
        var scene = host.Runtime.Scenes.ActiveScene;
        // Reads the roots afresh on each call, so it shows the state after the latest change.
        string Names() => string.Join(" ", scene.Roots.Select(r => r.Name));

        b.Transform.SetParent(a.Transform);
        Assert.Equal("A C", Names());
        b.Transform.SetParent(null);
        Assert.Equal("A C B", Names());
        // B survives because it was detached from A before this. Roots then read C B, by when each
        // became a root, while AllObjects still gives B before C.
        host.Runtime.DestroyImmediate(a);
        Assert.Equal("C B", Names());
        Assert.Equal(new[] { "B", "C" }, host.Runtime.AllObjects.Select(o => o.Name)); // creation order
    }
}
