/*
 * Tests the animator by running small controllers in a headless host and looking at the current
 * state, the normalized time, the log and the calls made by animation events. Host builds a
 * one-object scene around a controller; the test then sets parameters or plays a state, steps
 * frames and asserts. Event handlers write to the static Calls list, which Host empties. Unless a
 * test sets FrameDelta, a step is 1/60 s.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimationTests
{
    /// <summary>
    /// Lets tests read what the recorders did without holding a reference to them. xunit runs the
    /// tests of one class one after another, which keeps their entries apart.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class EventRecorder : Behaviour
    {
        public void Step() => Calls.Add($"Step@{Time.Seconds:0.00}");

        public void Hit() => Calls.Add("Hit");

        public void Say(string text) => Calls.Add("Say:" + text);

        public void Count(int n) => Calls.Add("Count:" + n);

        /// <summary>
        /// Private, yet expected to be called: events reach non-public methods too.
        /// </summary>
        private void Secret() => Calls.Add("Secret");

        public void Boom() => throw new InvalidOperationException("event failed");
    }

    private sealed class SecondListener : Behaviour
    {
        public void Boom() => Calls.Add("Second.Boom");
    }

    /// <summary>A host with one object carrying an animator (and an event recorder) for the controller.</summary>
    private static HeadlessHost Host(AnimatorController controller, out Animator animator)
    {
        Calls.Clear();
        // A lambda cannot capture an out parameter, so the animator goes through a local. The
        // scene callback has run by the time TestScene.Host returns, which the a! below relies on.
        Animator? a = null;
        var host = TestScene.Host(_ =>
        {
            var obj = new SceneObject("Hero");
            obj.AddComponent<EventRecorder>();
            a = obj.AddComponent<Animator>();
            a.Controller = controller;
        });
        animator = a!;
        return host;
    }

    private static AnimatorController Fighter()
    {
        var c = new AnimatorController("Fighter");
        c.AddTrigger("Attack");
        c.AddState("Idle", 1f);
        c.AddState("Attack", 0.5f, loop: false);
        c.AddTransition("Idle", "Attack").WhenTrigger("Attack");
        // Exit time is a fraction of the clip, so 1 means the end of the 0.5 s attack; with no
        // other condition, the return to Idle needs no input.
        c.AddTransition("Attack", "Idle").WithExitTime(1f);
        return c;
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatUsesIt()
    {
        using var host = Host(Fighter(), out var animator);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetTrigger("Attack");
        host.Step();
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.GetTrigger("Attack"));

        // Set during the attack: no transition out of Attack tests it, so it waits and fires once back in Idle.
        animator.SetTrigger("Attack");
        // 0.55 s is 33 frames and the attack lasts 30, so within this call the clip ends, Idle is
        // entered and the waiting trigger starts a second attack.
        host.StepSeconds(0.55f);
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.GetTrigger("Attack"));
        host.StepSeconds(0.55f);
        Assert.True(animator.IsInState("Idle"));
        host.StepSeconds(1f);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData("bool", 1f, "Moving")]
    [InlineData("bool", 0f, "Idle")]
    [InlineData("speedAbove", 0.6f, "Moving")]
    [InlineData("speedAbove", 0.5f, "Idle")] // strictly greater
    [InlineData("speedBelow", 0.4f, "Moving")]
    [InlineData("speedBelow", 0.5f, "Idle")]
    [InlineData("intEquals", 2f, "Moving")]
    [InlineData("intEquals", 3f, "Idle")]
    [InlineData("intAbove", 3f, "Moving")]
    [InlineData("intAbove", 2f, "Idle")]
    [InlineData("intBelow", 1f, "Moving")]
    [InlineData("intBelow", 2f, "Idle")]
    public void ConditionsOnBoolsFloatsAndIntsDecideTransitions(string kind, float value, string expected)
    {
        var c = new AnimatorController();
        c.AddBool("Walking");
        c.AddFloat("Speed", 0.5f);
        c.AddInt("Gear", 0);
        c.AddState("Idle", 1f);
        c.AddState("Moving", 1f);
        var t = c.AddTransition("Idle", "Moving");
        // Only the condition named by kind is attached, so the outcome rests on it alone. Rows
        // whose value equals the threshold expect Idle for both greater and less.
        switch (kind)
        {
            case "bool": t.WhenBool("Walking", true); break;
            case "speedAbove": t.WhenGreater("Speed", 0.5f); break;
            case "speedBelow": t.WhenLess("Speed", 0.5f); break;
            case "intEquals": t.WhenEquals("Gear", 2); break;
            case "intAbove": t.WhenGreater("Gear", 2); break;
            case "intBelow": t.WhenLess("Gear", 2); break;
        }

        using var host = Host(c, out var animator);
        // The value must replace the default before the first frame. Gear starts at 0, for
        // instance, which already satisfies the intBelow condition, so the row with 2 stays in
        // Idle only because it is set here.
        if (kind == "bool") animator.SetBool("Walking", value != 0f);
        else if (kind.StartsWith("speed", StringComparison.Ordinal)) animator.SetFloat("Speed", value);
        else animator.SetInteger("Gear", (int)value);
        host.Step();
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void AllConditionsOfATransitionMustHoldAndAnyStateTransitionsComeFirst()
    {
        var c = new AnimatorController();
        c.AddBool("Grounded", true);
        c.AddFloat("Speed");
        c.AddTrigger("Hurt");
        c.AddState("Idle", 1f);
        c.AddState("Run", 1f);
        c.AddState("Hurt", 0.3f, loop: false);
        c.AddTransition("Idle", "Run").WhenBool("Grounded", true).WhenGreater("Speed", 0.1f);
        c.AddAnyStateTransition("Hurt").WhenTrigger("Hurt");
        using var host = Host(c, out var animator);
        animator.SetBool("Grounded", false);
        animator.SetFloat("Speed", 1f);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        // Now both ways out of Idle are open, as Grounded is true and Speed 1 is above 0.1;
        // landing in Hurt shows that the any-state transition is tried first.
        animator.SetBool("Grounded", true);
        animator.SetTrigger("Hurt");
        host.Step();
        Assert.Equal("Hurt", animator.CurrentStateName);
        // Without CanTransitionToSelf, a repeated trigger does not restart the state and stays set.
        host.Step(5);
        animator.SetTrigger("Hurt");
        var before = animator.NormalizedTime;
        host.Step();
        Assert.True(animator.NormalizedTime > before);
        Assert.True(animator.GetTrigger("Hurt"));
    }

    [Fact]
    public void ExitTimeHoldsATransitionBackUntilThatPointOfTheClip()
    {
        var c = new AnimatorController();
        c.AddBool("Done");
        c.AddState("Swing", 1f, loop: false);
        c.AddState("Recover", 1f);
        c.AddTransition("Swing", "Recover").WithExitTime(0.5f).WhenBool("Done", true);
        using var host = Host(c, out var animator);
        animator.SetBool("Done", true);
        host.FrameDelta = 0.1f;
        // Done is true from the start, so only the exit time holds the transition: four frames
        // reach 0.4, the fifth reaches 0.5 and switches. Recover then reads 0 because the frame
        // that enters it does not advance it.
        host.Step(4);
        Assert.Equal("Swing", animator.CurrentStateName);
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
        host.Step();
        Assert.Equal("Recover", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void AnExitTimeOnlyTransitionLeavesANonLoopingClipWhenItEnds()
    {
        using var host = Host(Fighter(), out var animator);
        // Play enters the state directly, without the trigger. Frames of 0.1 s put the 0.5 s clip
        // at 0.8 after four and at its end after the fifth.
        animator.Play("Attack");
        host.FrameDelta = 0.1f;
        host.Step(4);
        Assert.Equal("Attack", animator.CurrentStateName);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void EventsFireOncePerPassAlsoWhenALongFrameSkipsOverThem()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 0.5f);
        c.AddEvent("Walk", 0f, "Hit");
        c.AddEvent("Walk", 0.25f, "Step");
        using var host = Host(c, out var animator);
        host.FrameDelta = 0.1f;
        host.Step(); // 0 → 0.1 s: the event at the start of the clip fires on entry
        Assert.Equal(new[] { "Hit" }, Calls);
        host.Step(); // 0.2 s
        Assert.Single(Calls);
        host.Step(); // 0.3 s: passes 0.25
        Assert.Equal(new[] { "Hit", "Step@0.30" }, Calls);

        // One frame of 0.3 s (the clamp limit) from 0.3 to 0.6 s crosses the loop point: the start event fires again.
        Calls.Clear();
        host.FrameDelta = 0.3f;
        host.Step();
        Assert.Equal(new[] { "Hit" }, Calls);

        // Two seconds at 60 fps: four passes, four of each, in order.
        Calls.Clear();
        host.FrameDelta = 1f / 60f;
        // The clip stands 0.1 s into a pass here, so the event at 0.25 comes before the next loop
        // point and Step leads each pair.
        host.StepSeconds(2f);
        Assert.Equal(4, Calls.Count(x => x == "Hit"));
        Assert.Equal(4, Calls.Count(x => x.StartsWith("Step", StringComparison.Ordinal)));
        for (var i = 0; i < Calls.Count; i++) Assert.Equal(i % 2 == 0 ? "Step" : "Hit", Calls[i].Split('@')[0]);
    }

    [Fact]
    public void ALongFrameFiresEveryEventItPassesInOrder()
    {
        var c = new AnimatorController();
        c.AddState("Combo", 1f, loop: false);
        // Added out of time order: Count:1 arriving before Count:2 shows that firing follows event
        // time, not the order of adding.
        c.AddEvent("Combo", 0.2f, "Count").IntParameter = 2;
        c.AddEvent("Combo", 0.1f, "Count").IntParameter = 1;
        c.AddEvent("Combo", 0.9f, "Say").StringParameter = "late";
        using var host = Host(c, out _);
        host.FrameDelta = 0.3f;
        host.Step();
        Assert.Equal(new[] { "Count:1", "Count:2" }, Calls);
        host.Step(5);
        Assert.Equal(new[] { "Count:1", "Count:2", "Say:late" }, Calls);
    }

    [Fact]
    public void EventsReachEveryBehaviourAndAFailingHandlerIsLoggedAndSkipped()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f);
        c.AddEvent("Idle", 0.05f, "Boom");
        c.AddEvent("Idle", 0.1f, "Secret");
        c.AddEvent("Idle", 0.15f, "Nobody");
        using var host = Host(c, out var animator);
        // Second.Boom in the list shows that the exception from EventRecorder.Boom does not keep
        // the event from this listener.
        animator.SceneObject.AddComponent<SecondListener>();
        // 1.2 s of a 1 s loop passes the three events twice, at 0.05, 0.1 and 0.15 and again at
        // 1.05, 1.1 and 1.15. The throwing handler is logged both times, while the event without a
        // handler warns once.
        host.StepSeconds(1.2f);
        Assert.Equal(new[] { "Second.Boom", "Secret", "Second.Boom", "Secret" }, Calls);
        Assert.Equal(2, host.Log.Captured.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException: event failed", StringComparison.Ordinal)));
        Assert.Single(host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Nobody\""));
    }

    [Fact]
    public void AClipOverrideChangesTimingOfExitAndEvents()
    {
        var c = Fighter();
        c.AddEvent("Attack", 0.25f, "Hit"); // half way through the 0.5 s clip
        // Block shares the clip through ClipName, so an override made under the clip's name must
        // change its length too.
        c.AddState("Block", 0.5f, loop: false).ClipName = "Attack";
        using var host = Host(c, out var animator);
        animator.OverrideClip("Attack", 2f);
        Assert.Equal(2f, animator.ClipLength(c.FindState("Block")!));
        host.FrameDelta = 0.1f;
        animator.Play("Attack");
        // With the clip stretched from 0.5 s to 2 s, the half-way event moves to 1 s and the exit
        // to 2 s. The steps stop one frame either side of both: 0.9 and 1.1, then 1.9 and 2.1.
        host.Step(9);
        Assert.Empty(Calls);
        host.Step(2);
        Assert.Equal(new[] { "Hit" }, Calls);
        host.Step(8);
        Assert.Equal("Attack", animator.CurrentStateName);
        host.Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.ClearOverride("Attack");
        animator.Play("Attack");
        host.Step(5);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void AMissingParameterWarnsOnceAndIsIgnored()
    {
        var c = Fighter();
        c.AddState("Odd", 1f);
        c.AddTransition("Idle", "Odd").WhenBool("Ghost", true);
        using var host = Host(c, out var animator);
        animator.SetBool("Nope", true);
        animator.SetBool("Nope", false);
        animator.SetFloat("Attack", 2f); // a trigger, not a float
        Assert.False(animator.GetBool("Nope"));
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        var warnings = host.Log.Captured.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // One warning per name, however often it is used: Nope is written twice and read once, and
        // Ghost is tested over three frames.
        Assert.Equal(3, warnings.Count);
        Assert.Single(warnings, w => w.Contains("\"Nope\""));
        Assert.Single(warnings, w => w.Contains("\"Attack\""));
        Assert.Single(warnings, w => w.Contains("\"Ghost\""));
    }

    [Fact]
    public void AnimatorsStandStillAtTimeScaleZeroAndWhenDisabled()
    {
        using var host = Host(Fighter(), out var animator);
        host.Step(6);
        var t = animator.NormalizedTime;
        Assert.Equal(0.1f, t, 3);
        host.Runtime.Time.TimeScale = 0f;
        animator.SetTrigger("Attack");
        host.Step(30);
        Assert.Equal(t, animator.NormalizedTime);
        Assert.Equal("Idle", animator.CurrentStateName);
        host.Runtime.Time.TimeScale = 1f;
        // Left set, the trigger would start the attack once the animator runs again, and the Idle
        // time could no longer be compared.
        animator.ResetTrigger("Attack");
        animator.Enabled = false;
        host.Step(30);
        Assert.Equal(t, animator.NormalizedTime);
        animator.Enabled = true;
        animator.Speed = 2f;
        // At speed 2, six frames of 1/60 s add 0.2 to the 0.1 held since before the pause.
        host.Step(6);
        Assert.Equal(0.3f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void PoseDriverSwingsLegsWhenWalkingAndLaysTheBodyDownWhenFalling()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 2f);
        c.AddState("Walk", 1f);
        c.AddState("Fall", 0.5f, loop: false);
        PoseDriver? pose = null;
        Animator? animator = null;
        using var host = TestScene.Host(_ =>
        {
            var root = new SceneObject("Hero");
            animator = root.AddComponent<Animator>();
            animator.Controller = c;
            var body = new SceneObject("Body", root.Transform);
            body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var leg = new SceneObject("LeftLeg", body.Transform);
            pose = root.AddComponent<PoseDriver>();
            pose.Body = body.Transform;
            pose.LeftLeg = leg.Transform; // no arms, head or right leg: those are skipped
        });
        host.StepSeconds(0.5f);
        Assert.Equal(0f, MathUtil.Angle(Quaternion.Identity, pose!.LeftLeg!.LocalRotation), 1f);
        Assert.InRange(pose.Body!.LocalPosition.Y, 0.97f, 1.03f);

        animator!.Play("Walk");
        var seen = 0f;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            // The swing passes through rest, so a single sample could miss it; the largest angle
            // over 60 frames covers a whole 1 s walk cycle.
            seen = MathF.Max(seen, MathUtil.Angle(Quaternion.Identity, pose.LeftLeg.LocalRotation));
        }

        Assert.InRange(seen, 15f, 40f);

        animator.Play("Fall");
        host.StepSeconds(1f);
        // Shows where the body's own up axis points in its parent's space: Y near 0 means lying
        // flat, and Z close to -1 means it tipped backwards.
        var up = Vector3.Transform(Vector3.UnitY, pose.Body.LocalRotation);
        Assert.True(MathF.Abs(up.Y) < 0.05f, $"body not lying: up = {up}");
        Assert.True(up.Z < -0.95f, "fell forwards instead of backwards");
    }
}
