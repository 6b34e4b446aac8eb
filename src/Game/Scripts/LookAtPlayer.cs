using System.Numerics;

namespace Game.Scripts;

/// <summary>Turns its object on the ground plane so that its front faces away from the player (a sign's face then reads towards him).</summary>
public class LookAtPlayer : Behaviour
{
    private static readonly Quaternion HalfTurn = MathUtil.Euler(0f, 180f, 0f);

    public Transform? player;
    public float rotationSpeed = 5f;

    protected override void Update()
    {
        if (player.IsNone()) return;
        var d = player.Position - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-10f) return;
        var target = MathUtil.LookRotation(d, Vector3.UnitY) * HalfTurn;
        if (MathUtil.Settled(Transform.Rotation, target)) return;
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, target, rotationSpeed * Time.DeltaTime);
    }
}
