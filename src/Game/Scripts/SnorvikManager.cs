/*
 * Keeps track of the one Snorvik in the player's hands and moves it between base slots, the world
 * and a sale. The nearby setters record what is in reach, and Grab, Drop and SellHeldSnorvik act
 * on that record. Each change ends in RefreshUI, which works out the buttons afresh from the
 * current state. While a Snorvik taken from a base is carried, sourceBase remembers that base, so
 * Drop can put it back when no better place is near.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Scripts;

/// <summary>The one owner of what the player carries: the held Snorvik, what is in reach, and the pick, drop and sell actions.</summary>
public class SnorvikManager : Behaviour
{
    private static readonly RuntimeLocal<SnorvikManager?> InstanceSlot = new();

    public static SnorvikManager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public Transform? playerHoldPoint;
    public Transform? dropPoint;
    public Transform? ParentPoint;
    public float sellMultiplier = 100f;
    public SnorvikInteraction? heldSnorvik;
    public BaseManager.BaseData? CurrentNearbyBase = new();
    public SnorvikInteraction? currentNearbySnorvik;
    /// <summary>
    /// Base the held Snorvik was taken from; null after a pick-up from the ground, so Drop then has
    /// no base to go back to.
    /// </summary>
    private BaseManager.BaseData? sourceBase;

    protected override void Awake()
    {
        if (instance.Exists())
        {
            // A second manager removes its own scene object and returns, so the first stays
            // registered with its state.
            Destroy(SceneObject);
            return;
        }

        instance = this;
        // A hold point that is already assigned wins. Otherwise a child named "HoldPoint" is
        // looked up under the player, or created 1.5 units along the player's local z axis.
        if (playerHoldPoint.Exists()) return;
        var player = Objects.FindWithTag("Player");
        if (player is null) return;
        var hold = player.Transform.Find("HoldPoint");
        if (hold is null)
        {
            hold = new SceneObject("HoldPoint", player.Transform).Transform;
            hold.LocalPosition = new Vector3(0f, 0f, 1.5f);
        }

        playerHoldPoint = hold;
    }

    public bool IsHoldingSnorvik() => heldSnorvik.Exists();

    public void RefreshUI()
    {
        var ui = SnorvikUIManager.instance;
        if (ui.IsNone()) return;
        var holding = IsHoldingSnorvik();
        var baseHasSnorvik = CurrentNearbyBase is not null && CurrentNearbyBase.snorvik.Exists();
        // Pick needs empty hands and something in reach, whether lying free or standing on the
        // nearby base. Drop and Sell depend on the hands alone.
        ui.SetPickButtonActive(!holding && (currentNearbySnorvik.Exists() || baseHasSnorvik));
        ui.SetDropButtonActive(holding);
        ui.SetSellButtonActive(holding);
        if (holding) ui.SetSellPriceLabel(SalePrice(heldSnorvik!));
    }

    public void SetNearbyBase(BaseManager.BaseData? baseData)
    {
        CurrentNearbyBase = baseData;
        RefreshUI();
    }

    public void SetNearbySnorvik(SnorvikInteraction? snorvik)
    {
        currentNearbySnorvik = snorvik;
        RefreshUI();
    }

    public void ClearNearbySnorvik(SnorvikInteraction snorvik)
    {
        // Clears only if the caller is still the recorded one. If the player enters B's reach
        // before leaving A's, A's late call must not wipe out B.
        if (currentNearbySnorvik == snorvik) currentNearbySnorvik = null;
        RefreshUI();
    }

    public void Grab()
    {
        if (IsHoldingSnorvik()) return;
        // With both in reach, the Snorvik on the base is taken before the free one.
        if (CurrentNearbyBase is not null && CurrentNearbyBase.snorvik.Exists()) GrabFromBase(CurrentNearbyBase.snorvik);
        else if (currentNearbySnorvik.Exists()) GrabFreeSnorvik(currentNearbySnorvik);
        RefreshUI();
        var tutorial = TutorialManager.Instance;
        if (tutorial.Exists() && !tutorial.IsTutorialCompleted()) tutorial.TriggerStep(1);
    }

    public void Drop()
    {
        if (!IsHoldingSnorvik()) return;
        // Places are tried in order: the nearby base if unlocked and empty, then the source base
        // if its slot is still empty, then the spawn. Taken from base A and dropped beside locked
        // base B, a Snorvik fails the first test and returns to A, whose slot GrabFromBase had
        // emptied.
        if (CurrentNearbyBase is not null && CurrentNearbyBase.isUnlocked && CurrentNearbyBase.snorvik.IsNone())
        {
            DropSnorvikOnBase(CurrentNearbyBase);
        }
        else if (sourceBase is not null && sourceBase.snorvik.IsNone())
        {
            Log.Info("[SnorvikManager] Returning to source base: " + sourceBase.baseName);
            DropSnorvikOnBase(sourceBase);
        }
        else
        {
            DropSnorvikAtDropPoint();
        }

        sourceBase = null;
        RefreshUI();
        var tutorial = TutorialManager.Instance;
        if (tutorial.Exists() && !tutorial.IsTutorialCompleted()) tutorial.CompleteTutorial();
    }

    public void SellHeldSnorvik()
    {
        if (!IsHoldingSnorvik()) return;
        var snorvik = heldSnorvik!;
        // Worked out once, so the money added, the log line and the message all show the same
        // amount.
        var amount = SalePrice(snorvik);
        RewardManager.AddMoney(amount);
        MoneyDisplay.UpdateAllMoneyTexts();
        Log.Info(string.Format(CultureInfo.CurrentCulture, "[SnorvikManager] Sold '{0}' for ${1}", snorvik.snorvikName, amount));
        if (sourceBase is not null)
        {
            sourceBase.snorvik = null;
            sourceBase = null;
        }

        snorvik.currentBase = null;
        snorvik.IsPlacedOnBase = false;
        // The sold Snorvik is not destroyed here: its link to a base is cleared and it is placed
        // at the spawn again.
        snorvik.PlaceAtSpawn(ParentPoint);
        snorvik.SetColliderTrigger(false);
        ShowMessage("Sold " + snorvik.snorvikName + " for $" + FormatMoney(amount) + "!");
        heldSnorvik = null;
        RefreshUI();
    }

    public void ReturnHeldSnorvikToOrigin()
    {
        if (!IsHoldingSnorvik()) return;
        if (sourceBase is not null) sourceBase.snorvik = null;
        heldSnorvik!.ReturnToOrigin();
        heldSnorvik = null;
        sourceBase = null;
        ShowMessage("Returned to original spot!");
        RefreshUI();
    }

    /// <summary>
    /// Only forgets the references and hides the message. The Snorvik itself is neither moved nor
    /// unparented, so the caller must have dealt with it.
    /// </summary>
    public void ClearHeldSnorvik()
    {
        heldSnorvik = null;
        sourceBase = null;
        SnorvikUIManager.instance?.HideMessage();
        RefreshUI();
    }

    private void GrabFromBase(SnorvikInteraction snorvik)
    {
        // A Snorvik that cannot be moved into the player's hands stays placed and earning.
        if (!snorvik.PickUp(playerHoldPoint)) return;
        // Ownership moves only after PickUp succeeds: the base is remembered and its slot emptied,
        // which lets Drop treat that slot as free.
        heldSnorvik = snorvik;
        sourceBase = CurrentNearbyBase;
        if (CurrentNearbyBase is not null) CurrentNearbyBase.snorvik = null;
        ShowMessage("Drop the Snorvik on your base!");
        Log.Info("[SnorvikManager] Grabbed from base: " + snorvik.snorvikName);
    }

    private void GrabFreeSnorvik(SnorvikInteraction snorvik)
    {
        if (!snorvik.PickUp(playerHoldPoint)) return;
        heldSnorvik = snorvik;
        sourceBase = null;
        currentNearbySnorvik = null;
        ShowMessage("Drop the Snorvik on your base!");
        Log.Info("[SnorvikManager] Grabbed free snorvik: " + snorvik.snorvikName);
    }

    /// <summary>
    /// Overwrites the slot, so callers must check that it is empty, as both branches of Drop do.
    /// The link is set in both directions, from base to Snorvik and back.
    /// </summary>
    private void DropSnorvikOnBase(BaseManager.BaseData baseData)
    {
        var snorvik = heldSnorvik!;
        snorvik.DropOnBase(baseData);
        baseData.snorvik = snorvik;
        snorvik.currentBase = baseData;
        Log.Info("[SnorvikManager] Dropped on base: " + baseData.baseName);
        heldSnorvik = null;
        sourceBase = null;
        SnorvikUIManager.instance?.HideMessage();
    }

    /// <summary>
    /// Last resort of Drop, when neither base can take the Snorvik. It leaves the hold point with
    /// its world pose kept before PlaceAtSpawn gets it.
    /// </summary>
    private void DropSnorvikAtDropPoint()
    {
        var snorvik = heldSnorvik!;
        snorvik.Transform.SetParent(null, worldPositionStays: true);
        snorvik.PlaceAtSpawn(ParentPoint);
        Log.Info("[SnorvikManager] Returned snorvik to spawn position.");
        heldSnorvik = null;
        ShowMessage("Snorvik dropped!");
    }

    private float SalePrice(SnorvikInteraction snorvik) => SnorvikEarnings.SalePrice(snorvik.pricePerSecond, sellMultiplier);

    private static void ShowMessage(string text) => SnorvikUIManager.instance?.ShowMessage(text);

    private static string FormatMoney(float value) => MoneyFormat.Short(value);
}
