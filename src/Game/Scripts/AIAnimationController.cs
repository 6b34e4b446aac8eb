using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// A guard's body: its animation, the knock-down that turns it into a physics body for a while, the weapon shown in
/// an attack, and the blow that takes back a carried Snorvik and throws the player home.
/// </summary>
public class AIAnimationController : Behaviour
{
    public const float KnockSpeed = 6f;
    public const float KnockLift = 3f;
    public const float StandUpDelay = 1.2f;
    public const float AgentBackDelay = 0.6f;
    public const float FreeDelay = 0.7f;
    public const float AttackLock = 0.7f;
    public const float BlowRadius = 1.6f;

    public Animator? anim;
    public SceneObject? weapon;
    public bool isFallen;
    public bool animationLock;
    public Rigidbody? rb;
    public NavAgent? agent;

    private readonly List<Collider> reach = new();

    /// <summary>Knocks the guard down away from the hit; a guard already on the ground stays as it is.</summary>
    public void Fall(Vector3 hitDirection)
    {
        if (isFallen) return;
        // A pending attack release would free a guard that is still lying on the ground.
        CancelInvoke(nameof(AllowMove));
        isFallen = true;
        animationLock = true;
        if (agent.Exists()) agent.Enabled = false;
        rb!.IsKinematic = false;
        var length = hitDirection.Length();
        var d = length > 1e-5f ? hitDirection / length : Vector3.Zero;
        rb.AddForce(d * KnockSpeed + Vector3.UnitY * KnockLift, ForceMode.Impulse);
        anim!.SetBool("Run", false);
        anim.SetTrigger("Fall");
        AudioManager.PlayAISound();
        Invoke(nameof(StandUp), StandUpDelay);
    }

    /// <summary>Knocks the guard down backwards.</summary>
    public void Fall() => Fall(-Transform.Forward);

    public void StandUp()
    {
        anim!.SetTrigger("StandUp");
        rb!.IsKinematic = true;
        Invoke(nameof(EnableAgentAfterStand), AgentBackDelay);
        Invoke(nameof(AllowMove), FreeDelay);
    }

    public void EnableAgentAfterStand()
    {
        if (agent.Exists()) agent.Enabled = true;
    }

    public void AllowMove()
    {
        isFallen = false;
        animationLock = false;
    }

    public void SetRunning(bool value)
    {
        if (isFallen || animationLock) return;
        anim!.SetBool("Run", value);
    }

    public void Attack()
    {
        if (isFallen || animationLock) return;
        animationLock = true;
        anim!.SetTrigger("Attack");
        Invoke(nameof(AllowMove), AttackLock);
    }

    public void ShowWeapon()
    {
        if (weapon.Exists()) weapon.SetActive(true);
    }

    public void HideWeapon()
    {
        if (weapon.Exists()) weapon.SetActive(false);
    }

    /// <summary>The blow, called by the attack clip: the first player collider in reach is hit, once.</summary>
    public void DealDamage()
    {
        Physics.OverlapSphere(Transform.Position, BlowRadius, reach);
        for (var i = 0; i < reach.Count; i++)
        {
            var player = reach[i].GetComponent<PlayerCharacterController>();
            if (player.IsNone()) continue;
            Log.Info("AI HIT PLAYER → RETURNING STOLEN SNORVIK");
            TryReturnPlayerSnorvik();
            player.GetHitByAI();
            break;
        }

        reach.Clear();
    }

    public void TryReturnPlayerSnorvik()
    {
        var carry = SnorvikManager.instance;
        if (carry.IsNone() || carry.heldSnorvik.IsNone()) return;
        Log.Info("⚠️ Stolen Snorvik returned to origin!");
        carry.heldSnorvik.ReturnToOrigin();
        carry.heldSnorvik = null;
        // The throw must still happen in a scene without the message line.
        var ui = SnorvikUIManager.instance;
        if (ui.IsNone()) return;
        ui.UpdateActionButton(false);
        ui.HideMessage();
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        agent = GetComponent<NavAgent>();
        if (rb.Exists()) rb.IsKinematic = true;
    }
}
