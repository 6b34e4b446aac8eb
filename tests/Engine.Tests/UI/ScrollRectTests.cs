/*
 * Checks dragging, wheel scrolling, clicking and clipping in a scroll view, driven by simulated
 * pointer input. Each test creates the host first, builds the view and takes one step so that the
 * layout has run before positions are read. The screen is 1920x1080, so a pixel equals a layout
 * unit and pointer travel can be compared directly with content movement. Content.Rect.Y is the
 * measure throughout: 390 at the top, falling as the content scrolls up.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private sealed class Fixture
    {
        public required ScrollRect Scroll;
        public required RectTransform Viewport;
        public required RectTransform Content;
        public required List<Button> Rows;
        public readonly List<string> Clicks = new();
    }

    /// <summary>A 400x300 view in the screen centre ((760,390) top-left) over ten 100-unit rows.</summary>
    private static Fixture Build()
    {
        var canvas = UIKit.Canvas();
        var view = UIKit.Box(canvas.Transform, "View", Vector2.Zero, new Vector2(400f, 300f));
        var content = RectTransform.Create("Content", view.Transform);
        // Fastened to the view's top edge over its full width, with the pivot at the top, so the
        // content grows downwards and its top stays put when the height changes.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>().ControlChildWidth = true;
        // Gives the content its height from the rows, 10 * 100 = 1000; the SizeDelta of zero set
        // above is only a starting value.
        content.SceneObject.AddComponent<ContentSizeFitter>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        var f = new Fixture { Scroll = scroll, Viewport = view.RectTransform, Content = content, Rows = new List<Button>() };
        // The row width of 0 is replaced by the layout group, which controls the width of its
        // children. Each click adds the row's name to Clicks.
        for (var i = 0; i < 10; i++) f.Rows.Add(UIKit.Button(content.Transform, "Row" + i, Vector2.Zero, new Vector2(0f, 100f), f.Clicks));
        return f;
    }

    private static HeadlessHost Host()
    {
        var host = TestScene.Host(_ => { });
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        return host;
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointerAndStopsAtTheEnds()
    {
        using var host = Host();
        var f = Build();
        host.Step();
        // The view is centred, so its top lies at (1080 - 300) / 2 = 390.
        Assert.Equal(390f, f.Content.Rect.Y, 3);
        var start = new Vector2(960f, 600f);
        host.PressPointer(start);
        // Pointer positions have y down, so subtracting 150 drags upwards and the content follows:
        // 390 - 150 = 240.
        host.MovePointer(start - new Vector2(0f, 150f));
        Assert.Equal(240f, f.Content.Rect.Y, 3);

        // Pulls far past the end; the content stops once its last 300 units fill the view, 700
        // above the start.
        host.MovePointer(start - new Vector2(0f, 2000f));
        Assert.Equal(390f - 700f, f.Content.Rect.Y, 3); // 1000 of content in a 300 view
        Assert.Equal(0f, f.Scroll.VerticalNormalizedPosition, 3);
        host.ReleasePointer(start - new Vector2(0f, 2000f));
        Assert.Empty(f.Clicks);

        host.Input.PointerPosition = new Vector2(960f, 500f);
        host.Input.ScrollDelta = 2f; // two notches up, over the view
        host.Step();
        // Two notches bring the content back down by 120, thus 60 each, from -310 to -190.
        Assert.Equal(390f - 700f + 120f, f.Content.Rect.Y, 3);

        // 1 stands for the top and 0 for the bottom, so this returns the content to its first
        // position.
        f.Scroll.VerticalNormalizedPosition = 1f;
        host.Step();
        Assert.Equal(390f, f.Content.Rect.Y, 3);
    }

    [Fact]
    public void APressOnARowClicksItUnlessThePointerMovesFarEnoughToScroll()
    {
        using var host = Host();
        var f = Build();
        host.Step();
        var row0 = UIKit.Center(f.Rows[0]);

        host.PressPointer(row0);
        host.MovePointer(row0 - new Vector2(0f, 4f)); // a wobble below the drag threshold
        host.ReleasePointer(row0 - new Vector2(0f, 4f));
        Assert.Equal(new[] { "Row0" }, f.Clicks);

        host.PressPointer(row0);
        host.MovePointer(row0 - new Vector2(0f, 60f));
        // Once the movement counts as a drag the row loses its press, so the release does not add
        // a second click.
        Assert.False(f.Rows[0].IsPressed);
        host.ReleasePointer(row0 - new Vector2(0f, 60f));
        Assert.Single(f.Clicks);
        // The whole 60 is applied, including the part needed to pass the drag threshold.
        Assert.Equal(390f - 60f, f.Content.Rect.Y, 3);
    }

    [Fact]
    public void RowsOutsideTheViewAreClippedAndContentThatShrinksIsPulledBackInRange()
    {
        using var host = Host();
        var f = Build();
        host.Step();
        var ui = host.Runtime.UI;
        // Row 5 lies below the view (y 890..990): the pointer there misses it.
        Assert.Null(ui.Raycast(new Vector2(960f, 900f)));
        // The row is still in the draw list, with a clip; being out of view does not remove it.
        Assert.True(ui.DrawList.Single(d => d.Graphic.Name == "Row5").HasClip);

        // Scrolls to the bottom first, putting the content's top at -310. Hiding seven rows then
        // leaves 3 * 100 = 300, and the old offset would be out of range unless it is corrected.
        f.Scroll.VerticalNormalizedPosition = 0f;
        host.Step();
        for (var i = 3; i < 10; i++) f.Rows[i].SceneObject.SetActive(false);
        host.Step();
        // 300 of content fits the view exactly: back to the top.
        Assert.Equal(390f, f.Content.Rect.Y, 3);
    }
}
