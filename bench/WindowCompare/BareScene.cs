using System.Numerics;

namespace WindowCompare;

/// <summary>What the bare loop draws: the shapes and the camera the game's scene settled on.</summary>
internal sealed class BareScene(List<BareShape> shapes, Vector3 eye, Quaternion rotation, float fieldOfView, float near, float far, Color background)
{
    public List<BareShape> Shapes { get; } = shapes;

    public Vector3 Eye { get; } = eye;

    public Vector3 Forward { get; } = Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 Right { get; } = Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 Up { get; } = Vector3.Transform(Vector3.UnitY, rotation);

    public float FieldOfView { get; } = Math.Clamp(fieldOfView, 1f, 179f);

    public float Near { get; } = MathF.Max(near, 1e-3f);

    public float Far { get; } = MathF.Max(far, MathF.Max(near, 1e-3f) + 1e-3f);

    public Color Background { get; } = background;

    /// <summary>Shapes inside the view at rest (the bobbing ones move a little).</summary>
    public int Drawn { get; private set; }

    /// <summary>The view volume the game's renderer would test against at this window size.</summary>
    public ViewFrustum Frustum(int width, int height) => new(Eye, Right, Up, Forward, FieldOfView, (float)width / height, Near, Far);

    public void CountDrawn(int width, int height)
    {
        var frustum = Frustum(width, height);
        Drawn = 0;
        foreach (var s in Shapes)
        {
            if (frustum.MayContain(s.Position, BareLoop.Radius(s))) Drawn++;
        }
    }
}
