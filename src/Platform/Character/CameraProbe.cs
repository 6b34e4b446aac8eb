using System.Numerics;

namespace Platform.Character;

/// <summary>
/// How far behind a character's head the third-person camera may sit: in front of the first solid thing on the line
/// and with room all round, so no wall, base or guard is ever cut open on screen. Walkers (the character itself,
/// anyone steered by a nav agent) are looked through on the line, so one following close behind does not squeeze
/// the camera into the head; the camera itself still never sits inside one.
/// </summary>
public sealed class CameraProbe
{
    /// <summary>Room kept around the camera: more than its near plane reaches to the corners.</summary>
    public const float Clearance = 0.25f;

    /// <summary>Closest the camera comes to the head.</summary>
    public const float MinReach = 0.1f;

    private const int MaxSteps = 8;
    private const float Touching = 1e-3f;

    private readonly List<Collider> nearby = new();

    /// <param name="own">The character's body: its colliders never count.</param>
    public float Reach(Vector3 head, Vector3 direction, float distance, Rigidbody? own)
    {
        var reach = distance;
        var travelled = 0f;
        for (var i = 0; i < MaxSteps && travelled < distance; i++)
        {
            var from = head + direction * travelled;
            // A ray does not see what it starts in: past a walker pressed against a wall, that wall comes next.
            if (Gap(from, Touching, own, walkersCount: false) < Touching)
            {
                reach = travelled - Clearance;
                break;
            }

            if (!Physics.Raycast(from, direction, out var hit, distance - travelled)) break;
            if (!IsWalker(hit.Collider, own))
            {
                reach = travelled + hit.Distance - Clearance;
                break;
            }

            travelled += hit.Distance + 0.05f;
        }

        // Something beside the line, or a walker where the camera would be, can still be too close to it.
        for (var i = 0; i < MaxSteps && reach > MinReach; i++)
        {
            var gap = Gap(head + direction * reach, Clearance, own, walkersCount: true);
            if (gap >= Clearance) break;
            reach -= Clearance - gap + 0.02f;
        }

        return MathF.Max(MinReach, reach);
    }

    private static bool IsWalker(Collider c, Rigidbody? own) =>
        (own is not null && c.AttachedBody == own) || c.SceneObject.GetComponent<NavAgent>() is not null;

    /// <summary>Distance from <paramref name="point"/> to the nearest solid collider within <paramref name="radius"/>; the radius when there is none.</summary>
    private float Gap(Vector3 point, float radius, Rigidbody? own, bool walkersCount)
    {
        Physics.OverlapSphere(point, radius, nearby);
        var gap = radius;
        foreach (var c in nearby)
        {
            if (c.IsTrigger || (own is not null && c.AttachedBody == own)) continue;
            if (!walkersCount && IsWalker(c, own)) continue;
            gap = MathF.Min(gap, Vector3.Distance(c.ClosestPoint(point), point));
        }

        nearby.Clear();
        return gap;
    }
}
