
/*
 * Times how long the player stays in the lava and asks for a revive when the time is up. Enter
 * stores the player's PlayerFlyToBase and starts the hold, Stay adds time and fills the ring, and
 * Exit clears it all. When the hold completes, TriggerRevive hands the popup one callback for
 * reviving and one for refusing. With isLava off, the trigger callbacks do nothing.
 */
namespace Game.Scripts;

/// <summary>
/// The lava's damage volume: five seconds of physics time inside fill the damage ring and open the revive popup;
/// reviving is free and sends the lava to the bottom, refusing throws the player home while the arena reloads.
/// </summary>
public class LavaTrigger : Behaviour
{
    public LavaController? lava;
    public bool isLava;
    public SceneObject? damageUI;
    public Image? fillImage;
    public float holdDuration = 5f;
    public float holdTimer;
    public bool isHolding;
    public PlayerFlyToBase? currentFly;

    public void ResetHold()
    {
        currentFly = null;
        isHolding = false;
        holdTimer = 0f;
        ShowDamage(false);
        if (fillImage.Exists()) fillImage.FillAmount = 0f;
    }

    public void TriggerRevive()
    {
        // The callbacks capture this local, not the field: leaving the volume while the popup is
        // open sets currentFly to null through ResetHold.
        var fly = currentFly;
        if (fly.IsNone()) return;
        AudioManager.PlayDamageSound();
        RevivePopup.OpenFor(fly, () =>
        {
            fly.ResumeAfterRevive();
            if (lava.Exists()) lava.ForceMoveToBottom();
        }, fly.LaunchToBase);
    }

    protected override void Start()
    {
        if (!isLava) return;
        ShowDamage(false);
        if (fillImage.Exists()) fillImage.FillAmount = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isLava || !other.CompareTag("Player")) return;
        currentFly = other.GetComponent<PlayerFlyToBase>();
        // A player object without PlayerFlyToBase starts no hold, since nothing could be revived
        // or launched.
        if (currentFly.IsNone()) return;
        isHolding = true;
        holdTimer = 0f;
        ShowDamage(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isLava || !other.CompareTag("Player") || !isHolding) return;
        holdTimer += Time.DeltaTime;
        // With a hold of 5 seconds, 2.5 seconds inside fill the ring to 0.5.
        if (fillImage.Exists()) fillImage.FillAmount = holdTimer / holdDuration;
        if (holdTimer < holdDuration) return;
        // Cleared before the popup opens so that further Stay calls do not open it again; a new
        // hold needs a new Enter.
        isHolding = false;
        ShowDamage(false);
        TriggerRevive();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isLava || !other.CompareTag("Player")) return;
        ResetHold();
    }

    private void ShowDamage(bool shown)
    {
        if (damageUI.Exists()) damageUI.SetActive(shown);
    }
}
