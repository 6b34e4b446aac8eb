using System.Numerics;

namespace Game.Scenes;

/// <summary>The arena's smaller movers and markers: moving platforms, named zones, the wanderers and the animated lock icons.</summary>
public static class WorldSetup
{
    public static readonly Vector3 PlatformStart = new(-6f, 0.2f, 13f);
    public static readonly Vector3 PlatformEnd = new(6f, 0.2f, 13f);
    public static readonly Vector3 SliderStart = new(11f, 0.75f, 12.5f);
    public static readonly Vector3 SliderEnd = new(19f, 0.75f, 12.5f);

    /// <summary>
    /// Zone volumes (centre, size) with their names; none overlap. Each is a slab at the player's chest height (a
    /// player on a rock still reaches it), above the Snorviks, so it pairs with few colliders but the player's.
    /// </summary>
    public static readonly (string Name, Vector3 Center, Vector3 Size)[] Zones =
    {
        ("Home Row", new(0f, 1.4f, -24f), new(62f, 1f, 12f)),
        ("Middle Field", new(0f, 1.4f, -1f), new(38f, 1f, 26f)),
        ("Lava Fields", new(25.5f, 1.4f, -1f), new(11f, 1f, 26f)),
        ("Hazard Alley", new(-25.5f, 1.4f, 0f), new(11f, 1f, 28f)),
        ("Red Camp", new(-20f, 1.4f, 22f), new(14f, 1f, 10f)),
        ("Purple Camp", new(0f, 1.4f, 22f), new(14f, 1f, 10f)),
        ("Teal Camp", new(20f, 1.4f, 22f), new(14f, 1f, 10f)),
    };

    /// <summary>Two wanderer loops, kept more than the chase radius away from where the player starts.</summary>
    public static readonly Vector3[][] WandererLoops =
    {
        new Vector3[] { new(-8f, 0f, -6f), new(8f, 0f, -6f), new(8f, 0f, 10f), new(-8f, 0f, 10f) },
        new Vector3[] { new(12f, 0f, -12f), new(18f, 0f, -12f), new(18f, 0f, 10f), new(12f, 0f, 10f) },
    };

    /// <param name="worldText">The canvas of world-level text, under every panel: the zone names go there.</param>
    internal static void Build(ControllerScene.Level level, Transform worldText)
    {
        Movers();
        ZoneLabels(worldText);
        Wanderers();
        foreach (var record in level.RegistryRecords)
        {
            if (record.lockIcon.Exists()) record.lockIcon.AddComponent<LockIconAnimation>();
        }
    }

    private static void Movers()
    {
        var movers = Props.Empty("Movers", Vector3.Zero);
        var platform = Props.SolidBox("Moving Platform", PlatformStart, new Vector3(3f, 0.4f, 3f), new Color(0.95f, 0.6f, 0.2f), movers.Transform);
        Props.Shape("Stripe", ShapeKind.Box, new Vector3(0f, 0.51f, 0f), new Vector3(0.9f, 0.02f, 0.3f), new Color(0.2f, 0.2f, 0.22f), platform.Transform);
        platform.AddComponent<MoveBackAndForth>().target = Props.Empty("Platform Target", PlatformEnd, movers.Transform).Transform;

        var slider = Props.SolidBox("Sliding Block", SliderStart, new Vector3(1.5f, 1.5f, 1.5f), new Color(0.6f, 0.62f, 0.7f), movers.Transform);
        var mover = slider.AddComponent<MoveBackAndForth>();
        mover.target = Props.Empty("Slider Target", SliderEnd, movers.Transform).Transform;
        mover.stayDuration = 2f;
    }

    private static void ZoneLabels(Transform worldText)
    {
        var label = Hud.Label("Zone Label", worldText, "", 64f, new Color(0.95f, 0.97f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(1000f, 100f), bold: true);
        label.SceneObject.SetActive(false);
        var zones = Props.Empty("Zones", Vector3.Zero);
        foreach (var (name, center, size) in Zones)
        {
            var zone = Props.TriggerBox(name, center, size, zones.Transform).SceneObject.AddComponent<ZoneTrigger>();
            zone.zoneName = name;
            zone.zoneText = label;
        }
    }

    private static void Wanderers()
    {
        var controller = Characters.WandererController();
        for (var w = 0; w < WandererLoops.Length; w++)
        {
            var loop = WandererLoops[w];
            var root = Props.Empty("Wanderer " + (w + 1), Vector3.Zero);
            var points = new Transform?[loop.Length];
            for (var i = 0; i < loop.Length; i++) points[i] = Props.Empty("Waypoint " + i, loop[i], root.Transform).Transform;
            var wanderer = Props.Empty("Wanderer", loop[0], root.Transform);
            var capsule = wanderer.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            wanderer.AddComponent<NavAgent>();
            wanderer.AddComponent<Animator>().Controller = controller;
            Characters.Wanderer(wanderer.Transform);
            wanderer.AddComponent<NavMeshWanderFinal>().waypoints = points;
        }
    }
}
