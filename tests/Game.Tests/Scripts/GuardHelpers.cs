using System.Numerics;

namespace Game.Tests.Scripts;

/// <summary>Reaching the arena's guards, wanderers and hazards from tests.</summary>
internal static class GuardHelpers
{
    public static AISimpleMover Guard(this ArenaHost arena, BaseOwner owner, int number) =>
        arena.Object(owner + " Guard " + number).GetComponent<AISimpleMover>()!;

    public static IEnumerable<AISimpleMover> Guards(BaseOwner owner) => AIManager.Instance!.allAIs.Where(g => g.owner == owner);

    public static AIAnimationController Body(this AISimpleMover guard) => guard.GetComponent<AIAnimationController>()!;

    public static Vector3 AreaCenter(BaseOwner owner) => ArenaLayout.RivalAreaCenters[(int)owner - 1] + new Vector3(0f, 0.25f, -2f);

    public static int LogCount(this ArenaHost arena, string line) => arena.Host.Log.Captured.Count(e => e.Message == line);

    /// <summary>Holds every guard where it stands, so a test places them where it wants.</summary>
    public static void FreezeGuards()
    {
        foreach (var guard in AIManager.Instance!.allAIs) guard.agent!.Speed = 0f;
    }

    /// <summary>Puts a guard at a point, its agent standing there without a path.</summary>
    public static void Place(this AISimpleMover guard, Vector3 at)
    {
        guard.agent!.ResetPath();
        guard.Transform.Position = at;
    }

    public static PlayerCharacterController Controller(this ArenaHost arena) => arena.Player.GetComponent<PlayerCharacterController>()!;

    public static void Press(this ArenaHost arena, Key key, int frames = 1)
    {
        arena.Host.Input.SetKey(key, true);
        arena.Step(frames);
    }

    public static void Release(this ArenaHost arena, Key key, int frames = 1)
    {
        arena.Host.Input.SetKey(key, false);
        arena.Step(frames);
    }

    public static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
