using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes an object and the colliders under it move under gravity, forces and contacts. Rotation is never simulated:
/// bodies keep the rotation the game gives them.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Kilograms; values below 0.0001 are raised to it.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 1e-4f ? value : 1e-4f;
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Multiplies <see cref="Physics.Gravity"/> for this body only.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Moved only by the game (position writes); pushes dynamic bodies but is never pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Kept for game code that states it; the solver never rotates bodies.</summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>Linear damping per second: velocity is divided by (1 + Drag * dt) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Touching a surface below (within 72 degrees of flat) at the end of the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The most upward-facing normal of the ground touched in the last step; straight up when not grounded.</summary>
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    internal Vector3 PendingAcceleration { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>The registered colliders this body moves, refreshed by the world.</summary>
    internal List<Collider> Colliders { get; private set; } = new();

    internal bool IsDynamic => !IsKinematic;

    internal float InverseMass => 1f / mass;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    internal protected override void OnEngineEnable() => Runtime.Physics.Register(this);

    internal protected override void OnEngineDisable()
    {
        Runtime.Physics.Unregister(this);
        IsGrounded = false;
        GroundNormal = Vector3.UnitY;
    }

    internal protected override void OnCloned()
    {
        WorldIndex = -1;
        Colliders = new List<Collider>();
        PendingAcceleration = Vector3.Zero;
        IsGrounded = false;
    }
}
