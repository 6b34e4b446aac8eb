using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Moves its object over the navigation world's walkable area towards a destination, with acceleration,
/// braking and turning. Stepped by <see cref="NavigationWorld"/> with game time, so it stands still at time scale 0.
/// </summary>
public sealed class NavAgent : Component, ISlotted
{
    private List<Vector3> corners = new();
    private int cornerIndex;
    private float currentSpeed;
    private Vector3 velocity;
    private Vector3 nextPosition;
    private bool hasPath;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Metres per second gained each second when speeding up.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the object turns towards its direction of travel.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops once it is this close (along the path) to the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the destination instead of stopping dead.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Height of the object's pivot above the walkable surface.</summary>
    public float BaseOffset { get; set; }

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is; the path is kept and followed again when cleared.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The end of the current path (the requested point moved onto the walkable area).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Always false: paths are planned at once when the destination is set.</summary>
    public bool PathPending => false;

    public bool HasPath => hasPath;

    public Vector3 Velocity => velocity;

    /// <summary>Where the agent is on the walkable surface; with <see cref="UpdatePosition"/> off the transform does not follow it.</summary>
    public Vector3 NextPosition => nextPosition;

    /// <summary>Start, turning points and end of the current path.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Plans a path from the agent's position. False (and the old path kept) when the agent is not active or no path exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        var from = UpdatePosition ? SurfacePosition() : nextPosition;
        var world = Runtime.Navigation;
        if (!world.FindPath(from, target, world.ScratchCorners)) return false;
        corners.Clear();
        corners.AddRange(world.ScratchCorners);
        cornerIndex = 0;
        nextPosition = from;
        hasPath = true;
        Destination = corners[^1];
        RemainingDistance = DistanceAlongPath(from);
        return true;
    }

    /// <summary>Drops the path; the agent stops.</summary>
    public void ResetPath()
    {
        corners.Clear();
        cornerIndex = 0;
        hasPath = false;
        RemainingDistance = 0f;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> at once and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (SceneObject.IsDestroyed) return false;
        if (!Runtime.Navigation.SamplePosition(position, Runtime.Navigation.PathSnapDistance, out var onSurface)) return false;
        ResetPath();
        nextPosition = onSurface;
        Transform.Position = onSurface + new Vector3(0f, BaseOffset, 0f);
        return true;
    }

    internal protected override void OnAttached() => nextPosition = SurfacePosition();

    internal protected override void OnEngineEnable()
    {
        nextPosition = SurfacePosition();
        Runtime.Navigation.AddAgent(this);
    }

    internal protected override void OnEngineDisable()
    {
        Runtime.Navigation.RemoveAgent(this);
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    internal protected override void OnCloned()
    {
        corners = new List<Vector3>();
        ResetPath();
        ((ISlotted)this).Slot = -1;
    }

    internal void Step(float dt)
    {
        if (!hasPath || IsStopped)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return;
        }

        var position = UpdatePosition ? SurfacePosition() : nextPosition;
        var remaining = DistanceAlongPath(position);
        var travel = remaining - StoppingDistance;
        if (travel <= 1e-4f || cornerIndex >= corners.Count)
        {
            Arrive(remaining);
            return;
        }

        var desired = MathF.Max(0f, Speed);
        if (AutoBraking && Acceleration > 0f) desired = MathF.Min(desired, MathF.Sqrt(2f * Acceleration * travel));
        currentSpeed = currentSpeed < desired && Acceleration > 0f ? MathF.Min(desired, currentSpeed + Acceleration * dt) : desired;
        var move = MathF.Min(currentSpeed * dt, travel);
        var direction = Vector3.Zero;
        while (move > 0f && cornerIndex < corners.Count)
        {
            var toCorner = corners[cornerIndex] - position;
            var length = toCorner.Length();
            if (length > 1e-6f) direction = toCorner / length;
            if (length <= move)
            {
                position = corners[cornerIndex];
                move -= length;
                cornerIndex++;
            }
            else
            {
                position += direction * move;
                move = 0f;
            }
        }

        nextPosition = position;
        RemainingDistance = DistanceAlongPath(position);
        velocity = direction * currentSpeed;
        if (RemainingDistance - StoppingDistance <= 1e-4f)
        {
            Arrive(RemainingDistance);
        }

        if (UpdatePosition) Transform.Position = position + new Vector3(0f, BaseOffset, 0f);
        if (UpdateRotation) TurnTowards(direction, dt);
    }

    private void Arrive(float remaining)
    {
        RemainingDistance = MathF.Max(0f, remaining);
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var target = MathUtil.LookRotation(flat);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, MathF.Max(0f, AngularSpeed) * dt);
    }

    private Vector3 SurfacePosition() => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    private float DistanceAlongPath(Vector3 position)
    {
        if (cornerIndex >= corners.Count) return 0f;
        var total = Vector3.Distance(position, corners[cornerIndex]);
        for (var i = cornerIndex + 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }
}
