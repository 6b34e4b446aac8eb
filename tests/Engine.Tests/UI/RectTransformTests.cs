/*
 * Checks how anchored rectangles are placed on a canvas, in layout units, in screen pixels and for
 * a canvas set in the world. Most tests build a headless host of a chosen screen size, hang boxes
 * under a canvas and compare the resulting rectangles with hand-worked numbers. Anchors, pivots
 * and offsets are given with y pointing up, while the rectangles that come back have their origin
 * at the top left and y pointing down. Rect is in reference units, 1080 high for the screen
 * canvas, and GetScreenRect multiplies these by the canvas scale.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Sets the device size before creating the canvas, so the first layout already sees it. The
    /// caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas) Screen(int width, int height)
    {
        var host = TestScene.Host(_ => { });
        host.Runtime.Device.ScreenWidth = width;
        host.Runtime.Device.ScreenHeight = height;
        return (host, UIKit.Canvas());
    }

    /// <summary>
    /// Pins a 200x100 box by its bottom-right corner to the canvas's bottom-right corner, 20 in and
    /// 30 up. On a 1920x1080 canvas that corner lies at (1900,1050), so the top-left is (1700,950),
    /// the value the tests expect.
    /// </summary>
    private static RectTransform CornerBox(Canvas canvas)
    {
        var box = RectTransform.Create("Corner", canvas.Transform);
        box.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        box.Pivot = new Vector2(1f, 0f);
        box.AnchoredPosition = new Vector2(-20f, 30f);
        box.SizeDelta = new Vector2(200f, 100f);
        return box;
    }

    [Theory]
    // Same aspect, half again smaller: the reference rect stays, pixels shrink by 720/1080.
    [InlineData(1920, 1080, 1700f, 950f, 1f)]
    [InlineData(1280, 720, 1700f, 950f, 720f / 1080f)]
    // Wider screen: the canvas is wider in reference units, the corner box follows the right edge.
    [InlineData(2400, 1080, 2180f, 950f, 1f)]
    public void AnchoredRectFollowsTheScreenByMatchingHeight(int width, int height, float x, float y, float scale)
    {
        var (host, canvas) = Screen(width, height);
        using var _ = host;
        var box = CornerBox(canvas);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        UIKit.AssertRect(new RectF(x, y, 200f, 100f), box.Rect);
        // Screen pixels are reference units times the scale: at 1280x720 the left edge is 1700 *
        // 2/3, about 1133.3.
        UIKit.AssertRect(new RectF(x * scale, y * scale, 200f * scale, 100f * scale), box.GetScreenRect());

        var inner = RectTransform.Create("Inner", box.Transform);
        inner.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        inner.Pivot = new Vector2(0f, 1f);
        // With y up, -10 moves the box down from its parent's top edge, which shows as y + 10 in
        // the result.
        inner.AnchoredPosition = new Vector2(10f, -10f);
        inner.SizeDelta = new Vector2(50f, 50f);
        UIKit.AssertRect(new RectF(x + 10f, y + 10f, 50f, 50f), inner.Rect);

        var fill = RectTransform.Create("Fill", canvas.Transform);
        fill.Stretch();
        // On a stretched rect SizeDelta is added to the parent's size, so -40 leaves a margin of
        // 20 on each side around the centred pivot. The height is 1080 - 40 = 1040 at each tested
        // screen size.
        fill.SizeDelta = new Vector2(-40f, -40f);
        // Turns pixels back into reference units: 1280 / (2/3) = 1920, whereas 2400 at scale 1
        // stays 2400. The division rounds, hence the looser tolerance below.
        var canvasWidth = width / scale;
        UIKit.AssertRect(new RectF(20f, 20f, canvasWidth - 40f, 1040f), fill.Rect, 0.05f);
    }

    [Fact]
    public void ResizingTheScreenRelaysOutOnTheNextFrame()
    {
        var (host, canvas) = Screen(1920, 1080);
        using var _ = host;
        var box = CornerBox(canvas);
        host.Step();
        // Only the width changes, so the scale stays 1 and the box keeps its distance to the right
        // edge: 2400 - 20 - 200 = 2180.
        host.Runtime.Device.ScreenWidth = 2400;
        host.Step();
        UIKit.AssertRect(new RectF(2180f, 950f, 200f, 100f), box.Rect);
    }

    [Fact]
    public void TransformScaleScalesTheDrawnRectAndChildrenAroundThePivot()
    {
        var (host, canvas) = Screen(1920, 1080);
        using var _ = host;
        var box = CornerBox(canvas);
        var inner = RectTransform.Create("Inner", box.Transform);
        inner.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        inner.Pivot = new Vector2(0f, 1f);
        inner.AnchoredPosition = new Vector2(10f, -10f);
        inner.SizeDelta = new Vector2(50f, 50f);

        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        host.Step();
        // The pivot (bottom-right corner at 1900,1050) stays put; everything grows away from it.
        UIKit.AssertRect(new RectF(1500f, 850f, 400f, 200f), box.GetScreenRect());
        // The inner box's offset of 10 from the parent's top-left corner doubles along with its
        // size: 1500 + 20, 850 + 20, and 50 becomes 100.
        UIKit.AssertRect(new RectF(1520f, 870f, 100f, 100f), inner.GetScreenRect());
        // Layout ignores the scale.
        UIKit.AssertRect(new RectF(1700f, 950f, 200f, 100f), box.Rect);
    }

    [Fact]
    public void ACopiedUIObjectKeepsItsOwnRectTransformValues()
    {
        var (host, canvas) = Screen(1920, 1080);
        using var _ = host;
        var template = SceneObject.CreateTemplate("Row");
        var image = template.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(300f, 40f);

        var copy = Objects.Instantiate(template, canvas.Transform);
        var rects = copy.GetComponents<RectTransform>();
        // The copy must end up with one RectTransform holding the template's size. A second one
        // with default values would make the result depend on which of them a lookup finds.
        Assert.Single(rects);
        Assert.Equal(new Vector2(300f, 40f), rects[0].SizeDelta);
        // The image's link has to point at the copy's own transform; if it still led to the
        // template, moving the copy would not move what is drawn.
        Assert.Same(rects[0], copy.GetComponent<Image>()!.RectTransform);
        host.Step();
        Assert.Single(host.Runtime.UI.DrawList, d => d.Graphic == copy.GetComponent<Image>());
    }

    [Fact]
    public void AWorldCanvasIsListedApartWithItsItemsAroundItsPivot()
    {
        var (host, screen) = Screen(1280, 720);
        using var _ = host;
        var world = new SceneObject("Nameplate").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.RectTransform.SizeDelta = new Vector2(200f, 50f);
        world.Transform.Position = new Vector3(3f, 2f, 1f);
        var bar = RectTransform.Create("Bar", world.Transform);
        // Covers the left half of the canvas at full height. With a zero SizeDelta the size comes
        // from the anchors alone.
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        bar.SizeDelta = Vector2.Zero;
        var image = bar.SceneObject.AddComponent<Image>();
        UIKit.Box(screen.Transform, "Hud", Vector2.Zero, new Vector2(10f, 10f));
        var ui = host.Runtime.UI;

        Assert.Equal(new[] { world }, ui.WorldCanvases);
        // A screen canvas would have scale 720/1080 here; the world canvas keeps 1 whatever the
        // screen size.
        Assert.Equal(1f, world.ScaleFactor);
        Assert.DoesNotContain(ui.DrawList, d => d.Graphic == image);
        // 20 pixels right of the screen centre is clear of the Hud box, which reaches only about
        // 3.3 pixels from it (5 units * 2/3), so a hit could come only from the world canvas.
        Assert.Null(ui.Raycast(new Vector2(640f, 360f) + new Vector2(20f, 0f)));
        var item = Assert.Single(world.DrawItems);
        Assert.Same(image, item.Graphic);
        // Item rectangles are relative to the canvas pivot in its centre: 200x50 spans -100..100
        // by -25..25, and the bar takes the left half, -100..0.
        UIKit.AssertRect(new RectF(-100f, -25f, 100f, 50f), item.Rect);
        Assert.Equal(1f, item.UnitScale);
    }
}
