using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>Effect templates copied at run time.</summary>
public static class Effects
{
    /// <summary>A burst of small glowing beads above a plate.</summary>
    public static SceneObject Sparkle()
    {
        var root = SceneObject.CreateTemplate("Sparkle");
        var gold = new Color(1f, 0.9f, 0.35f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var at = new Vector3(MathF.Cos(angle) * 0.6f, 0.4f + 0.25f * (i % 3), MathF.Sin(angle) * 0.6f);
            Props.Shape("Bead", ShapeKind.Sphere, at, new Vector3(0.16f), gold, root.Transform, emissive: true);
        }

        return root;
    }
}
