namespace Game.Tests.Scenes;

public sealed class SteadyFrameTests
{
    /// <summary>
    /// Five seconds allocate only on events: the ad countdown's label and the base plates' earnings take a new text
    /// once a second, a wanderer starts its wait at each waypoint and searches a path, a mover starts each leg (about
    /// 1.3 KB in all). A new wait each second, or anything allocating every frame, goes over this bound.
    /// </summary>
    private const long FiveSecondsOfEvents = 1536;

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

        Assert.InRange(allocated, 0, FiveSecondsOfEvents);
    }

    [Fact]
    public void AnArenaAsPlayedAllocatesOnlyForEventsToo()
    {
        // A first play (the tutorial's hints and hand animate), both top banners filled and refreshing, the player
        // walking back and forth in front of the bases.
        using var arena = new ArenaHost(beforeLoad: runtime =>
        {
            var services = QuietAdKit.Bind(runtime);
            foreach (var unit in new[] { "android/admob/banner-set1-high", "android/admob/banner-set2-high", "ios/admob/banner-set1-high", "ios/admob/banner-set2-high" })
            {
                services.AdMob.Network.Script(unit, new UnitScript { Fill = true });
            }
        });
        Walk(arena, 900); // start-up done, the banners up
        Assert.Equal(2, PlatformServices.For(arena.Runtime).Banners.OnScreen.Count);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(arena, 300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, FiveSecondsOfEvents);
    }

    private static void Walk(ArenaHost arena, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var outward = i / 90 % 2 == 0;
            arena.Runtime.Input.SetKey(Key.S, outward);
            arena.Runtime.Input.SetKey(Key.W, !outward);
            arena.Step();
        }
    }
}
