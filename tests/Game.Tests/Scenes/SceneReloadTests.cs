using System.Runtime.CompilerServices;

namespace Game.Tests.Scenes;

public sealed class SceneReloadTests
{
    [Fact]
    public void GoingFromTheArenaToTheMenuAndBackLeavesNothingBehind()
    {
        using var arena = new ArenaHost();
        var firstPlayer = WeakPlayer(arena);
        RoundTrips(arena, 3);
        var warm = Held(arena);

        RoundTrips(arena, 12);

        var later = Held(arena);
        Assert.Equal(warm with { Routines = 0 }, later with { Routines = 0 });
        // Routines come and go with the ad kit's timers; they must not pile up.
        Assert.InRange(later.Routines, 0, warm.Routines + 2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(firstPlayer.IsAlive, "The first arena's player is still referenced after the arena was unloaded.");
    }

    private static void RoundTrips(ArenaHost arena, int times)
    {
        for (var i = 0; i < times; i++)
        {
            arena.Host.LoadScene(GameScenes.MainMenu);
            arena.Step(30);
            arena.Host.LoadScene(GameScenes.Controller);
            arena.Step(30);
        }
    }

    /// <summary>What the runtime holds for the loaded arena: none of it may grow from one visit to the next.</summary>
    private static Holdings Held(ArenaHost arena)
    {
        var r = arena.Runtime;
        return new Holdings(r.AllObjects.Count, r.Renderers.All.Count, r.Renderers.Lines.Count, r.Physics.ColliderCount, r.Cameras.Count, r.DelayedCalls.Count, r.Routines.Count);
    }

    private sealed record Holdings(int Objects, int Renderers, int Lines, int Colliders, int Cameras, int Delayed, int Routines);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakPlayer(ArenaHost arena) => new(arena.Player);
}
