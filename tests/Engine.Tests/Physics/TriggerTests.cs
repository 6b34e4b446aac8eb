/*
 * Moves colliders in and out of a trigger zone on a headless host and checks which callbacks the
 * recorders hear, and in what order. Make builds the common scene and runs one step, so a test
 * starts with nothing overlapping; two tests build their own host for another layout. A test then
 * changes something, steps the host and compares the recorded strings, written as the event, a
 * colon and the name of the other object. Changes must come before the Step whose events are
 * asserted, since an overlap is reported during a step, not when a position is set.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Parks the probe 50 units from the zone; its negative gives a second empty place, 100 units
    /// from the probe.
    /// </summary>
    private static readonly Vector3 Far = new(50f, 0f, 0f);

    /// <summary>
    /// The fields start as null! because the scene callback in Make fills them, so they may be read
    /// only once Make has returned.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public HeadlessHost Host = null!;
        public BoxCollider Zone = null!;
        public Rigidbody Probe = null!;
        public ContactRecorder ZoneLog = null!;
        public ContactRecorder ProbeLog = null!;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A static trigger zone at the origin and a weightless ball far away.</summary>
    private static Fixture Make()
    {
        var f = new Fixture();
        f.Host = PhysicsScene.Host(() =>
        {
            f.Zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
            f.ZoneLog = f.Zone.AddComponent<ContactRecorder>();
            f.Probe = PhysicsScene.Ball("Probe", Far, gravity: false);
            f.ProbeLog = f.Probe.AddComponent<ContactRecorder>();
        });
        // This step runs with the two objects apart, so no overlap is on record and the next step
        // that finds one reports it as an Enter.
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// An overlap can begin from either side: the probe jumps to the zone, or the static zone jumps
    /// to the probe. Both must give the same calls.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TeleportingInAndOutRaisesEnterStayExitOnBothObjects(bool moveTheZone)
    {
        using var f = Make();
        if (moveTheZone) f.Zone.Transform.Position = Far;
        else f.Probe.Transform.Position = Vector3.Zero;
        f.Host.Step(3);
        // Three steps give three calls: Enter takes the place of the first Stay, so the first step
        // does not raise both.
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerStay:Zone", "TriggerStay:Zone" }, f.ProbeLog.Calls);
        Assert.Equal(new[] { "TriggerEnter:Probe", "TriggerStay:Probe", "TriggerStay:Probe" }, f.ZoneLog.Calls);

        if (moveTheZone) f.Zone.Transform.Position = Vector3.Zero;
        else f.Probe.Transform.Position = Far;
        f.Host.Step(2);
        Assert.Equal("TriggerExit:Zone", f.ProbeLog.Calls[^1]);
        Assert.Equal("TriggerExit:Probe", f.ZoneLog.Calls[^1]);
        // Two steps ran after the parting, so a count of one shows that the exit is not repeated
        // while the pair stays apart.
        Assert.Equal(1, f.ProbeLog.Count("TriggerExit:Zone"));
    }

    /// <summary>
    /// The number of stays depends on falling speed and step length, so only a minimum is asserted,
    /// while enter and exit must each come exactly once.
    /// </summary>
    [Fact]
    public void ABallFallingThroughATriggerEntersAndLeavesOnce()
    {
        ContactRecorder? log = null;
        using var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
            log = PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 0f)).AddComponent<ContactRecorder>();
        });
        host.StepSeconds(2f);
        Assert.Equal(1, log!.Count("TriggerEnter:Zone"));
        Assert.Equal(1, log.Count("TriggerExit:Zone"));
        Assert.True(log.Count("TriggerStay:Zone") >= 1);
        Assert.Equal("TriggerExit:Zone", log.Calls[^1]);
    }

    /// <summary>
    /// The probe hears the exit in all three cases. The zone's own recorder hears it only when just
    /// the collider is disabled, because its object is then still active.
    /// </summary>
    [Theory]
    [InlineData("collider disabled", true)]
    [InlineData("object inactive", false)]
    [InlineData("object destroyed", false)]
    public void TakingTheTriggerAwayWhileInsideRaisesExit(string how, bool zoneHearsIt)
    {
        using var f = Make();
        f.Probe.Transform.Position = Vector3.Zero;
        f.Host.Step();
        // Drops the Enter calls of the step above, so the exact lists below hold only what the
        // removal caused.
        f.ZoneLog.Clear();
        f.ProbeLog.Clear();

        switch (how)
        {
            case "collider disabled":
                f.Zone.Enabled = false;
                break;
            case "object inactive":
                f.Zone.SceneObject.SetActive(false);
                break;
            default:
                f.Host.Runtime.DestroyImmediate(f.Zone.SceneObject);
                break;
        }

        // One exit is expected, but three steps are run so that a repeated exit or a stray stay
        // would show up in the lists.
        f.Host.Step(3);
        Assert.Equal(new[] { "TriggerExit:Zone" }, f.ProbeLog.Calls);
        Assert.Equal(zoneHearsIt ? new[] { "TriggerExit:Probe" } : Array.Empty<string>(), f.ZoneLog.Calls);
    }

    /// <summary>
    /// Switching the collider off and on between two steps does not pass unnoticed: the old overlap
    /// is closed before a new one opens, so the probe hears Exit then Enter and no Stay.
    /// </summary>
    [Fact]
    public void ReEnablingInsideEntersAgain()
    {
        using var f = Make();
        f.Probe.Transform.Position = Vector3.Zero;
        f.Host.Step();
        f.ProbeLog.Clear();
        f.Zone.Enabled = false;
        f.Zone.Enabled = true;
        f.Host.Step();
        Assert.Equal(new[] { "TriggerExit:Zone", "TriggerEnter:Zone" }, f.ProbeLog.Calls);
    }

    /// <summary>
    /// The probe rests at Far, so the copy placed there overlaps it and the copy at -Far does not.
    /// The template's recorder must stay empty too, which shows that copies do not report through
    /// it.
    /// </summary>
    [Fact]
    public void CopiesOfATriggerTemplateEachReportTheirOwnOverlaps()
    {
        using var f = Make();
        var template = SceneObject.CreateTemplate("Pickup");
        template.AddComponent<SphereCollider>().IsTrigger = true;
        template.AddComponent<ContactRecorder>();
        var near = Objects.Instantiate(template, Far, Quaternion.Identity);
        var away = Objects.Instantiate(template, -Far, Quaternion.Identity);
        f.Host.Step();
        Assert.Equal(new[] { "TriggerEnter:Probe" }, near.GetComponent<ContactRecorder>()!.Calls);
        Assert.Empty(away.GetComponent<ContactRecorder>()!.Calls);
        Assert.Empty(template.GetComponent<ContactRecorder>()!.Calls);
        Assert.Equal(new[] { "TriggerEnter:Pickup" }, f.ProbeLog.Calls.Select(c => c.Replace("(Clone)", "")).ToArray());
    }

    /// <summary>
    /// The second recorder sits on the same object as the throwing one and must still hear the
    /// enter. The probe must go on to its Stay in the second step, and the exception shows up only
    /// as an error in the log.
    /// </summary>
    [Fact]
    public void AFailingHookIsLoggedAndTheOthersStillRun()
    {
        using var f = Make();
        f.ZoneLog.ThrowOnEnter = true;
        var second = f.Zone.AddComponent<ContactRecorder>();
        f.Probe.Transform.Position = Vector3.Zero;
        f.Host.Step(2);
        Assert.Contains("TriggerEnter:Probe", second.Calls);
        Assert.Contains("TriggerStay:Zone", f.ProbeLog.Calls);
        Assert.Contains(f.Host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("enter failed"));
    }

    /// <summary>
    /// The colliders lie on top of each other, so only their shared owner can keep the log empty.
    /// The child has no Rigidbody of its own and its trigger therefore counts as part of the ball's
    /// body.
    /// </summary>
    [Fact]
    public void CollidersOfOneObjectOrOneBodyNeverTriggerEachOther()
    {
        ContactRecorder? log = null;
        using var host = PhysicsScene.Host(() =>
        {
            var body = PhysicsScene.Ball("Player", Vector3.Zero, gravity: false);
            body.AddComponent<SphereCollider>().IsTrigger = true;
            var child = new SceneObject("Reach", body.Transform);
            child.AddComponent<SphereCollider>().IsTrigger = true;
            log = body.AddComponent<ContactRecorder>();
        });
        host.Step(3);
        Assert.Empty(log!.Calls);
    }

    /// <summary>
    /// A second of stepping at scale 0 must leave no event, movement or velocity, even though the
    /// probe already sits in the zone. The overlap is not lost: the first step at scale 1 reports
    /// it as an Enter.
    /// </summary>
    [Fact]
    public void NothingStepsAtTimeScaleZero()
    {
        using var f = Make();
        var faller = PhysicsScene.Ball("Faller", new Vector3(0f, 10f, 20f));
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Probe.Transform.Position = Vector3.Zero;
        f.Host.StepSeconds(1f);
        Assert.Empty(f.ProbeLog.Calls);
        Assert.Equal(new Vector3(0f, 10f, 20f), faller.Transform.Position);
        Assert.Equal(Vector3.Zero, faller.Velocity);

        f.Host.Runtime.Time.TimeScale = 1f;
        f.Host.Step();
        Assert.Equal(new[] { "TriggerEnter:Zone" }, f.ProbeLog.Calls);
        Assert.True(faller.Transform.Position.Y < 10f);
    }
}
