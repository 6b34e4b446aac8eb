/*
 * Checks how held keys and pointer movement turn into named axes and buttons. A reader component
 * copies the values into fields during its Update, so most tests see what a game script would see
 * in that frame, while the look test asks the host's input object directly. Input is set between
 * steps and takes effect in the step that follows, so the order is set, step, then assert.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class InputMappingTests
{
    private sealed class AxisReader : Behaviour
    {
        public float Horizontal;
        public float Vertical;
        public bool JumpDown;

        protected internal override void Update()
        {
            Horizontal = Engine.Core.Input.GetAxis("Horizontal");
            Vertical = Engine.Core.Input.GetAxis("Vertical");
            // Collected with OR, so a press seen in one frame stays recorded in the frames after
            // the edge has passed.
            JumpDown |= Engine.Core.Input.GetButtonDown("Jump");
        }
    }

    /// <summary>
    /// Steps once before returning, so the tests change input on a scene that has already run a
    /// frame. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost, AxisReader) Make()
    {
        AxisReader? reader = null;
        var host = TestScene.Host(_ => reader = new SceneObject("Reader").AddComponent<AxisReader>());
        host.Step();
        return (host, reader!);
    }

    /// <summary>
    /// Two keys for the same direction do not add up (A with Left gives -1), and opposite keys
    /// cancel (W with S gives 0).
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.Up }, 1f, 1f)]
    [InlineData(new[] { Key.W, Key.S, Key.Right }, 1f, 0f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void MovementKeysBecomeAxesBeforeTheGameUpdates(Key[] keys, float horizontal, float vertical)
    {
        var (host, reader) = Make();
        using var _ = host;
        foreach (var key in keys) host.Input.SetKey(key, true);
        host.Step();
        Assert.Equal(horizontal, reader.Horizontal);
        Assert.Equal(vertical, reader.Vertical);

        foreach (var key in keys) host.Input.SetKey(key, false);
        host.Step();
        Assert.Equal(0f, reader.Horizontal);
    }

    [Fact]
    public void TheMappingNeverOverwritesWhatTheHostOrOnScreenControlsSet()
    {
        var (host, reader) = Make();
        using var _ = host;
        host.Input.SetAxis("Horizontal", 0.5f);
        host.Input.SetVirtualAxis("Vertical", -0.25f);
        // No key is held in these two frames, so the mapping must leave both axes alone and not
        // write a zero for idle keys.
        host.Step(2);
        Assert.Equal(0.5f, reader.Horizontal);
        Assert.Equal(-0.25f, reader.Vertical);

        // A held key does take the axis over: -1 replaces the host's 0.5.
        host.Input.SetKey(Key.A, true);
        host.Step();
        Assert.Equal(-1f, reader.Horizontal);
    }

    [Fact]
    public void DraggingWithTheRightButtonLooksInDegreesOfPointerMovement()
    {
        var (host, _) = Make();
        using var __ = host;
        var input = host.Input;
        input.Mapping.LookSensitivity = 0.5f;
        input.SetPointer(new Vector2(100f, 100f), false);
        host.Step();

        input.SetPointer(new Vector2(120f, 90f), false); // moving without the button does not look
        host.Runtime.Step(0.016f);
        Assert.Equal(0f, input.GetAxis("Look X"));

        input.SetKey(Key.MouseRight, true);
        // The pointer goes from (120, 90) to (140, 70), a move of (20, -20). At a sensitivity of
        // 0.5 that is 10 across, and 10 upwards because screen Y grows downwards.
        input.PointerPosition = new Vector2(140f, 70f);
        host.Runtime.Step(0.016f);
        Assert.Equal(10f, input.GetAxis("Look X"), 4);
        Assert.Equal(10f, input.GetAxis("Look Y"), 4); // pointer went up the screen

        // A host with a locked cursor reports only the delta.
        input.PointerDelta = new Vector2(-4f, 6f);
        host.Runtime.Step(0.016f);
        // Half of (-4, 6), with Y turned round, is (-2, -3).
        Assert.Equal(-2f, input.GetAxis("Look X"), 4);
        Assert.Equal(-3f, input.GetAxis("Look Y"), 4);

        // The button is still held but nothing moved, so the axis must return to 0: a delta counts
        // for a single frame.
        host.Runtime.Step(0.016f);
        Assert.Equal(0f, input.GetAxis("Look X"));
    }

    [Fact]
    public void BoundKeysPressTheirNamedButtons()
    {
        var (host, reader) = Make();
        using var _ = host;
        host.Input.SetKey(Key.Space, true);
        host.Step();
        Assert.True(reader.JumpDown);
        Assert.True(host.Input.GetButton("Jump"));
        Assert.False(host.Input.GetButtonDown("Jump")); // the edge lasted one frame

        // No step is needed before the next check, because the button's state follows the held
        // keys at once.
        host.Input.SetKey(Key.RightShift, true);
        Assert.True(host.Input.GetButton("Sprint"));
        // Binding replaces the button's earlier keys. Right Shift is still held, but Sprint now
        // listens to Left Shift alone.
        host.Input.Mapping.BindButton("Sprint", Key.LeftShift);
        Assert.False(host.Input.GetButton("Sprint"));
    }
}
