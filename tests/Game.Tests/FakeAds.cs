namespace Game.Tests;

/// <summary>An ad facade that counts interstitial requests and grants, holds or refuses rewards as the test says.</summary>
internal sealed class FakeAds : TestFacade
{
    public int Interstitials { get; private set; }

    public int RewardedRequests { get; private set; }

    /// <summary>True: the reward is earned at once. False: the request waits in <see cref="Pending"/>.</summary>
    public bool GrantAtOnce { get; set; } = true;

    public List<Action> Pending { get; } = new();

    public override void ShowAds() => Interstitials++;

    public override void ShowRewardedAds(Action? rewardedAction)
    {
        RewardedRequests++;
        if (rewardedAction is null) return;
        if (GrantAtOnce) rewardedAction();
        else Pending.Add(rewardedAction);
    }

    public static FakeAds AddToScene() => Replace<FakeAds>("Fake Ads");
}
