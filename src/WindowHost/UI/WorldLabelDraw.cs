using System.Numerics;

namespace WindowHost.UI;

/// <summary>
/// One world canvas as it will be drawn: its projected pivot, pixels per canvas unit, depth, how opaque, and the
/// screen rectangle its visible content covers.
/// </summary>
internal readonly record struct WorldLabelDraw(Canvas? Canvas, Vector2 Screen, float Scale, float Depth, float Alpha, RectF Area) : IDepthOrdered;
