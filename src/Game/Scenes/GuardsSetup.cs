using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The rivals' defence: the guard registry, an owner on each rival base area's volume, and two guards per rival
/// walking the edge of their area in opposite directions.
/// </summary>
public static class GuardsSetup
{
    public const int GuardsPerRival = 2;
    public const float GuardSpeed = 4f;

    /// <summary>Patrol corners around a rival area's centre, clear of its two bases.</summary>
    public static readonly Vector3[] PatrolCorners =
    {
        new(-5.5f, 0f, -4f),
        new(5.5f, 0f, -4f),
        new(5.5f, 0f, 4f),
        new(-5.5f, 0f, 4f),
    };

    private static readonly Color[] OwnerColors = { Palette.Ai1, Palette.Ai2, Palette.Ai3 };

    public static void Build(SceneObject player)
    {
        var registry = Props.Empty("AI Manager", Vector3.Zero).AddComponent<AIManager>();
        registry.player = player.Transform;
        var controller = Characters.GuardController();
        for (var r = 0; r < ArenaLayout.RivalAreaCenters.Length; r++)
        {
            var owner = (BaseOwner)(r + 1);
            var area = Objects.Find(owner + " Base Area")!.Transform;
            area.Find("Area Volume")!.SceneObject.AddComponent<BaseArea>().owner = owner;
            var route = Props.Empty("Patrol", Vector3.Zero, area);
            var points = new Transform[PatrolCorners.Length];
            for (var i = 0; i < points.Length; i++) points[i] = Props.Empty("Point " + i, PatrolCorners[i], route.Transform).Transform;
            for (var g = 0; g < GuardsPerRival; g++)
            {
                registry.allAIs.Add(Guard(owner + " Guard " + (g + 1), owner, OwnerColors[r], Route(points, g), controller));
            }
        }
    }

    /// <summary>The first guard walks the corners in order, the second the other way round from the opposite corner.</summary>
    private static Transform?[] Route(Transform[] corners, int guard)
    {
        var n = corners.Length;
        var route = new Transform?[n];
        for (var i = 0; i < n; i++) route[i] = guard == 0 ? corners[i] : corners[(n + n / 2 - i) % n];
        return route;
    }

    private static AISimpleMover Guard(string name, BaseOwner owner, Color color, Transform?[] route, AnimatorController controller)
    {
        var guard = new SceneObject(name);
        guard.Transform.Position = route[0]!.Position;
        var body = guard.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = guard.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1.2f, 0f);
        capsule.Radius = 0.55f;
        capsule.Height = 2.4f;
        var agent = guard.AddComponent<NavAgent>();
        agent.Speed = GuardSpeed;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;
        var animator = guard.AddComponent<Animator>();
        animator.Controller = controller;
        var bodyControl = guard.AddComponent<AIAnimationController>();
        bodyControl.anim = animator;
        bodyControl.weapon = Characters.Guard(guard.Transform, color);
        var mover = guard.AddComponent<AISimpleMover>();
        mover.owner = owner;
        mover.waypoints = route;
        return mover;
    }
}
