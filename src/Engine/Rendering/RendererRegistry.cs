namespace Engine.Rendering;

/// <summary>Every renderer that is drawn this frame (in no particular order).</summary>
public sealed class RendererRegistry
{
    private readonly SlotList<ShapeRenderer> renderers = new();
    private readonly SlotList<LineRenderer> lines = new();

    public IReadOnlyList<ShapeRenderer> All => renderers.Items;

    public IReadOnlyList<LineRenderer> Lines => lines.Items;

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

    internal void AddLine(LineRenderer line) => lines.Add(line);

    internal void RemoveLine(LineRenderer line) => lines.Remove(line);
}
