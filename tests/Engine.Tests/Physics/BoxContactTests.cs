using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class BoxContactTests
{
    /// <summary>The same box turned a quarter about Y, with its sides swapped to match: it goes through the general test.</summary>
    private static WorldShape Turned(Vector3 center, Vector3 half) =>
        WorldShape.Box(center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(half.Z, half.Y, half.X));

    [Theory]
    [InlineData(0.9f, 0.2f, 0.1f, 0f)] // overlapping most along X: pushed out along X
    [InlineData(0.2f, 1.3f, 0.3f, 0f)] // resting into a floor from above: up
    [InlineData(-0.1f, 0.2f, -1.6f, 0f)] // from behind along Z
    [InlineData(1.49f, 0f, 0f, 0f)] // faces a centimetre into each other
    [InlineData(1.52f, 0f, 0f, 0.05f)] // a gap inside the margin
    [InlineData(1.6f, 0f, 0f, 0.05f)] // a gap beyond it
    [InlineData(0f, 3f, 0f, 0f)] // far above
    public void UnrotatedBoxesGetTheSameContactAsTheGeneralTest(float x, float y, float z, float margin)
    {
        var half = new Vector3(1f, 1.5f, 0.75f);
        var otherHalf = new Vector3(0.5f, 0.25f, 1f);
        var a = WorldShape.Box(new Vector3(x, y, z), Quaternion.Identity, otherHalf);
        var b = WorldShape.Box(Vector3.Zero, Quaternion.Identity, half);
        var aTurned = Turned(a.Center, otherHalf);
        var bTurned = Turned(b.Center, half);

        var fast = ShapeQueries.Contact(a, b, margin, out var n1, out var d1, out var p1);
        var general = ShapeQueries.Contact(aTurned, bTurned, margin, out var n2, out var d2, out var p2);

        Assert.Equal(general, fast);
        if (!general) return;
        Assert.Equal(d2, d1, 4);
        Assert.True(Vector3.Distance(n1, n2) < 1e-4f, $"normal {n1} against {n2}");
        Assert.True(Vector3.Distance(p1, p2) < 1e-4f, $"point {p1} against {p2}");
    }
}
