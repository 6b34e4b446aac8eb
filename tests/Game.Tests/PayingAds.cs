namespace Game.Tests;

/// <summary>A stand-in ad facade that counts rewarded requests and pays each one at once when <see cref="Pays"/> is set.</summary>
internal sealed class PayingAds : TestFacade
{
    public int RewardedRequests;

    public bool Pays = true;

    public override void ShowRewardedAds(Action? rewardedAction)
    {
        RewardedRequests++;
        if (Pays) rewardedAction?.Invoke();
    }

    public static PayingAds Add() => Replace<PayingAds>("Test Ads");
}
