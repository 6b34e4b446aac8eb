namespace Engine.Core;

/// <summary>An item that remembers its slot in the one <see cref="SlotList{T}"/> it belongs to (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>An unordered list with constant-time add and remove: the last item moves into a removed item's slot.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public IReadOnlyList<T> Items => items;

    public T this[int index] => items[index];

    public bool Add(T item)
    {
        if (item.Slot >= 0) return false;
        item.Slot = items.Count;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        var i = item.Slot;
        if (i < 0 || i >= items.Count || items[i] != item) return false;
        var last = items.Count - 1;
        items[i] = items[last];
        items[i].Slot = i;
        items.RemoveAt(last);
        item.Slot = -1;
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
