
namespace Game.Scripts;

/// <summary>Asks the ad facade for a rewarded ad; with no facade in the game nothing is shown and nothing is paid.</summary>
public static class RewardedRequest
{
    public static void Show(Action reward)
    {
        var ads = AdsManager.Instance;
        if (ads.IsNone()) return;
        ads.ShowRewardedAds(reward);
    }
}
