/*
 * Checks how presses, drags and releases reach an IPointerHandler that sits above the graphic
 * under the pointer. Make builds a screen-centred pad whose Recorder turns each callback into a
 * line of text, so a test can compare the whole sequence at once. A press captures the pointer for
 * that handler until the release, wherever the pointer goes in between.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class PointerHandlerTests
{
    private sealed class Recorder : Component, IPointerHandler
    {
        public readonly List<string> Events = new();
        public bool Throw;

        public void OnPointerDown(in PointerEventData pointer)
        {
            // Recorded before the throw, so the list shows the press arrived even when the handler
            // then fails.
            Events.Add($"down {pointer.Position.X:0}");
            if (Throw) throw new InvalidOperationException("handler broke");
        }

        public void OnPointerDrag(in PointerEventData pointer) => Events.Add($"drag {pointer.Delta.X:0}");

        public void OnPointerUp(in PointerEventData pointer) => Events.Add($"up over={pointer.OverTarget}");
    }

    private static readonly Vector2 Middle = new(960f, 540f);

    /// <summary>
    /// Returns the group on the canvas as well, so a test can block the pad from above. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Recorder Handler, CanvasGroup Group) Make()
    {
        var host = TestScene.Host(_ => { });
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        var canvas = UIKit.Canvas();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var pad = RectTransform.Create("Pad", canvas.Transform);
        pad.SizeDelta = new Vector2(400f, 400f);
        var handler = pad.SceneObject.AddComponent<Recorder>();
        // Only a child graphic is hit; the press goes up to the handler on its parent.
        UIKit.Box(pad.Transform, "Face", Vector2.Zero, new Vector2(400f, 400f));
        host.Step();
        return (host, handler, group);
    }

    [Fact]
    public void TheHandlerAboveTheHitGraphicGetsThePressTheMovesAndTheRelease()
    {
        var (host, handler, _) = Make();
        // A deconstruction cannot declare a using variable, so the host gets a second name here to
        // be disposed at the end.
        using var __ = host;
        host.PressPointer(Middle);
        host.Step(); // holding still sends nothing
        host.MovePointer(Middle + new Vector2(30f, 0f));
        host.MovePointer(Middle + new Vector2(500f, 0f)); // off the pad: still its drag
        host.ReleasePointer(Middle + new Vector2(500f, 0f));
        // Deltas count from the previous position, not from the press: 500 - 30 = 470. The release
        // happens where the last move ended, so it adds no further drag, and over is False because
        // the pad reaches only 200 from its centre.
        Assert.Equal(new[] { "down 960", "drag 30", "drag 470", "up over=False" }, handler.Events);
        Assert.False(host.Runtime.UI.IsPointerCaptured);

        handler.Events.Clear();
        host.PressPointer(Middle);
        // Capture must come back with a new press, after the earlier release dropped it.
        Assert.True(host.Runtime.UI.IsPointerCaptured);
        host.ReleasePointer(Middle);
        Assert.Equal(new[] { "down 960", "up over=True" }, handler.Events);
    }

    [Fact]
    public void ANonInteractableGroupAboveKeepsEveryHandlerFromThePress()
    {
        var (host, handler, group) = Make();
        using var _ = host;
        group.Interactable = false;
        host.PressPointer(Middle);
        host.ReleasePointer(Middle);
        Assert.Empty(handler.Events);
        // The UI still took the press: the game should not act on it.
        Assert.True(host.Runtime.UI.IsPointerOverUI(Middle));
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndStillGetsItsRelease()
    {
        var (host, handler, _) = Make();
        using var __ = host;
        handler.Throw = true;
        host.PressPointer(Middle);
        host.ReleasePointer(Middle);
        // The failed press still holds the capture. Without that, a handler that broke halfway
        // through a press would never learn that it had ended.
        Assert.Equal(new[] { "down 960", "up over=True" }, handler.Events);
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException: handler broke", StringComparison.Ordinal));
    }
}
