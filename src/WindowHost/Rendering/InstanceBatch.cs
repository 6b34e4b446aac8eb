using System.Numerics;

namespace WindowHost.Rendering;

/// <summary>The instance matrices of one shape kind and material gathered during a frame; the array is reused.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] items = new Matrix4x4[64];

    public int Count { get; private set; }

    public Matrix4x4[] Items => items;

    public void Add(in Matrix4x4 instance)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = instance;
    }

    public void Clear() => Count = 0;
}
