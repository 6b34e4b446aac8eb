using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// The player's character controller with the game's additions: the throw home after a guard's blow, the attack that
/// knocks down the guards around him, the weapon shown while attacking, the touch and forced jumps and the speed setters.
/// </summary>
public class PlayerCharacterController : CharacterMotor
{
    public const float HitDelay = 0.15f;
    public const float ForcedJumpInterval = 0.1f;

    public bool isFlyingToBase;
    public Transform? respawnPoint;
    public Transform? flyTarget;
    public float flyHeight = 4f;
    public float flyDuration = 1.2f;
    public Vector3 flyStart;
    public float flyTimer;
    public bool isAttackButtonHeld;
    public PlayerWeaponHolder? weaponHolder;
    public float hitRange = 2.5f;

    private readonly List<Collider> inRange = new();

    /// <summary>A guard's blow: the player flies back to his respawn point with the controller paused.</summary>
    public void GetHitByAI()
    {
        var guide = TutorialSnorvikGuide.Instance;
        if (guide.Exists()) guide.ResetTutorialToStart();
        AudioManager.PlayAISound();
        Log.Info("AI HIT PLAYER → FLYING TO BASE!");
        controllerPaused = true;
        isFlyingToBase = true;
        flyStart = Transform.Position;
        flyTarget = respawnPoint;
        flyTimer = 0f;
        body.Velocity = Vector3.Zero;
    }

    public void Attack()
    {
        isAttackButtonHeld = true;
        var weapon = weaponHolder!.currentWeapon;
        if (weapon.Exists()) weapon.SetActive(true);
        thirdPersonAnimator!.SetTrigger("Attack");
        Invoke(nameof(TryHitAI), HitDelay);
        CancelInvoke(nameof(HideCurrentWeapon));
        Invoke(nameof(HideCurrentWeapon), weaponHolder.hideDelay);
    }

    public void AttackButtonReleased()
    {
        isAttackButtonHeld = false;
        CancelInvoke(nameof(HideCurrentWeapon));
        Invoke(nameof(HideCurrentWeapon), weaponHolder!.hideDelay);
    }

    public void HideCurrentWeapon()
    {
        var weapon = weaponHolder!.currentWeapon;
        if (isAttackButtonHeld || weapon.IsNone()) return;
        weapon.SetActive(false);
    }

    /// <summary>Knocks down every guard with a collider of its own within <see cref="hitRange"/>.</summary>
    public void TryHitAI()
    {
        Physics.OverlapSphere(Transform.Position, hitRange, inRange);
        for (var i = 0; i < inRange.Count; i++)
        {
            var guard = inRange[i].GetComponent<AIAnimationController>();
            if (guard.IsNone()) continue;
            Log.Info("HIT AI! Making it fall...");
            guard.Fall();
        }

        inRange.Clear();
    }

    public void JumpButton()
    {
        if (!controllerPaused && canJump) Jump(jumpPower);
    }

    /// <summary>A jump that only asks for standing and the gap since the last one, so it also works in the air.</summary>
    public void DoJump(float force)
    {
        if (!(Time.Seconds > lastJumpTime + ForcedJumpInterval) || stance != Stance.Standing) return;
        jumped = true;
        var v = body.Velocity;
        body.Velocity = new Vector3(v.X, 0f, v.Z);
        body.AddForce(new Vector3(0f, force / JumpPowerPerImpulse, 0f), ForceMode.Impulse);
        if (staminaEnabled && jumpingDepletesStamina && !ignoreStamina) staminaLevel = Math.Clamp(staminaLevel - staminaJumpCost, 0f, staminaMax);
        capsule.Material = zeroFrictionMaterial;
        lastJumpTime = Time.Seconds;
        if (thirdPersonAnimator.Exists() && !string.IsNullOrEmpty(jumpUpTrigger)) thirdPersonAnimator.SetTrigger(jumpUpTrigger);
    }

    public void SetWalkSpeeds(float newWalkSpeed) => walkingSpeed = newWalkSpeed;

    public void SetSprintSpeeds(float newSprintSpeed) => sprintSpeed = newSprintSpeed;

    /// <summary>Stops the horizontal motion after the speeds changed; a jump or fall goes on.</summary>
    public void RefreshSpeedRuntime()
    {
        var rigid = GetComponent<Rigidbody>();
        if (rigid.IsNone()) return;
        rigid.Velocity = new Vector3(0f, rigid.Velocity.Y, 0f);
    }

    protected override void Start()
    {
        weaponHolder = Objects.FindFirstOfType<PlayerWeaponHolder>();
        base.Start();
    }

    protected override void FrameStep()
    {
        if (isFlyingToBase)
        {
            flyTimer += Time.DeltaTime / flyDuration;
            var t = MathUtil.Clamp01(flyTimer);
            Transform.Position = FlightArc.At(flyStart, flyTarget!.Position, flyHeight, t);
            if (t >= 1f)
            {
                isFlyingToBase = false;
                controllerPaused = false;
            }

            return;
        }

        if (controllerPaused)
        {
            jumpInputHeld = false;
            jumpInputPressed = false;
            UpdateAnimation(zeroOut: true);
            return;
        }

        base.FrameStep();
    }
}
