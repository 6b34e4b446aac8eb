using System.Collections;

namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// The in-house interstitial window. While it is open, sound is paused and game time holds still under the same
/// full-screen pause the network ads take: the time scale that held when it opened comes back when it closes, unless
/// another full-screen ad still holds it.
/// </summary>
public class InhouseAd : Behaviour
{
    public float currentTimeScale = 1f;
    public float delay;
    public UIEvent? OnEnableEvents;
    public UIEvent? DelayEvents;

    private bool open;

    public bool IsOpen => open;

    protected override void OnEnable()
    {
        OnEnableEvents?.Invoke();
        StartRoutine(Delay());
        PauseApp(true);
        InHouseBannerCover.HideNetworkBanners();
    }

    protected override void OnDisable()
    {
        if (!open) return;
        PauseApp(false);
        InHouseBannerCover.RestoreNetworkBanners();
    }

    public void PauseApp(bool state)
    {
        Runtime.Audio.Paused = state;
        if (state)
        {
            if (open) return;
            open = true;
            if (!FullScreenPause.Holding) currentTimeScale = Time.TimeScale;
            FullScreenPause.Opened();
            return;
        }

        if (!open) return;
        open = false;
        FullScreenPause.Closed();
    }

    public IEnumerator Delay()
    {
        yield return new WaitRealSeconds(delay);
        DelayEvents?.Invoke();
    }
}
