/*
 * Animates an icon from its starting local position and scale, which Start stores and LateUpdate
 * offsets each frame. Computing from the stored values, not the current ones, keeps the offsets
 * from adding up over time.
 */
using System.Numerics;

namespace Game.Scripts;

/// <summary>The lock over a locked base: stays upright facing the camera, floats up and down and pulses in size.</summary>
public class LockIconAnimation : Behaviour
{
    public float floatSpeed = 1.5f;
    public float floatAmount = 0.12f;
    public float scaleSpeed = 1.3f;
    public float scaleAmount = 0.08f;
    public Vector3 startPos;
    public Vector3 baseScale;

    protected override void Start()
    {
        startPos = Transform.LocalPosition;
        baseScale = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam.Exists())
        {
            var toCamera = cam.Transform.Position - Transform.Position;
            // Dropping the height difference keeps the icon upright. With the camera straight
            // above or below no direction is left, so the last rotation stays.
            toCamera.Y = 0f;
            if (toCamera.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(toCamera);
        }

        var t = Time.Seconds;
        Transform.LocalPosition = startPos with { Y = startPos.Y + floatAmount * MathF.Sin(t * floatSpeed) };
        // With scaleAmount 0.08 the size swings between 0.92 and 1.08 of the base.
        Transform.LocalScale = baseScale * (1f + scaleAmount * MathF.Sin(t * scaleSpeed));
    }
}
