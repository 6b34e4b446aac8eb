/*
 * Covers the rival guards: patrol between waypoints, chase and strike on their own ground, and
 * recovery from a knock-down. Most tests teleport the player into or out of an owner's area, which
 * makes that owner's guards defend or return to patrol, while others call the guard or its
 * animation controller directly. The timing tests count frames of one sixtieth of a second and
 * check just before and just after each expected change, so a changed duration or frame length
 * shifts their numbers.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class GuardTests
{
    /// <summary>
    /// Runs once per rival, so a guard that reacted to another owner's ground would fail in at
    /// least one of the cases.
    /// </summary>
    [Theory]
    [InlineData(BaseOwner.AI1)]
    [InlineData(BaseOwner.AI2)]
    [InlineData(BaseOwner.AI3)]
    public void SteppingOntoARivalsGroundSendsOnlyItsGuardsAfterThePlayerAndLeavingCallsThemOff(BaseOwner owner)
    {
        using var arena = new ArenaHost();
        arena.Teleport(GuardHelpers.AreaCenter(owner));
        foreach (var guard in AIManager.Instance!.allAIs)
        {
            Assert.Equal(guard.owner == owner, guard.defending);
            Assert.Equal(guard.owner == owner ? arena.Player.Transform : null, guard.playerTarget);
        }

        // The indices are read while the guards still defend, because leaving advances each by
        // one. The remainder wraps the last corner back to index 0.
        var before = GuardHelpers.Guards(owner).Select(g => g.currentIndex).ToArray();
        arena.Teleport(ArenaHost.FarAway);
        Assert.All(AIManager.Instance.allAIs, g => Assert.False(g.defending));
        Assert.All(GuardHelpers.Guards(owner), g => Assert.Null(g.playerTarget));
        // Back to the patrol: each walks on to its next point.
        Assert.Equal(before.Select(i => (i + 1) % GuardsSetup.PatrolCorners.Length), GuardHelpers.Guards(owner).Select(g => g.currentIndex));
    }

    /// <summary>
    /// The inner box spans 2 units around x = -4 from the centre, so it ends at x = -3. Moving the
    /// player to x = +1 leaves it but not the larger area, and that exit alone must not call the
    /// guards off.
    /// </summary>
    [Fact]
    public void LeavingOneOfTwoOverlappingVolumesOfAnOwnerKeepsItsGuardsOnThePlayer()
    {
        using var arena = new ArenaHost();
        var center = GuardHelpers.AreaCenter(BaseOwner.AI2);
        var inner = new SceneObject("Inner Volume");
        inner.Transform.Position = center + new Vector3(-4f, 1f, 0f);
        var box = inner.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        // The volume needs the same owner as the surrounding area, because the case is about two
        // volumes of one owner.
        inner.AddComponent<BaseArea>().owner = BaseOwner.AI2;

        arena.Teleport(center + new Vector3(-4f, 0f, 0f));
        arena.Teleport(center + new Vector3(1f, 0f, 0f));
        Assert.All(GuardHelpers.Guards(BaseOwner.AI2), g => Assert.True(g.defending));
        arena.Teleport(ArenaHost.FarAway);
        Assert.All(GuardHelpers.Guards(BaseOwner.AI2), g => Assert.False(g.defending));
    }

    [Fact]
    public void AGuardPatrolsFromItsSecondPointPausesOneToThreeSecondsOnArrivalAndWalksOn()
    {
        using var arena = new ArenaHost();
        var guard = arena.Guard(BaseOwner.AI1, 1);
        Assert.Equal(1, guard.currentIndex);
        var second = guard.waypoints[1]!.Position;
        Assert.Equal(second.X, guard.agent!.Destination.X, 2);
        Assert.Equal(second.Z, guard.agent.Destination.Z, 2);

        // The limit of 600 frames, about 10 s, makes a guard that never arrives fail the next
        // assertion instead of looping forever.
        var frames = 0;
        while (!guard.isIdle && frames++ < 600) arena.Step();
        Assert.True(guard.isIdle);
        Assert.True(GuardHelpers.Horizontal(guard.Transform.Position, second) < AISimpleMover.ArrivalDistance);
        Assert.InRange(guard.idleDuration, guard.minIdleTime, guard.maxIdleTime);

        var pausedAt = guard.Transform.Position;
        // The pause length varies between guards' limits, so the test reads the actual value and
        // brackets it: 0.05 s before the end the guard still stands, and 0.05 s after it the next
        // point is set.
        arena.StepSeconds(guard.idleDuration - 0.05f);
        Assert.True(guard.isIdle);
        Assert.Equal(pausedAt, guard.Transform.Position);
        Assert.Equal(1, guard.currentIndex);
        arena.StepSeconds(0.1f);
        Assert.False(guard.isIdle);
        Assert.Equal(2, guard.currentIndex);
    }

    /// <summary>
    /// The cases put the reach between 1.79 and 1.801 units, so a small change to the distance or
    /// to how it is compared shows up here.
    /// </summary>
    [Theory]
    [InlineData(1.79f, true)]
    [InlineData(1.801f, false)]
    [InlineData(2.5f, false)]
    public void AChasingGuardStrikesOnlyWhenCloserThanItsReach(float distance, bool strikes)
    {
        using var arena = new ArenaHost();
        // Without this the guards would walk towards the player during the 20 settling frames and
        // the step after placing, and the tested distance would no longer hold.
        GuardHelpers.FreezeGuards();
        var guard = arena.Guard(BaseOwner.AI3, 1);
        var spot = GuardHelpers.AreaCenter(BaseOwner.AI3);
        arena.Teleport(spot, frames: 20);
        guard.Place(arena.Player.Transform.Position + new Vector3(distance, 0f, 0f));
        arena.Step();
        Assert.True(guard.defending);
        // The lock shows that an attack has begun; the hit itself is logged later, which is why a
        // further second is stepped before the log is read.
        Assert.Equal(strikes, guard.Body().animationLock);
        arena.StepSeconds(1f);
        Assert.Equal(strikes, arena.Logged("AI HIT PLAYER → RETURNING STOLEN SNORVIK"));
    }

    [Fact]
    public void AChasingGuardFollowsThePlayerToWhereverHeStandsOnItsGround()
    {
        using var arena = new ArenaHost();
        var guard = arena.Guard(BaseOwner.AI1, 1);
        var spot = GuardHelpers.AreaCenter(BaseOwner.AI1) + new Vector3(0f, 0f, 3f);
        arena.Teleport(spot);
        // Measured right after the teleport, this is the gap that the guard must shorten by more
        // than 2 units in 0.8 s.
        var start = GuardHelpers.Horizontal(guard.Transform.Position, arena.Player.Transform.Position);
        arena.StepSeconds(0.8f);
        var later = GuardHelpers.Horizontal(guard.Transform.Position, arena.Player.Transform.Position);
        Assert.True(later < start - 2f, $"{start} -> {later}");
        Assert.True(guard.Body().anim!.GetBool("Run"));
    }

    [Fact]
    public void AKnockDownStopsTheGuardThrowsItAndFreesItStepByStep()
    {
        using var arena = new ArenaHost();
        var guard = arena.Guard(BaseOwner.AI1, 1);
        var body = guard.Body();
        // The push is tripled sideways and given a fixed lift: 2 along X becomes a velocity of (6,
        // 3, 0), and a zero push still yields (0, 3, 0).
        body.Fall(new Vector3(2f, 0f, 0f));
        Assert.True(body.isFallen && body.animationLock);
        Assert.False(body.agent!.Enabled);
        Assert.False(body.rb!.IsKinematic);
        Assert.Equal(new Vector3(6f, 3f, 0f), body.rb.Velocity);
        Assert.False(body.anim!.GetBool("Run"));

        // Recovery has three stages, each checked on both sides: the body turns kinematic at about
        // 1.2 s, the agent returns at about 1.8 s, and the lock and fallen flag clear at about 1.9
        // s. The order keeps physics and the agent from moving the guard at the same time.
        arena.Step(71); // 1.18 s
        Assert.False(body.rb.IsKinematic);
        arena.Step(2); // 1.22 s: getting up
        Assert.True(body.rb.IsKinematic);
        Assert.True(body.isFallen);
        Assert.Equal("StandUp", body.anim.CurrentStateName);
        arena.Step(34); // 1.78 s
        Assert.False(body.agent.Enabled);
        arena.Step(2); // 1.82 s
        Assert.True(body.agent.Enabled);
        Assert.True(body.animationLock);
        arena.Step(4); // 1.88 s
        Assert.True(body.isFallen);
        arena.Step(2); // 1.92 s
        Assert.False(body.isFallen || body.animationLock);
    }

    [Fact]
    public void AFallDuringAnAttackKeepsTheGuardDownUntilItsOwnStandUpAndASecondFallChangesNothing()
    {
        using var arena = new ArenaHost();
        var body = arena.Guard(BaseOwner.AI2, 1).Body();
        body.Attack();
        Assert.True(body.animationLock);
        // The fall has to come while the attack still holds the lock, so that the attack's later
        // release can be tested against the fall.
        arena.Step(18); // 0.3 s into the attack
        body.Fall(Vector3.Zero);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.rb!.Velocity);
        // No frame runs between the two falls, so the unchanged velocity can only mean that the
        // second one was ignored.
        body.Fall(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector3(0f, 3f, 0f), body.rb.Velocity);

        arena.Step(30); // 0.8 s after the attack began: its release is not the guard's
        Assert.True(body.isFallen && body.animationLock);
        // Requests made while the guard is down must not start the run animation or shorten the
        // fall.
        body.Attack();
        body.SetRunning(true);
        Assert.False(body.anim!.GetBool("Run"));
        arena.Step(65); // 1.58 s after the fall
        Assert.True(body.isFallen && body.animationLock);
        // 30, 65 and 21 frames add up to 116, about 1.93 s after the first fall, just past the
        // normal release at 1.9 s. A timer restarted by the second fall or the attack's end would
        // break one of these checks.
        arena.Step(21); // 1.93 s after the fall
        Assert.False(body.isFallen || body.animationLock);
    }

    [Fact]
    public void WhileKnockedDownAChasingGuardStandsStillAndChasesAgainOnceFree()
    {
        using var arena = new ArenaHost();
        // All guards are stopped first and only the tested one gets its speed back, so the others
        // stay out of the chase.
        GuardHelpers.FreezeGuards();
        var guard = arena.Guard(BaseOwner.AI1, 2);
        arena.Teleport(GuardHelpers.AreaCenter(BaseOwner.AI1));
        guard.Place(arena.Player.Transform.Position + new Vector3(-5f, 0f, 0f));
        guard.agent!.Speed = GuardsSetup.GuardSpeed;
        arena.Step(10);
        guard.Body().Fall(Vector3.Zero);
        // By 1.25 s the thrown body has become kinematic, so its resting place can be recorded.
        // The next half second ends at 1.75 s, before the agent returns at 1.8 s, and must show no
        // movement.
        arena.StepSeconds(1.25f);
        var down = guard.Transform.Position;
        arena.StepSeconds(0.5f);
        Assert.Equal(down.X, guard.Transform.Position.X, 3);
        Assert.Equal(down.Z, guard.Transform.Position.Z, 3);
        // This reaches 2.35 s, about 0.45 s after the guard is free, in which it must gain at
        // least half a unit on the player.
        arena.StepSeconds(0.6f);
        Assert.True(guard.defending);
        Assert.True(GuardHelpers.Horizontal(guard.Transform.Position, arena.Player.Transform.Position) < GuardHelpers.Horizontal(down, arena.Player.Transform.Position) - 0.5f);
    }

    [Fact]
    public void TimeScaleZeroFreezesPatrolsAndKnockDowns()
    {
        using var arena = new ArenaHost();
        var walker = arena.Guard(BaseOwner.AI1, 1);
        var body = arena.Guard(BaseOwner.AI3, 2).Body();
        arena.Step(20);
        body.Fall(Vector3.Zero);
        Time.TimeScale = 0f;
        var at = walker.Transform.Position;
        // Three seconds is longer than the whole recovery, so a knock-down that ignored the time
        // scale would have ended by now.
        arena.StepSeconds(3f);
        Assert.Equal(at, walker.Transform.Position);
        Assert.True(body.isFallen);
        Assert.False(body.rb!.IsKinematic);
        Time.TimeScale = 1f;
        arena.StepSeconds(2f);
        Assert.False(body.isFallen);
    }

    [Fact]
    public void AChasingGuardStopsAtTheSideOfWhatItChasesAndNeverShovesIt()
    {
        using var arena = new ArenaHost();
        var guard = arena.Guard(BaseOwner.AI2, 1);
        // A still figure of the player's build: only the guard's own approach could move it.
        var figure = new SceneObject("Still Figure");
        figure.Transform.Position = GuardHelpers.AreaCenter(BaseOwner.AI2);
        var capsule = figure.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        var body = figure.AddComponent<Rigidbody>();
        body.Mass = 3f;
        body.FreezeRotation = true;
        // The figure settles on the ground first; otherwise its own landing could be counted as a
        // shove.
        arena.StepSeconds(1f);
        var stand = figure.Transform.Position;

        // Defence is started directly with the figure as target, since the figure, not the player,
        // is to be chased.
        guard.StartDefense(figure.Transform);
        var closest = float.MaxValue;
        // Samples the gap every 0.1 s for 10 s and keeps the smallest, so a brief overlap between
        // strikes is caught as well.
        for (var i = 0; i < 100; i++)
        {
            arena.StepSeconds(0.1f);
            closest = MathF.Min(closest, GuardHelpers.Horizontal(guard.Transform.Position, figure.Transform.Position));
        }

        // The lower bound adds the capsule's radius of 0.4 to 0.55, giving 0.95, and the upper
        // bound stays well inside striking reach, so the guard can stop and still hit.
        Assert.InRange(guard.agent!.StoppingDistance, 0.55f + 0.4f, 1.1f);
        var moved = GuardHelpers.Horizontal(figure.Transform.Position, stand);
        Assert.True(moved < 1e-3f, $"the figure was shoved {moved} units");
        // It closes in to strike (each strike holds it 0.7 s), never nearer than both bodies' widths.
        Assert.InRange(closest, 0.95f, AISimpleMover.AttackDistance);

        guard.StopDefense();
        // Patrol uses no stopping distance, so the value set for the chase must be cleared when
        // defence ends.
        Assert.Equal(0f, guard.agent.StoppingDistance);
    }
}
