using System.Numerics;

namespace Engine.Physics;

internal enum PairEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>A hook call waiting to be delivered to both colliders' objects after the step's bookkeeping is done.</summary>
internal readonly record struct PairEvent(PairEventKind Kind, ColliderPair Key, Collider A, Collider B, Vector3 Point, Vector3 Normal);
