using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>
/// The facade's full-screen requests: each walks its remote letter string ("A" AdMob, "I" LevelPlay, "M" MAX)
/// and shows the first network that really has an ad. When nothing showed, one fall-back runs after the walk.
/// </summary>
internal sealed class FullScreenWalk(AdsManager ads)
{
    public const string NO_AD_TITLE = "Uh-Oh";
    public const string NO_AD_MESSAGE = "Sorry, no ad is available at the moment.";

    private WaitUntil? appOpenClosed;

    /// <summary>Interstitial request: nothing while ads are off; any failure goes to the log.</summary>
    public void ShowAds()
    {
        if (ads.Disable) return;
        try
        {
            ads.RequireAdmob().CanShowAppOpen = false;
            Interstitial();
        }
        catch (Exception e)
        {
            AdsLog.Exception(e);
        }
    }

    public bool Interstitial()
    {
        var shown = false;
        foreach (var letter in ads.interstitial_value)
        {
            if (!IsNetwork(letter))
            {
                UnknownLetter(letter);
                InHouseLink.Show(InHouseSlot.InHouseAd); // the in-house interstitial stands in for the unknown network
                continue;
            }

            if (shown) continue;
            switch (letter)
            {
                case 'M':
                    var max = MaxAdsManager.Instance;
                    if (max is null || !max.isInterstitialLoaded()) break;
                    Log.Info("Trying to show Max ad");
                    max.ShowInterstitialAd();
                    shown = true;
                    break;
                case 'I':
                    var levelPlay = LevelPlayAdsManager.Instance;
                    if (levelPlay is null || !levelPlay.isInterstitialLoaded()) break;
                    Log.Info("Trying to show Ironsource ad");
                    levelPlay.ShowInterstitialAd();
                    shown = true;
                    break;
                case 'A':
                    Log.Info("Trying to show Admob ad");
                    shown = ads.RequireAdmob().Admob_ShowFirstInterstital();
                    break;
                default:
                    UnknownLetter(letter);
                    break;
            }
        }

        if (shown) return true;
        Log.Info("No ads available.");
        // The in-house interstitial has already stood in at each unknown letter.
        LevelPlayAdsManager.Instance?.HideBanner();
        MaxAdsManager.Instance?.HideNativeBanner();
        ads.RequireAdmob().CanShowAppOpen = true;
        ads.LoadAd();
        SendEvent("Inter_Failed");
        return false;
    }

    /// <summary>
    /// Rewarded request. Refused (ads or rewarded ads off) or unfilled, the player is told there is no ad;
    /// <paramref name="rewardedAction"/> runs only on a reward.
    /// </summary>
    public void ShowRewardedAds(Action? rewardedAction)
    {
        if (ads.Disable || !ads.isRewardedON)
        {
            TellNoAd();
            return;
        }

        try
        {
            ads.RequireAdmob().CanShowAppOpen = false;
            Rewarded(rewardedAction);
        }
        catch (Exception e)
        {
            AdsLog.Exception(e);
        }
    }

    public bool Rewarded(Action? rewardedAction)
    {
        var shown = false;
        foreach (var letter in ads.rewarded_value)
        {
            if (!IsNetwork(letter))
            {
                UnknownLetter(letter);
                continue;
            }

            if (shown) continue;
            switch (letter)
            {
                case 'M':
                    var max = MaxAdsManager.Instance;
                    if (max is null || !max.isRewardedLoaded()) break;
                    Log.Info("Trying to show Max ad");
                    max.ShowRewardedAd(RewardCompletion.Create(rewardedAction));
                    shown = true;
                    break;
                case 'I':
                    var levelPlay = LevelPlayAdsManager.Instance;
                    if (levelPlay is null || !levelPlay.isRewardedLoaded()) break;
                    Log.Info("Trying to show Ironsource ad");
                    levelPlay.ShowRewardedAd(RewardCompletion.Create(rewardedAction));
                    shown = true;
                    break;
                case 'A':
                    var admob = ads.RequireAdmob();
                    if (!admob.RewardedLoaded) break;
                    Log.Info("Trying to show Admob ad");
                    admob.ShowRewardedAd(RewardCompletion.Create(rewardedAction));
                    shown = true;
                    break;
                default:
                    UnknownLetter(letter);
                    break;
            }
        }

        if (shown) return true;
        TellNoAd();
        Log.Info("No ads available.");
        ads.RequireAdmob().CanShowAppOpen = true;
        ads.LoadAd();
        SendEvent("Rewarded_Failed");
        return false;
    }

    /// <summary>An app-open sequence of <paramref name="count"/> AdMob sets, each waiting for the one before to close.</summary>
    public void ShowAppOpenSequence(int count)
    {
        if (ads.Disable || !ads.isAppOpenON) return;
        try
        {
            if (Prefs.GetInt(AdsManager.ENABLE_ADS_KEY) != 1) return;
            InHouseLink.Hide(InHouseSlot.AppOpen);
            ads.StartRoutine(AppOpenSequence(count));
        }
        catch (Exception e)
        {
            AdsLog.Exception(e);
        }
    }

    private IEnumerator AppOpenSequence(int count)
    {
        appOpenClosed ??= new WaitUntil(static () => GoogleAdsManager.Instance is not { IsAppOpenClosed: false });
        if (count < 1) yield break;
        ads.RequireAdmob().ShowAppOpenAd_set1();
        yield return appOpenClosed;
        if (count < 2) yield break;
        ads.RequireAdmob().ShowAppOpenAd_set2();
        yield return appOpenClosed;
        if (count < 3) yield break;
        ads.RequireAdmob().ShowAppOpenAd_set3();
        yield return appOpenClosed;
    }

    /// <summary>The app-open walk over its own letters; "I" has no app-open ad and is an unknown letter here.</summary>
    public bool AppOpen()
    {
        var shown = false;
        foreach (var letter in ads.appOpen_value)
        {
            if (!IsNetwork(letter))
            {
                UnknownAppOpenLetter(letter);
                continue;
            }

            if (shown) continue;
            switch (letter)
            {
                case 'M':
                    var max = MaxAdsManager.Instance;
                    if (max is null || !max.IsHighAppOpenAdAvailable()) break;
                    ads.ShowAppOpenAd_AppLovin();
                    shown = true;
                    break;
                case 'A':
                    var admob = ads.RequireAdmob();
                    if (!admob.CanShowAppOpen || !admob.AnyAppOpenAvailable()) break;
                    admob.ShowAppOpenAd();
                    shown = true;
                    break;
                default:
                    UnknownAppOpenLetter(letter);
                    break;
            }
        }

        if (shown) return true;
        Log.Info("No ads available.");
        ads.RequireAdmob().CanShowAppOpen = true;
        SendEvent("AppOpen_Failed");
        return false;
    }

    /// <summary>The in-house app-open screen stands in, unless the AdMob native-size view is up.</summary>
    private void UnknownAppOpenLetter(char letter)
    {
        UnknownLetter(letter);
        if (ads.RequireAdmob().nativeBanner is null) InHouseLink.Show(InHouseSlot.AppOpen);
    }

    private static bool IsNetwork(char letter) => letter is 'A' or 'I' or 'M';

    /// <summary>Every letter that names no network is logged, also after a network showed, and otherwise skipped.</summary>
    private static void UnknownLetter(char letter) => Log.Error("Unknown ad network: " + letter);

    private static void TellNoAd() => PopupView.Instance?.OnMessagePopUp(NO_AD_TITLE, NO_AD_MESSAGE);

    private static void SendEvent(string name) => VexoAnalytics.Instance?.LogEvent(name);
}
