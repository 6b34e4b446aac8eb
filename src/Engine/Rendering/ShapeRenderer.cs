using System.Numerics;

namespace Engine.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Cone,
}

/// <summary>
/// Draws a unit primitive scaled by the object's transform (a unit box is 1x1x1, a unit sphere has diameter 1,
/// a capsule and a cylinder are 1 wide and 2 tall, a plane is 1x1 on the XZ plane).
/// </summary>
public sealed class ShapeRenderer : Component, ISlotted
{
    int ISlotted.Slot { get; set; } = -1;

    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn unlit at full brightness, for glows and markers.</summary>
    public bool Emissive { get; set; }

    /// <summary>World-space bounds of the drawn shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var s = t.LossyScale;
            var half = Shape switch
            {
                ShapeKind.Capsule or ShapeKind.Cylinder => new Vector3(0.5f * s.X, s.Y, 0.5f * s.Z),
                ShapeKind.Plane => new Vector3(0.5f * s.X, 0.001f, 0.5f * s.Z),
                _ => s * 0.5f,
            };
            var m = Matrix4x4.CreateFromQuaternion(t.Rotation);
            var ext = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(t.Position, ext * 2f);
        }
    }

    internal protected override void OnEngineEnable() => Runtime.Renderers.Add(this);

    internal protected override void OnEngineDisable() => Runtime.Renderers.Remove(this);

    internal protected override void OnCloned() => ((ISlotted)this).Slot = -1;
}
