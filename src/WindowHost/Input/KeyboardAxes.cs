using Engine;

namespace WindowHost;

/// <summary>The movement axes the host writes from WASD and the arrow keys.</summary>
public static class KeyboardAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>-1, 0 or 1 from the held keys; opposite keys cancel.</summary>
    public static void Write(InputState input)
    {
        input.SetAxis(Horizontal, Direction(input, Key.D, Key.Right, Key.A, Key.Left));
        input.SetAxis(Vertical, Direction(input, Key.W, Key.Up, Key.S, Key.Down));
    }

    private static float Direction(InputState input, Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        var v = 0f;
        if (input.GetKey(plus) || input.GetKey(plusAlt)) v += 1f;
        if (input.GetKey(minus) || input.GetKey(minusAlt)) v -= 1f;
        return v;
    }
}
