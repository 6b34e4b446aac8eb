/*
 * Checks that the game's input is cut off while a modal view is active and comes back when the
 * last one goes. A reader component samples keys, axes and buttons in its Update, and the tests
 * hold many kinds of input at once while they switch views on and off between steps. A pad that
 * logs pointer events covers the pointer side: a press already held on the game has to be
 * cancelled, while presses on the dialog still work.
 */
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public sealed class ModalViewTests
{
    /// <summary>
    /// The middle of the 1920 by 1080 screen set in Make. The pad and the Close button are both
    /// placed at zero offset, so a press here can land on either.
    /// </summary>
    private static readonly Vector2 Pad = new(960f, 540f);

    /// <summary>What a game script reads each frame.</summary>
    private sealed class GameReader : Behaviour
    {
        public float Horizontal;
        public float LookX;
        public float Stick;
        public bool Key;
        public bool KeyDown;
        public bool Jump;
        public bool Custom;

        protected internal override void Update()
        {
            Horizontal = Engine.Core.Input.GetAxis("Horizontal");
            LookX = Engine.Core.Input.GetAxis("Look X");
            Stick = Engine.Core.Input.GetAxis("Stick");
            Key = Engine.Core.Input.GetKey(Engine.Input.Key.F);
            KeyDown = Engine.Core.Input.GetKeyDown(Engine.Input.Key.Tab);
            Jump = Engine.Core.Input.GetButton("Jump");
            Custom = Engine.Core.Input.GetButton("Fire");
        }

        /// <summary>
        /// True as soon as one value differs from rest. The fields are refilled in Update, so this
        /// speaks of the last frame that ran.
        /// </summary>
        public bool AnyInput => Horizontal != 0f || LookX != 0f || Stick != 0f || Key || KeyDown || Jump || Custom;
    }

    private sealed class HeldPad : Component, IPointerHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(in PointerEventData pointer) => Events.Add("down");

        public void OnPointerDrag(in PointerEventData pointer) => Events.Add("drag");

        /// <summary>
        /// Logs a cancelled press apart from a normal release, which is the difference the last
        /// test depends on.
        /// </summary>
        public void OnPointerUp(in PointerEventData pointer) => Events.Add(pointer.Cancelled ? "cancelled" : "up");
    }

    private static (HeadlessHost Host, GameReader Reader, SceneObject Modal) Make()
    {
        GameReader? reader = null;
        var host = TestScene.Host(_ => reader = new SceneObject("Reader").AddComponent<GameReader>());
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        var modal = new SceneObject("Dialog");
        // Switched off before the view is added, so no modal view is up during the step below; a
        // test activates it when it needs it.
        modal.SetActive(false);
        modal.AddComponent<ModalView>();
        host.Step();
        return (host, reader!, modal);
    }

    /// <summary>Every kind of input the game reads: keys, a bound button, the look drag, a host axis and an on-screen one.</summary>
    private static void HoldEverything(HeadlessHost host, bool down)
    {
        foreach (var key in new[] { Key.D, Key.F, Key.Space, Key.MouseRight }) host.Input.SetKey(key, down);
        host.Input.SetVirtualAxis("Stick", down ? 0.8f : 0f);
        host.Input.SetVirtualButton("Fire", down);
        // Movement has no held state to undo, so it is set for a press and skipped for a release.
        if (down) host.Input.PointerDelta = new Vector2(40f, 0f);
    }

    [Fact]
    public void WhileAModalViewIsUpTheGameReadsNoKeyAxisOrButtonAndGetsThemBackWhenItGoes()
    {
        var (host, reader, modal) = Make();
        using var _ = host;
        modal.SetActive(true);
        HoldEverything(host, true);
        // The reader takes Tab through GetKeyDown, which reports the edge of a press, so it goes
        // down right before the step that is checked.
        host.Input.SetKey(Key.Tab, true);
        host.Step();
        Assert.True(host.Input.ModalViewUp);
        Assert.False(reader.AnyInput);

        modal.SetActive(false);
        // The keys are already down, but a pointer delta counts for one frame, so calling this
        // again gives the look drag new movement to report.
        HoldEverything(host, true);
        host.Step();
        Assert.False(host.Input.ModalViewUp);
        Assert.Equal((1f, true, true, true, 0.8f), (reader.Horizontal, reader.Key, reader.Jump, reader.Custom, reader.Stick));
        Assert.NotEqual(0f, reader.LookX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGateHoldsUntilTheLastOfTwoModalViewsGoesAndADestroyedViewCountsAsGone(bool destroy)
    {
        var (host, reader, modal) = Make();
        using var _ = host;
        var second = new SceneObject("Second Dialog");
        // Active from the start, so it is up before the other view and is also the first to go.
        // The gate must therefore depend on whether a view remains, not on which one came or went
        // last.
        second.AddComponent<ModalView>();
        modal.SetActive(true);
        HoldEverything(host, true);
        host.Step();

        if (destroy) Objects.Destroy(second);
        else second.SetActive(false);
        host.Step();
        // One view is still active here, so the held input must stay hidden.
        Assert.False(reader.AnyInput);

        if (destroy) Objects.Destroy(modal);
        else modal.SetActive(false);
        host.Step(2);
        // F was never released, so the game sees it again without a new press.
        Assert.True(reader.Key);
    }

    [Fact]
    public void APressHeldOnTheGameIsLetGoWhenAModalViewComesUpAndPressesOnTheViewStillWork()
    {
        var (host, _, modal) = Make();
        using var __ = host;
        var canvas = UIKit.Canvas();
        var pad = UIKit.Box(canvas.Transform, "Pad", Vector2.Zero, new Vector2(400f, 400f)).SceneObject.AddComponent<HeldPad>();
        var dialog = UIKit.Canvas("Dialog Canvas", 100);
        dialog.SceneObject.SetActive(false);
        var clicks = new List<string>();
        UIKit.Button(dialog.Transform, "Close", Vector2.Zero, new Vector2(200f, 100f), clicks);
        host.Step();

        host.PressPointer(Pad);
        modal.SetActive(true);
        dialog.SceneObject.SetActive(true);
        // The view came up in the middle of a press. Neither these moves nor the release may reach
        // the pad as "drag" or "up"; it gets one "cancelled" and nothing after it.
        host.MovePointer(Pad + new Vector2(30f, 0f));
        host.MovePointer(Pad + new Vector2(60f, 0f));
        host.ReleasePointer(Pad);
        Assert.Equal(new[] { "down", "cancelled" }, pad.Events);

        // The same point now lands on the dialog's button, so the click is counted there and the
        // pad's log does not grow.
        host.PressPointer(Pad);
        host.ReleasePointer(Pad);
        Assert.Equal(new[] { "Close" }, clicks);
        Assert.Equal(new[] { "down", "cancelled" }, pad.Events);
    }
}
