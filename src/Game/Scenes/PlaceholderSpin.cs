using Engine;

namespace Game;

/// <summary>Turns its object slowly so the stand-in scene visibly runs.</summary>
public sealed class PlaceholderSpin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
