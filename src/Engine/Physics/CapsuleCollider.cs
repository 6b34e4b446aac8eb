using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule standing along the object's local Y: <see cref="Height"/> tip to tip, scaled by Y; the radius is scaled by
/// the larger of X and Z. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    public float Height
    {
        get => height;
        set { height = value; MarkShapeDirty(); }
    }

    private protected override WorldShape BuildShape(Transform t)
    {
        var s = t.LossyScale;
        var r = MathF.Abs(radius) * MaxAbs(s.X, s.Z);
        var halfHeight = MathF.Max(MathF.Abs(height * s.Y) * 0.5f, r);
        var core = halfHeight - r;
        var c = t.TransformPoint(center);
        var axis = Vector3.Transform(Vector3.UnitY, t.Rotation) * core;
        return WorldShape.Capsule(c - axis, c + axis, r);
    }
}
