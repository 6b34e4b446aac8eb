using System.Numerics;

namespace Benchmarks;

/// <summary>Adds Snorvik-sized objects over the arena's middle field, each bobbing in a trigger box, and walking agents.</summary>
public static class CrowdScene
{
    public static float PhaseOf(int index) => index * 0.37f;

    public static void AddCrowd(GameRuntime runtime, int count, bool bobbing = true)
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

    /// <summary>Agents that walk between two points of the arena for as long as the run lasts.</summary>
    public static void AddAgents(GameRuntime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("Walker " + i);
            var x = -24f + i % 10 * 5f;
            var z = -6f + i / 10 * 3f;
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
}
