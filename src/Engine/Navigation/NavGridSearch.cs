/*
 * Finds the cheapest-first route between two grid cells for NavigationWorld, which calls Prepare
 * with the grid's cell count and then Run. Run repeatedly pops the open cell with the lowest
 * priority, closes it and opens or improves its neighbours, asking the grid's CanStep whether each
 * move is allowed. The heap holds cell indices ordered by the priority array, and heapSlot mirrors
 * it so that a queued cell can be moved without searching for it. All this state is shared between
 * calls, so one instance can serve only one search at a time.
 */
namespace Engine.Navigation;

/// <summary>
/// A* over the navigation grid with an indexed binary heap. Its arrays are sized to the grid once and reused:
/// a search number marks which entries belong to the current search, so nothing is cleared between paths.
/// </summary>
internal sealed class NavGridSearch
{
    /// <summary>
    /// Read in pairs with OffsetZ. Entries 0 to 3 are straight steps and 4 to 7 diagonal; Run tells
    /// them apart by index, so the order matters.
    /// </summary>
    private static readonly int[] OffsetX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] OffsetZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private float[] cost = Array.Empty<float>();
    private float[] priority = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    /// <summary>
    /// Holds the number of the search that last opened the cell; cost, parent and priority are
    /// meaningful only when it equals searchId.
    /// </summary>
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    /// <summary>
    /// Inverse of heap: for a queued cell c, heap[heapSlot[c]] == c. Every move within the heap
    /// must update both.
    /// </summary>
    private int[] heapSlot = Array.Empty<int>();
    private int[] heap = Array.Empty<int>();
    private int heapCount;
    private int searchId;

    /// <summary>Cells taken off the open list by the last search.</summary>
    public int Expanded { get; private set; }

    public void Prepare(int cells)
    {
        if (cost.Length == cells) return;
        cost = new float[cells];
        priority = new float[cells];
        parent = new int[cells];
        seen = new int[cells];
        closed = new int[cells];
        heapSlot = new int[cells];
        heap = new int[cells];
        // New arrays are all zero and Run increments before use, so no cell starts out marked.
        searchId = 0;
    }

    public bool Run(NavigationWorld grid, int start, int goal, List<int> path)
    {
        path.Clear();
        // Before the number can overflow, the marks are wiped and counting restarts at 1, so old
        // marks can't match a reused number.
        if (++searchId == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            searchId = 1;
        }

        var width = grid.Width;
        var depth = grid.Depth;
        var goalX = goal % width;
        var goalZ = goal / width;
        heapCount = 0;
        Expanded = 0;
        Open(start, 0f, -1, Heuristic(start % width, start / width, goalX, goalZ));
        while (heapCount > 0)
        {
            var current = Pop();
            if (current == goal)
            {
                // The start's parent is -1, which ends this walk; reversing puts the start first,
                // as PullString expects.
                for (var c = goal; c >= 0; c = parent[c]) path.Add(c);
                path.Reverse();
                return true;
            }

            closed[current] = searchId;
            Expanded++;
            var cx = current % width;
            var cz = current / width;
            for (var n = 0; n < 8; n++)
            {
                var nx = cx + OffsetX[n];
                var nz = cz + OffsetZ[n];
                // Checked before the index is formed, or a step could wrap rows: at width 10,
                // going right from cell 19 would give 20, the start of the next row.
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                var next = nz * width + nx;
                if (closed[next] == searchId || !grid.CanStep(current, next)) continue;
                var step = 1f;
                if (n >= 4)
                {
                    // No cutting corners: both cells beside a diagonal step must be open too.
                    if (!grid.CanStep(current, cz * width + nx) || !grid.CanStep(current, nz * width + cx)) continue;
                    step = 1.41421356f;
                }

                var g = cost[current] + step;
                if (seen[next] != searchId) Open(next, g, current, g + Heuristic(nx, nz, goalX, goalZ));
                else if (g < cost[next] - 1e-6f)
                {
                    cost[next] = g;
                    parent[next] = current;
                    priority[next] = g + Heuristic(nx, nz, goalX, goalZ);
                    // Priority only drops here, so the cell can only move up; being seen but not
                    // closed, it is still in the heap.
                    SiftUp(heapSlot[next]);
                }
            }
        }

        return false;
    }

    // Slightly inflated so ties break towards the goal and open fields expand few cells.
    private static float Heuristic(int x, int z, int goalX, int goalZ) => NavigationWorld.Octile(goalX - x, goalZ - z) * 1.001f;

    private void Open(int cell, float g, int from, float f)
    {
        seen[cell] = searchId;
        cost[cell] = g;
        parent[cell] = from;
        priority[cell] = f;
        // A cell is opened at most once per search, so a heap of one slot per cell can't overflow.
        heap[heapCount] = cell;
        heapSlot[cell] = heapCount;
        SiftUp(heapCount++);
    }

    private int Pop()
    {
        var top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapSlot[heap[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int slot)
    {
        var cell = heap[slot];
        var f = priority[cell];
        while (slot > 0)
        {
            // Slot 6 has parent 2, whose children are 5 and 6.
            var up = (slot - 1) >> 1;
            var other = heap[up];
            if (priority[other] <= f) break;
            heap[slot] = other;
            heapSlot[other] = slot;
            slot = up;
        }

        heap[slot] = cell;
        heapSlot[cell] = slot;
    }

    private void SiftDown(int slot)
    {
        var cell = heap[slot];
        var f = priority[cell];
        while (true)
        {
            var child = 2 * slot + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && priority[heap[child + 1]] < priority[heap[child]]) child++;
            var other = heap[child];
            if (priority[other] >= f) break;
            heap[slot] = other;
            heapSlot[other] = slot;
            slot = child;
        }

        heap[slot] = cell;
        heapSlot[cell] = slot;
    }
}
