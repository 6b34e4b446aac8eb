/*
 * Runs one trigger zone and one crate through changes and compares what their recorders heard,
 * call by call. Make builds the pair and steps twice; the sign of its gap picks the starting
 * state, negative for overlapping and positive for apart. A test then changes something, steps a
 * known number of times and checks the exact sequence: the first step with an overlap gives an
 * enter, each later one a stay. Tests that start from an overlap clear the logs they read first,
 * to drop the calls from Make's own steps.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>
/// Trigger pairs keep their state while neither side moves; these check that every kind of change still reaches
/// them: small moves, moves of a parent, shape and flag changes, bodies and hooks that come later.
/// </summary>
public sealed class TriggerChangeTests
{
    /// <summary>
    /// Make fills the fields, the scene objects from inside the host's build callback. Whoever
    /// calls Make must dispose the fixture, which ends the host.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public HeadlessHost Host = null!;
        public SceneObject Rig = null!;
        public BoxCollider Zone = null!;
        public BoxCollider Crate = null!;

        public ContactRecorder ZoneLog => Zone.GetComponent<ContactRecorder>()!;

        /// <summary>
        /// Looked up on each use, and null when Make ran with recorders off; such tests add and
        /// hold their own recorder.
        /// </summary>
        public ContactRecorder CrateLog => Crate.GetComponent<ContactRecorder>()!;

        public void Dispose() => Host.Dispose();

        /// <summary>Enters, exits and stays the crate heard, stays folded into a count per run.</summary>
        public string[] CrateHeard() => Fold(CrateLog.Calls);

        /// <summary>
        /// Enter, Stay, Stay, Stay, Exit becomes Enter, "Stay x3", Exit; a lone stay gets no count.
        /// Only neighbouring stays merge, so an exit and re-entry in between remains visible. A run
        /// keeps the name of its first stay, which suits scenes where there is just one other
        /// collider.
        /// </summary>
        public static string[] Fold(List<string> calls)
        {
            var folded = new List<string>();
            foreach (var call in calls)
            {
                if (call.StartsWith("TriggerStay", StringComparison.Ordinal) && folded.Count > 0 && folded[^1].StartsWith("TriggerStay", StringComparison.Ordinal))
                {
                    var parts = folded[^1].Split(" x");
                    // The first stay in a run has no suffix and counts as 1, so the second makes
                    // it "x2"; after that the number is read back from the text and raised by one.
                    var n = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
                    folded[^1] = parts[0] + " x" + (n + 1);
                }
                else
                {
                    folded.Add(call);
                }
            }

            return folded.ToArray();
        }
    }

    /// <summary>
    /// A static 2 m trigger zone at the origin under an empty "Rig" object, and a static solid 1 m crate whose near
    /// face sits <paramref name="gap"/> beyond the zone's +X face; neither has a body, so nothing moves by itself.
    /// </summary>
    private static Fixture Make(float gap, bool recorders = true)
    {
        var f = new Fixture();
        f.Host = PhysicsScene.Host(() =>
        {
            f.Rig = new SceneObject("Rig");
            f.Zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
            f.Zone.Transform.SetParent(f.Rig.Transform);
            // The zone's face is at x = 1 and the crate's half width is 0.5, so 1.5 means just
            // touching. A gap of -0.5 puts the centre at 1 and leaves half the crate inside.
            f.Crate = PhysicsScene.Box("Crate", new Vector3(1.5f + gap, 0f, 0f), Vector3.One);
            if (!recorders) return;
            f.Zone.AddComponent<ContactRecorder>();
            f.Crate.AddComponent<ContactRecorder>();
        });
        // For an overlapping pair the first step gives the enter and the second a stay, so tests
        // start from a pair already at rest.
        f.Host.Step(2);
        return f;
    }

    [Theory]
    [InlineData("crate")]
    [InlineData("zone")]
    [InlineData("both")]
    [InlineData("zone's parent")]
    public void MovesOfAFewCentimetresEnterAndExit(string mover)
    {
        using var f = Make(gap: 0.05f);
        // A gap of 5 cm must not be reported, however close the two are.
        Assert.Empty(f.CrateLog.Calls);

        // A positive dx closes the gap by dx whichever side moves: the crate goes towards -X, the
        // zone towards +X, and "both" gives each half. The last case moves only the parent, so the
        // zone's own local position is never written.
        void Shift(float dx)
        {
            var zone = f.Zone.Transform;
            var crate = f.Crate.Transform;
            switch (mover)
            {
                case "crate":
                    crate.Position += new Vector3(-dx, 0f, 0f);
                    break;
                case "zone":
                    zone.Position += new Vector3(dx, 0f, 0f);
                    break;
                case "both":
                    crate.Position += new Vector3(-dx / 2f, 0f, 0f);
                    zone.Position += new Vector3(dx / 2f, 0f, 0f);
                    break;
                default:
                    f.Rig.Transform.Position += new Vector3(dx, 0f, 0f);
                    break;
            }
        }

        // Turns the 5 cm gap into a 5 cm overlap; the opposite shift below restores the gap.
        Shift(0.1f);
        f.Host.Step(4);
        Shift(-0.1f);
        // The exit comes in the first of these steps; the other two must stay silent.
        f.Host.Step(3);
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerStay:Zone x3", "TriggerExit:Zone" }, f.CrateHeard());
        Assert.Equal(new[] { "TriggerEnter:Crate", "TriggerStay:Crate x3", "TriggerExit:Crate" }, Fixture.Fold(f.ZoneLog.Calls));
    }

    [Fact]
    public void ALongSlideAcrossTheZoneEntersOnceAndExitsOnce()
    {
        // 5 cm a step from 2.5 cm outside: inside from the 1st step to the 60th, far beyond the padding.
        using var f = Make(gap: 0.025f);
        for (var i = 0; i < 100; i++)
        {
            f.Crate.Transform.Position += new Vector3(-0.05f, 0f, 0f);
            f.Host.Step();
        }

        // The centre after step n is at 1.525 - 0.05n, and the boxes overlap while it lies between
        // -1.5 and 1.5. That holds for n = 1 to 60: one enter and 59 stays, then the exit on step
        // 61 and silence for the rest.
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerStay:Zone x59", "TriggerExit:Zone" }, f.CrateHeard());
    }

    [Theory]
    [InlineData(-0.5f, "zone stops being a trigger", "TriggerExit:Zone")]
    [InlineData(-0.5f, "zone shrinks off the crate", "TriggerExit:Zone")]
    [InlineData(-0.5f, "one body carries both", "TriggerExit:Zone")]
    [InlineData(0.5f, "zone grows over the crate", "TriggerEnter:Zone")]
    [InlineData(0.5f, "crate's body leaves the zone's body", "")]
    public void ChangesWithoutAMoveReachTheirPairs(float gap, string change, string heard)
    {
        using var f = Make(gap);
        // Only this case needs a body before the change; in the others it stays null, which also
        // selects the expected result at the end.
        var body = change == "crate's body leaves the zone's body" ? f.Rig.AddComponent<Rigidbody>() : null;
        if (body is not null)
        {
            // Kinematic, so gravity does not carry the rig and its children away during the steps.
            body.IsKinematic = true;
            f.Crate.Transform.SetParent(f.Rig.Transform);
            f.Crate.Transform.Position = new Vector3(1f, 0f, 0f); // inside the zone, but one body with it
            // Lets the overlap settle while both colliders belong to one body, a state in which
            // they form no trigger contact.
            f.Host.Step(2);
        }

        f.CrateLog.Clear();
        switch (change)
        {
            case "zone stops being a trigger":
                f.Zone.IsTrigger = false;
                break;
            case "zone shrinks off the crate":
                // The zone now ends at x = 0.25, while the crate starts at 0.5.
                f.Zone.Size = new Vector3(0.5f);
                break;
            case "one body carries both":
                // Both colliders end up under the same body, which ends their contact although
                // neither has moved.
                f.Rig.AddComponent<Rigidbody>().IsKinematic = true;
                f.Crate.Transform.SetParent(f.Rig.Transform);
                break;
            case "zone grows over the crate":
                // The zone now reaches x = 2, past the crate's near face at 1.5.
                f.Zone.Size = new Vector3(4f);
                break;
            default:
                // The rig sits at the origin, so the crate stays at x = 1 inside the zone; it
                // enters because it no longer shares the zone's body.
                f.Crate.Transform.SetParent(null);
                break;
        }

        f.Host.Step(3);
        // Over three steps an enter is followed by two stays, while an exit stands alone. The case
        // with a body expects an enter and does not read heard.
        var expected = body is not null ? new[] { "TriggerEnter:Zone", "TriggerStay:Zone x2" }
            : heard.StartsWith("TriggerEnter", StringComparison.Ordinal) ? new[] { heard, "TriggerStay:Zone x2" } : new[] { heard };
        Assert.Equal(expected, f.CrateHeard());
    }

    [Fact]
    public void ARestingPairReportsAStayEveryStepWithoutBeingTestedAgain()
    {
        using var f = Make(gap: -0.5f);
        f.CrateLog.Clear();
        f.Host.Step(10);
        Assert.Equal(new[] { "TriggerStay:Zone x10" }, f.CrateHeard());
        // Ten stays with no shape test: they come from the pair's kept state, and the pair is
        // still counted below.
        Assert.Equal(0, f.Host.Runtime.Physics.NarrowphaseTests);
        Assert.Equal(1, f.Host.Runtime.Physics.TriggerPairCount);
    }

    [Fact]
    public void AStayHookAddedToARestingPairHearsTheNextStays()
    {
        // The pair comes to rest with nobody listening, so its overlap must be known once a hook
        // turns up.
        using var f = Make(gap: -0.5f, recorders: false);
        f.Host.Step(2);
        var late = f.Crate.AddComponent<ContactRecorder>();
        f.Host.Step(2);
        // Stays only: a listener that arrives late gets no enter for an overlap that began before
        // it.
        Assert.Equal(new[] { "TriggerStay:Zone", "TriggerStay:Zone" }, late.Calls);

        f.Host.Runtime.DestroyImmediate(late);
        f.Crate.Transform.Position += new Vector3(5f, 0f, 0f);
        // Added after the crate has moved but before the step, so it hears the exit of a pair
        // whose enter it never saw. The first recorder is gone by then, which leaves this as the
        // only listener.
        var other = f.Zone.AddComponent<ContactRecorder>();
        f.Host.Step();
        Assert.Equal(new[] { "TriggerExit:Crate" }, other.Calls);
    }

    [Fact]
    public void ACrateMovedAwayAndBackWithinOneFrameKeepsItsPair()
    {
        using var f = Make(gap: -0.5f);
        f.CrateLog.Clear();
        var start = f.Crate.Transform.Position;
        f.Crate.Transform.Position = start + new Vector3(30f, 0f, 0f);
        // No step runs between the two writes, so physics only meets the final position, and the
        // pair must go on without an exit or a new enter.
        f.Crate.Transform.Position = start;
        f.Host.Step(2);
        Assert.Equal(new[] { "TriggerStay:Zone x2" }, f.CrateHeard());
    }

    /// <summary>
    /// The last two columns list the kinds each side hears. A disabled collider's object is still
    /// active and hears its own exit, while a deactivated or destroyed object does not. Destroying
    /// at the end of the frame leaves the pair whole for one more step, hence the extra stay. Off
    /// and on again gives an exit and a fresh enter, then a stay in each of the two remaining
    /// steps.
    /// </summary>
    [Theory]
    [InlineData("Zone", "collider disabled", "Exit", "Exit")]
    [InlineData("Zone", "object deactivated", "Exit", "")]
    [InlineData("Zone", "destroyed at the end of the frame", "Stay Exit", "Stay")]
    [InlineData("Zone", "destroyed at once", "Exit", "")]
    [InlineData("Zone", "disabled and enabled again", "Exit Enter Stay Stay", "Exit Enter Stay Stay")]
    [InlineData("Crate", "collider disabled", "Exit", "Exit")]
    [InlineData("Crate", "object deactivated", "Exit", "")]
    [InlineData("Crate", "destroyed at the end of the frame", "Stay Exit", "Stay")]
    [InlineData("Crate", "destroyed at once", "Exit", "")]
    [InlineData("Crate", "disabled and enabled again", "Exit Enter Stay Stay", "Exit Enter Stay Stay")]
    public void ASideOfARestingPairTakenAwayOrBackIsHeard(string side, string change, string otherHears, string changedHears)
    {
        using var f = Make(gap: -0.5f);
        var (changed, other) = side == "Zone" ? (f.Zone, f.Crate) : (f.Crate, f.Zone);
        // Both recorders are fetched before the change, since one case destroys the object they
        // would be looked up on.
        var changedLog = changed.GetComponent<ContactRecorder>()!;
        var otherLog = other.GetComponent<ContactRecorder>()!;
        changedLog.Clear();
        otherLog.Clear();
        switch (change)
        {
            case "collider disabled":
                changed.Enabled = false;
                break;
            case "object deactivated":
                changed.SceneObject.SetActive(false);
                break;
            case "destroyed at the end of the frame":
                Objects.Destroy(changed.SceneObject);
                break;
            case "destroyed at once":
                f.Host.Runtime.DestroyImmediate(changed.SceneObject);
                break;
            default:
                changed.Enabled = false;
                changed.Enabled = true;
                break;
        }

        f.Host.Step(3);
        // "Stay Exit" with "Zone" gives "TriggerStay:Zone", "TriggerExit:Zone". Dropping empty
        // entries turns an empty string into an empty array, meaning nothing heard.
        static string[] Expect(string kinds, string name) =>
            kinds.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => "Trigger" + k + ":" + name).ToArray();
        // The names cross over: each log holds the name of the opposite side.
        Assert.Equal(Expect(otherHears, changed.SceneObject.Name), otherLog.Calls);
        Assert.Equal(Expect(changedHears, other.SceneObject.Name), changedLog.Calls);
    }

    [Theory]
    [InlineData("Zone")]
    [InlineData("Crate")]
    public void ASideThatMovesWhileTheOtherIsDisabledExitsOnce(string mover)
    {
        using var f = Make(gap: -0.5f);
        var (moved, disabled) = mover == "Zone" ? (f.Zone, f.Crate) : (f.Crate, f.Zone);
        var log = moved.GetComponent<ContactRecorder>()!;
        log.Clear();
        // Moving 5 cm up keeps the overlap, so the exit can only come from the other side being
        // switched off. The pair has two changes to handle in one step and must still report one
        // exit.
        moved.Transform.Position += new Vector3(0f, 0.05f, 0f);
        disabled.SceneObject.SetActive(false);
        f.Host.Step(2);
        Assert.Equal(new[] { "TriggerExit:" + disabled.SceneObject.Name }, log.Calls);

        disabled.SceneObject.SetActive(true);
        f.Host.Step();
        // Only the last entry is checked, as the earlier exit is still in the list.
        Assert.Equal("TriggerEnter:" + disabled.SceneObject.Name, log.Calls[^1]);
    }

    [Fact]
    public void ACrateFromBeyondThePaddingThatArrivesInOneStepEnters()
    {
        using var f = Make(gap: 3f);
        // At 3 m apart the two are not even kept as a pair, so the move below has to create one
        // and enter in the same step.
        Assert.Equal(0, f.Host.Runtime.Physics.TriggerPairCount);
        f.Crate.Transform.Position = new Vector3(1f, 0f, 0f);
        f.Host.Step();
        Assert.Equal(new[] { "TriggerEnter:Zone" }, f.CrateLog.Calls);
        f.Zone.Transform.Position = new Vector3(-10f, 0f, 0f);
        f.Host.Step();
        // The log was never cleared: one step gave the enter and the next the exit, with no stay
        // between them.
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, f.CrateLog.Calls);
    }
}
