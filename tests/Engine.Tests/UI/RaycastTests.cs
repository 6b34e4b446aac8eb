/*
 * Checks which graphic a screen point hits and what the UI puts in its draw list. Both follow one
 * stacking order, canvases first and then the hierarchy inside them: the draw list runs back to
 * front, and a raycast returns the frontmost match. Groups, masks, shapes and rotation then narrow
 * what can be hit. Tests place boxes by their offset from Middle and probe points chosen to fall
 * inside some boxes and outside others.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RaycastTests
{
    // 1920x1080 screen: reference units are pixels and (0,0) offsets sit at the screen centre (960,540).
    private static readonly Vector2 Middle = new(960f, 540f);

    private static HeadlessHost Host()
    {
        var host = TestScene.Host(_ => { });
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        return host;
    }

    [Fact]
    public void AChildIsHitBeforeItsParentAndALaterSiblingBeforeAnEarlierOne()
    {
        using var host = Host();
        var canvas = UIKit.Canvas();
        var parent = UIKit.Box(canvas.Transform, "Parent", Vector2.Zero, new Vector2(400f, 400f));
        var child = UIKit.Box(parent.Transform, "Child", Vector2.Zero, new Vector2(100f, 100f));
        var early = UIKit.Box(canvas.Transform, "Early", new Vector2(600f, 0f), new Vector2(100f, 100f));
        var late = UIKit.Box(canvas.Transform, "Late", new Vector2(620f, 0f), new Vector2(100f, 100f));
        var ui = host.Runtime.UI;

        Assert.Same(child, ui.Raycast(Middle));
        // 150 is beyond the child's half width of 50 but within the parent's 200.
        Assert.Same(parent, ui.Raycast(Middle + new Vector2(150f, 0f)));
        // Early spans offsets 550 to 650 and Late 570 to 670, so 610 lies in both and 555 in Early
        // alone.
        Assert.Same(late, ui.Raycast(Middle + new Vector2(610f, 0f)));
        Assert.Same(early, ui.Raycast(Middle + new Vector2(555f, 0f)));
        Assert.Null(ui.Raycast(new Vector2(5f, 5f)));

        // Sibling order alone decides the overlap, so moving Early last flips the result at 610
        // without moving any box.
        early.Transform.SetAsLastSibling();
        Assert.Same(early, ui.Raycast(Middle + new Vector2(610f, 0f)));

        // The draw list is in the same order as the hits, back to front.
        var order = ui.DrawList.Select(d => d.Graphic.Name).ToArray();
        Assert.Equal(new[] { "Parent", "Child", "Late", "Early" }, order);
    }

    [Fact]
    public void CanvasesStackBySortOrderThenByTheOrderTheyCameIn()
    {
        using var host = Host();
        // Top is created first yet must end up in front, which shows that the sort order outranks
        // creation order.
        var top = UIKit.Canvas("Top", sortOrder: 5);
        var bottom = UIKit.Canvas("Bottom", sortOrder: 0);
        var sameAsBottom = UIKit.Canvas("SameAsBottom", sortOrder: 0);
        var a = UIKit.Box(top.Transform, "A", Vector2.Zero, new Vector2(100f, 100f));
        UIKit.Box(bottom.Transform, "B", Vector2.Zero, new Vector2(300f, 300f));
        var c = UIKit.Box(sameAsBottom.Transform, "C", Vector2.Zero, new Vector2(200f, 200f));
        var ui = host.Runtime.UI;
        Assert.Same(a, ui.Raycast(Middle));
        // 80 is outside A (half width 50) but inside both B (150) and C (100). Their canvases tie
        // on sort order, so the later one wins.
        Assert.Same(c, ui.Raycast(Middle + new Vector2(80f, 0f)));
        Assert.Equal(new[] { "Bottom", "SameAsBottom", "Top" }, ui.Canvases.Select(k => k.Name).ToArray());
    }

    [Fact]
    public void GroupsThatDoNotBlockAndNonTargetsLetThePointerThrough()
    {
        using var host = Host();
        var canvas = UIKit.Canvas();
        var button = UIKit.Box(canvas.Transform, "Below", Vector2.Zero, new Vector2(100f, 100f));
        var overlay = UIKit.Box(canvas.Transform, "Overlay", Vector2.Zero, new Vector2(1920f, 1080f));
        overlay.Color = Color.Clear; // invisible, but still catches the pointer
        var ui = host.Runtime.UI;
        Assert.Same(overlay, ui.Raycast(Middle));
        // A fully transparent graphic is left out of drawing while it still takes hits, so the
        // draw list cannot stand in for the list of targets.
        Assert.DoesNotContain(ui.DrawList, d => d.Graphic == overlay);

        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(button, ui.Raycast(Middle));

        group.BlocksRaycasts = true;
        // Fading a group to nothing does not let the pointer through; only BlocksRaycasts or
        // RaycastTarget does.
        group.Alpha = 0f;
        Assert.Same(overlay, ui.Raycast(Middle));

        overlay.RaycastTarget = false;
        Assert.Same(button, ui.Raycast(Middle));
        button.SceneObject.SetActive(false);
        // With the lower box inactive and the overlay no longer a target, nothing is left to hit.
        Assert.Null(ui.Raycast(Middle));
    }

    [Fact]
    public void RoundAndRotatedGraphicsAreHitOnlyWhereTheyAreDrawn()
    {
        using var host = Host();
        var canvas = UIKit.Canvas();
        var circle = UIKit.Box(canvas.Transform, "Circle", new Vector2(-400f, 0f), new Vector2(200f, 200f));
        circle.Shape = ImageShape.Circle;
        var bar = UIKit.Box(canvas.Transform, "Bar", new Vector2(400f, 0f), new Vector2(200f, 40f));
        bar.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 90f);
        var ui = host.Runtime.UI;
        var circleCentre = Middle + new Vector2(-400f, 0f);
        var barCentre = Middle + new Vector2(400f, 0f);

        Assert.Same(circle, ui.Raycast(circleCentre + new Vector2(90f, 0f)));
        // The circle has radius 100, and this point is about 127 from its centre, although it lies
        // within the 200x200 rect.
        Assert.Null(ui.Raycast(circleCentre + new Vector2(90f, 90f))); // the square's corner
        // Turned by 90 degrees, the 200x40 bar reaches 100 up and down but only 20 to each side,
        // so 90 hits vertically and misses horizontally.
        Assert.Same(bar, ui.Raycast(barCentre + new Vector2(0f, 90f)));
        Assert.Null(ui.Raycast(barCentre + new Vector2(90f, 0f)));
        Assert.Equal(90f, ui.DrawList.Single(d => d.Graphic == bar).Rotation, 3);
    }

    [Fact]
    public void AMaskClipsHitsAndIsPassedToTheDrawItems()
    {
        using var host = Host();
        var canvas = UIKit.Canvas();
        var window = UIKit.Box(canvas.Transform, "Window", Vector2.Zero, new Vector2(200f, 200f));
        // Leaves Wide as the only graphic that can be hit; the mask still clips although its own
        // graphic is no target.
        window.RaycastTarget = false;
        window.SceneObject.AddComponent<RectMask>();
        var wide = UIKit.Box(window.Transform, "Wide", Vector2.Zero, new Vector2(800f, 50f));
        var ui = host.Runtime.UI;
        Assert.Same(wide, ui.Raycast(Middle + new Vector2(90f, 0f)));
        // Wide reaches 400 to each side, so only the mask, which ends at 100, can explain the
        // miss.
        Assert.Null(ui.Raycast(Middle + new Vector2(300f, 0f)));
        var item = ui.DrawList.Single(d => d.Graphic == wide);
        Assert.True(item.HasClip);
        // The clip is the mask's own screen rect: 960 - 100 = 860 and 540 - 100 = 440.
        UIKit.AssertRect(new RectF(860f, 440f, 200f, 200f), item.Clip);
    }

    [Fact]
    public void TheDrawListIsRebuiltOnlyAfterAChange()
    {
        using var host = Host();
        var canvas = UIKit.Canvas();
        var box = UIKit.Box(canvas.Transform, "Box", Vector2.Zero, new Vector2(100f, 100f));
        var group = box.SceneObject.AddComponent<CanvasGroup>();
        // Lets the changes from setup settle first, so that the version read below is a steady
        // starting point.
        host.Step();
        var ui = host.Runtime.UI;
        var version = ui.Version;
        host.Step(5);
        Assert.Equal(version, ui.Version);

        group.Alpha = 0.5f;
        host.Step();
        // Exactly one rebuild per change: more would mean wasted work, none a stale picture. The
        // group's alpha shows up in the drawn colour.
        Assert.Equal(version + 1, ui.Version);
        Assert.Equal(0.5f, ui.DrawList.Single().Color.A, 4);

        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        host.Step();
        Assert.Equal(version + 2, ui.Version);
        // The scale is already applied to the drawn rect: 100 * 2 = 200.
        Assert.Equal(200f, ui.DrawList.Single().Rect.Width, 3);
    }
}
