/*
 * Pins down the geometry of partly filled images: the kept part of a rect for linear fills, the
 * sweep and fan for radial ones, the shape outlines and the clipping of an outline to a rect.
 * Expected values use a space where Y grows downwards, and angles are in degrees with 0 to the
 * right and 90 at the bottom, so a clockwise turn increases the angle. Radial tests go through
 * Fan, which chains outline, sweep and fan, and most results are judged by the area that Area
 * computes.
 */
using System.Numerics;

namespace WindowHost.Tests.UI;

public class FillGeometryTests
{
    private static readonly RectF Box = new(10f, 20f, 100f, 40f);

    /// <summary>
    /// Shoelace formula: sums the cross products of neighbouring points, with the modulo closing
    /// the polygon from the last point to the first. Taking the absolute value makes the result
    /// independent of winding, and an empty polygon gives 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>
    /// Runs the radial steps in the order they depend on each other: the outline's point count
    /// limits the slice given to RadialFan, and the sweep supplies its two angles. The 12 is a
    /// corner radius, which plays no part for the circles and plain rectangles passed here.
    /// </summary>
    private static Vector2[] Fan(ImageShape shape, RectF rect, int origin, bool clockwise, float amount)
    {
        var outline = new Vector2[FillGeometry.MaxOutlinePoints];
        var n = FillGeometry.Outline(shape, rect, 12f, outline);
        var (start, end) = FillGeometry.RadialSweep(origin, clockwise, amount);
        var fan = new Vector2[FillGeometry.MaxFanPoints];
        var count = FillGeometry.RadialFan(outline.AsSpan(0, n), rect.Center, start, end, fan);
        return fan[..count];
    }

    /// <summary>
    /// Box spans x 10 to 110 and y 20 to 60. A horizontal quarter is 25 wide, so origin 1 starts at
    /// 110 - 25 = 85; a vertical quarter is 10 high, and origin 0 is the bottom, so it starts at 60
    /// - 10 = 50. None ignores the amount and returns the whole box.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 10f, 20f, 25f, 40f)]
    [InlineData(ImageFillMethod.Horizontal, 1, 85f, 20f, 25f, 40f)]
    [InlineData(ImageFillMethod.Vertical, 0, 10f, 50f, 100f, 10f)]
    [InlineData(ImageFillMethod.Vertical, 1, 10f, 20f, 100f, 10f)]
    [InlineData(ImageFillMethod.None, 0, 10f, 20f, 100f, 40f)]
    public void LinearFillsKeepTheQuarterNextToTheirOrigin(ImageFillMethod method, int origin, float x, float y, float w, float h)
    {
        Assert.Equal(new RectF(x, y, w, h), FillGeometry.LinearPart(Box, method, origin, 0.25f));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 100f)]
    public void LinearFillAmountsOutsideZeroToOneAreClamped(float amount, float width)
    {
        Assert.Equal(width, FillGeometry.LinearPart(Box, ImageFillMethod.Horizontal, 0, amount).Width);
    }

    /// <summary>
    /// A quarter is 90 degrees. The smaller angle comes first whichever way the fill turns: origin
    /// 3 lies at 180, so counter-clockwise gives 90 to 180 and not 180 to 90.
    /// </summary>
    [Theory]
    [InlineData(0, true, 90f, 180f)] // from the bottom clockwise: towards the left
    [InlineData(0, false, 0f, 90f)] // from the bottom counter-clockwise: towards the right
    [InlineData(1, true, 0f, 90f)]
    [InlineData(2, true, 270f, 360f)] // from the top clockwise: towards the right
    [InlineData(3, false, 90f, 180f)]
    public void RadialSweepsStartAtTheirOriginAndTurnTheAskedWay(int origin, bool clockwise, float start, float end)
    {
        Assert.Equal((start, end), FillGeometry.RadialSweep(origin, clockwise, 0.25f));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void RadialFillOfACircleCoversItsShareOfTheArea(float amount)
    {
        var rect = new RectF(0f, 0f, 200f, 200f);
        var fan = Fan(ImageShape.Circle, rect, 2, true, amount);

        // The outline is a polygon with a limited number of points, so its area only approximates
        // the circle's; 2% of the expected share is allowed.
        Assert.Equal(amount * MathF.PI * 100f * 100f, Area(fan), amount * MathF.PI * 100f * 100f * 0.02f);
    }

    /// <summary>
    /// Rays at multiples of 45 degrees from the centre cut a square into eight triangles of equal
    /// area, 1250 each here, so 0.625 must give 6250. At odd eighths the cut passes exactly through
    /// a corner, where a lost or misplaced point would show up in the area.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.625f)]
    [InlineData(1f)]
    public void RadialFillOfASquareCutsAtEighthsExactly(float amount)
    {
        var rect = new RectF(-50f, -50f, 100f, 100f);
        var fan = Fan(ImageShape.Rectangle, rect, 2, false, amount);

        Assert.Equal(amount * 100f * 100f, Area(fan), 0.5f);
    }

    [Fact]
    public void AQuarterFromTheTopClockwiseRunsThroughTheTopRightCorner()
    {
        var fan = Fan(ImageShape.Rectangle, new RectF(0f, 0f, 200f, 100f), 2, true, 0.25f);

        // The fan begins with the centre, then follows the outline from the top middle over the
        // corner to the right middle.
        var expected = new[] { new Vector2(100f, 50f), new Vector2(100f, 0f), new Vector2(200f, 0f), new Vector2(200f, 50f) };
        Assert.Equal(expected.Length, fan.Length);
        for (var i = 0; i < expected.Length; i++) Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-3f, $"point {i}: {fan[i]}");
    }

    [Fact]
    public void NoFillLeavesNoFan()
    {
        Assert.Empty(Fan(ImageShape.Circle, Box, 0, true, 0f));
    }

    [Fact]
    public void RoundedOutlineStaysInItsRectAndCapsTheRadiusAtHalfTheShortSide()
    {
        var outline = new Vector2[FillGeometry.MaxOutlinePoints];
        var n = FillGeometry.Outline(ImageShape.RoundedRectangle, Box, 500f, outline);

        // Box is 100 x 40, so the requested radius of 500 is cut to 40 / 2 = 20.
        Assert.Equal(20f, FillGeometry.RoundedRadius(Box, 500f));
        foreach (var p in outline.AsSpan(0, n))
        {
            Assert.InRange(p.X, Box.X - 1e-3f, Box.Right + 1e-3f);
            Assert.InRange(p.Y, Box.Y - 1e-3f, Box.Bottom + 1e-3f);
        }

        // A stadium: a 60 x 40 rectangle and a circle of radius 20.
        Assert.Equal(60f * 40f + MathF.PI * 400f, Area(outline.AsSpan(0, n)), 15f);
    }

    [Fact]
    public void HorizontalFillOfACircleKeepsTheLeftPartOfTheEllipse()
    {
        var outline = new Vector2[FillGeometry.MaxOutlinePoints];
        var n = FillGeometry.Outline(ImageShape.Circle, Box, 0f, outline);
        // Half of the box ends at x = 60, the ellipse's vertical axis, so by symmetry the clipped
        // polygon must hold half the outline's area.
        var part = FillGeometry.LinearPart(Box, ImageFillMethod.Horizontal, 0, 0.5f);
        var kept = new Vector2[FillGeometry.MaxOutlinePoints];
        var count = FillGeometry.ClipToRect(outline.AsSpan(0, n), part, kept, new Vector2[FillGeometry.MaxOutlinePoints]);

        Assert.All(kept[..count], p => Assert.True(p.X <= part.Right + 1e-3f, $"{p} is right of the fill"));
        Assert.Equal(Area(outline.AsSpan(0, n)) / 2f, Area(kept.AsSpan(0, count)), 1f);
    }
}
