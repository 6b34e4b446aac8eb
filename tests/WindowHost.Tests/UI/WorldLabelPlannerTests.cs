/*
 * Checks the rules by which labels placed in the world are shown on screen: a readable text size,
 * fading with distance, and leaving out those that are hidden or in the way. Plan works in place
 * on the span it is given: it moves the kept labels to the front, ordered far to near, and returns
 * their count, so callers read only that many entries.
 */
using System.Numerics;

namespace WindowHost.Tests.UI;

public sealed class WorldLabelPlannerTests
{
    /// <summary>
    /// Makes a label whose screen rect has its top left corner at x, y.
    /// </summary>
    private static WorldLabelDraw Label(float depth, float x, float y, float w = 100f, float h = 40f, float alpha = 1f) =>
        new(null, new Vector2(x, y), 1f, depth, alpha, new RectF(x, y, w, h));

    /// <summary>
    /// The result is scale times text size held between 12 and 30 pixels: 3 x 44 = 132 becomes 30,
    /// 0.5 x 44 = 22 stays, and 0.1 x 44 = 4.4 becomes 12.
    /// </summary>
    [Theory]
    [InlineData(3f, 44f, 30f)] // next to the camera: capped
    [InlineData(0.5f, 44f, 22f)] // in between: as the perspective makes it
    [InlineData(0.1f, 44f, 12f)] // far away: still readable
    public void TextStaysWithinTheReadablePixelRange(float scale, float textSize, float expectedPixels)
    {
        Assert.Equal(expectedPixels, WorldLabelPlanner.ClampScale(scale, textSize) * textSize, 3);
    }

    /// <summary>
    /// Full strength up to a depth of 20, half at 25, and nothing from 30 on.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(25f, 0.5f)]
    [InlineData(30f, 0f)]
    [InlineData(80f, 0f)]
    public void LabelsFadeOutWithDistance(float depth, float expected)
    {
        Assert.Equal(expected, WorldLabelPlanner.FadeAlpha(depth), 3);
    }

    [Fact]
    public void LabelsUnderTheScreenUIOrOverThePlayerAreLeftOut()
    {
        // The first label lies under the button. The second spans x 500 to 600 and y 300 to 340,
        // so its corner reaches 20 x 20 pixels into the player's rect. Only the third is clear of
        // both.
        var draws = new[] { Label(10f, 10f, 10f), Label(12f, 500f, 300f), Label(8f, 900f, 300f) };
        var buttons = new[] { new RectF(0f, 0f, 60f, 60f) };
        var player = new RectF(580f, 320f, 80f, 160f);

        var kept = new WorldLabelPlanner().Plan(draws, buttons, player);

        Assert.Equal(1, kept);
        Assert.Equal(900f, draws[0].Screen.X);
    }

    [Fact]
    public void OfOverlappingLabelsTheNearerOneIsDrawnAndTheRestStayFarToNear()
    {
        var draws = new[]
        {
            Label(15f, 100f, 100f), // mostly behind the nearer one below: left out
            Label(5f, 110f, 105f),
            Label(25f, 400f, 100f, alpha: 0.5f),
            Label(18f, 600f, 100f),
            Label(9f, 690f, 130f), // touches the one at 600 by a sliver only: both stay
            Label(29f, 1000f, 100f, alpha: 0f),
        };

        var kept = new WorldLabelPlanner().Plan(draws, ReadOnlySpan<RectF>.Empty, null);

        // The label at 29 is missing because its alpha is 0, while the half-transparent one at 25
        // stays. The labels at 18 and 9 share only 10 x 10 pixels.
        Assert.Equal(new[] { 25f, 18f, 9f, 5f }, draws.AsSpan(0, kept).ToArray().Select(d => d.Depth));
    }

    [Fact]
    public void PlanningAgainAllocatesNothing()
    {
        var planner = new WorldLabelPlanner();
        var draws = new WorldLabelDraw[40];
        for (var i = 0; i < draws.Length; i++) draws[i] = Label(i, i * 30f, 100f);
        // A first run lets the planner's own buffers grow. The labels are 100 wide but only 30
        // apart, so the overlap check has work to do as well.
        planner.Plan(draws.AsSpan(), ReadOnlySpan<RectF>.Empty, null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Plan has rearranged the array, so the same input is written again before the measured
        // run.
        for (var i = 0; i < draws.Length; i++) draws[i] = Label(i, i * 30f, 100f);
        planner.Plan(draws.AsSpan(), ReadOnlySpan<RectF>.Empty, null);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
