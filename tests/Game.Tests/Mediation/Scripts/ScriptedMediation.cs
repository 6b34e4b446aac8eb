namespace Game.Tests.Mediation.Scripts;

/// <summary>A MAX adapter stand-in whose readiness a test sets, recording what it was asked to show.</summary>
internal sealed class ScriptedMax : MaxAdsManager
{
    public bool InterstitialReady;
    public bool RewardedReady;
    public bool AppOpenReady { get; set; }
    public readonly List<string> Shown = new();
    public Action<bool>? Completion;

    public override bool isInterstitialLoaded() => InterstitialReady;

    public override bool isRewardedLoaded() => RewardedReady;

    public override bool IsHighAppOpenAdAvailable() => AppOpenReady;

    public override void ShowInterstitialAd() => Shown.Add("interstitial");

    public override void ShowRewardedAd(Action<bool> callback)
    {
        Shown.Add("rewarded");
        Completion = callback;
    }

    public override void ShowHighAppOpenAd() => Shown.Add("app-open");
}

/// <summary>A LevelPlay adapter stand-in whose readiness a test sets, recording what it was asked to show.</summary>
internal sealed class ScriptedLevelPlay : LevelPlayAdsManager
{
    public bool InterstitialReady;
    public bool RewardedReady;
    public readonly List<string> Shown = new();
    public Action<bool>? Completion;

    public override bool isInterstitialLoaded() => InterstitialReady;

    public override bool isRewardedLoaded() => RewardedReady;

    public override void ShowInterstitialAd() => Shown.Add("interstitial");

    public override void ShowRewardedAd(Action<bool> callback)
    {
        Shown.Add("rewarded");
        Completion = callback;
    }
}
