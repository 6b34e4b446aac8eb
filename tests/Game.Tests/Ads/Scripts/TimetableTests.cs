/*
 * Pins when the ad facade does its start-up work and what keeps it from doing so. The main test
 * walks the clock from initialisation through the loads to the app-open ad and the later rewarded
 * load. The others cover the testing switch, a remotely named version, the limits of the countdown
 * period and a second facade appearing in the scene.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class TimetableTests
{
    [Fact]
    public void TheStartUpInitialisesLoadsAndShowsAtItsFixedMoments()
    {
        using var kit = new AdKitHost();
        // The steps add up to 0.9, 1.1, 1.6, 4.4, 4.6, 8.4 and 8.7 s. Initialisation falls between
        // the first two, EnableAds turns to 1 between 4.4 and 4.6 s, and the app-open ad shows
        // between 8.4 and 8.7 s.
        kit.StepSeconds(0.9f);
        Assert.False(kit.Logged("tarvo => Ads Init"));
        // The fallback of -1 separates a stored 0 from a key that was never written.
        Assert.Equal(0, kit.Runtime.Prefs.GetInt("EnableAds", -1));

        kit.StepSeconds(0.2f);
        Assert.True(kit.Logged("tarvo => Ads Init"));
        Assert.True(kit.Logged("tarvo => Google Mobile Ads initialization complete."));
        Assert.DoesNotContain(kit.AdMob.Loads, l => l.Format == AdFormat.AppOpen);

        kit.StepSeconds(0.5f);
        Assert.Equal(AdKitHost.AppOpenUnits, kit.AdMob.Loads.Where(l => l.Format == AdFormat.AppOpen).Select(l => l.UnitId));
        Assert.DoesNotContain(kit.AdMob.Loads, l => l.Format == AdFormat.Interstitial);

        kit.StepSeconds(2.8f);
        Assert.Equal(0, kit.Runtime.Prefs.GetInt("EnableAds"));
        kit.StepSeconds(0.2f);
        Assert.Equal(AdKitHost.InterstitialUnits, kit.AdMob.Loads.Where(l => l.Format == AdFormat.Interstitial).Select(l => l.UnitId));
        Assert.Equal(1, kit.Runtime.Prefs.GetInt("EnableAds"));

        kit.StepSeconds(3.8f);
        Assert.Null(kit.Showing);
        kit.StepSeconds(0.3f);
        Assert.Equal(AdFormat.AppOpen, kit.Showing);
        Assert.Equal(AdKitHost.AppOpenUnits[0], kit.Presenter.Current!.UnitId);
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);

        kit.CloseAd();
        // No frame is stepped after the close, so closing itself must restore the time scale.
        Assert.Equal(1f, kit.Runtime.Time.TimeScale);
        Assert.DoesNotContain(kit.AdMob.Loads, l => l.Format == AdFormat.Rewarded);
        // The rewarded load hangs on the app-open ad being over: it is absent at the close and
        // present 3.1 s later.
        kit.StepSeconds(3.1f);
        Assert.Equal(new[] { AdKitHost.REWARDED }, kit.AdMob.Loads.Where(l => l.Format == AdFormat.Rewarded).Select(l => l.UnitId));
        Assert.True(kit.Logged("tarvo => Rewarded Ads Is Loadind"));
        Assert.DoesNotContain(kit.Runtime.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WithTheTestingSwitchNothingStartsAndAdsStayOffAndLoadAdDoesNothing()
    {
        using var kit = new AdKitHost();
        var ads = kit.Arena.StandIn<AdsManager, AdsManager>("AdsManager");
        ads.disableAdsforTesting = true;
        // Twelve seconds outlast the whole normal timetable, which ends at about 11.8 s.
        kit.StepSeconds(12f);
        Assert.True(ads.Disable);
        Assert.False(ads.AdaptersCached);
        Assert.Equal(0, kit.Runtime.Prefs.GetInt("EnableAds", -1));

        var loadsBefore = kit.AdMob.Loads.Count;
        ads.LoadAd();
        kit.StepSeconds(1.5f);
        Assert.Equal(loadsBefore, kit.AdMob.Loads.Count);
        // The callback throws, so a reward granted by mistake cannot pass unnoticed.
        ads.ShowRewardedAds(() => throw new InvalidOperationException("no ad ran"));
        Assert.DoesNotContain(kit.Runtime.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AdsAreOffOnTheVersionTheRemoteNames()
    {
        using var kit = new AdKitHost(s =>
        {
            s.RemoteConfig.Script = FetchScript.Succeed;
            s.RemoteConfig.ScriptedValues["game_version"] = "1.0.0";
        });
        // Nine seconds go past the 8.7 s by which the app-open ad would otherwise be showing.
        kit.StepSeconds(9f);
        Assert.True(kit.Ads.Disable);
        Assert.Null(kit.Showing);
        kit.Ads.ShowAds();
        kit.Step(2);
        Assert.Null(kit.Showing);
    }

    /// <summary>
    /// A value below 1 falls back to the default of 50 and is not raised to 1: -3 reads as 50,
    /// while 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(-3, 50)]
    [InlineData(1, 1)]
    [InlineData(30, 30)]
    public void TheCountdownPeriodIsNeverBelowOneSecond(int set, int expected)
    {
        using var kit = new AdKitHost();
        Assert.Equal(50, kit.Ads.AdsTimer);
        kit.Ads.AdsTimer = set;
        Assert.Equal(expected, kit.Ads.AdsTimer);
    }

    [Fact]
    public void ASecondFacadeDestroysItsOwnObjectAndTheFirstRunsOn()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        var first = kit.Ads;
        kit.StepSeconds(2f);
        // The count is taken after the first facade's own fetch, so a fetch started by the second
        // one would raise it.
        var fetches = kit.Services.RemoteConfig.FetchCount;
        kit.Runtime.Scenes.LoadImmediately(GameScenes.Controller);
        kit.Step(2);
        Assert.Same(first, AdsManager.Instance);
        Assert.Single(Objects.FindAllOfType<AdsManager>());
        Assert.Equal(fetches, kit.Services.RemoteConfig.FetchCount);
        Assert.True(first.Exists());
    }
}
