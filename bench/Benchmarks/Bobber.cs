using System.Numerics;

namespace Benchmarks;

/// <summary>Moves its object up and down a little each frame, so every object does real per-frame work.</summary>
public sealed class Bobber : Behaviour
{
    public float Phase { get; set; }

    public static float Height(float seconds, float phase) => 0.25f + 0.1f * MathF.Sin(seconds * 2f + phase);

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, Height(Time.Seconds, Phase), p.Z);
    }
}
