using System.Collections;

namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// The in-house interstitial window. While it is open, sound is paused and game time holds still under the same
/// full-screen pause the network ads take: the time scale that held when it opened comes back when it closes. The
/// pause is kept while the window is open, also when a network ad that opened beside it closes first.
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

    protected override void Update()
    {
        // Another full-screen ad closing gives the pause back while this window still covers the game.
        if (open && !FullScreenPause.Holding) TakePause();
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
            open = true;
            TakePause();
            return;
        }

        open = false;
        FullScreenPause.Closed();
    }

    public IEnumerator Delay()
    {
        yield return new WaitRealSeconds(delay);
        DelayEvents?.Invoke();
    }

    private void TakePause()
    {
        if (!FullScreenPause.Holding) currentTimeScale = Time.TimeScale;
        FullScreenPause.Opened();
    }
}
