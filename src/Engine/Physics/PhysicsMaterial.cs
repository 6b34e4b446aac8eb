namespace Engine.Physics;

/// <summary>
/// Surface response of a collider. Two touching surfaces use the lower friction and the higher bounciness,
/// so a frictionless surface slides on anything.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Slides on everything: for characters in the air, so they do not stick to walls.</summary>
    public static readonly PhysicsMaterial ZeroFriction = new(0f, 0f);

    /// <summary>What a collider without a material uses.</summary>
    public static readonly PhysicsMaterial Default = new(0.6f, 0f);

    public PhysicsMaterial(float friction = 0.6f, float bounciness = 0f)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>0 = ice, 1 = a tangential speed loss as large as the push-out speed.</summary>
    public float Friction { get; init; }

    /// <summary>0 = no bounce, 1 = keeps all of the speed into the surface.</summary>
    public float Bounciness { get; init; }
}
