using System.Numerics;

namespace Engine.UI;

/// <summary>Point-in-rectangle tests for drawn UI rectangles that may be rotated about their pivot.</summary>
internal static class UIHitTest
{
    public static bool Contains(RectF rect, Vector2 pivot, float rotationDegrees, Vector2 point, bool circle)
    {
        if (rotationDegrees != 0f) point = pivot + RotateOnScreen(point - pivot, -rotationDegrees);
        if (!circle) return rect.Contains(point);
        var rx = rect.Width * 0.5f;
        var ry = rect.Height * 0.5f;
        if (rx <= 0f || ry <= 0f) return false;
        var dx = (point.X - (rect.X + rx)) / rx;
        var dy = (point.Y - (rect.Y + ry)) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>Turns a y-down screen vector counter-clockwise as seen on screen.</summary>
    public static Vector2 RotateOnScreen(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }

    /// <summary>The angle of a rotation about Z in degrees, -180..180, counter-clockwise positive.</summary>
    public static float ZAngle(Quaternion q)
    {
        if (q.Z == 0f) return 0f;
        var angle = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        if (angle > 180f) angle -= 360f;
        else if (angle <= -180f) angle += 360f;
        return angle;
    }
}
