/*
 * Gives the hazard tests short access to the lava, its trigger volume, the player's flight and the
 * revive popup, along with a way to hold the lava still and to step until something happens. The
 * lookups use scene object names and expect a running arena.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

internal static class HazardHelpers
{
    public static LavaController Lava(this ArenaHost arena) => arena.Object("Lava").GetComponent<LavaController>()!;

    public static LavaTrigger LavaVolume(this ArenaHost arena) => arena.Object("Lava Volume").GetComponent<LavaTrigger>()!;

    public static PlayerFlyToBase Fly(this ArenaHost arena) => arena.Player.GetComponent<PlayerFlyToBase>()!;

    public static bool PopupShown => RevivePopup.Instance!.panel!.ActiveSelf;

    /// <summary>
    /// The small lift of 0.05 puts the player just above the given spot, not exactly on it.
    /// </summary>
    public static Vector3 InLavaField => HazardsSetup.LavaFieldCenter + new Vector3(0f, 0.05f, 0f);

    public static Vector3 Feet(Vector3 spot) => spot + new Vector3(0f, 0.05f, 0f);

    /// <summary>Stops the lava's cycle and holds its surface at <paramref name="y"/>.</summary>
    public static void HoldLavaAt(this ArenaHost arena, float y)
    {
        var lava = arena.Lava();
        // The cycle is stopped before the height is set, or a running routine could move the
        // surface again.
        lava.StopAllRoutines();
        lava.SetY(y);
    }

    /// <summary>Steps frames until the condition holds (at most <paramref name="maxSeconds"/>); returns the seconds stepped.</summary>
    public static float StepUntil(this ArenaHost arena, Func<bool> condition, float maxSeconds)
    {
        var frames = 0;
        var limit = (int)(maxSeconds / arena.Host.FrameDelta);
        // The condition is tested before any frame runs, so one that already holds returns 0.
        // Running out of frames throws, which ends the test at the wait itself.
        while (!condition())
        {
            if (frames++ >= limit) throw new TimeoutException("Condition not met within " + maxSeconds + " s");
            arena.Step();
        }

        return frames * arena.Host.FrameDelta;
    }
}
