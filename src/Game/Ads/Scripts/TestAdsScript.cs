/*
 * Gives debug buttons their handlers: ad requests go to AdsManager or AdKitCalls, while the native
 * toggle flips a scene object and colours its button to match.
 */
namespace Game.Ads.Scripts;

/// <summary>A debug panel: interstitial, collapsible banner and rewarded requests, the native placement's toggle, the app-open flag.</summary>
public class TestAdsScript : Behaviour
{
    public static readonly Color NativeOff = new(1f, 0f, 0f, 1f);
    public static readonly Color NativeOn = new(0f, 1f, 0f, 1f);

    public SceneObject? NativeAdsController;
    public Image? NativeButton;
    public TextLabel? debugText;

    private Action? rewardedAction;

    protected override void Start()
    {
        if (debugText is not null) debugText.Text = "CanShowAppOpen: " + AdKitCalls.CanShowAppOpen;
    }

    public void ShowAds() => AdsManager.Instance?.ShowAds();

    public void ShowCollapsibleBanner() => AdKitCalls.ShowCollapsibleBanner();

    /// <summary>
    /// The callback is created on the first press and reused afterwards; without an AdsManager
    /// nothing is created or shown.
    /// </summary>
    public void ShowRewardedAds() => AdsManager.Instance?.ShowRewardedAds(rewardedAction ??= () => Log.Info("Reward Granted"));

    public void NativeState()
    {
        if (NativeAdsController is null) return;
        // The new state is the opposite of the current one: an active placement gives false, so it
        // is switched off and the button turns red.
        var on = !NativeAdsController.ActiveInHierarchy;
        NativeAdsController.SetActive(on);
        if (NativeButton is not null) NativeButton.Color = on ? NativeOn : NativeOff;
    }
}
