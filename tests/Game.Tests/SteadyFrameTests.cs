namespace Game.Tests;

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
        ArenaHost.DeleteData(arena.DataDir);
    }
}
