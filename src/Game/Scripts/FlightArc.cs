using System.Numerics;

namespace Game.Scripts;

/// <summary>The arc both flights back follow: straight over the ground from start to target, rising sin(pi t) x height above the target.</summary>
public static class FlightArc
{
    public static Vector3 At(Vector3 start, Vector3 target, float height, float t) => new(
        start.X + t * (target.X - start.X),
        target.Y + MathF.Sin(MathF.PI * t) * height,
        start.Z + t * (target.Z - start.Z));
}
