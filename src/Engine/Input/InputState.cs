using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player is pressing this frame: keys, named axes (written by the host and by on-screen controls)
/// and the pointer in screen pixels. Hosts fill it before each frame; it clears per-frame edges after it.
/// While a modal view is up (<see cref="ModalView"/>) the game reads nothing here: no key, axis or button, held or
/// pressed; only the screen UI keeps the pointer, and its hit test gives it to the view on top.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();
    private readonly Dictionary<string, float> axes = new();
    private readonly Dictionary<string, float> virtualAxes = new();
    private readonly Dictionary<string, float> mappedAxes = new();
    private readonly HashSet<string> virtualButtonsHeld = new();
    private readonly HashSet<string> virtualButtonsDown = new();
    private int modalViews;

    /// <summary>How raw keys and the pointer become named axes and buttons each frame.</summary>
    public InputMapping Mapping { get; } = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Pointer movement this frame, for looking around.</summary>
    public Vector2 PointerDelta { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>A modal view is up, so the game gets no input.</summary>
    public bool ModalViewUp => modalViews > 0;

    public bool GetKey(Key key) => !ModalViewUp && held.Contains(key);

    public bool GetKeyDown(Key key) => !ModalViewUp && down.Contains(key);

    public bool GetKeyUp(Key key) => !ModalViewUp && up.Contains(key);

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

    /// <summary>
    /// A named axis: the largest in size of the host's value, the key mapping's and the on-screen controls'.
    /// Movement axes are -1..1; the look axes are degrees this frame.
    /// </summary>
    public float GetAxis(string name)
    {
        if (ModalViewUp) return 0f;
        axes.TryGetValue(name, out var a);
        virtualAxes.TryGetValue(name, out var v);
        mappedAxes.TryGetValue(name, out var m);
        var best = MathF.Abs(v) > MathF.Abs(a) ? v : a;
        return MathF.Abs(m) > MathF.Abs(best) ? m : best;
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

    /// <summary>Held by an on-screen control or by a key bound to that name.</summary>
    public bool GetButton(string name) => !ModalViewUp && (virtualButtonsHeld.Contains(name) || Mapping.AnyBoundKey(this, name, downThisFrame: false));

    public bool GetButtonDown(string name) => !ModalViewUp && (virtualButtonsDown.Contains(name) || Mapping.AnyBoundKey(this, name, downThisFrame: true));

    public void SetPointer(Vector2 position, bool pressed)
    {
        PointerPosition = position;
        if (pressed && !PointerHeld) PointerPressed = true;
        if (!pressed && PointerHeld) PointerReleased = true;
        PointerHeld = pressed;
    }

    internal void SetMappedAxis(string name, float value) => mappedAxes[name] = value;

    /// <summary>The raw key state, for the mapping; the game reads through <see cref="GetKey"/>.</summary>
    internal bool KeyHeld(Key key) => held.Contains(key);

    internal bool KeyWentDown(Key key) => down.Contains(key);

    internal void ModalViewOpened() => modalViews++;

    internal void ModalViewClosed()
    {
        if (modalViews > 0) modalViews--;
    }

    internal void ApplyMapping() => Mapping.Apply(this);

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
