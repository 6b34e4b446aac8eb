
namespace Game.Scripts;

/// <summary>A hazard volume: throws the player home at once, or, as a lava trap, opens the revive popup whose revive costs a rewarded ad.</summary>
public class FlyTrigger : Behaviour
{
    public bool isLava;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var fly = other.GetComponent<PlayerFlyToBase>();
        if (fly.IsNone()) return;
        AudioManager.PlayDamageSound();
        if (!isLava)
        {
            fly.LaunchToBase();
            return;
        }

        RevivePopup.OpenFor(fly, () => RewardedRequest.Show(() =>
        {
            fly.ResumeAfterRevive();
            fly.LaunchToBase();
            var analytics = VexoAnalytics.Instance;
            if (analytics.Exists()) analytics.LogEvent("fb_Revive");
        }), static () => { });
    }
}
