/*
 * Polls Raylib for the state of every bound key and button, then the pointer, and writes it into
 * the InputState; RaylibWindowFrame.ReadInput calls it after events have been polled.
 */
using Raylib_cs;

namespace WindowHost.Input;

/// <summary>Copies this frame's keyboard and mouse state from Raylib into the game's input.</summary>
internal static class RaylibInput
{
    public static void Read(InputState input)
    {
        var keys = KeyBindings.Keyboard;
        // Writes up as well as down states, so a released key is reported too.
        for (var i = 0; i < keys.Length; i++) input.SetKey(keys[i].Key, Raylib.IsKeyDown(keys[i].Keyboard));
        var buttons = KeyBindings.Mouse;
        for (var i = 0; i < buttons.Length; i++) input.SetKey(buttons[i].Key, Raylib.IsMouseButtonDown(buttons[i].Button));
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.PointerDelta = Raylib.GetMouseDelta();
        input.ScrollDelta = Raylib.GetMouseWheelMove();
    }
}
