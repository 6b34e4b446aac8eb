namespace Platform.Ads.AdMob;

public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(SimulatedAd ad)
        : base(ad)
    {
    }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> callback) =>
        Load(adUnitId, AdFormat.Rewarded, request, static ad => new RewardedAd(ad), callback);

    /// <summary>Shows the ad; <paramref name="onRewardEarned"/> runs, off the main thread, only when the countdown ends on screen.</summary>
    public void Show(Action<Reward> onRewardEarned)
    {
        ArgumentNullException.ThrowIfNull(onRewardEarned);
        Ad.Show((amount, type) => onRewardEarned(new Reward(type, amount)));
    }
}
