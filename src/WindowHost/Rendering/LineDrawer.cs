using System.Numerics;
using Raylib_cs;
using Color = Engine.Mathematics.Color;

namespace WindowHost.Rendering;

/// <summary>
/// Draws line renderers as flat, unlit ribbons lying level between their points, striped in the material's colour
/// and a brighter shade; the stripes move with the material's main-texture offset.
/// </summary>
internal static class LineDrawer
{
    public static int Draw(IReadOnlyList<LineRenderer> lines)
    {
        var drawn = 0;
        if (lines.Count == 0) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.PositionCount < 2 || line.Material.Color.A <= 0f) continue;
            var color = line.Material.Color;
            var dark = ColorConvert.ToRaylib(color);
            var bright = ColorConvert.ToRaylib(Color.Lerp(color, Color.White, 0.55f));
            var repeat = MathF.Max(0.05f, line.PatternLength);
            // Texture u runs along the line in repeats; the offset shifts where the stripes sit.
            var u = line.Material.GetTextureOffset(LineRenderer.MainTexture).X;
            for (var p = 0; p + 1 < line.PositionCount; p++)
            {
                u = DrawSegment(line.GetPosition(p), line.GetPosition(p + 1), line.Width * 0.5f, repeat, u, dark, bright);
            }

            drawn++;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    /// <summary>One segment cut into half-repeat stripes; returns the texture coordinate at its end.</summary>
    private static float DrawSegment(Vector3 a, Vector3 b, float halfWidth, float repeat, float u, Raylib_cs.Color dark, Raylib_cs.Color bright)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return u;
        var dir = along / length;
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX * halfWidth : Vector3.Normalize(side) * halfWidth;
        var s = 0f;
        while (s < length)
        {
            // Distance to the next stripe edge from texture coordinate u (in world units).
            var phase = ((u + s / repeat) % 1f + 1f) % 1f;
            var inFirstHalf = phase < 0.5f;
            var toEdge = (inFirstHalf ? 0.5f - phase : 1f - phase) * repeat;
            var e = MathF.Min(length, s + MathF.Max(toEdge, 1e-3f));
            var color = inFirstHalf ? bright : dark;
            var p0 = a + dir * s;
            var p1 = a + dir * e;
            Raylib.DrawTriangle3D(p0 - side, p1 + side, p1 - side, color);
            Raylib.DrawTriangle3D(p0 - side, p0 + side, p1 + side, color);
            s = e;
        }

        return u + length / repeat;
    }
}
