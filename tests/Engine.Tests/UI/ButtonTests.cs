/*
 * Drives buttons through a headless host, with simulated pointer presses or with ClickButton, and
 * checks which listeners run and how the button is drawn. Clicks made by pointer need the button's
 * centre on screen, which UIKit.Center supplies once the scene has been stepped. Buttons given the
 * clicks list are expected to add their name to it on each click, so its contents show both who
 * was clicked and how often.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Fixes the screen at 1920x1080 so that positions and offsets in the tests come out the same
    /// on each run. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = TestScene.Host(_ => { });
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        return host;
    }

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public void AClickArrivesOnlyWhenTheButtonAndEveryGroupAboveAreInteractable(bool own, bool group, bool enabled, int expected)
    {
        using var host = Host();
        var clicks = new List<string>();
        var canvas = UIKit.Canvas();
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.Stretch();
        var outer = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = UIKit.Button(panel.Transform, "Play", Vector2.Zero, new Vector2(200f, 80f), clicks);
        // Three separate switches can block the click: the button's own flag, the group on its
        // parent panel, and the component's Enabled. Each false row turns off just one of them.
        button.Interactable = own;
        outer.Interactable = group;
        button.Enabled = enabled;
        host.Step();

        var centre = UIKit.Center(button);
        host.PressPointer(centre);
        host.ReleasePointer(centre);
        Assert.Equal(expected, clicks.Count);

        // ClickButton must obey the same switches as the pointer and report whether it clicked.
        // When allowed it adds a second click, so the total is 2, otherwise it stays 0.
        Assert.Equal(expected == 1, host.ClickButton("Play"));
        Assert.Equal(expected * 2, clicks.Count);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonOrOnAnInactiveOneDeliversNothing()
    {
        using var host = Host();
        var clicks = new List<string>();
        var canvas = UIKit.Canvas();
        var button = UIKit.Button(canvas.Transform, "Play", Vector2.Zero, new Vector2(200f, 80f), clicks);
        UIKit.Button(canvas.Transform, "Other", new Vector2(400f, 0f), new Vector2(200f, 80f), clicks);
        host.Step();
        var centre = UIKit.Center(button);

        host.PressPointer(centre);
        // The release lands at the centre of Other, 400 units to the right. Neither button may be
        // clicked, because press and release have to meet on the same one.
        host.ReleasePointer(centre + new Vector2(400f, 0f)); // over another button
        Assert.Empty(clicks);

        host.PressPointer(centre);
        // Deactivating the button between press and release must cancel the pending click, even
        // though the pointer has not moved.
        button.SceneObject.SetActive(false);
        host.ReleasePointer(centre);
        Assert.Empty(clicks);
        Assert.False(host.ClickButton("Play"));
        Assert.False(host.ClickButton("Nobody"));

        // A press and release within one frame is still a click.
        button.SceneObject.SetActive(true);
        // Both pointer changes are queued before the single Step, so the click would be lost if
        // the frame looked only at the final, released state.
        host.Input.SetPointer(centre, true);
        host.Input.SetPointer(centre, false);
        host.Step();
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        using var host = Host();
        var calls = new List<int>();
        var canvas = UIKit.Canvas();
        var button = UIKit.Button(canvas.Transform, "Buy", Vector2.Zero, new Vector2(100f, 100f));
        button.OnClick.AddListener(() => calls.Add(1));
        // The throwing listener sits between two others, so the result 1, 3 proves that the calls
        // after it still happen and keep their order.
        button.OnClick.AddListener(() => throw new InvalidOperationException("shop closed"));
        button.OnClick.AddListener(() => calls.Add(3));
        Assert.True(host.ClickButton("Buy"));
        Assert.Equal(new[] { 1, 3 }, calls);
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException: shop closed", StringComparison.Ordinal));
    }

    [Fact]
    public void ListenersCanBeRemovedAndCopiesOfAButtonGetTheirOwnEvent()
    {
        using var host = Host();
        var calls = new List<string>();
        var canvas = UIKit.Canvas();
        var button = UIKit.Button(canvas.Transform, "Row", Vector2.Zero, new Vector2(100f, 100f));
        // Kept in a variable because RemoveListener needs the same delegate that was added.
        Action a = () => calls.Add("a");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(() => calls.Add("b"));
        var copy = Objects.Instantiate(button.SceneObject, canvas.Transform).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => calls.Add("copy-only"));
        button.OnClick.RemoveListener(a);
        Assert.Equal(1, button.OnClick.ListenerCount);
        // The copy took over both listeners present when it was made and then gained its own,
        // giving 3. Removing one from the source afterwards leaves that count alone, while the
        // source drops to 1.
        Assert.Equal(3, copy.OnClick.ListenerCount);

        button.OnClick.Invoke();
        Assert.Equal(new[] { "b" }, calls);
        button.OnClick.RemoveAllListeners();
        button.OnClick.Invoke();
        // The second Invoke found no listeners, so the one entry is still the "b" from the first.
        Assert.Single(calls);
    }

    [Fact]
    public void TheTargetGraphicIsTintedWhilePressedAndWhenDisabled()
    {
        using var host = Host();
        var canvas = UIKit.Canvas();
        var button = UIKit.Button(canvas.Transform, "Play", Vector2.Zero, new Vector2(200f, 80f));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        host.Step();
        // Looks the item up again on each call, so every assertion sees the current draw list.
        // Single also fails if the image is drawn twice or not at all.
        Color Drawn() => host.Runtime.UI.DrawList.Single(d => d.Graphic == image).Color;
        Assert.Equal(image.Color, Drawn());

        host.PressPointer(UIKit.Center(button));
        Assert.True(button.IsPressed);
        // The tint multiplies the image's own colour instead of replacing it.
        Assert.Equal(image.Color * button.PressedTint, Drawn());
        host.ReleasePointer(UIKit.Center(button));
        Assert.Equal(image.Color, Drawn());

        button.Interactable = false;
        Assert.Equal(image.Color * button.DisabledTint, Drawn());
    }
}
