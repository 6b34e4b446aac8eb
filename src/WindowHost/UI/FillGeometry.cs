using System.Numerics;

namespace WindowHost.UI;

/// <summary>
/// Outlines of image shapes and the parts a partial fill leaves, in screen pixels (y down). Angles are screen
/// degrees as Raylib's sectors take them: 0 points right and they grow clockwise as seen on screen (90 is down).
/// </summary>
internal static class FillGeometry
{
    /// <summary>Room an outline buffer needs: the most ellipse points or rounded-corner points, plus clipping slack.</summary>
    public const int MaxOutlinePoints = 4 * (MaxCornerSegments + 1) + 8;

    /// <summary>Room a fan buffer needs: centre, both cut points and every outline point.</summary>
    public const int MaxFanPoints = MaxOutlinePoints + 4;

    public const int MaxCornerSegments = 16;

    public const int MaxEllipseSegments = 4 * (MaxCornerSegments + 1);

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill covers; the whole rect for other methods.</summary>
    public static RectF LinearPart(RectF rect, ImageFillMethod method, int origin, float amount)
    {
        amount = MathUtil.Clamp01(amount);
        switch (method)
        {
            case ImageFillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                return origin == 1 ? new RectF(rect.Right - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
            }

            case ImageFillMethod.Vertical:
            {
                var h = rect.Height * amount;
                return origin == 1 ? new RectF(rect.X, rect.Y, rect.Width, h) : new RectF(rect.X, rect.Bottom - h, rect.Width, h);
            }

            default:
                return rect;
        }
    }

    /// <summary>Screen angle of a radial fill's starting edge: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public static float RadialOriginAngle(int origin) => origin switch
    {
        1 => 0f,
        2 => 270f,
        3 => 180f,
        _ => 90f,
    };

    /// <summary>The swept arc, <c>Start &lt;= End</c>, in screen angles; a clockwise fill grows from the origin clockwise.</summary>
    public static (float Start, float End) RadialSweep(int origin, bool clockwise, float amount)
    {
        var from = RadialOriginAngle(origin);
        var sweep = 360f * MathUtil.Clamp01(amount);
        return clockwise ? (from, from + sweep) : (from - sweep, from);
    }

    public static int CornerSegments(float radiusPixels) => Math.Clamp((int)(radiusPixels * 0.5f), 4, MaxCornerSegments);

    public static int EllipseSegments(float radiusPixels) => Math.Clamp((int)(radiusPixels * 0.75f) + 8, 16, MaxEllipseSegments);

    /// <summary>
    /// The convex outline of the shape filling <paramref name="rect"/>, in clockwise screen order; a circle in a
    /// non-square rect is the ellipse the hit test uses. Returns the number of points written.
    /// </summary>
    public static int Outline(ImageShape shape, RectF rect, float cornerRadius, Span<Vector2> into)
    {
        switch (shape)
        {
            case ImageShape.Circle:
            {
                var rx = rect.Width * 0.5f;
                var ry = rect.Height * 0.5f;
                var center = rect.Center;
                var n = Math.Min(EllipseSegments(MathF.Max(rx, ry)), into.Length);
                for (var i = 0; i < n; i++)
                {
                    var (sin, cos) = MathF.SinCos(i * (MathF.Tau / n));
                    into[i] = new Vector2(center.X + rx * cos, center.Y + ry * sin);
                }

                return n;
            }

            case ImageShape.RoundedRectangle when RoundedRadius(rect, cornerRadius) > 0f:
            {
                var r = RoundedRadius(rect, cornerRadius);
                var segments = Math.Min(CornerSegments(r), (into.Length / 4) - 1);
                var n = 0;
                n = Arc(into, n, new Vector2(rect.X + r, rect.Y + r), r, 180f, segments);
                n = Arc(into, n, new Vector2(rect.Right - r, rect.Y + r), r, 270f, segments);
                n = Arc(into, n, new Vector2(rect.Right - r, rect.Bottom - r), r, 0f, segments);
                n = Arc(into, n, new Vector2(rect.X + r, rect.Bottom - r), r, 90f, segments);
                return n;
            }

            default:
                into[0] = new Vector2(rect.X, rect.Y);
                into[1] = new Vector2(rect.Right, rect.Y);
                into[2] = new Vector2(rect.Right, rect.Bottom);
                into[3] = new Vector2(rect.X, rect.Bottom);
                return 4;
        }
    }

    /// <summary>The corner radius a rounded rectangle can have: no more than half its shorter side.</summary>
    public static float RoundedRadius(RectF rect, float cornerRadius) =>
        MathF.Max(0f, MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f));

    /// <summary>
    /// A triangle fan (centre first) covering the part of a convex outline around <paramref name="center"/> swept
    /// clockwise from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>. Returns the points written; 0 for no sweep.
    /// </summary>
    public static int RadialFan(ReadOnlySpan<Vector2> outline, Vector2 center, float startDegrees, float endDegrees, Span<Vector2> into)
    {
        var sweep = endDegrees - startDegrees;
        if (!(sweep > 0f) || outline.Length < 3) return 0;
        var n = 0;
        into[n++] = center;
        if (sweep >= 360f)
        {
            foreach (var p in outline) into[n++] = p;
            into[n++] = outline[0];
            return n;
        }

        into[n++] = BoundaryPoint(outline, center, startDegrees);
        // The outline goes round clockwise, so from the point just past the start the angles keep growing.
        var first = 0;
        var least = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var rel = RelativeAngle(outline[i], center, startDegrees);
            if (rel > 0f && rel < least)
            {
                least = rel;
                first = i;
            }
        }

        for (var k = 0; k < outline.Length; k++)
        {
            var p = outline[(first + k) % outline.Length];
            var rel = RelativeAngle(p, center, startDegrees);
            if (rel <= 0f || rel >= sweep) break;
            into[n++] = p;
        }

        into[n++] = BoundaryPoint(outline, center, endDegrees);
        return n;
    }

    /// <summary>Clips a convex polygon to an axis-aligned rectangle. Returns the points written to <paramref name="into"/>.</summary>
    public static int ClipToRect(ReadOnlySpan<Vector2> polygon, RectF keep, Span<Vector2> into, Span<Vector2> scratch)
    {
        var n = polygon.Length;
        polygon.CopyTo(into);
        n = ClipEdge(into[..n], scratch, 0, keep.X, keepGreater: true);
        n = ClipEdge(scratch[..n], into, 0, keep.Right, keepGreater: false);
        n = ClipEdge(into[..n], scratch, 1, keep.Y, keepGreater: true);
        n = ClipEdge(scratch[..n], into, 1, keep.Bottom, keepGreater: false);
        return n;
    }

    /// <summary>The screen angle of <paramref name="p"/> seen from the centre, measured on from <paramref name="start"/>, 0..360.</summary>
    private static float RelativeAngle(Vector2 p, Vector2 center, float start)
    {
        var angle = MathF.Atan2(p.Y - center.Y, p.X - center.X) * MathUtil.Rad2Deg;
        var rel = (angle - start) % 360f;
        if (rel < 0f) rel += 360f;
        return rel;
    }

    /// <summary>Where the ray from the centre at a screen angle leaves the convex outline.</summary>
    private static Vector2 BoundaryPoint(ReadOnlySpan<Vector2> outline, Vector2 center, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        var d = new Vector2(cos, sin);
        var best = -1f;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var e = outline[(i + 1) % outline.Length] - p;
            var denom = Cross(d, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var w = p - center;
            var t = Cross(w, e) / denom;
            var s = Cross(w, d) / denom;
            if (t >= 0f && s >= -1e-4f && s <= 1f + 1e-4f && t > best) best = t;
        }

        return best < 0f ? center : center + d * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static int Arc(Span<Vector2> into, int n, Vector2 center, float r, float startDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos((startDegrees + 90f * i / segments) * MathUtil.Deg2Rad);
            into[n++] = new Vector2(center.X + r * cos, center.Y + r * sin);
        }

        return n;
    }

    private static int ClipEdge(ReadOnlySpan<Vector2> from, Span<Vector2> to, int axis, float value, bool keepGreater)
    {
        var n = 0;
        for (var i = 0; i < from.Length; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % from.Length];
            var da = (axis == 0 ? a.X : a.Y) - value;
            var db = (axis == 0 ? b.X : b.Y) - value;
            if (!keepGreater)
            {
                da = -da;
                db = -db;
            }

            if (da >= 0f) to[n++] = a;
            if (da >= 0f != db >= 0f) to[n++] = a + (b - a) * (da / (da - db));
        }

        return n;
    }
}
