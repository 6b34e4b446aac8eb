/*
 * Checks how WorldLabelProjection maps world points to window pixels and how it tests whether a
 * rect is visible. Camera sets up a 1280 x 720 window with a vertical field of view of 60 degrees
 * and a near plane at 0.1; without rotation it looks along +Z. TryProject returns false for points
 * outside the depth range, and otherwise gives the screen position, the depth and the pixels that
 * one world unit spans at that depth.
 */
using System.Numerics;

namespace WindowHost.Tests.UI;

public class WorldLabelProjectionTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private static WorldLabelProjection Camera(Vector3 eye, Quaternion rotation, float far = 100f) =>
        new(eye, rotation, 60f, 0.1f, far, Width, Height);

    [Fact]
    public void APointStraightAheadLandsInTheMiddleAtItsDistance()
    {
        var projection = Camera(new Vector3(1f, 2f, 3f), Quaternion.Identity);

        Assert.True(projection.TryProject(new Vector3(1f, 2f, 13f), out var screen, out var depth, out var pixelsPerUnit));
        Assert.Equal(640f, screen.X, 3);
        Assert.Equal(360f, screen.Y, 3);
        Assert.Equal(10f, depth, 4);
        // Half the window height divided by the tangent of half the field of view, then by the
        // depth: 360 / 0.577 / 10, about 62.4 pixels.
        Assert.Equal(360f / MathF.Tan(MathF.PI / 6f) / 10f, pixelsPerUnit, 3);
    }

    /// <summary>
    /// The camera sits at the origin looking along +Z, so z is the depth and must lie between 0.1
    /// and 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f)] // behind
    [InlineData(3f, 0f, 0f)] // beside the eye, on no side of the near plane
    [InlineData(0f, 0f, 0.05f)] // nearer than the near plane
    [InlineData(0f, 0f, 150f)] // past the far plane
    public void PointsOutsideTheDepthRangeAreNotProjected(float x, float y, float z)
    {
        Assert.False(Camera(Vector3.Zero, Quaternion.Identity).TryProject(new Vector3(x, y, z), out _, out _, out _));
    }

    [Fact]
    public void WorldRightAndUpGoToScreenRightAndUpAndOneUnitSpansPixelsPerUnit()
    {
        var projection = Camera(Vector3.Zero, Quaternion.Identity);
        projection.TryProject(new Vector3(0f, 0f, 8f), out var middle, out _, out var pixelsPerUnit);
        projection.TryProject(new Vector3(1f, 0f, 8f), out var right, out _, out _);
        projection.TryProject(new Vector3(0f, 1f, 8f), out var up, out _, out _);

        Assert.Equal(pixelsPerUnit, right.X - middle.X, 2);
        // Screen Y grows downwards, so the higher point has the smaller Y and the subtraction is
        // the other way round than for X.
        Assert.Equal(pixelsPerUnit, middle.Y - up.Y, 2);
    }

    [Fact]
    public void ACameraTurnedAroundSeesWhatWasBehindIt()
    {
        var eye = new Vector3(0f, 4f, -22f);
        // The view direction points down and towards -Z, which puts world -X on the right of the
        // screen. The second point, at x = -3, must therefore land right of the middle.
        var turned = Camera(eye, MathUtil.LookRotation(new Vector3(0f, -4f, -7f)));
        var snorvik = new Vector3(2f, 1f, -10f); // behind this camera
        var plate = new Vector3(-3f, 1f, -27f); // in front, to the camera's right (the view looks down -Z)

        Assert.False(turned.TryProject(snorvik, out _, out _, out _));
        Assert.True(turned.TryProject(plate, out var screen, out _, out _));
        Assert.True(screen.X > Width / 2f, $"x = {screen.X}");
        Assert.True(turned.OnScreen(new RectF(screen.X - 10f, screen.Y - 10f, 20f, 20f)));
    }

    /// <summary>
    /// The first rect ends at x = 10 and is partly visible, the second ends at -20. The last starts
    /// at y = 720, exactly on the bottom edge, and touching does not count as overlap.
    /// </summary>
    [Theory]
    [InlineData(-50f, 100f, 60f, 20f, true)] // hangs over the left edge
    [InlineData(-80f, 100f, 60f, 20f, false)]
    [InlineData(1270f, 700f, 40f, 40f, true)]
    [InlineData(600f, 720f, 40f, 40f, false)] // just below the bottom
    public void OnScreenMeansAnyPartOverlapsTheWindow(float x, float y, float w, float h, bool expected)
    {
        Assert.Equal(expected, Camera(Vector3.Zero, Quaternion.Identity).OnScreen(new RectF(x, y, w, h)));
    }

    /// <summary>
    /// The sign of a mirrored axis is dropped: -4 and 1 give the square root of 4, which is 2. The
    /// Z scale of 7 must have no influence.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(-4f, 1f, 2f)]
    public void CanvasScaleIsTheGeometricMeanOfItsXAndYScale(float x, float y, float expected)
    {
        Assert.Equal(expected, WorldLabelProjection.UniformScale(new Vector3(x, y, 7f)), 5);
    }
}
