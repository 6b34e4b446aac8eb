using System.Numerics;

namespace Engine.Physics;

/// <summary>What the world remembers about one overlapping or touching pair between steps.</summary>
internal struct PairState
{
    /// <summary>The collider with the lower registration id.</summary>
    public Collider A;

    public Collider B;

    public int LastSeenStep;

    public int EnteredStep;

    /// <summary>Contact point on B's surface (solid contacts only).</summary>
    public Vector3 Point;

    /// <summary>Contact normal pointing from B towards A (solid contacts only).</summary>
    public Vector3 Normal;
}
