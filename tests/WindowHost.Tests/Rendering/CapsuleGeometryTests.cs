/*
 * Checks the mesh from CapsuleGeometry.Build by its geometry: its extents, outward normals and
 * winding, and indices that stay within the vertices. The expected shape has radius 0.5 around a
 * segment from Y -0.5 to 0.5, which puts the tips at -1 and 1.
 */
using System.Numerics;

namespace WindowHost.Tests.Rendering;

public class CapsuleGeometryTests
{
    [Theory]
    [InlineData(8, 2)]
    [InlineData(24, 8)]
    public void CapsuleIsOneWideAndTwoTallAroundTheOrigin(int slices, int rings)
    {
        var capsule = CapsuleGeometry.Build(slices, rings);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in capsule.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Assert.Equal(-1f, min.Y, 4);
        Assert.Equal(1f, max.Y, 4);
        Assert.Equal(-0.5f, min.X, 3);
        Assert.Equal(0.5f, max.X, 3);
        // Looser than X, so a slice need not end exactly on the Z axis.
        Assert.InRange(max.Z, 0.45f, 0.5001f);
        Assert.InRange(min.Z, -0.5001f, -0.45f);
    }

    [Fact]
    public void EveryTriangleFacesOutwardAndNormalsPointAwayFromTheCore()
    {
        var capsule = CapsuleGeometry.Build();
        for (var i = 0; i < capsule.Positions.Length; i++)
        {
            var p = capsule.Positions[i];
            var n = capsule.Normals[i];
            Assert.Equal(1f, n.Length(), 4);
            // For (0.3, 0.9, 0) the nearest point is (0, 0.5, 0), so outward is (0.3, 0.4, 0), of
            // length 0.5.
            var core = new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f); // nearest point on the inner segment
            Assert.True(Vector3.Dot(n, p - core) > -1e-4f, $"normal {i} points inward");
        }

        var faces = 0;
        for (var i = 0; i < capsule.Indices.Length; i += 3)
        {
            var a = capsule.Positions[capsule.Indices[i]];
            var b = capsule.Positions[capsule.Indices[i + 1]];
            var c = capsule.Positions[capsule.Indices[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-10f) continue; // the pole rows are degenerate
            var centroid = (a + b + c) / 3f;
            var core = new Vector3(0f, Math.Clamp(centroid.Y, -0.5f, 0.5f), 0f);
            Assert.True(Vector3.Dot(normal, centroid - core) > 0f, $"triangle {i / 3} is wound inward");
            faces++;
        }

        // Keeps the skip above from emptying the test: more than half of the triangles must have
        // been checked.
        Assert.True(faces > capsule.Indices.Length / 3 / 2);
    }

    [Fact]
    public void IndicesStayInRange()
    {
        var capsule = CapsuleGeometry.Build(32, 10);

        Assert.All(capsule.Indices, i => Assert.InRange(i, 0, capsule.Positions.Length - 1));
    }
}
