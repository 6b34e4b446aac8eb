using System.Numerics;

namespace Game.Scripts;

/// <summary>The hammer's head: a guard it touches is knocked down away from it, at most once per cooldown.</summary>
public class HammerHit : Behaviour
{
    public float hitCooldown = 0.5f;
    public float lastHitTime = -999f;

    protected override void OnTriggerEnter(Collider other)
    {
        var now = Time.Seconds;
        if (now - lastHitTime < hitCooldown) return;
        var guard = other.GetComponentInParent<AIAnimationController>();
        if (guard.IsNone()) return;
        lastHitTime = now;
        var away = other.Transform.Position - Transform.Position;
        var length = away.Length();
        guard.Fall(length > 1e-5f ? away / length : Vector3.Zero);
        AudioManager.PlayDamageSound();
        Log.Info("Hammer hit: " + other.Name);
    }
}
