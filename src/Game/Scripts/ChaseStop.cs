namespace Game.Scripts;

/// <summary>
/// Where a chaser's agent stops: at the side of the one it chases, the two bodies' widths apart. An agent moves its
/// object by position, so one that walked on into the player would shove him along however still he stands.
/// </summary>
public struct ChaseStop
{
    /// <summary>Room left between the two bodies.</summary>
    public const float Gap = 0.05f;

    private Transform? measured;
    private float distance;

    /// <summary>
    /// Heads <paramref name="agent"/> for <paramref name="chased"/> and stops it at his side (never closer than
    /// <paramref name="ownStop"/>); one already at his side, by a path round a corner or by his own steps, stays.
    /// </summary>
    public void Approach(NavAgent agent, Transform chased, float ownStop)
    {
        var side = MathF.Max(ownStop, Distance(agent.Transform, chased));
        agent.StoppingDistance = side;
        agent.SetDestination(chased.Position);
        var apart = agent.Transform.Position - chased.Position;
        if (apart.X * apart.X + apart.Z * apart.Z <= side * side) agent.IsStopped = true;
    }

    /// <summary>The centre distance at which the two stand side by side; measured again only for a new one chased.</summary>
    public float Distance(Transform chaser, Transform chased)
    {
        if (!ReferenceEquals(chased, measured))
        {
            measured = chased;
            distance = Reach(chaser.SceneObject) + Reach(chased.SceneObject) + Gap;
        }

        return distance;
    }

    /// <summary>How far the object's solid colliders reach sideways from its position.</summary>
    public static float Reach(SceneObject obj)
    {
        var at = obj.Transform.Position;
        var reach = 0f;
        foreach (var collider in obj.GetComponents<Collider>())
        {
            if (collider.IsTrigger || !collider.Enabled) continue;
            var b = collider.Bounds;
            reach = MathF.Max(reach, MathF.Max(MathF.Max(b.Max.X - at.X, at.X - b.Min.X), MathF.Max(b.Max.Z - at.Z, at.Z - b.Min.Z)));
        }

        return reach;
    }
}
