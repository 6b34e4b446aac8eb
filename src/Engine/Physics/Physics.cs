using System.Numerics;

namespace Engine.Physics;

/// <summary>Gravity and scene queries of the running game's physics world.</summary>
public static class Physics
{
    private static PhysicsWorld W => GameRuntime.Current.Physics;

    /// <summary>World units per second squared; (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every enabled collider (triggers too) touching the sphere, in the order they were enabled.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results) => W.OverlapSphere(center, radius, results);

    public static Collider[] OverlapSphere(Vector3 center, float radius) => W.OverlapSphere(center, radius);

    /// <summary>The nearest collider along the ray; colliders the origin is inside are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        W.Raycast(origin, direction, out hit, maxDistance, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        W.Raycast(origin, direction, out _, maxDistance, includeTriggers);
}
