namespace Platform.Services;

/// <summary>
/// The latest records of something that goes on as long as the game runs (loads, events, calls): a fixed number is
/// kept, the oldest giving way, so memory stays flat however long the run; <see cref="Total"/> counts all ever added.
/// Not synchronised: the owner locks.
/// </summary>
public sealed class RecentRecords<T>
{
    private readonly T[] ring;
    private int start;
    private int count;

    public RecentRecords(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new T[capacity];
    }

    public int Capacity => ring.Length;

    public int Count => count;

    public long Total { get; private set; }

    public void Add(T item)
    {
        Total++;
        if (count < ring.Length)
        {
            ring[(start + count++) % ring.Length] = item;
            return;
        }

        ring[start] = item;
        start = (start + 1) % ring.Length;
    }

    /// <summary>The kept records, oldest first.</summary>
    public T[] ToArray()
    {
        var copy = new T[count];
        for (var i = 0; i < count; i++) copy[i] = ring[(start + i) % ring.Length];
        return copy;
    }
}
