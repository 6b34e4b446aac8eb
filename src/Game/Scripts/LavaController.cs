/*
 * Drives the lava's height with one looping routine that waits on nested ones: Countdown,
 * ShowWarning and MoveTo. Start puts everything at the bottom and launches MainLoop, and
 * ForceMoveToBottom does the same at any later moment after stopping what runs. Heights are local
 * Y values, both for the lava and for the optional marker. countdownTimer is shared by the quiet
 * spell, the warning and the stay on top, so its meaning depends on the phase.
 */
using System.Collections;

namespace Game.Scripts;

/// <summary>
/// The lava floor's endless cycle: a quiet spell, a warning with the kind's name and a countdown, the rise to that
/// kind's height, a stay on top and the fall back to the bottom, all in game time.
/// </summary>
public class LavaController : Behaviour
{
    [Serializable]
    public class LavaType
    {
        public string typeName = "";
        public float riseHeight;
    }

    /// <summary>
    /// MoveTo ends once within this distance and does not snap, so the lava may rest up to 0.01 off
    /// its target.
    /// </summary>
    public const float ArrivedWithin = 0.01f;

    public LavaType[] lavaTypes = Array.Empty<LavaType>();
    public float noLavaY = -4f;
    public float riseSpeed = 10f;
    public float fallSpeed = 12f;
    public float startDelay = 30f;
    public float warningDuration = 5f;
    public float stayTopDuration = 10f;
    public TextLabel? warningText;
    public Transform? warningHeightMarker;
    public float countdownTimer;
    public Routine? mainRoutine;

    private LavaWarningTexts? texts;

    public void SetY(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = y };
    }

    public void SetMarkerY(float y)
    {
        var p = warningHeightMarker!.LocalPosition;
        warningHeightMarker.LocalPosition = p with { Y = y };
    }

    /// <summary>Sends the lava to the bottom at once and starts the cycle again from its quiet spell.</summary>
    public void ForceMoveToBottom()
    {
        Log.Info("ForceMoveToBottom Called");
        StopAllRoutines();
        // A warning cut off by StopAllRoutines never reaches its own HideWarning, so the text is
        // hidden here.
        HideWarning();
        SetY(noLavaY);
        if (warningHeightMarker.Exists()) SetMarkerY(noLavaY);
        mainRoutine = StartRoutine(MainLoop());
    }

    public IEnumerator MainLoop()
    {
        while (true)
        {
            yield return Countdown(startDelay);
            // Checked after the quiet spell and before the random pick, which needs at least one
            // entry; an empty array ends the cycle until it is started again.
            if (lavaTypes.Length == 0)
            {
                Log.Error("LavaController: no lava types to choose from; the lava stays at the bottom.");
                yield break;
            }

            var kind = lavaTypes[Rng.Range(0, lavaTypes.Length)];
            yield return ShowWarning(kind);
            if (warningHeightMarker.Exists()) SetMarkerY(noLavaY);
            yield return MoveTo(kind.riseHeight, riseSpeed);
            yield return Countdown(stayTopDuration);
            yield return MoveTo(noLavaY, fallSpeed);
        }
    }

    public IEnumerator Countdown(float time)
    {
        countdownTimer = time;
        while (countdownTimer > 0f)
        {
            countdownTimer -= Time.DeltaTime;
            yield return null;
        }

        countdownTimer = 0f;
    }

    public IEnumerator ShowWarning(LavaType type)
    {
        var timer = warningDuration;
        // The marker shows the coming height during the warning only; MainLoop drops it back to
        // the bottom before the rise.
        if (warningHeightMarker.Exists()) SetMarkerY(type.riseHeight);
        if (warningText.Exists()) warningText.SceneObject.SetActive(true);
        // Built at the first warning and kept, so later warnings reuse the same strings.
        texts ??= new LavaWarningTexts(lavaTypes, warningDuration);
        while (timer > 0f)
        {
            // The time is taken off before the text is chosen, so the last step can fall just
            // below zero, which For shows as 0; 4.2 seconds left shows as 5.
            timer -= Time.DeltaTime;
            countdownTimer = timer;
            if (warningText.Exists()) warningText.Text = texts.For(type, timer);
            yield return null;
        }

        HideWarning();
    }

    public IEnumerator MoveTo(float targetY, float speed)
    {
        // X and Z are held at their values from the start of the move, while Y is read anew each
        // frame. At speed 10 a 0.02 s frame moves at most 0.2, and MoveTowards does not overshoot.
        var start = Transform.LocalPosition;
        while (true)
        {
            var y = Transform.LocalPosition.Y;
            if (MathF.Abs(y - targetY) <= ArrivedWithin) yield break;
            Transform.LocalPosition = new System.Numerics.Vector3(start.X, MathUtil.MoveTowards(y, targetY, speed * Time.DeltaTime), start.Z);
            yield return null;
        }
    }

    protected override void Start()
    {
        SetY(noLavaY);
        if (warningHeightMarker.Exists()) SetMarkerY(noLavaY);
        HideWarning();
        mainRoutine = StartRoutine(MainLoop());
    }

    private void HideWarning()
    {
        if (warningText.Exists()) warningText.SceneObject.SetActive(false);
    }
}
