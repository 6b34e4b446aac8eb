namespace Game.Tests;

/// <summary>An ad facade that shows nothing: counts interstitial requests and pays every rewarded one at once when told to.</summary>
internal sealed class ScriptedAds : TestFacade
{
    public int Interstitials { get; private set; }

    public List<Action?> RewardedActions { get; } = new();

    public bool PayRewards { get; set; } = true;

    public override void ShowAds() => Interstitials++;

    public override void ShowRewardedAds(Action? rewardedAction)
    {
        RewardedActions.Add(rewardedAction);
        if (PayRewards) rewardedAction?.Invoke();
    }
}
