/*
 * Starts a headless host around a build callback and makes the colliders and bodies that go into
 * it. Tests call Box and Ball inside that callback, then advance the host themselves and look at
 * the result.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Builders for small physics scenes; one fixed step per frame so steps are easy to count.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static HeadlessHost Host(Action build)
    {
        var host = TestScene.Host(_ => build());
        host.FrameDelta = Step;
        return host;
    }

    /// <summary>
    /// Adds no Rigidbody, so the box stays where it is put until a test writes its transform.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }
}
