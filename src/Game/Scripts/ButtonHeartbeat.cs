using System.Numerics;

namespace Game.Scripts;

/// <summary>A steady swell and ease of an object's scale, following game time.</summary>
public class ButtonHeartbeat : Behaviour
{
    public float speed = 3f;
    public float scaleAmount = 0.06f;
    public Vector3 originalScale;

    protected override void Start() => originalScale = Transform.LocalScale;

    protected override void Update() =>
        Transform.LocalScale = originalScale * (1f + scaleAmount * (MathF.Sin(Time.Seconds * speed) + 1f) / 2f);
}
