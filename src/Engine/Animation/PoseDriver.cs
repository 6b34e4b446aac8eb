using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Gives a character built from primitive parts a visible pose for its animator's state: breathing when idle,
/// swinging legs and arms when walking or running, an arm swing to attack, falling flat and getting up, tucked legs
/// in a jump. Each part is moved relative to the pose it had when the driver started; any part may be missing.
/// </summary>
public sealed class PoseDriver : Behaviour
{
    private const int PartCount = 6;
    private const int BodyPart = 0, HeadPart = 1, LeftArmPart = 2, RightArmPart = 3, LeftLegPart = 4, RightLegPart = 5;

    /// <summary>The animator to follow; found on this object or a parent when left empty.</summary>
    public Animator? Animator;

    public Transform? Body;
    public Transform? Head;
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? LeftLeg;
    public Transform? RightLeg;

    /// <summary>How quickly parts settle into a new state's pose (per second); 0 snaps.</summary>
    public float BlendSharpness = 14f;

    /// <summary>Height of the breathing bob in metres.</summary>
    public float BreathingHeight = 0.02f;

    private Vector3[] restPositions = new Vector3[PartCount];
    private Quaternion[] restRotations = new Quaternion[PartCount];
    private Vector3[] angles = new Vector3[PartCount];
    private float lift;
    private bool captured;

    /// <summary>Records the current pose of the parts as the rest pose (after swapping parts, for instance).</summary>
    public void CaptureRestPose()
    {
        for (var i = 0; i < PartCount; i++)
        {
            var t = Part(i);
            if (t.IsNone()) continue;
            restPositions[i] = t.LocalPosition;
            restRotations[i] = t.LocalRotation;
            angles[i] = Vector3.Zero;
        }

        lift = 0f;
        captured = true;
    }

    protected internal override void Start()
    {
        if (Animator.IsNone()) Animator = GetComponentInParent<Animator>();
        if (!captured) CaptureRestPose();
    }

    protected internal override void LateUpdate()
    {
        if (!captured) CaptureRestPose();
        var animator = Animator;
        var stateName = animator.Exists() ? animator.CurrentStateName : string.Empty;
        var t = animator.Exists() ? animator.NormalizedTime : 0f;
        var progress = MathUtil.Clamp01(t);

        // Target angles in degrees (x = pitch forward, z = roll) per part, and the body's vertical offset.
        Vector3 body = default, head = default, leftArm = default, rightArm = default, leftLeg = default, rightLeg = default;
        var bob = 0f;
        switch (stateName)
        {
            case "Walk":
            case "Run":
            {
                var running = stateName == "Run";
                var phase = t * MathF.Tau * (running ? 2f : 1f);
                var swing = MathF.Sin(phase) * (running ? 50f : 28f);
                leftLeg.X = swing;
                rightLeg.X = -swing;
                leftArm.X = -swing * 0.8f;
                rightArm.X = swing * 0.8f;
                body.X = running ? 12f : 3f;
                bob = MathF.Abs(MathF.Sin(phase)) * (running ? 0.06f : 0.03f);
                break;
            }

            case "Attack":
                rightArm.X = -150f * MathF.Sin(MathF.PI * MathF.Sqrt(progress));
                body.X = 10f * MathF.Sin(MathF.PI * progress);
                break;
            case "Fall":
                body.X = -90f * MathUtil.SmoothStep(0f, 1f, progress);
                leftArm.Z = rightArm.Z = 30f * progress;
                break;
            case "StandUp":
            case "GetUp":
                body.X = -90f * (1f - MathUtil.SmoothStep(0f, 1f, progress));
                break;
            case "Jump":
            case "JumpUp":
                leftLeg.X = rightLeg.X = -70f;
                leftArm.Z = 40f;
                rightArm.Z = -40f;
                break;
            default:
                var breath = MathF.Sin(t * MathF.Tau);
                bob = breath * BreathingHeight;
                head.X = breath * 2f;
                leftArm.Z = 3f + breath * 2f;
                rightArm.Z = -3f - breath * 2f;
                break;
        }

        var dt = Runtime.Time.DeltaTime;
        var blend = BlendSharpness <= 0f ? 1f : 1f - MathF.Exp(-BlendSharpness * dt);
        Apply(BodyPart, body, blend);
        Apply(HeadPart, head, blend);
        Apply(LeftArmPart, leftArm, blend);
        Apply(RightArmPart, rightArm, blend);
        Apply(LeftLegPart, leftLeg, blend);
        Apply(RightLegPart, rightLeg, blend);
        lift += (bob - lift) * blend;
        var b = Body;
        if (b.Exists()) b.LocalPosition = restPositions[BodyPart] + new Vector3(0f, lift, 0f);
    }

    internal protected override void OnCloned()
    {
        restPositions = new Vector3[PartCount];
        restRotations = new Quaternion[PartCount];
        angles = new Vector3[PartCount];
        lift = 0f;
        captured = false;
    }

    private void Apply(int part, Vector3 target, float blend)
    {
        var t = Part(part);
        if (t.IsNone()) return;
        var a = angles[part] + (target - angles[part]) * blend;
        angles[part] = a;
        t.LocalRotation = restRotations[part] * MathUtil.Euler(a);
    }

    private Transform? Part(int part) => part switch
    {
        BodyPart => Body,
        HeadPart => Head,
        LeftArmPart => LeftArm,
        RightArmPart => RightArm,
        LeftLegPart => LeftLeg,
        _ => RightLeg,
    };
}
