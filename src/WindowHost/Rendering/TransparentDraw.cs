using System.Numerics;
using Engine;

namespace WindowHost;

/// <summary>A see-through shape held back so it can be drawn after the opaque ones, far to near.</summary>
internal struct TransparentDraw
{
    public ShapeKind Shape;
    public bool Coarse;
    public bool Emissive;
    public Raylib_cs.Color Color;
    public Matrix4x4 Model;
    public float Depth;
}

/// <summary>Sorts far to near without boxing.</summary>
internal readonly struct FarToNear : IComparer<TransparentDraw>
{
    public int Compare(TransparentDraw x, TransparentDraw y) => y.Depth.CompareTo(x.Depth);
}
