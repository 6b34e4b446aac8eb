namespace Engine.Physics;

/// <summary>
/// Pairs of colliders whose padded bounds overlap and that could report trigger hooks, kept between steps.
/// Each collider lists the ids of its pairs, so dropping every pair of one collider costs only its own pairs.
/// </summary>
internal sealed class CandidatePairs
{
    private Entry[] entries = new Entry[64];
    private readonly List<int> free = new();
    private int used;

    public int Count { get; private set; }

    public ref Entry this[int id] => ref entries[id];

    public void Add(Collider a, Collider b)
    {
        int id;
        if (free.Count > 0)
        {
            id = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            if (used == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            id = used++;
        }

        ref var e = ref entries[id];
        e.A = a;
        e.B = b;
        e.SlotInA = a.PairIds.Count;
        e.SlotInB = b.PairIds.Count;
        e.TestedStep = 0;
        a.PairIds.Add(id);
        b.PairIds.Add(id);
        Count++;
    }

    /// <summary>Drops every pair of <paramref name="c"/>, from its partners' lists too.</summary>
    public void RemoveAllOf(Collider c)
    {
        var ids = c.PairIds;
        for (var i = ids.Count - 1; i >= 0; i--)
        {
            var id = ids[i];
            ref var e = ref entries[id];
            if (e.A == c) Unlink(e.B, e.SlotInB);
            else Unlink(e.A, e.SlotInA);
            e = default;
            free.Add(id);
            Count--;
        }

        ids.Clear();
    }

    /// <summary>Takes one id out of a collider's list; the last id moves into its slot.</summary>
    private void Unlink(Collider owner, int slot)
    {
        var ids = owner.PairIds;
        var last = ids.Count - 1;
        if (slot != last)
        {
            var moved = ids[last];
            ids[slot] = moved;
            ref var m = ref entries[moved];
            if (m.A == owner) m.SlotInA = slot;
            else m.SlotInB = slot;
        }

        ids.RemoveAt(last);
    }

    public struct Entry
    {
        public Collider A;
        public Collider B;
        public int SlotInA;
        public int SlotInB;

        /// <summary>The step whose shape test this pair last had, so a pair of two moved colliders is tested once.</summary>
        public int TestedStep;
    }
}
