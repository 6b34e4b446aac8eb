namespace TestKit;

/// <summary>
/// An ad facade with its AdMob and LevelPlay adapters that notes every interstitial request, by the call that made
/// it, and grants, holds or refuses rewards as the test says.
/// </summary>
internal sealed class FakeAds : TestFacade
{
    public const string FACADE = "ShowAds";
    public const string ADMOB_FIRST = "Admob_ShowFirstInterstital";
    public const string ADMOB_SECOND = "Admob_ShowSecondInterstital";
    public const string LEVELPLAY = "LevelPlay.ShowInterstitialAd";

    /// <summary>The interstitial requests in order, named by the call (the facade's or an adapter's).</summary>
    public List<string> InterstitialRequests { get; } = new();

    public int Interstitials => InterstitialRequests.Count;

    /// <summary>The action of every rewarded request, in order (none when the caller gave none).</summary>
    public List<Action?> RewardedActions { get; } = new();

    public int RewardedRequests => RewardedActions.Count;

    /// <summary>True: the reward is earned at once. False: the request waits in <see cref="Pending"/>.</summary>
    public bool GrantAtOnce { get; set; } = true;

    public List<Action> Pending { get; } = new();

    public override void ShowAds() => InterstitialRequests.Add(FACADE);

    public override void ShowRewardedAds(Action? rewardedAction)
    {
        RewardedActions.Add(rewardedAction);
        if (rewardedAction is null) return;
        if (GrantAtOnce) rewardedAction();
        else Pending.Add(rewardedAction);
    }

    public static FakeAds AddToScene()
    {
        var ads = Replace<FakeAds>("Fake Ads");
        ads.SceneObject.AddComponent<RecordingAdmob>();
        ads.SceneObject.AddComponent<RecordingLevelPlay>();
        return ads;
    }
}
