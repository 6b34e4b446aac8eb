namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons: mass-scaled, applied over the next physics step.</summary>
    Force,

    /// <summary>Newton-seconds: mass-scaled, applied at once.</summary>
    Impulse,

    /// <summary>Metres per second added at once, whatever the mass.</summary>
    VelocityChange,

    /// <summary>Metres per second squared over the next physics step, whatever the mass.</summary>
    Acceleration,
}
