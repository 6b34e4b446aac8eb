using System.Numerics;

namespace WindowHost.Rendering;

/// <summary>
/// A capsule 1 wide and 2 tall around the origin (two half-spheres of radius 0.5 joined by a unit-high tube),
/// as plain arrays so it can be checked without a GL context.
/// </summary>
internal sealed class CapsuleGeometry
{
    private CapsuleGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Triangles wound counter-clockwise seen from outside.</summary>
    public ushort[] Indices { get; }

    public static CapsuleGeometry Build(int slices = 24, int ringsPerCap = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(ringsPerCap, 1);
        const float radius = 0.5f;
        const float halfTube = 0.5f;
        var ringCount = 2 * (ringsPerCap + 1);
        var perRing = slices + 1; // the seam column is doubled so the ring closes
        if (ringCount * perRing > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(slices), "Too many vertices for 16-bit indices.");

        var positions = new Vector3[ringCount * perRing];
        var normals = new Vector3[positions.Length];
        var v = 0;
        for (var ring = 0; ring < ringCount; ring++)
        {
            // Bottom cap rings go from the pole up to the equator, the top cap from its equator to the pole;
            // the band between the two equators is the tube.
            var bottom = ring <= ringsPerCap;
            var step = bottom ? ring : ring - (ringsPerCap + 1);
            var phi = bottom ? -MathF.PI / 2f + MathF.PI / 2f * step / ringsPerCap : MathF.PI / 2f * step / ringsPerCap;
            var centerY = bottom ? -halfTube : halfTube;
            var ringRadius = radius * MathF.Cos(phi);
            var y = centerY + radius * MathF.Sin(phi);
            for (var s = 0; s <= slices; s++)
            {
                var alpha = 2f * MathF.PI * s / slices;
                var (sin, cos) = MathF.SinCos(alpha);
                positions[v] = new Vector3(ringRadius * cos, y, ringRadius * sin);
                normals[v] = Vector3.Normalize(new Vector3(MathF.Cos(phi) * cos, MathF.Sin(phi), MathF.Cos(phi) * sin));
                v++;
            }
        }

        var indices = new ushort[(ringCount - 1) * slices * 6];
        var i = 0;
        for (var ring = 0; ring < ringCount - 1; ring++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)(ring * perRing + s);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + perRing);
                var d = (ushort)(c + 1);
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = b;
                indices[i++] = b;
                indices[i++] = c;
                indices[i++] = d;
            }
        }

        return new CapsuleGeometry(positions, normals, indices);
    }
}
