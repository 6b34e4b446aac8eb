namespace Platform.Ads.AdMob;

public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(SimulatedAd ad)
        : base(ad)
    {
    }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> callback) =>
        Load(adUnitId, AdFormat.RewardedInterstitial, request, static ad => new RewardedInterstitialAd(ad), callback);

    /// <summary>Shows the ad; <paramref name="onRewardEarned"/> runs, off the main thread, only when the countdown ends on screen.</summary>
    public void Show(Action<Reward> onRewardEarned)
    {
        ArgumentNullException.ThrowIfNull(onRewardEarned);
        Ad.Show((amount, type) => onRewardEarned(new Reward(type, amount)));
    }
}
