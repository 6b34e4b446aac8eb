namespace Engine.Core;

/// <summary>
/// One runtime's copies of the <see cref="RuntimeLocal{T}"/> values, by the index each local claimed. Reads take
/// no lock (frames read managers' instances often); making a copy does, as any thread may be first.
/// </summary>
internal sealed class RuntimeSlots
{
    private static int claimed;

    private readonly object gate = new();
    private object?[] boxes = new object?[64];

    internal static int Claim() => Interlocked.Increment(ref claimed) - 1;

    internal Box<T> Get<T>(int index, RuntimeLocal<T> local)
    {
        var array = Volatile.Read(ref boxes);
        if (index < array.Length && array[index] is Box<T> box) return box;
        return Make(index, local);
    }

    private Box<T> Make<T>(int index, RuntimeLocal<T> local)
    {
        lock (gate)
        {
            if (Find<T>(index) is { } made) return made;
            var value = local.Initial();
            // The starting value may itself have used other locals of this runtime, or this one.
            if (Find<T>(index) is { } meanwhile) return meanwhile;
            var array = boxes;
            if (index >= array.Length)
            {
                array = new object?[Math.Max(index + 1, array.Length * 2)];
                Array.Copy(boxes, array, boxes.Length);
            }

            var box = new Box<T>(value);
            array[index] = box;
            Volatile.Write(ref boxes, array);
            return box;
        }
    }

    private Box<T>? Find<T>(int index) => index < boxes.Length ? boxes[index] as Box<T> : null;

    /// <summary>One runtime's copy of one local; a reference is written whole, as a static field's was.</summary>
    internal sealed class Box<T>(T value)
    {
        public T Value = value;
    }
}
