namespace Game.Mediation.Scripts;

/// <summary>
/// The MAX rewarded unit, ready and reloaded as every MAX full-screen unit. Each show answers the completion it was
/// handed once: yes on the reward, no when the ad fails to show (after the facade's reload), nothing when it
/// closes early.
/// </summary>
internal sealed class MaxRewardedUnit(MaxAdsManager owner) : MaxFullScreenUnit(owner)
{
    protected override string? UnitId => Owner.RewardedadUnitId;

    protected override MaxAdEvents Events => MaxClient.Rewarded;

    /// <summary>Stores the completion before the readiness test, so a refused show still replaces the stored one.</summary>
    public void Show(Action<bool> completion)
    {
        if (!Owner.HasMemory) return;
        Owner.rewardCallback = completion;
        Hold.Await(completion);
        ShowWhenReady();
    }

    protected override MaxListeners Listeners() => new()
    {
        Loaded = OnRewardedAdLoadedEvent,
        LoadFailed = OnRewardedAdLoadFailedEvent,
        Displayed = OnRewardedAdDisplayedEvent,
        DisplayFailed = OnRewardedAdFailedToDisplayEvent,
        Hidden = OnRewardedAdHiddenEvent,
        ReceivedReward = OnRewardedAdReceivedRewardEvent,
        RevenuePaid = OnRewardedAdRevenuePaidEvent,
    };

    protected override bool Filled(string id) => MaxClient.IsRewardedAdReady(id);

    protected override void Request(string id) => MaxClient.LoadRewardedAd(id);

    protected override void Present(string id) => MaxClient.ShowRewardedAd(id);

    private void OnRewardedAdLoadedEvent(string id, MaxAdInfo info) => Log.Info("tarvo => Applovin Rewarded ad loaded.");

    private void OnRewardedAdLoadFailedEvent(string id, MaxErrorInfo error) => Owner.Logger(error.ToString());

    private void OnRewardedAdDisplayedEvent(string id, MaxAdInfo info) => Opened();

    private void OnRewardedAdFailedToDisplayEvent(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        Closed();
        Hold.Answer(false);
    }

    private void OnRewardedAdHiddenEvent(string id, MaxAdInfo info) => Closed();

    private void OnRewardedAdReceivedRewardEvent(string id, MaxReward reward, MaxAdInfo info) => Hold.Answer(true);

    private void OnRewardedAdRevenuePaidEvent(string id, MaxAdInfo info) => Owner.Revenue(info, "ad_impression_MAX_Rewarded", "all_ad_impression_Rewarded");
}
