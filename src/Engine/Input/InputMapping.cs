using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns raw keys and pointer movement into the named axes and buttons the game reads, once per frame before the
/// game's hooks: WASD or arrows give "Horizontal"/"Vertical" (-1..1); moving the pointer while the look button
/// (right mouse) is held gives "Look X"/"Look Y" in degrees this frame; bound keys act as named buttons
/// ("Jump" = Space, "Sprint" = Shift). These sit beside what hosts and on-screen controls write, never over it.
/// </summary>
public sealed class InputMapping
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string LookXAxis = "Look X";
    public const string LookYAxis = "Look Y";

    private readonly Dictionary<string, Key[]> buttonBindings = new()
    {
        ["Jump"] = [Key.Space],
        ["Sprint"] = [Key.LeftShift, Key.RightShift],
    };

    private Vector2 lastPointer;
    private bool hasLastPointer;

    public bool MoveKeysEnabled { get; set; } = true;

    /// <summary>Degrees of look per pixel of pointer movement.</summary>
    public float LookSensitivity { get; set; } = 0.2f;

    /// <summary>The key that must be held for pointer movement to look around; Key.None looks on any movement.</summary>
    public Key LookButton { get; set; } = Key.MouseRight;

    /// <summary>"Look Y" is positive when the pointer moves up the screen, unless inverted.</summary>
    public bool InvertLookY { get; set; }

    /// <summary>Makes <paramref name="keys"/> press the named button; replaces that name's earlier binding.</summary>
    public void BindButton(string name, params Key[] keys) => buttonBindings[name] = (Key[])keys.Clone();

    public void UnbindButton(string name) => buttonBindings.Remove(name);

    internal bool AnyBoundKey(InputState input, string button, bool downThisFrame)
    {
        if (!buttonBindings.TryGetValue(button, out var keys)) return false;
        foreach (var key in keys)
        {
            if (downThisFrame ? input.KeyWentDown(key) : input.KeyHeld(key)) return true;
        }

        return false;
    }

    internal void Apply(InputState input)
    {
        var h = 0f;
        var v = 0f;
        if (MoveKeysEnabled)
        {
            if (input.KeyHeld(Key.D) || input.KeyHeld(Key.Right)) h += 1f;
            if (input.KeyHeld(Key.A) || input.KeyHeld(Key.Left)) h -= 1f;
            if (input.KeyHeld(Key.W) || input.KeyHeld(Key.Up)) v += 1f;
            if (input.KeyHeld(Key.S) || input.KeyHeld(Key.Down)) v -= 1f;
        }

        input.SetMappedAxis(HorizontalAxis, h);
        input.SetMappedAxis(VerticalAxis, v);

        // Hosts that lock the cursor report only a delta; others may report only positions.
        var position = input.PointerPosition;
        var delta = input.PointerDelta != Vector2.Zero ? input.PointerDelta : hasLastPointer ? position - lastPointer : Vector2.Zero;
        lastPointer = position;
        hasLastPointer = true;
        var looking = LookButton == Key.None || input.KeyHeld(LookButton);
        var lookX = looking ? delta.X * LookSensitivity : 0f;
        var lookY = looking ? -delta.Y * LookSensitivity * (InvertLookY ? -1f : 1f) : 0f;
        input.SetMappedAxis(LookXAxis, lookX);
        input.SetMappedAxis(LookYAxis, lookY);
    }
}
