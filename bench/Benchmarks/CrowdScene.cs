using System.Numerics;

namespace Benchmarks;

/// <summary>Adds Snorvik-sized objects over the arena's middle field, each bobbing in a trigger box, and walking agents.</summary>
public static class CrowdScene
{
    public static float PhaseOf(int index) => index * 0.37f;

    public static void AddCrowd(int count, bool bobbing = true)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("Crowd " + i);
            obj.Transform.Position = new Vector3((i % side - side / 2f) * 1.2f, 0.25f, -12f + (i / side) * 1.2f);
            obj.Transform.LocalScale = new Vector3(0.5f);
            var shape = obj.AddComponent<ShapeRenderer>();
            shape.Shape = (ShapeKind)(i % 4);
            shape.Color = new Color(0.3f + 0.7f * (i % 7) / 6f, 0.4f, 0.9f - 0.6f * (i % 5) / 4f);
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            if (bobbing) obj.AddComponent<Bobber>().Phase = PhaseOf(i);
        }
    }

    /// <summary>Agents that walk between two points of the arena for as long as the run lasts, ten to a row, all on the floor.</summary>
    public static void AddAgents(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("Walker " + i);
            var (x, z) = AgentStart(i);
            obj.Transform.Position = new Vector3(x, 0f, z);
            var shape = obj.AddComponent<ShapeRenderer>();
            shape.Shape = ShapeKind.Capsule;
            shape.Color = new Color(0.85f, 0.3f, 0.3f);
            obj.AddComponent<NavAgent>();
            var walker = obj.AddComponent<Walker>();
            walker.A = new Vector3(x, 0f, z);
            walker.B = new Vector3(-x, 0f, z + 1f);
        }
    }

    /// <summary>Rows 3 m apart from z = -6 that wrap around inside the floor, each lap shifted half a column.</summary>
    public static (float X, float Z) AgentStart(int index)
    {
        const float first = -28f;
        const float span = 56f;
        var row = index / 10;
        var along = 22f + row * 3f;
        var lap = (int)(along / span);
        var z = first + along % span;
        var x = -24f + index % 10 * 5f + (lap % 2) * 2.5f;
        return (x, z);
    }

    /// <summary>
    /// Throws unless every walking agent the benchmark added started on walkable ground, has a path and is moving,
    /// so no benchmark times agents that stand still (the arena's own agents, its guards, are left to the game).
    /// Steps the host a few frames to see them move.
    /// </summary>
    public static void EnsureAllWalk(HeadlessHost host, int expected)
    {
        const int frames = 5;
        var navigation = host.Runtime.Navigation;
        var walkers = new List<NavAgent>();
        foreach (var agent in navigation.Agents)
        {
            if (agent.GetComponent<Walker>() is not null) walkers.Add(agent);
        }

        var problems = new List<string>();
        if (walkers.Count != expected) problems.Add($"{walkers.Count} walking agents, expected {expected}");
        var before = new System.Numerics.Vector3[walkers.Count];
        for (var i = 0; i < walkers.Count; i++)
        {
            var agent = walkers[i];
            var start = agent.GetComponent<Walker>()!.A;
            if (!navigation.IsWalkable(start)) problems.Add($"{agent.Name} starts off the walkable ground at {start}");
            if (!agent.HasPath) problems.Add($"{agent.Name} has no path");
            before[i] = agent.Transform.Position;
        }

        host.Step(frames);
        for (var i = 0; i < walkers.Count; i++)
        {
            if (System.Numerics.Vector3.Distance(before[i], walkers[i].Transform.Position) < 0.01f) problems.Add($"{walkers[i].Name} did not move in {frames} frames");
        }

        if (problems.Count > 0) throw new InvalidOperationException("Benchmark agents do not all walk: " + string.Join("; ", problems));
    }
}
