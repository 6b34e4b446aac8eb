using System.Numerics;

namespace Engine;

/// <summary>
/// What the player is pressing this frame: keys, named axes (written by the host and by on-screen controls)
/// and the pointer in screen pixels. Hosts fill it before each frame; it clears per-frame edges after it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();
    private readonly Dictionary<string, float> axes = new();
    private readonly Dictionary<string, float> virtualAxes = new();
    private readonly HashSet<string> virtualButtonsHeld = new();
    private readonly HashSet<string> virtualButtonsDown = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Pointer movement this frame, for looking around.</summary>
    public Vector2 PointerDelta { get; set; }

    public float ScrollDelta { get; set; }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => down.Contains(key);

    public bool GetKeyUp(Key key) => up.Contains(key);

    public void SetKey(Key key, bool pressed)
    {
        if (pressed)
        {
            if (held.Add(key)) down.Add(key);
        }
        else if (held.Remove(key))
        {
            up.Add(key);
        }
    }

    /// <summary>A named axis in -1..1: the larger in size of the host's value and the on-screen controls' value.</summary>
    public float GetAxis(string name)
    {
        axes.TryGetValue(name, out var a);
        virtualAxes.TryGetValue(name, out var v);
        return MathF.Abs(v) > MathF.Abs(a) ? v : a;
    }

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>On-screen controls write here, so they never fight the keyboard's values.</summary>
    public void SetVirtualAxis(string name, float value) => virtualAxes[name] = Math.Clamp(value, -1f, 1f);

    public void SetVirtualButton(string name, bool pressed)
    {
        if (pressed)
        {
            if (virtualButtonsHeld.Add(name)) virtualButtonsDown.Add(name);
        }
        else
        {
            virtualButtonsHeld.Remove(name);
        }
    }

    public bool GetButton(string name) => virtualButtonsHeld.Contains(name);

    public bool GetButtonDown(string name) => virtualButtonsDown.Contains(name);

    public void SetPointer(Vector2 position, bool pressed)
    {
        PointerPosition = position;
        if (pressed && !PointerHeld) PointerPressed = true;
        if (!pressed && PointerHeld) PointerReleased = true;
        PointerHeld = pressed;
    }

    internal void EndFrame()
    {
        down.Clear();
        up.Clear();
        virtualButtonsDown.Clear();
        PointerPressed = false;
        PointerReleased = false;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
    }
}
