namespace Game.Ads.Scripts;

/// <summary>
/// The log texts and analytics events that tell the two AdMob rewarded units apart. The no-ad and loaded lines of
/// the rewarded unit are the kit's own and always written; those of the rewarded interstitial are debug lines.
/// </summary>
internal sealed record AdmobRewardedTexts(
    bool LoadLinesAlways,
    string LoadError,
    string NoAd,
    string Loaded,
    string NotReady,
    string Opening,
    string Closed,
    string FailedToShow,
    string Impression,
    string Click,
    string Granted,
    string? ShownEvent,
    string? EndEvent,
    string? ErrorEvent)
{
    public static readonly AdmobRewardedTexts Rewarded = new(
        true,
        "Rewarded ad failed to load with error: ",
        "tarvo => Admob Rewarded ad failed to load.",
        "tarvo => Admob Rewarded ad loaded.",
        "",
        "Rewarded ad opening.",
        "Rewarded ad closed.",
        "Rewarded ad failed to show with error: ",
        "Rewarded ad recorded an impression.",
        "Rewarded ad recorded a click.",
        "Rewarded ad granted a reward: ",
        null,
        null,
        null);

    public static readonly AdmobRewardedTexts RewardedInterstitial = new(
        false,
        "Rewarded intersitial ad failed to load with error: ",
        "Rewarded intersitial ad failed to load.",
        "Rewarded interstitial ad loaded.",
        "Rewarded Interstitial ad is not ready yet.",
        "Rewarded intersitial ad opening.",
        "Rewarded intersitial ad closed.",
        "Rewarded intersitial ad failed to show with error: ",
        "Rewarded intersitial ad recorded an impression.",
        "Rewarded intersitial ad recorded a click.",
        "Rewarded interstitial granded a reward: ",
        "ADMOB_Rewarded_Shown",
        "ADMOB_Rewarded_End",
        "ADMOB_Reward_Error");
}
