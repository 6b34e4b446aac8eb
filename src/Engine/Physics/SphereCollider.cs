/*
 * Builds a world-space sphere as a capsule whose two ends coincide; both setters call
 * MarkShapeDirty because BuildShape reads their fields.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    private protected override WorldShape BuildShape(Transform t)
    {
        var s = t.LossyScale;
        // Local radius 0.5 under scale (1, 3, 2) gives 1.5; a negative radius would invert the
        // capsule's bounds.
        var r = MathF.Abs(radius) * MaxAbs(s.X, MaxAbs(s.Y, s.Z));
        var c = t.TransformPoint(center);
        return WorldShape.Capsule(c, c, r);
    }
}
