using System.Numerics;

namespace WindowHost.Rendering;

/// <summary>
/// A transform's world position, rotation and scale in one walk down its parent chain, by the same rule as the
/// transform's own getters; those recompute every parent for each of the three, which adds up deep in a hierarchy.
/// </summary>
internal sealed class WorldPose
{
    private Transform[] chain = new Transform[16];

    public void Compute(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var depth = 0;
        for (var p = t; p is not null; p = p.Parent)
        {
            if (depth == chain.Length) Array.Resize(ref chain, depth * 2);
            chain[depth++] = p;
        }

        var root = chain[depth - 1];
        position = root.LocalPosition;
        rotation = root.LocalRotation;
        scale = root.LocalScale;
        for (var i = depth - 2; i >= 0; i--)
        {
            var c = chain[i];
            position += Vector3.Transform(c.LocalPosition * scale, rotation);
            rotation = Quaternion.Normalize(rotation * c.LocalRotation);
            scale *= c.LocalScale;
        }

        chain.AsSpan(0, depth).Clear();
    }
}
