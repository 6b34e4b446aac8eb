using System.Numerics;
using Engine;

namespace Benchmarks;

/// <summary>Adds a grid of small shapes in front of the stand-in camera, each bobbing by a behaviour.</summary>
public static class CrowdScene
{
    public static float PhaseOf(int index) => index * 0.37f;

    public static void AddCrowd(GameRuntime runtime, int count, bool bobbing = true)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("Crowd " + i);
            obj.Transform.Position = new Vector3((i % side - side / 2f) * 0.9f, 0.25f, (i / side) * 0.9f);
            obj.Transform.LocalScale = new Vector3(0.35f);
            var shape = obj.AddComponent<ShapeRenderer>();
            shape.Shape = (ShapeKind)(i % 4);
            shape.Color = new Color(0.3f + 0.7f * (i % 7) / 6f, 0.4f, 0.9f - 0.6f * (i % 5) / 4f);
            if (bobbing) obj.AddComponent<Bobber>().Phase = PhaseOf(i);
        }
    }
}
