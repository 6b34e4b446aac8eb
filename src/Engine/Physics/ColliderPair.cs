namespace Engine.Physics;

/// <summary>Two colliders by registration id, smaller first, so each pair has one key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(int a, int b)
    {
        Low = a < b ? a : b;
        High = a < b ? b : a;
    }

    public int Low { get; }

    public int High { get; }

    public bool Equals(ColliderPair other) => Low == other.Low && High == other.High;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => unchecked((Low * 486187739) ^ High);
}
