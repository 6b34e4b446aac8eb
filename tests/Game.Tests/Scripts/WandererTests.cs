/*
 * Drives the arena's numbered wanderers through a headless ArenaHost and checks when they chase
 * the player, how they return to their waypoint loop, and what they do when stuck or when time
 * stands still. Each test builds its own arena, fetches a wanderer through Wanderer, places the
 * player with Teleport and lets simulated time pass before it reads the wanderer's fields.
 * currentWaypointIndex names the waypoint being walked to or waited at, and isWaiting tells the
 * two apart. Time.TimeScale is static, so the test that sets it to zero ends by setting it back to
 * 1.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class WandererTests
{
    /// <summary>
    /// The component sits on a child called "Wanderer" under the numbered object, so a renamed
    /// child or object makes the lookup fail here with a null reference.
    /// </summary>
    private static NavMeshWanderFinal Wanderer(ArenaHost arena, int number) =>
        arena.Object("Wanderer " + number).Transform.Find("Wanderer")!.SceneObject.GetComponent<NavMeshWanderFinal>()!;

    /// <summary>A spot on open ground with whole-number x and z, clear of both wanderer loops' reach.</summary>
    private static readonly Vector3 OpenSpot = new(-2f, 0.05f, -16f);

    /// <summary>
    /// The limit is inclusive. With the player at a whole-number x of -2, adding 5 gives exactly 3,
    /// so float rounding cannot push the first case over the edge.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void TheWandererFollowsAPlayerWithinFiveUnitsAndNotBeyond(float distance, bool chases)
    {
        using var arena = new ArenaHost();
        var wanderer = Wanderer(arena, 1);
        // Without speed the wanderer stays where it is put, so the distance under test is still
        // the placed one when the step checks it.
        wanderer.agent!.Speed = 0f;
        arena.Teleport(OpenSpot, frames: 20);
        // Stopping the routines alone would leave isWaiting as a cut-off wait had set it, so the
        // flag and the old path are cleared by hand as well.
        wanderer.StopAllRoutines();
        wanderer.isWaiting = false;
        wanderer.agent.ResetPath();
        var player = arena.Player.Transform.Position;
        wanderer.Transform.Position = player + new Vector3(distance, 0f, 0f);
        arena.Step();
        Assert.Equal(chases, wanderer.isChasing);
        if (chases) Assert.Equal(player.X, wanderer.agent.Destination.X, 2);
    }

    [Fact]
    public void AfterAChaseTheWandererHeadsBackToTheWaypointItWasWalkingTo()
    {
        using var arena = new ArenaHost();
        var wanderer = Wanderer(arena, 1);
        // Index 1 while not waiting means it is on its way to waypoint 1, not standing there.
        arena.StepUntil(() => wanderer.currentWaypointIndex == 1 && !wanderer.isWaiting, 3f);
        arena.StepSeconds(1f);
        var goal = wanderer.waypoints[1]!.Position;

        // Three units off is well inside the five-unit chase range.
        arena.Teleport(wanderer.Transform.Position + new Vector3(0f, 0.05f, 3f));
        Assert.True(wanderer.isChasing);
        arena.StepSeconds(0.5f);
        arena.Teleport(ArenaLayout.PlayerSpawn);
        Assert.False(wanderer.isChasing);
        Assert.Equal(1, wanderer.currentWaypointIndex);
        // The index alone would not show that the agent was sent back, so its destination is
        // compared with the waypoint too.
        Assert.Equal(goal.X, wanderer.agent!.Destination.X, 2);
        Assert.Equal(goal.Z, wanderer.agent.Destination.Z, 2);
    }

    [Fact]
    public void AChaseDuringTheWaitAtAWaypointDoesNotMakeTheWandererSkipTheNextOne()
    {
        using var arena = new ArenaHost();
        var wanderer = Wanderer(arena, 1);
        // With the random wait off the pause has a fixed length, which the timings below rely on.
        wanderer.useRandomWait = false;
        arena.StepUntil(() => wanderer.currentWaypointIndex == 1 && wanderer.isWaiting, 12f);
        arena.StepSeconds(0.5f);

        // The player passes close by for half a second in the middle of the 2 s wait.
        arena.Teleport(wanderer.Transform.Position + new Vector3(0f, 0.05f, 3f));
        Assert.True(wanderer.isChasing);
        Assert.False(wanderer.isWaiting);
        arena.StepSeconds(0.5f);
        arena.Teleport(ArenaLayout.PlayerSpawn);

        // Back at its waypoint it waits the full 2 s again, then walks on to the very next one.
        arena.StepUntil(() => wanderer.isWaiting, 3f);
        // The index moves on when the wait ends: at 1.9 s it is still 1, and at 2.1 s it is 2.
        arena.StepSeconds(1.9f);
        Assert.Equal(1, wanderer.currentWaypointIndex);
        arena.StepSeconds(0.2f);
        Assert.Equal(2, wanderer.currentWaypointIndex);
        // A wait left over from before the chase would push the index past 2 during these two
        // seconds.
        arena.StepSeconds(2f);
        Assert.Equal(2, wanderer.currentWaypointIndex);
    }

    [Fact]
    public void AWandererThatMakesNoProgressFor1Point8SecondsGivesUpItsWaypoint()
    {
        using var arena = new ArenaHost();
        var wanderer = Wanderer(arena, 2);
        arena.StepUntil(() => wanderer.currentWaypointIndex == 1 && !wanderer.isWaiting, 3f);
        // Zero speed leaves the wanderer with a goal it cannot approach. It still holds on at 1.7
        // s and has given up by 1.9 s, either side of the 1.8 s limit.
        wanderer.agent!.Speed = 0f;
        arena.StepSeconds(1.7f);
        Assert.Equal(1, wanderer.currentWaypointIndex);
        arena.StepSeconds(0.2f);
        Assert.Equal(2, wanderer.currentWaypointIndex);
        var next = wanderer.waypoints[2]!.Position;
        Assert.Equal(next.Z, wanderer.agent.Destination.Z, 2);
    }

    [Fact]
    public void AWalkingWandererPlaysItsWalkAndTimeScaleZeroHoldsItStill()
    {
        using var arena = new ArenaHost();
        var wanderer = Wanderer(arena, 2);
        arena.StepUntil(() => wanderer.currentWaypointIndex == 1 && !wanderer.isWaiting, 3f);
        arena.StepSeconds(0.5f);
        Assert.True(wanderer.animator!.GetBool("isWalking"));

        Time.TimeScale = 0f;
        var at = wanderer.Transform.Position;
        arena.StepSeconds(1f);
        Assert.Equal(at, wanderer.Transform.Position);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AStillPlayerStaysWhereHeStandsWhileAWandererFollowsHimForAMinute()
    {
        using var arena = new ArenaHost();
        var wanderer = Wanderer(arena, 1);
        // Beside the wanderer's first leg: it turns off its loop and walks up to him.
        arena.Teleport(new Vector3(-3f, 0.05f, -8f), frames: 30);
        var stand = arena.Player.Transform.Position;
        var closest = float.MaxValue;
        for (var second = 0; second < 60; second++)
        {
            arena.StepSeconds(1f);
            // Sampled once a second, so this is the smallest of 60 readings and not a continuous
            // minimum.
            closest = MathF.Min(closest, Flat(wanderer.Transform.Position - arena.Player.Transform.Position).Length());
        }

        Assert.True(wanderer.isChasing);
        var moved = Flat(arena.Player.Transform.Position - stand).Length();
        Assert.True(moved < 1e-3f, $"the player slid {moved} units");
        // It came up to his side, both capsules' width apart, and never into him.
        Assert.InRange(closest, 0.8f, 1.2f);
    }

    /// <summary>
    /// Drops the height, so that distances are measured along the ground only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
