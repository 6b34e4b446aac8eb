using System.Numerics;

namespace WindowCompare;

/// <summary>One shape as the bare loop draws it: no engine objects, just the numbers.</summary>
internal readonly record struct BareShape(ShapeKind Shape, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color, bool Emissive, bool Bobs, float Phase);
