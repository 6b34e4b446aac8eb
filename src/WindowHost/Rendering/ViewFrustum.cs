using System.Numerics;

namespace WindowHost.Rendering;

/// <summary>A camera's view volume for quick bounding-sphere rejection.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 position;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly float near;
    private readonly float far;
    private readonly float cosV;
    private readonly float sinV;
    private readonly float cosH;
    private readonly float sinH;

    public ViewFrustum(Vector3 position, Vector3 right, Vector3 up, Vector3 forward, float verticalFovDegrees, float aspect, float near, float far)
    {
        this.position = position;
        this.right = right;
        this.up = up;
        this.forward = forward;
        this.near = near;
        this.far = far;
        var tanV = MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        var halfV = MathF.Atan(tanV);
        var halfH = MathF.Atan(tanV * aspect);
        cosV = MathF.Cos(halfV);
        sinV = MathF.Sin(halfV);
        cosH = MathF.Cos(halfH);
        sinH = MathF.Sin(halfH);
    }

    /// <summary>False only when the sphere lies wholly outside one of the six planes.</summary>
    public bool MayContain(Vector3 center, float radius)
    {
        var v = center - position;
        var z = Vector3.Dot(v, forward);
        if (z + radius < near || z - radius > far) return false;
        var x = Vector3.Dot(v, right);
        var y = Vector3.Dot(v, up);
        // Distance past each side plane: the plane through the eye tilted by the half angle.
        if (MathF.Abs(x) * cosH - z * sinH > radius) return false;
        if (MathF.Abs(y) * cosV - z * sinV > radius) return false;
        return true;
    }
}
