namespace Engine.Core;

/// <summary>Names the field where an item keeps its index in one kind of <see cref="OrderedSlotList{T, TSlot}"/> (-1 when in none).</summary>
internal interface ISlotField<T>
{
    static abstract ref int Slot(T item);
}

/// <summary>
/// A list that keeps insertion order with constant-time add and remove: a removed item leaves a hole that
/// <see cref="Compact"/> closes later, so passes running over the list by index are never shifted under them.
/// </summary>
internal sealed class OrderedSlotList<T, TSlot>
    where T : class
    where TSlot : ISlotField<T>
{
    private readonly List<T?> items = new();
    private int holes;

    /// <summary>Slots in use, holes included; index up to this and skip nulls.</summary>
    public int SlotCount => items.Count;

    public int Count => items.Count - holes;

    /// <summary>The item in a slot, or null for a hole.</summary>
    public T? this[int slot] => items[slot];

    public bool Add(T item)
    {
        ref var slot = ref TSlot.Slot(item);
        if (slot >= 0 && slot < items.Count && items[slot] == item) return false;
        slot = items.Count;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        ref var slot = ref TSlot.Slot(item);
        var i = slot;
        if (i < 0 || i >= items.Count || items[i] != item) return false;
        items[i] = null;
        slot = -1;
        holes++;
        return true;
    }

    public bool Contains(T item)
    {
        var i = TSlot.Slot(item);
        return i >= 0 && i < items.Count && items[i] == item;
    }

    /// <summary>Closes the holes, keeping order; never while a pass runs over the slots.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            TSlot.Slot(item) = write;
            items[write++] = item;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    /// <summary>The items in order, without holes.</summary>
    public IReadOnlyList<T> Compacted()
    {
        Compact();
        return items!;
    }

    /// <summary>The items in order as a new array, for passes whose hooks may change the list.</summary>
    public T[] Snapshot()
    {
        var copy = new T[Count];
        var n = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item) copy[n++] = item;
        }

        return copy;
    }
}
