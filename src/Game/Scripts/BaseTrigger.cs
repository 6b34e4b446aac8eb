/*
 * Ties the entry volume of one base to the shared managers. Entering a locked base opens the
 * unlock panel; entering an unlocked one publishes its record as SnorvikManager's nearby base, and
 * leaving withdraws it and closes the panel. Half a second after Start, a routine brings the
 * record's unlock flag in line with Prefs and sets the lock icon to match.
 */
using System.Collections;

namespace Game.Scripts;

/// <summary>The entry volume of one player base: opens the unlock panel on a locked base, drops a carried Snorvik on a free one.</summary>
public class BaseTrigger : Behaviour
{
    public BaseManager.BaseData? myBase = new();
    public float interactionDistance = 4f;

    protected override void Start()
    {
        var sphere = GetComponent<SphereCollider>();
        // Without a sphere collider the lock routine is not started either.
        if (sphere.IsNone()) return;
        sphere.IsTrigger = true;
        StartRoutine(SetLocks());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || myBase is null) return;
        if (!myBase.isUnlocked)
        {
            SnorvikUIManager.instance!.ShowMessage("This base is locked!");
            BaseUnlockManager.Instance!.ShowUnlockPanel(myBase);
            return;
        }

        var manager = SnorvikManager.instance!;
        manager.CurrentNearbyBase = myBase;
        manager.RefreshUI();
        if (manager.heldSnorvik.Exists() && myBase.snorvik.IsNone()) manager.Drop();
        else if (myBase.snorvik.Exists()) SnorvikUIManager.instance!.ShowMessage("Press Hand Icon to Pick " + myBase.snorvik.snorvikName);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var manager = SnorvikManager.instance!;
        // Clears only this base's own claim: if the player has already entered another base's
        // volume, that record stays the nearby one.
        if (manager.CurrentNearbyBase == myBase)
        {
            manager.CurrentNearbyBase = null;
            manager.RefreshUI();
        }

        SnorvikUIManager.instance!.HideMessage();
        BaseUnlockManager.Instance!.HideUnlockPanel();
    }

    private IEnumerator SetLocks()
    {
        yield return new WaitSeconds(0.5f);
        if (myBase is null) yield break;
        // BaseManager restores the registry's records, not this one, so the flag is read again
        // here from the same Prefs key.
        if (!myBase.isUnlocked && Prefs.GetInt("BaseUnlocked_" + myBase.baseName, 0) == 1)
        {
            myBase.isUnlocked = true;
            Log.Info("[BaseTrigger] Safety-restored unlock: " + myBase.baseName);
        }

        if (myBase.isUnlocked)
        {
            if (myBase.lockIcon.Exists()) myBase.lockIcon.SetActive(false);
            if (myBase.snorvik.IsNone() && myBase.buttonText.Exists()) myBase.buttonText.Text = "$0";
        }
        else if (myBase.lockIcon.Exists())
        {
            myBase.lockIcon.SetActive(true);
        }
    }
}
