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
        var shown = Walk(ads.interstitial_value, ShowInterstitial, static letter =>
        {
            UnknownLetter(letter);
            InHouseLink.Show(InHouseSlot.InHouseAd); // the in-house interstitial stands in for the unknown network
        });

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
        var shown = Walk(ads.rewarded_value, letter => ShowRewarded(letter, rewardedAction), UnknownLetter);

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
        var shown = Walk(ads.appOpen_value, ShowAppOpen, UnknownAppOpenLetter);

        if (shown) return true;
        Log.Info("No ads available.");
        ads.RequireAdmob().CanShowAppOpen = true;
        SendEvent("AppOpen_Failed");
        return false;
    }

    /// <summary>
    /// Walks <paramref name="letters"/>: every letter that names no network goes to <paramref name="unknown"/>; the
    /// networks are tried in turn until one really shows, and the letters after it are only checked.
    /// </summary>
    private static bool Walk(string letters, Func<char, bool> tryShow, Action<char> unknown)
    {
        var shown = false;
        foreach (var letter in letters)
        {
            if (!IsNetwork(letter)) unknown(letter);
            else if (!shown) shown = tryShow(letter);
        }

        return shown;
    }

    private bool ShowInterstitial(char letter)
    {
        switch (letter)
        {
            case 'M':
                var max = MaxAdsManager.Instance;
                if (max is null || !max.isInterstitialLoaded()) return false;
                Log.Info("Trying to show Max ad");
                max.ShowInterstitialAd();
                return true;
            case 'I':
                var levelPlay = LevelPlayAdsManager.Instance;
                if (levelPlay is null || !levelPlay.isInterstitialLoaded()) return false;
                Log.Info("Trying to show Ironsource ad");
                levelPlay.ShowInterstitialAd();
                return true;
            default:
                Log.Info("Trying to show Admob ad");
                return ads.RequireAdmob().Admob_ShowFirstInterstital();
        }
    }

    private bool ShowRewarded(char letter, Action? rewardedAction)
    {
        switch (letter)
        {
            case 'M':
                var max = MaxAdsManager.Instance;
                if (max is null || !max.isRewardedLoaded()) return false;
                Log.Info("Trying to show Max ad");
                max.ShowRewardedAd(RewardCompletion.Create(rewardedAction));
                return true;
            case 'I':
                var levelPlay = LevelPlayAdsManager.Instance;
                if (levelPlay is null || !levelPlay.isRewardedLoaded()) return false;
                Log.Info("Trying to show Ironsource ad");
                levelPlay.ShowRewardedAd(RewardCompletion.Create(rewardedAction));
                return true;
            default:
                var admob = ads.RequireAdmob();
                if (!admob.RewardedLoaded) return false;
                Log.Info("Trying to show Admob ad");
                admob.ShowRewardedAd(RewardCompletion.Create(rewardedAction));
                return true;
        }
    }

    /// <summary>"I" has no app-open ad: it counts as an unknown letter here.</summary>
    private bool ShowAppOpen(char letter)
    {
        switch (letter)
        {
            case 'M':
                var max = MaxAdsManager.Instance;
                if (max is null || !max.IsHighAppOpenAdAvailable()) return false;
                ads.ShowAppOpenAd_AppLovin();
                return true;
            case 'A':
                var admob = ads.RequireAdmob();
                if (!admob.CanShowAppOpen || !admob.AnyAppOpenAvailable()) return false;
                admob.ShowAppOpenAd();
                return true;
            default:
                UnknownAppOpenLetter(letter);
                return false;
        }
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
