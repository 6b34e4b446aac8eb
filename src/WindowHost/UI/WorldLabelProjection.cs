using System.Numerics;

namespace WindowHost.UI;

/// <summary>
/// Puts world points on screen with the same view and projection the 3D pass uses, and tells how many pixels a
/// world unit covers at that depth, so world-space canvases can be drawn as camera-facing billboards.
/// </summary>
internal readonly struct WorldLabelProjection
{
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;
    private readonly float near;
    private readonly float far;
    private readonly float width;
    private readonly float height;

    public WorldLabelProjection(Vector3 eye, Quaternion rotation, float fieldOfView, float nearClip, float farClip, int screenWidth, int screenHeight)
    {
        near = MathF.Max(nearClip, 1e-3f);
        far = MathF.Max(farClip, near + 1e-3f);
        width = MathF.Max(1, screenWidth);
        height = MathF.Max(1, screenHeight);
        var fov = Math.Clamp(fieldOfView, 1f, 179f);
        view = GlMatrices.View(eye, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        projection = GlMatrices.Perspective(fov, width / height, near, far);
    }

    public static WorldLabelProjection FromCamera(Camera camera, int screenWidth, int screenHeight)
    {
        var t = camera.Transform;
        return new WorldLabelProjection(t.Position, t.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, screenWidth, screenHeight);
    }

    /// <summary>
    /// The point's screen position (pixels, y down), its distance along the view direction and the pixels one world
    /// unit spans there. False for points behind the near plane or past the far plane.
    /// </summary>
    public bool TryProject(Vector3 world, out Vector2 screen, out float depth, out float pixelsPerUnit)
    {
        var v = GlMatrices.Apply(view, world);
        var clip = GlMatrices.Apply(projection, new Vector3(v.X, v.Y, v.Z));
        depth = clip.W;
        if (!(depth >= near) || depth > far)
        {
            screen = default;
            pixelsPerUnit = 0f;
            return false;
        }

        screen = new Vector2((clip.X / depth + 1f) * 0.5f * width, (1f - clip.Y / depth) * 0.5f * height);
        pixelsPerUnit = 0.5f * height * projection.M22 / depth;
        return true;
    }

    /// <summary>Whether any of the rectangle lies on the screen.</summary>
    public bool OnScreen(RectF rect) => rect.Right > 0f && rect.Bottom > 0f && rect.X < width && rect.Y < height;

    /// <summary>One scale for a canvas object's possibly uneven world scale: the geometric mean of its X and Y scale.</summary>
    public static float UniformScale(Vector3 lossyScale) => MathF.Sqrt(MathF.Abs(lossyScale.X * lossyScale.Y));
}
