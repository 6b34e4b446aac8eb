/*
 * Drives one creature between its spawn pose, the player's hands and a base. Awake records the
 * spawn pose, Start loads the saved earnings, and Update earns while the creature is placed or
 * watches for the player while it is not. PickUp and DropOnBase keep IsPlacedOnBase, currentBase
 * and the base record's snorvik link in step. Earnings gather in totalEarned and reach the store
 * with a UTC time on pause and quit; ApplyOfflineEarnings turns the gap since that time into
 * money, and CollectMoneyFromButton moves the total to the wallet.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Game.Scripts;

/// <summary>
/// One collectible creature: its name, rarity and rate, its spawn pose, the player's reach, carrying,
/// placing on a base, earning while placed and its stored earnings.
/// </summary>
public class SnorvikInteraction : Behaviour
{
    public string snorvikName = "Snorvik";
    public float pricePerSecond = 1f;
    public string rarityCategory = "Common";
    public Color commonColor = new(0.7f, 0.7f, 0.7f, 1f);
    public Color rareColor = new(0f, 0.75f, 1f, 1f);
    public Color legendaryColor = new(1f, 0.65f, 0f, 1f);
    public Color secretColor = new(0.73f, 0.33f, 0.83f, 1f);
    public TextLabel? infoText;
    public MoneyAnimationController? moneyAnimator;
    public Sprite? iconSprite;
    public float interactionDistance = 3f;
    public bool IsPlacedOnBase;
    /// <summary>
    /// Starts as a blank record, not null, so a null test alone does not tell whether the creature
    /// is placed; earning checks IsPlacedOnBase as well.
    /// </summary>
    public BaseManager.BaseData? currentBase = new();
    private float totalEarned;
    /// <summary>
    /// Time since the last payout, below one second between frames. Pick-up and drop reset it, so a
    /// part second is not carried over to the next base.
    /// </summary>
    private float earnTimer;
    public Camera? mainCam;
    private Transform? player;
    private bool isPlayerNearby;
    /// <summary>
    /// True from a pause until the resume; StoreCollected reads it to decide whether the stored
    /// time may move.
    /// </summary>
    private bool inBackground;
    public Vector3 spawnPosition;
    public Quaternion spawnRotation = Quaternion.Identity;
    private Vector3 spawnScale = Vector3.One;

    public Vector3 originalPosition => spawnPosition;

    public Quaternion originalRotation => spawnRotation;

    /// <summary>
    /// The object's name is part of both store keys, so each creature needs a name of its own, and
    /// renaming one leaves its saved earnings behind under the old key.
    /// </summary>
    public string EarnedKey => SceneObject.Name + "_totalEarned";

    public string LastTimeKey => SceneObject.Name + "_lastTime";

    /// <summary>Uncollected earnings; read by the scene and tests.</summary>
    public float TotalEarned => totalEarned;

    protected override void Awake()
    {
        spawnPosition = Transform.Position;
        spawnRotation = Transform.Rotation;
        // World scale, taken before any pick-up or drop; Reparent works out the local scale from
        // it under each new parent.
        spawnScale = Transform.LossyScale;
    }

    protected override void Start()
    {
        mainCam = Camera.Main;
        moneyAnimator = MoneyAnimationController.instance;
        var playerObject = Objects.FindWithTag("Player");
        player = playerObject?.Transform;
        ShowInfo(false);
        UpdateInfoUI();
        ShowInfo(true);

        totalEarned = StoredAmount.ReadMoney(EarnedKey);
        ApplyOfflineEarnings();
        UpdateButtonText();
    }

    protected override void Update()
    {
        Earn();
        // While the creature is placed this check is skipped, so isPlayerNearby keeps its last
        // value until the creature is picked up.
        if (!IsPlacedOnBase) CheckProximity();
        FaceCamera();
    }

    protected override void OnDestroy()
    {
        // The link is cleared only if it still points here, so a creature that has since taken the
        // same base keeps its place.
        if (currentBase is not null && currentBase.snorvik == this) currentBase.snorvik = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        inBackground = paused;
        if (paused)
        {
            // The running total must be stored now, because the resume branch reads totalEarned
            // back from the store before it adds the time away.
            StoreEarnings();
        }
        else
        {
            ApplyOfflineEarnings();
            UpdateButtonText();
        }
    }

    protected override void OnApplicationQuit() => StoreEarnings();

    // ---------- label ----------

    public void UpdateInfoUI()
    {
        if (infoText.IsNone()) return;
        var hex = rarityCategory.ToLowerInvariant() switch
        {
            "common" => commonColor.ToHexRgb(),
            "rare" => rareColor.ToHexRgb(),
            "legendary" => legendaryColor.ToHexRgb(),
            "secret" => secretColor.ToHexRgb(),
            _ => "FFFFFF",
        };
        infoText.Text = snorvikName + "\n<size=90%><color=#" + hex + ">" + rarityCategory + "</color></size>\n"
            + string.Format(CultureInfo.CurrentCulture, "<size=85%><color=#00FF7F>${0}/s</color></size>", pricePerSecond);
    }

    public void ShowInfo(bool show)
    {
        if (infoText.Exists()) infoText.SceneObject.SetActive(show);
    }

    private void FaceCamera()
    {
        if (infoText.IsNone() || !infoText.SceneObject.ActiveInHierarchy || mainCam.IsNone()) return;
        var label = infoText.Transform;
        var dir = label.Position - mainCam.Transform.Position;
        // Dropping the height difference keeps the label upright: it turns about the vertical axis
        // only, however high the camera is.
        dir.Y = 0f;
        dir = MathUtil.Normalized(dir);
        var target = MathUtil.LookRotation(dir, Vector3.UnitY);
        if (MathUtil.Settled(label.Rotation, target)) return;
        // Turns by a share of the remaining angle, so the label eases in: a frame of 0.02 s covers
        // 0.16 of it.
        label.Rotation = MathUtil.Slerp(label.Rotation, target, Time.DeltaTime * 8f);
    }

    // ---------- reach ----------

    private void CheckProximity()
    {
        if (player.IsNone()) return;
        var manager = SnorvikManager.instance;
        var wasNear = isPlayerNearby;
        var near = Vector3.Distance(Transform.Position, player.Position) <= interactionDistance;
        isPlayerNearby = near;
        // Acts only on the frame in which the player crosses the distance, with the exact distance
        // counted as near. At a reach of 3, going from 3.2 to 2.9 shows the prompt once, and
        // staying at 2.9 does nothing more, so the manager keeps the creature entered last.
        if (near && !wasNear)
        {
            manager!.currentNearbySnorvik = this;
            manager.RefreshUI();
            if (!manager.IsHoldingSnorvik()) SnorvikUIManager.instance!.ShowPickupPrompt(snorvikName);
            ShowInfo(true);
        }
        else if (!near && wasNear)
        {
            manager!.ClearNearbySnorvik(this);
            if (!manager.IsHoldingSnorvik()) SnorvikUIManager.instance!.HideMessage();
            ShowInfo(false);
        }
    }

    // ---------- carrying ----------

    /// <summary>Takes the Snorvik into the player's hands. False when there is no hold point to move it to.</summary>
    public bool PickUp(Transform? holdPoint)
    {
        if (SnorvikManager.instance.Exists() && SnorvikManager.instance.IsHoldingSnorvik()) return false;
        if (IsTutorialSnorvik(out var guide)) guide.OnTutorialSnorvikPicked();
        if (holdPoint.IsNone()) return false;

        if (currentBase is not null)
        {
            if (currentBase.buttonText.Exists()) currentBase.buttonText.Text = string.Format(CultureInfo.CurrentCulture, "${0:F0}", totalEarned);
            // The record lets go of the creature before currentBase is cleared, since the record
            // is reached through it. totalEarned is not reset, so uncollected money travels with
            // the creature and shows on its next base.
            currentBase.snorvik = null;
            currentBase = null;
            var collection = SnorvikCollectionUI.Instance;
            if (collection.Exists()) collection.RemoveFromBag(snorvikName);
        }

        // A glide or return still running would pull it out of the hands.
        StopAllRoutines();
        Reparent(holdPoint);
        // Reparent keeps the world pose, so the local position and rotation have to be zeroed
        // afterwards to bring the creature to the hold point.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        SetColliderTrigger(true);
        IsPlacedOnBase = false;
        earnTimer = 0f;
        ShowInfo(true);
        SnorvikUIManager.instance?.ShowDropPrompt();
        AudioManager.PlayPickSound();
        return true;
    }

    public void DropOnBase(BaseManager.BaseData? baseData)
    {
        AudioManager.PlayDropSound();
        if (IsTutorialSnorvik(out var guide)) guide.OnTutorialSnorvikDropped();
        if (baseData is null || baseData.baseObject.IsNone()) return;

        var registry = BaseManager.instance;
        if (registry.Exists())
        {
            foreach (var record in registry.bases)
            {
                // Frees each registered base that still lists this creature before the new link is
                // made; otherwise two records could claim it.
                if (record is not null && record.snorvik == this) record.snorvik = null;
            }
        }

        var baseObject = baseData.baseObject;
        Reparent(baseObject);
        SetColliderTrigger(false);

        var basePos = baseObject.Position;
        var top = TopOf(baseObject);
        var ownCollider = GetComponent<Collider>();
        var halfHeight = ownCollider.Exists() ? ownCollider.Bounds.Extents.Y : 0f;
        // Centred over the base, at its top plus half the collider's height less 0.9: a top at 1
        // and a half height of 1.2 give 1.3.
        var target = new Vector3(basePos.X, top + halfHeight - 0.9f, basePos.Z);
        // Turns the creature towards the base's button text, or along the base's own forward when
        // there is no text.
        var facing = baseData.buttonText.Exists()
            ? MathUtil.Normalized(baseData.buttonText.Transform.Position - basePos)
            : baseObject.Forward;
        StartRoutine(GlideAndBounce(target, facing));

        var own = registry.Exists() ? registry.GetBaseFromTransform(baseObject) : null;
        // The registry's own record is preferred, so the link is visible to code that walks
        // BaseManager's bases; the record passed in serves only when the registry gives none.
        var record2 = own ?? baseData;
        record2.snorvik = this;
        currentBase = record2;
        earnTimer = 0f;
        IsPlacedOnBase = true;
        UpdateButtonText();

        if (SnorvikCollectionUI.Instance.Exists()) SnorvikCollectionUI.Instance.AddToBag(snorvikName, rarityCategory, iconSprite);
        UpdateInfoUI();
        ShowInfo(true);
        var manager = SnorvikManager.instance;
        if (manager.Exists())
        {
            manager.currentNearbySnorvik = null;
            manager.RefreshUI();
        }

        // The placement is already complete here, so an exception from the bag is logged and does
        // not undo it.
        try
        {
            var found = Objects.FindFirstOfType<SnorvikCollectionUI>();
            if (found.Exists())
            {
                found.AddToBag(snorvikName, rarityCategory, iconSprite);
                Log.Info("📦 " + snorvikName + " added to Bag panel after placement!");
            }
            else
            {
                Log.Warning("⚠️ No SnorvikCollectionUI found in scene!");
            }
        }
        catch (Exception e)
        {
            Log.Error("❌ Error adding " + snorvikName + " to Bag: " + e.Message);
        }
    }

    public void ReturnToOrigin()
    {
        if (IsTutorialSnorvik(out var guide)) guide.ResetTutorialToStart();
        IsPlacedOnBase = false;
        currentBase = null;
        Reparent(null);
        // Routines are stopped before the return starts: a glide still running would fight it over
        // the position, and stopping afterwards would end the return as well.
        StopAllRoutines();
        StartRoutine(ReturnRoutine());
    }

    /// <summary>Puts the Snorvik back at its spawn pose at once, under <paramref name="parent"/>.</summary>
    public void PlaceAtSpawn(Transform? parent)
    {
        Reparent(parent);
        Transform.SetPositionAndRotation(spawnPosition, spawnRotation);
    }

    /// <summary>
    /// Moves under <paramref name="parent"/> keeping the world pose and the size it was made with: hold points and
    /// base platforms carry their own scale, which must never stretch the Snorvik or its labels.
    /// </summary>
    private void Reparent(Transform? parent)
    {
        Transform.SetParent(parent, worldPositionStays: true);
        var parentScale = parent?.LossyScale ?? Vector3.One;
        // Dividing by the parent's world scale cancels it: a creature of size 1 under a parent of
        // scale 2 gets local scale 0.5 and still measures 1. A parent with a zero axis is left
        // out, as the division would give no finite scale.
        if (parentScale.X != 0f && parentScale.Y != 0f && parentScale.Z != 0f) Transform.LocalScale = spawnScale / parentScale;
    }

    public void SetColliderTrigger(bool isTrigger)
    {
        var box = GetComponent<BoxCollider>();
        if (box.Exists()) box.IsTrigger = isTrigger;
    }

    private IEnumerator GlideAndBounce(Vector3 target, Vector3 facing)
    {
        var start = Transform.Position;
        var startRot = Transform.Rotation;
        var targetRot = MathUtil.LookRotation(facing, Vector3.UnitY);
        var t = 0f;
        while (t < 1f)
        {
            // Progress grows by 3 a second, so the glide lasts about a third of a second. The last
            // step usually passes 1, which is why the exact target pose is set after the loop.
            t += Time.DeltaTime * 3f;
            Transform.Position = MathUtil.Lerp(start, target, t);
            Transform.Rotation = MathUtil.Slerp(startRot, targetRot, t);
            yield return null;
        }

        Transform.Position = target;
        Transform.Rotation = targetRot;
        var down = target - new Vector3(0f, 0.05f, 0f);
        var b = 0f;
        while (b < 1f)
        {
            b += Time.DeltaTime * 5f;
            // Half a sine wave: 0 at the start, 1 at b = 0.5 and 0 again at the end, over about
            // 0.2 seconds. The clamp catches a last step beyond 1, where the sine turns negative.
            var s = MathUtil.Clamp01(MathF.Sin(MathF.PI * b));
            Transform.Position = target + (down - target) * s;
            yield return null;
        }

        var up = target + new Vector3(0f, 0.03f, 0f);
        b = 0f;
        while (b < 1f)
        {
            b += Time.DeltaTime * 5f;
            var s = MathUtil.Clamp01(MathF.Sin(MathF.PI * b));
            Transform.Position = down + (up - down) * s;
            yield return null;
        }

        Transform.Position = target;
    }

    private IEnumerator ReturnRoutine()
    {
        var start = Transform.Position;
        var startRot = Transform.Rotation;
        var t = 0f;
        while (t < 1f)
        {
            // Runs for about one second of frame time; the exact spawn pose is set after the loop.
            t += Time.DeltaTime / 1f;
            Transform.Position = MathUtil.Lerp(start, spawnPosition, t);
            Transform.Rotation = MathUtil.Slerp(startRot, spawnRotation, t);
            yield return null;
        }

        Transform.SetPositionAndRotation(spawnPosition, spawnRotation);
    }

    private static float TopOf(Transform baseObject)
    {
        // The collider's top decides the landing height, then the renderer's top; a base with
        // neither counts its own origin as its top.
        var collider = baseObject.SceneObject.GetComponent<Collider>();
        if (collider.Exists()) return collider.Bounds.Max.Y;
        var renderer = baseObject.SceneObject.GetComponent<ShapeRenderer>();
        if (renderer.Exists()) return renderer.Bounds.Max.Y;
        return baseObject.Position.Y;
    }

    private bool IsTutorialSnorvik(out TutorialSnorvikGuide guide)
    {
        // Instance may be null in spite of the forgiving mark, so callers may use guide only when
        // the result is true.
        guide = TutorialSnorvikGuide.Instance!;
        return guide.Exists() && guide.tutorialSnorvik == this;
    }

    // ---------- earnings ----------

    private void Earn()
    {
        if (!IsPlacedOnBase || currentBase is null) return;
        if (!SnorvikEarnings.AdvanceTimer(ref earnTimer, Time.DeltaTime)) return;
        // Only the total in memory grows here; StoreEarnings writes it on pause or quit, so a
        // payout each second costs no save.
        totalEarned += pricePerSecond;
        UpdateButtonText();
    }

    public void UpdateButtonText()
    {
        if (currentBase is null || currentBase.buttonText.IsNone()) return;
        if (totalEarned > 0f) MoneyFormat.ShowOn(currentBase.buttonText, "$", totalEarned);
        else currentBase.buttonText.Text = "$0";
    }

    private void StoreEarnings()
    {
        Prefs.SetFloat(EarnedKey, totalEarned);
        // The round-trip format keeps the UTC mark and the fractions of a second, so the time read
        // back can be subtracted from the current UTC time in any time zone.
        Prefs.SetString(LastTimeKey, WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    /// <summary>
    /// Puts the emptied earnings in the store before the wallet's save writes it, so a crash or a resume cannot
    /// pay them again. While running they are empty as of now; in the background the stored time still marks
    /// where the time away began.
    /// </summary>
    private void StoreCollected()
    {
        Prefs.SetFloat(EarnedKey, 0f);
        if (!inBackground) Prefs.SetString(LastTimeKey, WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
    }

    public void ApplyOfflineEarnings()
    {
        // Starts from the stored amount and overwrites the one in memory, so a running total has
        // to be stored before this is called.
        totalEarned = StoredAmount.ReadMoney(EarnedKey);
        var saved = totalEarned;
        var stored = Prefs.GetString(LastTimeKey, "");
        if (string.IsNullOrEmpty(stored)
            || !DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.RoundtripKind, out var lastTime))
        {
            // With no readable time there is no gap to pay for: the saved amount is kept and the
            // count starts from now.
            StoreEarnings();
            return;
        }

        var now = WallClock.UtcNow;
        var seconds = SnorvikEarnings.OfflineSeconds(lastTime, now);
        if (IsPlacedOnBase && currentBase is not null)
        {
            // With 30 saved, a rate of 2 and 60 seconds away, 120 is earned and the total becomes
            // 150. The seconds are already limited to between zero and twelve hours, so a rate of
            // 2 earns at most 86,400.
            var earned = SnorvikEarnings.OfflineEarned(pricePerSecond, seconds);
            totalEarned += earned;
            Log.Info(string.Format(CultureInfo.CurrentCulture, "[OFFLINE] {0} saved={1} offlineSec={2} offlineEarned={3} final={4}", SceneObject.Name, saved, seconds, earned, totalEarned));
        }
        else
        {
            Log.Info(string.Format(CultureInfo.CurrentCulture, "[OFFLINE SKIP] {0} IsPlacedOnBase={1} currentBaseNull={2}", SceneObject.Name, IsPlacedOnBase, currentBase is null));
        }

        // The new total and the new time go into one save, so the same gap is not paid again on
        // the next call. The time moves on for an unplaced creature too, which means time spent
        // off a base earns nothing later.
        Prefs.SetFloat(EarnedKey, totalEarned);
        Prefs.SetString(LastTimeKey, now.ToString("o", CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    /// <summary>Pays out the uncollected earnings: the wallet gets them at once, the fly-in only shows them.</summary>
    public void CollectMoneyFromButton()
    {
        if (totalEarned <= 0f || currentBase is null) return;
        // The amount is copied because totalEarned is emptied before the wallet is paid. AddMoney
        // then saves, which writes the emptied earnings and the new wallet total together.
        var amount = totalEarned;
        if (moneyAnimator.Exists()) moneyAnimator.PlayMoneyAnimation(amount, Transform.Position);
        totalEarned = 0f;
        StoreCollected();
        RewardManager.AddMoney(amount);
        // The button shows the rate until the next payout redraws it with the new total.
        if (currentBase.buttonText.Exists()) currentBase.buttonText.Text = "$" + FormatNumber(pricePerSecond);
        MoneyDisplay.UpdateAllMoneyTexts();
        Log.Info("💰 Collected money from " + snorvikName + ": $" + FormatNumber(amount) + ". Total money is now: $" + FormatNumber(RewardManager.TotalMoney));
    }

    public string FormatNumber(float value) => MoneyFormat.Short(value);
}
