/*
 * Works the on-screen stick and buttons with a simulated pointer and reads the result as the game
 * would, through input axes and virtual buttons. `Make` builds a headless scene with a canvas and
 * the controls, and each test then presses, moves and releases at screen positions in pixels.
 * Those positions come from the laid-out rectangles, so a frame must run after any change of
 * layout before they are read.
 */
using System.Numerics;

namespace Platform.Tests.Touch;

public sealed class TouchControlsTests
{
    /// <summary>
    /// Notes each press together with its frame number, to show when game code in `Update` sees it
    /// and whether it sees it twice.
    /// </summary>
    private sealed class ButtonReader : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            if (Engine.Core.Input.GetButtonDown("Jump")) Seen.Add("jump-down@" + Engine.Core.Time.FrameCount);
        }
    }

    /// <summary>
    /// The screen size is set after the scene is built, and the step then lets the layout take it
    /// up. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, TouchControls Controls) Make(int width = 1280, int height = 720)
    {
        TouchControls? controls = null;
        var host = TestScene.Host(_ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            controls = TouchControls.Create(canvas.Transform);
        });
        host.Runtime.Device.ScreenWidth = width;
        host.Runtime.Device.ScreenHeight = height;
        host.Step();
        return (host, controls!);
    }

    [Fact]
    public void DraggingTheStickWritesTheMoveAxesAndLettingGoCentresThem()
    {
        var (host, controls) = Make();
        using var _ = host;
        var stick = controls.Stick!;
        var rt = stick.SceneObject.GetComponent<RectTransform>()!;
        var centre = rt.GetScreenRect().Center;
        // Sizes in the canvas are in units for a height of 1080, while the pointer moves in
        // pixels. At a height of 720 one unit is two thirds of a pixel.
        var pixelsPerUnit = 720f / 1080f;
        var full = stick.Radius * pixelsPerUnit;

        host.PressPointer(centre);
        Assert.True(stick.IsHeld);
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
        host.MovePointer(centre + new Vector2(full * 2f, 0f)); // dragged past the rim: full right
        Assert.Equal(1f, host.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, host.Input.GetAxis("Vertical"), 3);
        // The knob stops at the rim, in canvas units, although the pointer went twice as far.
        Assert.Equal(new Vector2(stick.Radius, 0f), stick.Knob!.AnchoredPosition);

        // Screen Y grows downwards, so subtracting moves up and gives a positive axis. The numbers
        // fit a dead zone of a tenth with the rest stretched to the full range: (0.55 - 0.1) / 0.9
        // = 0.5.
        host.MovePointer(centre - new Vector2(0f, full * 0.55f)); // half up, after the dead zone
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0.5f, host.Input.GetAxis("Vertical"), 3);

        host.MovePointer(centre + new Vector2(full * 0.05f, 0f)); // inside the dead zone
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"), 3);

        host.MovePointer(centre + new Vector2(-full, 0f));
        // Released at full left, so the zeros below come from letting go and not from the
        // pointer's position.
        host.ReleasePointer(centre + new Vector2(-full, 0f));
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void ThePointerOutsideTheStickLeavesTheAxesAlone()
    {
        var (host, controls) = Make();
        using var _ = host;
        // The middle of a 1280 by 720 screen, away from the stick. A drag that starts there must
        // not take hold of it.
        host.PressPointer(new Vector2(640f, 360f));
        host.MovePointer(new Vector2(700f, 300f));
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
        Assert.False(controls.Stick!.IsHeld);
    }

    [Fact]
    public void TheJumpButtonHoldsItsVirtualButtonAndTheGameSeesThePressInTheSameFrame()
    {
        var (host, controls) = Make();
        using var _ = host;
        var reader = new SceneObject("Reader").AddComponent<ButtonReader>();
        // Lets the reader join the frame loop before the button is pressed.
        host.Step();
        var jump = UICentre(controls.JumpButton!);

        host.PressPointer(jump);
        var frame = host.Runtime.Time.FrameCount;
        // No separate step is needed, since the press runs a frame itself and the reader's entry
        // carries that frame's number.
        Assert.Equal(new[] { "jump-down@" + frame }, reader.Seen);
        Assert.True(host.Input.GetButton("Jump"));
        host.Step();
        Assert.True(host.Input.GetButton("Jump"));
        host.ReleasePointer(jump);
        Assert.False(host.Input.GetButton("Jump"));
        // The button was held over a further frame, yet `GetButtonDown` reported it only once.
        Assert.Single(reader.Seen);
    }

    [Fact]
    public void SprintTogglesSoOnePointerCanSprintAndSteer()
    {
        var (host, controls) = Make();
        using var _ = host;
        var sprint = UICentre(controls.SprintButton!);
        // A press and a release make one tap. Sprint stays on after the release, which leaves the
        // single pointer free for the stick.
        host.PressPointer(sprint);
        host.ReleasePointer(sprint);
        Assert.True(host.Input.GetButton("Sprint"));
        host.PressPointer(sprint);
        host.ReleasePointer(sprint);
        Assert.False(host.Input.GetButton("Sprint"));

        // A third tap turns sprint on again, so that hiding the controls has something to let go
        // of.
        host.PressPointer(sprint);
        host.ReleasePointer(sprint);
        controls.Visible = false;
        Assert.False(host.Input.GetButton("Sprint")); // hiding the controls lets go of everything
    }

    [Fact]
    public void TheJumpButtonCanBeMoved()
    {
        // At a height of 1080 one canvas unit is one pixel, so the offset can be compared directly
        // with screen positions.
        var (host, controls) = Make(1920, 1080);
        using var _ = host;
        // The anchor is the middle of the right edge, (1920, 540), and the offset moves the button
        // 150 to the left, to X = 1770.
        controls.SetJumpPosition(new Vector2(1f, 0.5f), new Vector2(-150f, 0f));
        host.Step();
        var centre = UICentre(controls.JumpButton!);
        Assert.Equal(1920f - 150f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
        host.PressPointer(centre);
        Assert.True(host.Input.GetButton("Jump"));
    }

    /// <summary>
    /// Gives the centre in screen pixels, ready for the pointer calls. The component's object must
    /// have a `RectTransform`.
    /// </summary>
    private static Vector2 UICentre(Component c) => c.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
}
