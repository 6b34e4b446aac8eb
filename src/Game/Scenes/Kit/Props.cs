using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>Small builders for scene objects made of primitives, so the layout code reads like a level plan.</summary>
public static class Props
{
    public static SceneObject Empty(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>A drawn primitive without a collider.</summary>
    public static SceneObject Shape(string name, ShapeKind kind, Vector3 position, Vector3 scale, Color color, Transform? parent = null, bool emissive = false)
    {
        var obj = Empty(name, position, parent);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = kind;
        renderer.Color = color;
        renderer.Emissive = emissive;
        return obj;
    }

    /// <summary>A box that the player stands on or bumps into.</summary>
    public static SceneObject SolidBox(string name, Vector3 center, Vector3 size, Color color, Transform? parent = null)
    {
        var obj = Shape(name, ShapeKind.Box, center, size, color, parent);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>An invisible box volume that reports the player walking in and out.</summary>
    public static BoxCollider TriggerBox(string name, Vector3 center, Vector3 size, Transform? parent = null)
    {
        var obj = Empty(name, center, parent);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public static SphereCollider TriggerSphere(string name, Vector3 center, float radius, Transform? parent = null)
    {
        var obj = Empty(name, center, parent);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return sphere;
    }
}
