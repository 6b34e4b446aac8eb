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

    /// <summary>Interstitial request: nothing while ads are off or another full-screen ad is up; any failure goes to the log.</summary>
    public void ShowAds()
    {
        if (ads.Disable) return;
        if (AdUp)
        {
            Log.Info("A full-screen ad is showing: the interstitial request is skipped.");
            return;
        }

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
        var inHouseAsked = false;
        bool StandIn(char letter)
        {
            UnknownLetter(letter);
            // The in-house interstitial stands in for an unknown network, once a walk.
            if (inHouseAsked) return false;
            inHouseAsked = true;
            return InHouseLink.Show(InHouseSlot.InHouseAd);
        }

        var shown = Walk(ads.interstitial_value, ShowInterstitial, StandIn);

        if (shown) return true;
        Log.Info("No ads available.");
        LevelPlayAdsManager.Instance?.HideBanner();
        MaxAdsManager.Instance?.HideNativeBanner();
        ads.RequireAdmob().CanShowAppOpen = true;
        ads.LoadAd();
        SendEvent("Inter_Failed");
        return false;
    }

    /// <summary>
    /// Rewarded request. Refused (ads or rewarded ads off) or unfilled, the player is told there is no ad; asked while
    /// another full-screen ad is up, it is refused with nothing put over that ad. <paramref name="rewardedAction"/>
    /// runs only on a reward.
    /// </summary>
    public void ShowRewardedAds(Action? rewardedAction)
    {
        if (ads.Disable || !ads.isRewardedON)
        {
            TellNoAd();
            return;
        }

        if (AdUp)
        {
            Log.Info("A full-screen ad is showing: the rewarded request is refused.");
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
        var shown = Walk(ads.rewarded_value, letter => ShowRewarded(letter, rewardedAction), static letter =>
        {
            UnknownLetter(letter);
            return false;
        });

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
        var inHouseAsked = false;
        bool StandIn(char letter)
        {
            UnknownLetter(letter);
            // The in-house screen stands in once a walk, and never beside the AdMob native-size view.
            if (inHouseAsked || ads.RequireAdmob().nativeBanner is not null) return false;
            inHouseAsked = true;
            return InHouseLink.Show(InHouseSlot.AppOpen);
        }

        var shown = Walk(ads.appOpen_value, letter => letter == 'I' ? StandIn(letter) : ShowAppOpen(letter), StandIn);

        if (shown) return true;
        Log.Info("No ads available.");
        ads.RequireAdmob().CanShowAppOpen = true;
        SendEvent("AppOpen_Failed");
        return false;
    }

    /// <summary>
    /// Walks <paramref name="letters"/> until one really shows: a network's letter through <paramref name="tryShow"/>,
    /// any other through <paramref name="unknown"/> (which may stand in with an in-house view). The letters after the
    /// one that showed are not reached, so one request never puts two ads on screen.
    /// </summary>
    private static bool Walk(string letters, Func<char, bool> tryShow, Func<char, bool> unknown)
    {
        foreach (var letter in letters)
        {
            if (IsNetwork(letter) ? tryShow(letter) : unknown(letter)) return true;
        }

        return false;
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

    /// <summary>MAX or AdMob; "I" has no app-open ad and is an unknown letter here.</summary>
    private bool ShowAppOpen(char letter)
    {
        switch (letter)
        {
            case 'M':
                var max = MaxAdsManager.Instance;
                if (max is null || !max.IsHighAppOpenAdAvailable()) return false;
                ads.ShowAppOpenAd_AppLovin();
                return true;
            default:
                var admob = ads.RequireAdmob();
                if (!admob.CanShowAppOpen || !admob.AnyAppOpenAvailable()) return false;
                admob.ShowAppOpenAd();
                return true;
        }
    }

    /// <summary>A network's ad is on the full-screen surface (also before its opened event) or an ad holds game time.</summary>
    private static bool AdUp => FullScreenPause.Holding || (AdsPlatform.IsBound(GameRuntime.Current) && AdsPlatform.Current.FullScreenShowing);

    private static bool IsNetwork(char letter) => letter is 'A' or 'I' or 'M';

    /// <summary>A letter that names no network, reached before anything showed.</summary>
    private static void UnknownLetter(char letter) => Log.Error("Unknown ad network: " + letter);

    private static void TellNoAd() => PopupView.Instance?.OnMessagePopUp(NO_AD_TITLE, NO_AD_MESSAGE);

    private static void SendEvent(string name) => VexoAnalytics.Instance?.LogEvent(name);
}
