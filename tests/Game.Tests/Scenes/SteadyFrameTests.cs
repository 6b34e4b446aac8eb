namespace Game.Tests.Scenes;

public sealed class SteadyFrameTests
{
    [Fact]
    public void AStillArenaLaysItsUIOutOnlyAfterARealChange()
    {
        // A returning player (no tutorial hints); the pause button's heartbeat moves by design.
        using var arena = new ArenaHost(seed: prefs => prefs.SetInt("TutorialCompleted", 1));
        foreach (var beat in Objects.FindAllOfType<ButtonHeartbeat>()) beat.Enabled = false;
        arena.StepSeconds(8f); // start-up timers done (the cross-promotion wakes at 6 s), the info labels turned to the camera
        var ui = arena.Runtime.UI;
        var version = ui.Version;
        arena.Step(60);
        Assert.Equal(version, ui.Version);

        arena.Teleport(ArenaHost.InFrontOfBase(3), frames: 1); // the camera follows, the labels turn
        Assert.True(ui.Version > version, "no layout after the player moved");
    }

    [Fact]
    public void AStillArenaAllocatesOnlyForWhatChangesOnScreenOrOnTheWalkways()
    {
        using var arena = new ArenaHost(seed: prefs => prefs.SetInt("TutorialCompleted", 1));
        arena.StepSeconds(15f); // start-up done: the ad kit's opening routine has run its course
        var before = GC.GetAllocatedBytesForCurrentThread();
        arena.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Five seconds allocate only on events: the ad countdown's label and the base plates' earnings take a new
        // text once a second, a wanderer starts its wait at each waypoint and searches a path, a mover starts each
        // leg (about 1.3 KB in all). A new wait each second, or anything allocating every frame, goes over this bound.
        Assert.InRange(allocated, 0, 1536);
    }
}
