using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A flat ribbon through world points, drawn with its material's colour and a pattern that scrolls with the
/// material's "_MainTex" offset along the line.
/// </summary>
public sealed class LineRenderer : Component, ISlotted
{
    public const string MainTexture = "_MainTex";

    private Vector3[] positions = new Vector3[2];
    private int positionCount;

    int ISlotted.Slot { get; set; } = -1;

    public Material Material { get; set; } = new("Line");

    /// <summary>Ribbon width in world units.</summary>
    public float Width { get; set; } = 0.5f;

    /// <summary>Length in world units of one repeat of the pattern along the line.</summary>
    public float PatternLength { get; set; } = 1f;

    public int PositionCount
    {
        get => positionCount;
        set
        {
            var n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, n);
            positionCount = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        return positions[index];
    }

    internal protected override void OnEngineEnable() => Runtime.Renderers.AddLine(this);

    internal protected override void OnEngineDisable() => Runtime.Renderers.RemoveLine(this);

    internal protected override void OnCloned()
    {
        ((ISlotted)this).Slot = -1;
        positions = (Vector3[])positions.Clone();
        Material = new Material(Material);
    }
}
