/*
 * Stores the lowest and highest cell on each axis and compares by value, so an unchanged range can
 * be recognised.
 */
namespace Engine.Physics;

/// <summary>The inclusive block of grid cells a collider's bounds cover.</summary>
internal struct CellRange : IEquatable<CellRange>
{
    public int MinX;
    public int MinY;
    public int MinZ;
    public int MaxX;
    public int MaxY;
    public int MaxZ;

    /// <summary>
    /// Both ends count, so 2 to 4 is 3 cells; the cast makes the products 64-bit, as large ranges
    /// would overflow int.
    /// </summary>
    public readonly long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public readonly bool Equals(CellRange other) =>
        MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ && MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;

    public override readonly bool Equals(object? obj) => obj is CellRange other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(MinX, MinY, MinZ, MaxX, MaxY, MaxZ);
}
