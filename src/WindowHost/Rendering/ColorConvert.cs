namespace WindowHost.Rendering;

/// <summary>Engine colours (0..1 floats) to Raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Mathematics.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamps out-of-range values, turns NaN into 0 and rounds to nearest: 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => v <= 0f || float.IsNaN(v) ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
