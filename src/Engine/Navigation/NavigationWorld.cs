using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable area and the agents moving over it. Scene code describes floors and obstacles as boxes;
/// the world turns them into a grid of cells (each walkable cell knows its floor height) and plans with A*.
/// The description belongs to the scene: loading another scene clears it.
/// </summary>
public sealed class NavigationWorld
{
    private const float Diagonal = 1.41421356f;

    private readonly List<Bounds> areas = new();
    private readonly List<Bounds> obstacles = new();
    private readonly SlotList<NavAgent> agents = new();
    private readonly List<int> cellPath = new();
    private readonly NavGridSearch search = new();
    private float cellSize = 0.5f;
    private float agentRadius = 0.3f;
    private bool dirty = true;
    private int width;
    private int depth;
    private float originX;
    private float originZ;
    private float[] heights = Array.Empty<float>();
    private bool[] walkable = Array.Empty<bool>();

    internal NavigationWorld(GameRuntime runtime) => _ = runtime;

    /// <summary>Edge length of a grid cell in metres.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            var v = float.IsFinite(value) ? MathF.Max(0.05f, value) : 0.5f;
            if (v == cellSize) return;
            cellSize = v;
            dirty = true;
        }
    }

    /// <summary>How far agents keep their centre from obstacles: obstacles block cells this much beyond their footprint.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set
        {
            var v = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (v == agentRadius) return;
            agentRadius = v;
            dirty = true;
        }
    }

    /// <summary>Obstacles only block where they reach into the space this high above the floor.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Largest height difference between neighbouring cells an agent walks across.</summary>
    public float MaxStepHeight { get; set; } = 0.5f;

    /// <summary>How far path ends may lie from the walkable area and still be moved onto it.</summary>
    public float PathSnapDistance { get; set; } = 2f;

    public int GridWidth
    {
        get
        {
            EnsureBuilt();
            return width;
        }
    }

    public int GridDepth
    {
        get
        {
            EnsureBuilt();
            return depth;
        }
    }

    public IReadOnlyList<NavAgent> Agents => agents.Items;

    /// <summary>Reused by agents when planning, so setting a destination allocates nothing.</summary>
    internal List<Vector3> ScratchCorners { get; } = new();

    /// <summary>A floor rectangle; agents walk on its top face.</summary>
    public void AddWalkableArea(Bounds area)
    {
        areas.Add(area);
        dirty = true;
    }

    /// <summary>A box that blocks the cells under it (widened by <see cref="AgentRadius"/>).</summary>
    public void AddObstacle(Bounds box)
    {
        obstacles.Add(box);
        dirty = true;
    }

    /// <summary>Forgets every floor and obstacle; agents keep their current paths.</summary>
    public void Clear()
    {
        areas.Clear();
        obstacles.Clear();
        dirty = true;
    }

    /// <summary>Builds the grid now; otherwise the first query after a change does it.</summary>
    public void Rebuild()
    {
        dirty = false;
        if (areas.Count == 0)
        {
            width = depth = 0;
            return;
        }

        var min = areas[0].Min;
        var max = areas[0].Max;
        for (var i = 1; i < areas.Count; i++)
        {
            min = Vector3.Min(min, areas[i].Min);
            max = Vector3.Max(max, areas[i].Max);
        }

        originX = min.X;
        originZ = min.Z;
        width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize - 1e-4f));
        depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize - 1e-4f));
        var count = width * depth;
        if (heights.Length != count)
        {
            heights = new float[count];
            walkable = new bool[count];
        }

        Array.Fill(heights, float.NegativeInfinity);
        Array.Clear(walkable);
        foreach (var area in areas) MarkArea(area);
        foreach (var box in obstacles) MarkObstacle(box);
    }

    /// <summary>True when the cell under <paramref name="point"/> can be walked on.</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureBuilt();
        var cell = CellAt(point);
        return cell >= 0 && walkable[cell];
    }

    /// <summary>The nearest point on the walkable area within <paramref name="maxDistance"/>; false if there is none.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest) => TrySampleCell(point, maxDistance, out _, out nearest);

    /// <summary>True when an agent can walk the straight line between the two points (both on the walkable area).</summary>
    public bool HasClearLine(Vector3 from, Vector3 to)
    {
        EnsureBuilt();
        var a = CellAt(from);
        var b = CellAt(to);
        return a >= 0 && b >= 0 && walkable[a] && walkable[b] && LineOfSight(from, a, to, b);
    }

    /// <summary>
    /// Plans a path; <paramref name="corners"/> receives the start, the turning points and the end, all on the walkable area.
    /// False (and no corners) when either end is off the area or the end cannot be reached.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        EnsureBuilt();
        if (!TrySampleCell(from, PathSnapDistance, out var start, out var startPoint)) return false;
        if (!TrySampleCell(to, PathSnapDistance, out var goal, out var goalPoint)) return false;
        if (start == goal)
        {
            corners.Add(startPoint);
            corners.Add(goalPoint);
            return true;
        }

        search.Prepare(width * depth);
        if (!search.Run(this, start, goal, cellPath)) return false;
        PullString(startPoint, goalPoint, corners);
        return true;
    }

    internal void Update(float dt)
    {
        if (dt <= 0f) return;
        for (var i = 0; i < agents.Count; i++) agents[i].Step(dt);
    }

    internal void AddAgent(NavAgent agent) => agents.Add(agent);

    internal void RemoveAgent(NavAgent agent) => agents.Remove(agent);

    // ---------- grid ----------

    internal int Width => width;

    internal int Depth => depth;

    internal float Height(int cell) => heights[cell];

    internal bool Walkable(int cell) => walkable[cell];

    internal bool CanStep(int fromCell, int toCell) => walkable[toCell] && MathF.Abs(heights[toCell] - heights[fromCell]) <= MaxStepHeight;

    internal Vector3 CellCenter(int cell)
    {
        var x = cell % width;
        var z = cell / width;
        return new Vector3(originX + (x + 0.5f) * cellSize, heights[cell], originZ + (z + 0.5f) * cellSize);
    }

    private int CellAt(Vector3 point)
    {
        var fx = (point.X - originX) / cellSize;
        var fz = (point.Z - originZ) / cellSize;
        if (!(fx >= 0f && fz >= 0f && fx < width && fz < depth)) return -1;
        return (int)fz * width + (int)fx;
    }

    private void EnsureBuilt()
    {
        if (dirty) Rebuild();
    }

    private void MarkArea(Bounds area)
    {
        var (x0, x1) = CellRange(area.Min.X, area.Max.X, originX, width);
        var (z0, z1) = CellRange(area.Min.Z, area.Max.Z, originZ, depth);
        var top = area.Max.Y;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * width + x;
                if (top > heights[i]) heights[i] = top;
                walkable[i] = true;
            }
        }
    }

    private void MarkObstacle(Bounds box)
    {
        var (x0, x1) = CellRange(box.Min.X - agentRadius, box.Max.X + agentRadius, originX, width);
        var (z0, z1) = CellRange(box.Min.Z - agentRadius, box.Max.Z + agentRadius, originZ, depth);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * width + x;
                if (!walkable[i]) continue;
                var floor = heights[i];
                // A box whose top is the floor (a platform) or that floats above head height does not block.
                if (box.Max.Y > floor + 0.05f && box.Min.Y < floor + AgentHeight) walkable[i] = false;
            }
        }
    }

    /// <summary>Cells whose centres lie inside [min, max]; an empty range has first &gt; last.</summary>
    private (int First, int Last) CellRange(float min, float max, float origin, int count)
    {
        var first = (int)MathF.Ceiling(Math.Clamp((min - origin) / cellSize - 0.5f, -1f, count));
        var last = (int)MathF.Floor(Math.Clamp((max - origin) / cellSize - 0.5f, -1f, count));
        return (Math.Max(first, 0), Math.Min(last, count - 1));
    }

    private bool TrySampleCell(Vector3 point, float maxDistance, out int cell, out Vector3 nearest)
    {
        EnsureBuilt();
        cell = -1;
        nearest = point;
        if (width == 0 || !(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        var reach = MathF.Min(maxDistance, (width + depth) * cellSize);
        var (x0, x1) = CellRange(point.X - reach - cellSize, point.X + reach + cellSize, originX, width);
        var (z0, z1) = CellRange(point.Z - reach - cellSize, point.Z + reach + cellSize, originZ, depth);
        var best = maxDistance * maxDistance;
        var inset = cellSize * 0.001f;
        for (var z = z0; z <= z1; z++)
        {
            var minZ = originZ + z * cellSize + inset;
            var cz = Math.Clamp(point.Z, minZ, minZ + cellSize - 2f * inset);
            for (var x = x0; x <= x1; x++)
            {
                var i = z * width + x;
                if (!walkable[i]) continue;
                var minX = originX + x * cellSize + inset;
                var cx = Math.Clamp(point.X, minX, minX + cellSize - 2f * inset);
                var candidate = new Vector3(cx, heights[i], cz);
                var d2 = Vector3.DistanceSquared(candidate, point);
                if (d2 > best) continue;
                best = d2;
                cell = i;
                nearest = candidate;
            }
        }

        return cell >= 0;
    }

    /// <summary>Keeps only the cells where the straight line from the last kept corner stops being clear.</summary>
    private void PullString(Vector3 startPoint, Vector3 goalPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var anchor = startPoint;
        var anchorCell = cellPath[0];
        var previous = startPoint;
        var previousCell = anchorCell;
        var last = cellPath.Count - 1;
        for (var i = 1; i <= last; i++)
        {
            var cell = cellPath[i];
            var point = i == last ? goalPoint : CellCenter(cell);
            if (!LineOfSight(anchor, anchorCell, point, cell))
            {
                corners.Add(previous);
                anchor = previous;
                anchorCell = previousCell;
            }

            previous = point;
            previousCell = cell;
        }

        corners.Add(goalPoint);
    }

    /// <summary>Walks the cells the segment crosses; at an exact corner both side cells must be clear.</summary>
    private bool LineOfSight(Vector3 a, int aCell, Vector3 b, int bCell)
    {
        var x = aCell % width;
        var z = aCell / width;
        var endX = bCell % width;
        var endZ = bCell / width;
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = Math.Sign(endX - x);
        var stepZ = Math.Sign(endZ - z);
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : cellSize / MathF.Abs(dx);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : cellSize / MathF.Abs(dz);
        var tMaxX = stepX == 0 ? float.PositiveInfinity : (originX + (x + (stepX > 0 ? 1 : 0)) * cellSize - a.X) / dx;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : (originZ + (z + (stepZ > 0 ? 1 : 0)) * cellSize - a.Z) / dz;
        var current = aCell;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            var diff = tMaxX - tMaxZ;
            if (MathF.Abs(diff) < 1e-5f && x != endX && z != endZ)
            {
                var sideA = z * width + x + stepX;
                var sideB = (z + stepZ) * width + x;
                if (!CanStep(current, sideA) || !CanStep(current, sideB)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (x != endX && (diff < 0f || z == endZ))
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }

            var next = z * width + x;
            if (!CanStep(current, next)) return false;
            current = next;
        }

        return x == endX && z == endZ;
    }

    internal static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? dx - dz + Diagonal * dz : dz - dx + Diagonal * dx;
    }
}
