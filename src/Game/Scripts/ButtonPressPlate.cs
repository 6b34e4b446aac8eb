/*
 * Sinks a plate under the player and pays out the Snorvik placed on the base in baseObject.
 * OnTriggerEnter starts PressAndRelease, which only sets targetPos; Update does the moving, easing
 * the plate toward that target. isAnimating stays set after the routine ends and is cleared when
 * the player steps off, which is what limits a stay to one payout. The registry is read once, in
 * Start, where the plate also hands its label to the base's record.
 */
using System.Collections;
using System.Numerics;

namespace Game.Scripts;

/// <summary>The collect plate in front of a base: stepping on it pays out the placed Snorvik's earnings once per stay.</summary>
public class ButtonPressPlate : Behaviour
{
    public float pressDepth = 0.15f;
    public float pressSpeed = 6f;
    public float holdDuration = 0.15f;
    public Transform? baseObject;
    public TextLabel? buttonText;
    public SceneObject? sparklePrefab;
    public Transform? fxSpawnPoint;
    public float fxDestroyDelay = 0.8f;

    private Vector3 originalPos;
    private Vector3 targetPos;
    private bool isAnimating;
    private bool sparklePlayed;
    private BaseManager? baseManager;

    protected override void Start()
    {
        originalPos = Transform.Position;
        targetPos = originalPos;
        baseManager = BaseManager.instance;
        if (baseManager.Exists() && baseObject.Exists() && buttonText.Exists()) baseManager.SetBaseButtonText(baseObject, buttonText);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        // The share of the remaining way covered this frame: at speed 6 and 1/60 s it is 0.1, so
        // 0.15 to go becomes 0.135. The clamp keeps a long frame from overshooting the target.
        var f = MathUtil.Clamp01(Time.DeltaTime * pressSpeed);
        // Resting plates are left alone so the physics index does not see a move every frame.
        if (f > 0f && (targetPos - p).LengthSquared() > 1e-10f) Transform.Position = p + (targetPos - p) * f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || isAnimating) return;
        StartRoutine(PressAndRelease());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        sparklePlayed = false;
        isAnimating = false;
    }

    private IEnumerator PressAndRelease()
    {
        // Measured from the resting position, not the current one, so a press during a rise does
        // not sink the plate deeper.
        targetPos = originalPos - new Vector3(0f, pressDepth, 0f);
        isAnimating = true;
        if (baseManager.Exists() && baseObject.Exists())
        {
            // Looked up on each press, because the Snorvik on the base can change between presses.
            // With none there the plate still moves but pays nothing.
            var record = baseManager.GetBaseFromTransform(baseObject);
            if (record is not null && record.snorvik.Exists())
            {
                record.snorvik.CollectMoneyFromButton();
                if (!sparklePlayed)
                {
                    sparklePlayed = true;
                    SpawnSparkle();
                }
            }
        }

        yield return new WaitSeconds(holdDuration);
        targetPos = originalPos;
    }

    private void SpawnSparkle()
    {
        if (sparklePrefab.IsNone()) return;
        // With no spawn point set, the effect appears 0.1 above the plate's current position.
        var at = fxSpawnPoint.Exists() ? fxSpawnPoint.Position : Transform.Position + Vector3.UnitY * 0.1f;
        var copy = Instantiate(sparklePrefab, at, Quaternion.Identity);
        Destroy(copy, fxDestroyDelay);
    }
}
