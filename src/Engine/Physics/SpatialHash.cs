using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Uniform grid over world space: each collider sits in every cell its bounds touch, so a query looks only at nearby
/// colliders. Colliders spanning very many cells (floors) sit in a short side list that every query checks instead.
/// </summary>
internal sealed class SpatialHash
{
    public const float CellSize = 4f;
    private const int MaxCellsPerCollider = 256;
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> oversized = new();
    private bool hasOccupied;
    private Vector3 occupiedMin;
    private Vector3 occupiedMax;

    /// <summary>Colliders looked at by queries, to prove the grid keeps work local.</summary>
    public long CandidateVisits { get; set; }

    public IReadOnlyList<Collider> Oversized => oversized;

    public void Insert(Collider c, in Bounds b)
    {
        var range = RangeOf(b);
        c.Cells = range;
        c.InGrid = true;
        Grow(b);
        if (range.CellCount > MaxCellsPerCollider)
        {
            c.Oversized = true;
            oversized.Add(c);
            return;
        }

        c.Oversized = false;
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var key = Key(x, y, z);
            if (!cells.TryGetValue(key, out var list))
            {
                list = new List<Collider>(4);
                cells.Add(key, list);
            }

            list.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.Oversized)
        {
            oversized.Remove(c);
            c.Oversized = false;
            return;
        }

        var range = c.Cells;
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            if (!cells.TryGetValue(Key(x, y, z), out var list)) continue;
            var i = list.IndexOf(c);
            if (i < 0) continue;
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
    }

    /// <summary>Re-files a collider whose bounds changed; nothing to do while it stays within the same cells.</summary>
    public void Move(Collider c, in Bounds b)
    {
        var range = RangeOf(b);
        Grow(b);
        if (c.InGrid && range.Equals(c.Cells)) return;
        Remove(c);
        Insert(c, b);
    }

    /// <summary>Adds every collider whose bounds meet <paramref name="b"/> once (by stamp); false when the area is too large for cells.</summary>
    public bool Query(in Bounds b, List<Collider> results, int stamp)
    {
        var range = RangeOf(b);
        if (range.CellCount > 4096) return false;
        AddMatches(oversized, b, results, stamp);
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            if (cells.TryGetValue(Key(x, y, z), out var list)) AddMatches(list, b, results, stamp);
        }

        return true;
    }

    /// <summary>Adds the colliders of one cell that have not been seen under <paramref name="stamp"/>.</summary>
    public void CollectCell(int x, int y, int z, List<Collider> results, int stamp)
    {
        if (!cells.TryGetValue(Key(x, y, z), out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            CandidateVisits++;
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            results.Add(c);
        }
    }

    /// <summary>The part of a ray inside everything ever indexed; false when it misses it all.</summary>
    public bool ClipToOccupied(Vector3 origin, Vector3 direction, ref float tStart, ref float tEnd)
    {
        if (!hasOccupied) return false;
        var min = occupiedMin - Vector3.One;
        var max = occupiedMax + Vector3.One;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            var d = axis == 0 ? direction.X : axis == 1 ? direction.Y : direction.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tStart) tStart = t1;
            if (t2 < tEnd) tEnd = t2;
            if (tStart > tEnd) return false;
        }

        return true;
    }

    public static int Cell(float v)
    {
        var c = MathF.Floor(v / CellSize);
        if (float.IsNaN(c)) return 0;
        return c < -CoordinateLimit ? -CoordinateLimit : c > CoordinateLimit ? CoordinateLimit : (int)c;
    }

    private void AddMatches(List<Collider> list, in Bounds b, List<Collider> results, int stamp)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            CandidateVisits++;
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (b.Intersects(c.Bounds)) results.Add(c);
        }
    }

    private void Grow(in Bounds b)
    {
        var min = b.Min;
        var max = b.Max;
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z)) return;
        if (!hasOccupied)
        {
            occupiedMin = min;
            occupiedMax = max;
            hasOccupied = true;
            return;
        }

        occupiedMin = Vector3.Min(occupiedMin, min);
        occupiedMax = Vector3.Max(occupiedMax, max);
    }

    private static CellRange RangeOf(in Bounds b)
    {
        var min = b.Min;
        var max = b.Max;
        return new CellRange
        {
            MinX = Cell(min.X),
            MinY = Cell(min.Y),
            MinZ = Cell(min.Z),
            MaxX = Cell(max.X),
            MaxY = Cell(max.Y),
            MaxZ = Cell(max.Z),
        };
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
