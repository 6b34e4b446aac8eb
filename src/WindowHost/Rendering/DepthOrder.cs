namespace WindowHost.Rendering;

/// <summary>Something drawn in depth order.</summary>
internal interface IDepthOrdered
{
    float Depth { get; }
}

/// <summary>Far-to-near ordering for see-through shapes and world labels.</summary>
internal static class DepthOrder
{
    /// <summary>
    /// Insertion sort: the order barely changes from frame to frame, so this is about one pass, and unlike
    /// Span.Sort with a comparer it allocates nothing.
    /// </summary>
    public static void FarToNear<T>(Span<T> items) where T : IDepthOrdered
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Depth < item.Depth)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
