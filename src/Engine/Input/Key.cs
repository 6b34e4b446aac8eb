namespace Engine.Input;

/// <summary>Keys and buttons the game can read; hosts map their own codes to these.</summary>
public enum Key
{
    None,
    W, A, S, D, E, F, Q, R, V, P, G, B, I,
    Up, Down, Left, Right,
    Space, LeftShift, RightShift, Escape, Enter, Tab,
    Alpha1, Alpha2, Alpha3,
    MouseLeft, MouseRight, MouseMiddle,
}
