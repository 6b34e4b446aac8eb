namespace Engine;

/// <summary>Every renderer that is drawn this frame, in the order they became visible.</summary>
public sealed class RendererRegistry
{
    private readonly List<ShapeRenderer> renderers = new();
    private readonly Dictionary<ShapeRenderer, int> index = new();

    public IReadOnlyList<ShapeRenderer> All => renderers;

    /// <summary>Bumped whenever the set changes, so a host can rebuild its batches.</summary>
    public int Version { get; private set; }

    internal void Add(ShapeRenderer r)
    {
        if (index.ContainsKey(r)) return;
        index[r] = renderers.Count;
        renderers.Add(r);
        Version++;
    }

    internal void Remove(ShapeRenderer r)
    {
        if (!index.Remove(r, out var i)) return;
        var last = renderers.Count - 1;
        if (i != last)
        {
            renderers[i] = renderers[last];
            index[renderers[i]] = i;
        }

        renderers.RemoveAt(last);
        Version++;
    }
}
