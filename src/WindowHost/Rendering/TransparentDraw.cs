using System.Numerics;

namespace WindowHost.Rendering;

/// <summary>A see-through shape held back so it can be drawn after the opaque ones, far to near.</summary>
internal struct TransparentDraw : IDepthOrdered
{
    public ShapeKind Shape;
    public bool Coarse;
    public bool Emissive;
    public Raylib_cs.Color Color;
    public Matrix4x4 Model;
    public float Depth;

    readonly float IDepthOrdered.Depth => Depth;
}
