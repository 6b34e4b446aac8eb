using System.Numerics;

namespace WindowHost.Rendering;

/// <summary>
/// Matrices in the layout Raylib's Matrix uses (rows of the column-vector matrix), built from the engine's
/// left-handed world (+X right, +Y up, +Z forward).
/// </summary>
internal static class GlMatrices
{
    /// <summary>
    /// World to view space. The view looks down -Z as GL expects, so the left-handed world comes out mirrored
    /// and front faces wind clockwise on screen; the 3D pass culls the other side to match.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Vector3 right, Vector3 up, Vector3 forward) =>
        new(
            right.X, right.Y, right.Z, -Vector3.Dot(right, position),
            up.X, up.Y, up.Z, -Vector3.Dot(up, position),
            -forward.X, -forward.Y, -forward.Z, Vector3.Dot(forward, position),
            0f, 0f, 0f, 1f);

    /// <summary>GL perspective (depth -1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        var range = near - far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 2f * far * near / range,
            0f, 0f, -1f, 0f);
    }

    /// <summary>A model matrix (scale, then rotation, then translation) in Raylib's layout.</summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale, in Matrix4x4 meshOffset)
    {
        var world = meshOffset * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Transpose(world);
    }

    /// <summary>Applies a Raylib-layout matrix to a point (column vector).</summary>
    public static Vector4 Apply(in Matrix4x4 m, Vector3 p) =>
        new(
            m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
            m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
            m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34,
            m.M41 * p.X + m.M42 * p.Y + m.M43 * p.Z + m.M44);
}
