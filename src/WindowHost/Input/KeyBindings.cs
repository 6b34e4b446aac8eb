/*
 * Pairs engine keys with the Raylib keys and mouse buttons that feed them; RaylibInput.Read walks
 * both tables and makes one SetKey call per row, so a key without a row gets no state from there.
 */
using Raylib_cs;

namespace WindowHost.Input;

/// <summary>Which keyboard key and mouse button feeds each engine key.</summary>
internal static class KeyBindings
{
    /// <summary>
    /// W, A, S, D and the four arrows must keep their rows, since KeyboardAxes.Write derives both
    /// movement axes from them.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Keyboard)[] Keyboard =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R),
        (Key.V, KeyboardKey.V), (Key.P, KeyboardKey.P), (Key.G, KeyboardKey.G), (Key.B, KeyboardKey.B),
        (Key.I, KeyboardKey.I),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
        (Key.Alpha1, KeyboardKey.One), (Key.Alpha2, KeyboardKey.Two), (Key.Alpha3, KeyboardKey.Three),
    };

    public static readonly (Key Key, MouseButton Button)[] Mouse =
    {
        (Key.MouseLeft, MouseButton.Left), (Key.MouseRight, MouseButton.Right), (Key.MouseMiddle, MouseButton.Middle),
    };
}
