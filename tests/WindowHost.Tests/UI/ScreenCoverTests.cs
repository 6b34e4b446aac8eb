/*
 * Checks ScreenCover.LastIndex, which searches the UI draw list for the last item that hides
 * everything drawn before it, and gives a negative index when there is none. Each test adds panels
 * to a screen-space canvas, steps the host, and then searches the resulting list with the device's
 * screen size. The panels are expected in the list in the order they were created.
 */
using System.Numerics;

namespace WindowHost.Tests.UI;

public class ScreenCoverTests
{
    /// <summary>
    /// The first row meets every condition for a cover; each of the others breaks exactly one:
    /// opacity, shape or size.
    /// </summary>
    public static TheoryData<string, float, ImageShape, bool, bool> Backdrops => new()
    {
        { "an opaque full-screen panel", 1f, ImageShape.Rectangle, true, true },
        { "a see-through one", 0.9f, ImageShape.Rectangle, true, false },
        { "a rounded one", 1f, ImageShape.RoundedRectangle, true, false },
        { "a panel short of the edges", 1f, ImageShape.Rectangle, false, false },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void OnlyAnOpaquePlainPanelOverTheWholeScreenHidesWhatIsDrawnBeforeIt(string backdrop, float alpha, ImageShape shape, bool whole, bool covers)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        // This panel and the title are opaque but only 200 x 100, so a match can only be the
        // backdrop.
        Panel(canvas, "Under", 1f, ImageShape.Rectangle, whole: false);
        Panel(canvas, "Backdrop", alpha, shape, whole);
        Panel(canvas, "Title", 1f, ImageShape.Rectangle, whole: false);
        // The draw list is read after a step, once the new panels have been through a frame.
        host.Step();

        var list = host.Runtime.UI.DrawList;
        var found = ScreenCover.LastIndex(list, host.Runtime.Device.ScreenWidth, host.Runtime.Device.ScreenHeight);

        Assert.True(covers ? found >= 0 && list[found].Graphic.SceneObject.Name == "Backdrop" : found < 0, backdrop);
    }

    [Fact]
    public void TheLastOfTwoCoversCountsAndWhatFollowsItIsStillDrawn()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        Panel(canvas, "First", 1f, ImageShape.Rectangle, whole: true);
        Panel(canvas, "Second", 1f, ImageShape.Rectangle, whole: true);
        Panel(canvas, "Title", 1f, ImageShape.Rectangle, whole: false);
        host.Step();

        var list = host.Runtime.UI.DrawList;
        var found = ScreenCover.LastIndex(list, host.Runtime.Device.ScreenWidth, host.Runtime.Device.ScreenHeight);

        // Both stretched panels qualify, so a search that stopped at the first match would return
        // "First".
        Assert.Equal("Second", list[found].Graphic.SceneObject.Name);
        Assert.Equal("Title", list[found + 1].Graphic.SceneObject.Name);
    }

    /// <summary>
    /// The canvas is stretched so that a panel stretched inside it reaches the screen edges.
    /// </summary>
    private static Transform Canvas()
    {
        var obj = new SceneObject("Canvas");
        obj.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpace;
        obj.AddComponent<RectTransform>().Stretch();
        return obj.Transform;
    }

    private static void Panel(Transform canvas, string name, float alpha, ImageShape shape, bool whole)
    {
        var rect = RectTransform.Create(name, canvas);
        if (whole)
        {
            rect.Stretch();
        }
        else
        {
            // With both anchors on the same point the parent's size adds nothing, so SizeDelta is
            // the panel's actual size.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(200f, 100f);
        }

        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.3f, 0.4f, alpha);
        image.Shape = shape;
    }
}
