namespace Engine.Rendering;

/// <summary>Every renderer that is drawn this frame (in no particular order).</summary>
public sealed class RendererRegistry
{
    private readonly SlotList<ShapeRenderer> renderers = new();

    public IReadOnlyList<ShapeRenderer> All => renderers.Items;

    /// <summary>Bumped whenever the set changes, so a host can rebuild its batches.</summary>
    public int Version { get; private set; }

    internal void Add(ShapeRenderer r)
    {
        if (renderers.Add(r)) Version++;
    }

    internal void Remove(ShapeRenderer r)
    {
        if (renderers.Remove(r)) Version++;
    }
}
