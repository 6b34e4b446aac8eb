using System.Numerics;

namespace Platform.Character;

/// <summary>
/// A character that walks, sprints on stamina and jumps on a <see cref="Rigidbody"/> with a <see cref="CapsuleCollider"/>
/// (both added when missing), and drives the main camera in third or first person.
/// Subclasses extend <see cref="FrameStep"/> (every frame) and <see cref="PhysicsStep"/> (every fixed step);
/// a subclass overriding Awake or Start calls the base first.
/// </summary>
public class CharacterMotor : Behaviour
{
    /// <summary>Speed fields divided by this give world units per second.</summary>
    public const float SpeedUnitsPerWorldUnit = 28f;

    /// <summary>jumpPower divided by this is the jump's impulse (kg·u/s) on the body.</summary>
    public const float JumpPowerPerImpulse = 10f;

    /// <summary>The body's mass; with it, an impulse of jumpPower / 10 = 30 gives 10 u/s up.</summary>
    public const float BodyMass = 3f;

    /// <summary>Game seconds that must pass between two jumps.</summary>
    public const float MinJumpInterval = 0.1f;

    // Movement. Speeds are in 1/28 world units per second: 140 walks at 5 u/s, 260 sprints at about 9.3 u/s.
    // A jump is an impulse of jumpPower / 10 on the 3 kg body against `gravity` (u/s²): 300 gives 10 u/s up,
    // about 2.5 units high and 1 s in the air.
    public float walkingSpeed = 140f;
    public float sprintSpeed = 260f;
    public float crouchingSpeed = 70f;
    public float jumpPower = 300f;
    public float gravity = 20f;

    /// <summary>World units per second squared towards the target speed, on the ground and in the air.</summary>
    public float groundAcceleration = 60f;
    public float airAcceleration = 15f;

    /// <summary>Degrees per second the body turns towards where it walks (third person).</summary>
    public float turnSpeed = 720f;

    /// <summary>Steepest ground, in degrees, that counts as standing and allows a jump.</summary>
    public float slopeLimit = 45f;

    public bool canJump = true;
    public bool jumped;

    /// <summary>Game seconds (<see cref="Time.Seconds"/>) of the last jump.</summary>
    public float lastJumpTime = float.NegativeInfinity;

    public Stance stance = Stance.Standing;

    // Stamina, in points; drain and regeneration in points per game second. It recovers only while no sprint is wanted.
    public bool staminaEnabled = true;
    public bool jumpingDepletesStamina = true;
    public bool ignoreStamina;
    public float staminaMax = 100f;
    public float staminaLevel = 100f;
    public float staminaJumpCost = 10f;
    public float staminaDrainPerSecond = 20f;
    public float staminaRegenPerSecond = 10f;

    // Parts, found or added in Awake.
    public CapsuleCollider capsule = null!;
    public Rigidbody body = null!;

    /// <summary>Used by the capsule while airborne or walking, so the character slides along walls instead of sticking.</summary>
    public PhysicsMaterial zeroFrictionMaterial = PhysicsMaterial.ZeroFriction;

    /// <summary>Used by the capsule while standing still on the ground; null is the default material.</summary>
    public PhysicsMaterial? groundMaterial;

    /// <summary>The character's animator: it gets "Speed" (0..1 of sprint speed), "Grounded" and the jump-up trigger where it has them.</summary>
    public Animator? thirdPersonAnimator;

    public string jumpUpTrigger = "JumpUp";

    public const string SpeedParameter = "Speed";
    public const string GroundedParameter = "Grounded";

    // Input of the current frame, written by ReadInput.
    public Vector2 moveInput;
    public bool sprintInputHeld;
    public bool jumpInputHeld;
    public bool jumpInputPressed;

    /// <summary>Sprinting right now: sprint held, moving, standing and stamina left.</summary>
    public bool sprintActive;

    public bool controllerPaused;

    /// <summary>Ground contact within <see cref="slopeLimit"/>, from the last physics step.</summary>
    public bool isGrounded;

    // View, in degrees. Positive pitch looks down; "Look Y" up-drag lowers it.
    public ViewMode viewMode = ViewMode.ThirdPerson;
    public float lookYaw;
    public float lookPitch;
    public float minPitch = -80f;
    public float maxPitch = 80f;

    /// <summary>Multiplies the "Look X" / "Look Y" axes, which the host writes in degrees per frame.</summary>
    public float lookSensitivity = 1f;

    // Third-person camera, in world units from the character's position, and the eye point below the capsule's top.
    public float cameraDistance = 7f;
    public float cameraHeight = 3.5f;
    public float eyeBelowTop = 0.15f;

    private readonly CameraProbe cameraProbe = new();

    /// <summary>Horizontal speed as a share of the sprint speed, 0..1, for the animation layer.</summary>
    public float MoveAmount { get; protected set; }

    /// <summary>Whether the animation should show sprinting.</summary>
    public bool IsSprinting { get; protected set; }

    public float WalkingSpeedWorld => walkingSpeed / SpeedUnitsPerWorldUnit;

    public float SprintSpeedWorld => sprintSpeed / SpeedUnitsPerWorldUnit;

    /// <summary>Degrees between the ground touched in the last step and flat; 0 when airborne.</summary>
    public float GroundSlope
    {
        get
        {
            if (body.IsNone() || !body.IsGrounded) return 0f;
            var cos = Math.Clamp(Vector3.Dot(body.GroundNormal, Vector3.UnitY), -1f, 1f);
            return MathF.Acos(cos) * MathUtil.Rad2Deg;
        }
    }

    /// <summary>Where the eyes are: the first-person camera and the point the third-person camera looks at.</summary>
    public Vector3 HeadPosition
    {
        get
        {
            if (capsule.IsNone()) return Transform.Position;
            var b = capsule.Bounds;
            return new Vector3(b.Center.X, b.Max.Y - eyeBelowTop, b.Center.Z);
        }
    }

    /// <summary>Facing of the view on the ground plane.</summary>
    public Quaternion ViewYawRotation => MathUtil.Euler(0f, lookYaw, 0f);

    protected override void Awake()
    {
        if (body.IsNone()) body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        if (capsule.IsNone()) capsule = GetComponent<CapsuleCollider>() ?? AddComponent<CapsuleCollider>();
        body.Mass = BodyMass;
        body.FreezeRotation = true;
        body.UseGravity = true;
        ApplyGravity();
        lookYaw = Transform.EulerAngles.Y;
    }

    protected override void Start() => UpdateCamera();

    protected override void Update() => FrameStep();

    protected override void FixedUpdate() => PhysicsStep();

    /// <summary>Once per frame: input, look, stamina, jumping, camera and animation values.</summary>
    protected virtual void FrameStep()
    {
        if (controllerPaused)
        {
            UpdateAnimation(zeroOut: true);
            return;
        }

        ReadInput();
        if (Input.GetKeyDown(Key.V)) SetViewMode(viewMode == ViewMode.ThirdPerson ? ViewMode.FirstPerson : ViewMode.ThirdPerson);
        lookYaw = (lookYaw + Input.GetAxis("Look X") * lookSensitivity) % 360f;
        lookPitch = Math.Clamp(lookPitch - Input.GetAxis("Look Y") * lookSensitivity, minPitch, maxPitch);
        UpdateStamina(Time.DeltaTime);
        if (jumpInputPressed && canJump) Jump(jumpPower);
        UpdateCamera();
        UpdateAnimation(zeroOut: false);
    }

    /// <summary>Once per fixed step: ground state, landing, horizontal velocity, surface material and facing.</summary>
    protected virtual void PhysicsStep()
    {
        if (controllerPaused)
        {
            UpdateAnimation(zeroOut: true);
            return;
        }

        ApplyGravity();
        var dt = Time.DeltaTime;
        var onGround = body.IsGrounded;
        isGrounded = onGround && GroundSlope <= slopeLimit;
        var v = body.Velocity;
        if (jumped && onGround && v.Y <= 0.01f && Time.Seconds - lastJumpTime >= MinJumpInterval) jumped = false;

        var target = MoveDirection() * CurrentSpeed();
        var horizontal = MathUtil.MoveTowards(new Vector3(v.X, 0f, v.Z), target, (onGround ? groundAcceleration : airAcceleration) * dt);
        body.Velocity = new Vector3(horizontal.X, v.Y, horizontal.Z);
        // Friction only holds a standing character in place; walking and flying slide so speeds stay exact and walls do not grip.
        var holding = onGround && !jumped && target == Vector3.Zero;
        capsule.Material = holding ? groundMaterial : zeroFrictionMaterial;
        Face(target, dt);
    }

    /// <summary>Reads keys and axes into the input fields.</summary>
    protected virtual void ReadInput()
    {
        moveInput = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (moveInput.LengthSquared() > 1f) moveInput = Vector2.Normalize(moveInput);
        sprintInputHeld = Input.GetKey(Key.LeftShift) || Input.GetButton("Sprint");
        jumpInputPressed = Input.GetKeyDown(Key.Space) || Input.GetButtonDown("Jump");
        jumpInputHeld = Input.GetKey(Key.Space) || Input.GetButton("Jump");
    }

    /// <summary>
    /// Jumps with an upward impulse of <paramref name="force"/> / 10 if standing on walkable ground, not already
    /// jumping, at least 0.1 s after the last jump and with stamina for it. Returns whether it jumped.
    /// </summary>
    public virtual bool Jump(float force)
    {
        if (controllerPaused || jumped || stance != Stance.Standing) return false;
        if (body.IsNone() || !body.IsGrounded || GroundSlope > slopeLimit) return false;
        if (Time.Seconds - lastJumpTime < MinJumpInterval) return false;
        var spendsStamina = staminaEnabled && jumpingDepletesStamina && !ignoreStamina;
        if (spendsStamina && staminaLevel < staminaJumpCost) return false;

        var v = body.Velocity;
        if (v.Y < 0f) body.Velocity = v with { Y = 0f };
        body.AddForce(new Vector3(0f, force / JumpPowerPerImpulse, 0f), ForceMode.Impulse);
        jumped = true;
        lastJumpTime = Time.Seconds;
        if (thirdPersonAnimator.Exists() && !string.IsNullOrEmpty(jumpUpTrigger) && thirdPersonAnimator.Controller?.FindParameter(jumpUpTrigger) is not null)
        {
            thirdPersonAnimator.SetTrigger(jumpUpTrigger);
        }
        if (spendsStamina) staminaLevel = MathF.Max(0f, staminaLevel - staminaJumpCost);
        capsule.Material = zeroFrictionMaterial;
        return true;
    }

    /// <summary>Stops the character where it is; frame and physics steps do nothing until <see cref="Resume"/>.</summary>
    public virtual void Pause()
    {
        controllerPaused = true;
        sprintActive = false;
        if (body.Exists())
        {
            var v = body.Velocity;
            body.Velocity = new Vector3(0f, v.Y, 0f);
        }

        if (capsule.Exists()) capsule.Material = groundMaterial;
        UpdateAnimation(zeroOut: true);
    }

    public virtual void Resume() => controllerPaused = false;

    public virtual void SetViewMode(ViewMode mode)
    {
        viewMode = mode;
        UpdateCamera();
    }

    /// <summary>Publishes the animation values; <paramref name="zeroOut"/> sets them to rest.</summary>
    public virtual void UpdateAnimation(bool zeroOut)
    {
        if (zeroOut || body.IsNone())
        {
            MoveAmount = 0f;
            IsSprinting = false;
            return;
        }

        var v = body.Velocity;
        var speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        var top = SprintSpeedWorld;
        MoveAmount = top > 1e-4f ? MathUtil.Clamp01(speed / top) : 0f;
        IsSprinting = sprintActive;
        PublishAnimation();
    }

    private void PublishAnimation()
    {
        var anim = thirdPersonAnimator;
        if (anim.IsNone() || anim.Controller is null) return;
        if (anim.Controller.FindParameter(SpeedParameter) is not null) anim.SetFloat(SpeedParameter, MoveAmount);
        if (anim.Controller.FindParameter(GroundedParameter) is not null) anim.SetBool(GroundedParameter, isGrounded);
    }

    /// <summary>Places the main camera: behind and above looking at the head, or at the eyes along the view.</summary>
    protected virtual void UpdateCamera()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var head = HeadPosition;
        if (viewMode == ViewMode.FirstPerson)
        {
            cam.Transform.SetPositionAndRotation(head, MathUtil.Euler(lookPitch, lookYaw, 0f));
            return;
        }

        var desired = Transform.Position + Vector3.Transform(new Vector3(0f, cameraHeight, -cameraDistance), ViewYawRotation);
        var toCamera = desired - head;
        var distance = toCamera.Length();
        if (distance > 1e-3f) desired = head + toCamera / distance * cameraProbe.Reach(head, toCamera / distance, distance, body);
        cam.Transform.Position = desired;
        cam.Transform.LookAt(head);
    }

    /// <summary>Where the input points on the ground plane, relative to the view; length 0..1.</summary>
    protected Vector3 MoveDirection()
    {
        var yaw = ViewYawRotation;
        var dir = Vector3.Transform(Vector3.UnitZ, yaw) * moveInput.Y + Vector3.Transform(Vector3.UnitX, yaw) * moveInput.X;
        dir.Y = 0f;
        var len = dir.Length();
        return len > 1f ? dir / len : dir;
    }

    /// <summary>Target speed in world units per second for the current stance and sprint state.</summary>
    protected float CurrentSpeed()
    {
        var speed = stance == Stance.Crouching ? crouchingSpeed : sprintActive ? sprintSpeed : walkingSpeed;
        return speed / SpeedUnitsPerWorldUnit;
    }

    private void UpdateStamina(float dt)
    {
        var limited = staminaEnabled && !ignoreStamina;
        var wantsSprint = sprintInputHeld && moveInput.LengthSquared() > 0.01f && stance == Stance.Standing;
        sprintActive = wantsSprint && (!limited || staminaLevel > 0f);
        if (!limited) return;
        // No recovery while the sprint is still wanted, so an empty bar does not flicker between sprint and walk.
        if (sprintActive) staminaLevel = MathF.Max(0f, staminaLevel - staminaDrainPerSecond * dt);
        else if (!wantsSprint) staminaLevel = MathF.Min(staminaMax, staminaLevel + staminaRegenPerSecond * dt);
    }

    private void ApplyGravity()
    {
        var world = Physics.Gravity.Length();
        body.GravityScale = world > 1e-4f ? gravity / world : 0f;
    }

    private void Face(Vector3 moveVelocity, float dt)
    {
        if (viewMode == ViewMode.FirstPerson)
        {
            Transform.Rotation = ViewYawRotation;
            return;
        }

        if (moveVelocity.X * moveVelocity.X + moveVelocity.Z * moveVelocity.Z < 1e-4f) return;
        var want = MathUtil.LookRotation(new Vector3(moveVelocity.X, 0f, moveVelocity.Z));
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, want, turnSpeed * dt);
    }
}
