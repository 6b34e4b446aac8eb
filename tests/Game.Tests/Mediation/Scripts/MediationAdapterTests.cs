/*
 * Drives the MAX and LevelPlay adapters against simulated SDKs and checks what reaches analytics,
 * the log, the game's time scale and the reward callbacks. Most tests script the simulated network
 * while the host is being built, step the game to a point in its start-up timetable, act on an
 * adapter, and step again so that queued events land. Several then raise late or repeated SDK
 * events by hand to show that handlers are attached once and a reward is answered once.
 */
using Game.Tests.Ads.Scripts;

namespace Game.Tests.Mediation.Scripts;

public sealed class MediationAdapterTests
{
    [Fact]
    public void AMaxImpressionSendsItsFourEventsInOrderWithTheParametersInOrder()
    {
        // The zero delay has the ad filled by the time start-up is over, and 25,000 micros is the
        // 0.025 expected in the event below.
        using var kit = new BannerKit(s => s.Max.Network.Script("android/max/interstitialid", new UnitScript { LoadDelaySeconds = 0, PaidMicros = 25_000 }));
        kit.Kit.PastStartUp();
        Assert.True(kit.Max.isInterstitialLoaded());
        // Start-up sends events of its own, so only those after this count are examined.
        var earlier = kit.Services.Analytics.Events.Count;
        kit.Max.ShowInterstitialAd();
        kit.Step(3);

        var revenue = kit.Services.Analytics.Events.Skip(earlier).Where(e => e.Name.Contains("ad_impression", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "ad_impression", "ad_impression_MAX_inter", "all_ad_impression_Inter", "all_ad_impression" }, revenue.Select(e => e.Name));
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, revenue[0].Parameters.Select(p => p.Name));
        Assert.Equal(new object[] { "AppLovin", "Simulated", "android/max/interstitialid", "INTER", 0.025, "USD" }, revenue[0].Parameters.Select(p => p.Value));
        // Only the first event carries all six parameters; the three that follow carry just value
        // and currency.
        Assert.All(revenue.Skip(1), e => Assert.Equal(new[] { "value", "currency" }, e.Parameters.Select(p => p.Name)));
        Assert.True(kit.Logged("tarvo => Applovin Revenue is: 0.025"));
        // Game time stands still while the ad is up and runs again once it is closed.
        Assert.Equal(0f, kit.Kit.Runtime.Time.TimeScale);

        kit.Kit.CloseAd();
        Assert.Equal(1f, kit.Kit.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ALevelPlayImpressionSendsCurrencyBeforeValueAndOnlyKnownUnitsGetTheirEvents()
    {
        using var kit = new BannerKit(s => s.LevelPlay.Network.Script("interstitial", new UnitScript { LoadDelaySeconds = 0, PaidMicros = 40_000 }));
        kit.Kit.PastStartUp();
        Assert.True(kit.LevelPlay.isInterstitialLoaded());
        var earlier = kit.Services.Analytics.Events.Count;
        kit.LevelPlay.ShowInterstitialAd();
        kit.Step(3);

        var revenue = kit.Services.Analytics.Events.Skip(earlier).Where(e => e.Name.Contains("ad_impression", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "ad_impression", "ad_impression_IS_inter", "all_ad_impression_Inter", "all_ad_impression" }, revenue.Select(e => e.Name));
        // The paid 40,000 micros arrive as 0.04, and currency comes before value here, the reverse
        // of the MAX order.
        Assert.Equal(new object[] { "ironSource", "Simulated", "Simulated interstitial", "interstitial", "USD", 0.04 }, revenue[0].Parameters.Select(p => p.Value));
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, revenue[0].Parameters.Select(p => p.Name));
        Assert.Contains("IS_Inter_Shown", kit.EventNames);

        var before = kit.Services.Analytics.Events.Count;
        // An unknown unit sends the general event alone and a null impression sends nothing, so
        // the two calls together add one event.
        MediationRevenue.LevelPlay(AdsPlatform.For(kit.Kit.Runtime).Analytics, new LevelPlayImpression("offerwall", "Simulated", "x", 0.5));
        MediationRevenue.LevelPlay(AdsPlatform.For(kit.Kit.Runtime).Analytics, null);
        Assert.Equal(new[] { "ad_impression" }, kit.Services.Analytics.Events.Skip(before).Select(e => e.Name));
    }

    [Fact]
    public void ReEnablingLevelPlaySubscribesItsHandlersOnce()
    {
        using var kit = new BannerKit(s => BannerCascadeTests.Fail(s, BannerKit.SET2_HIGH, BannerKit.SET2_LOW));
        Assert.Equal(22, kit.Services.LevelPlay.Events.HandlerCount);
        // A frame follows each switch so that disabling and enabling are both taken up; handlers
        // added without the old ones being removed would push the count above 22.
        kit.LevelPlay.Enabled = false;
        kit.Step();
        kit.LevelPlay.Enabled = true;
        kit.Step();
        Assert.Equal(22, kit.Services.LevelPlay.Events.HandlerCount);

        kit.StepSeconds(BannerKit.BANNERS_AT + 1f);
        // A banner handler subscribed twice would log this line twice, which a count taken at one
        // moment could miss.
        Assert.Single(kit.Kit.Runtime.Log.Captured, e => e.Message == "tarvo => LevelPlay Banner Loaded");

        // Destroying the adapter must release its handlers too, as the event source outlives it.
        Objects.Destroy(kit.LevelPlay);
        kit.Step();
        Assert.Equal(0, kit.Services.LevelPlay.Events.HandlerCount);
    }

    [Fact]
    public void LevelPlayStartsOnceTheSdkHasReportedAndRepeatsTheSetUpUntilThen()
    {
        // The simulated SDK withholds its report until CompleteInitialization, which keeps the
        // adapter in its uninitialised state.
        using var kit = new BannerKit(s => s.LevelPlay.HoldInitialization = true);
        kit.StepSeconds(1.1f);
        kit.LevelPlay.Init();
        // One set-up comes from start-up within the first 1.1 seconds and the second from the
        // explicit Init.
        Assert.Equal(2, kit.Services.LevelPlay.Calls.Count(c => c == "ValidateIntegration"));
        Assert.Equal("enable", kit.Services.LevelPlay.MetaData["is_test_suite"]);
        Assert.False(kit.LevelPlay.isinitialized);

        kit.Services.LevelPlay.CompleteInitialization();
        Assert.True(kit.LevelPlay.isinitialized);
        // Once the SDK has reported, Init does nothing more, so the count stays at two.
        kit.LevelPlay.Init();
        Assert.Equal(2, kit.Services.LevelPlay.Calls.Count(c => c == "ValidateIntegration"));
        Assert.True(kit.Services.LevelPlay.PauseGame);
        Assert.True(kit.Services.LevelPlay.ManualRewardedLoading);
    }

    [Fact]
    public void ASecondMaxInitAsksTheSdkAgainWithoutSubscribingAgain()
    {
        using var kit = new BannerKit(s => BannerCascadeTests.Fail(s, BannerKit.SET1_HIGH, BannerKit.SET1_LOW));
        kit.StepSeconds(1.2f);
        kit.Max.Init();
        kit.Step(2);

        // Both Init calls reach the SDK, but the initialised handler is attached only by the
        // first.
        Assert.Equal(2, kit.Services.Max.InitializeCalls);
        Assert.Equal(1, kit.Services.Max.SdkInitializedHandlers);
        Assert.Equal(new[] { "", "" }, kit.Services.Max.TestDevices);

        kit.StepSeconds(1f);
        // With two subscriptions one loaded banner would be logged twice.
        Assert.Single(kit.Kit.Runtime.Log.Captured, e => e.Message == "tarvo => MAX Banner 1 Loaded ");
        Assert.Contains(kit.Services.Banners.OnScreen, s => s.Network == "MAX");
    }

    [Fact]
    public void BelowTheMemoryThresholdMaxIsNeverStarted()
    {
        using var kit = new BannerKit(memoryMB: 1400);
        kit.StepSeconds(2f);

        Assert.Equal(0, kit.Services.Max.InitializeCalls);
        Assert.False(kit.Max.isInterstitialLoaded());
        var answered = false;
        // With MAX not started the request is dropped: the callback is neither answered nor kept,
        // so no later event could pay it.
        kit.Max.ShowRewardedAd(_ => answered = true);
        kit.Max.HideBanner();
        kit.Step(2);
        Assert.False(answered);
        Assert.Null(kit.Max.rewardCallback);
        Assert.DoesNotContain(kit.Services.Max.Calls, c => c.StartsWith("HideBanner", StringComparison.Ordinal));
    }

    [Fact]
    public void MaxEventsRunOnTheMainThreadAndARewardAnswersOncePerShow()
    {
        using var kit = new BannerKit(s => s.Max.Network.Script("android/max/rewardedid", new UnitScript { LoadDelaySeconds = 0, RewardSeconds = 0 }));
        kit.Kit.PastStartUp();
        // The test's own thread steps the game, so its id is the one the callback must report.
        var main = Environment.CurrentManagedThreadId;
        var answers = new List<(bool Yes, int Thread)>();
        Assert.True(kit.Max.isRewardedLoaded());
        kit.Max.ShowRewardedAd(yes => answers.Add((yes, Environment.CurrentManagedThreadId)));
        kit.Step(3);
        var info = new MaxAdInfo("android/max/rewardedid", "REWARDED", "Simulated", "", 0.01);
        // The show has been answered by now; a repeated reward and a late display failure must not
        // call back again, with true or with false.
        kit.Services.Max.Rewarded.RaiseReceivedReward("android/max/rewardedid", new MaxReward("reward", 1), info);
        kit.Services.Max.Rewarded.RaiseDisplayFailed("android/max/rewardedid", new MaxErrorInfo(-23, "late"), info);

        Assert.Equal(new[] { (true, main) }, answers);
    }

    [Fact]
    public void AMaxRewardedAdFilledBeforeItsHandlersListenIsOfferedOnlyOnceTheyDo()
    {
        const string unit = "android/max/rewardedid";
        using var kit = new AdKitHost(
            s =>
            {
                AdKitHost.NoAppOpen(s);
                // AdMob gets no rewarded fill, so the request has to be met by another network.
                s.AdMob.Network.Script(AdKitHost.REWARDED, UnitScript.NoFill());
                s.Max.Network.Script(unit, new UnitScript { LoadDelaySeconds = 0, RewardSeconds = 0 });
            },
            beforeLoad: runtime => runtime.Device.SystemMemoryMB = 4096,
            document: new CannedWeb("""{"Android":[{}]}""")); // the applied record reloads every missing unit early
        kit.RunUntil(5f);
        var max = MaxAdsManager.Instance!;
        // The SDK holds a filled ad while the adapter still reports none, because its rewarded
        // handlers are not listening yet.
        Assert.True(MaxClient.IsRewardedAdReady(unit));
        Assert.False(max.isRewardedLoaded());
        kit.Ads.rewarded_value = "M";
        var rewards = 0;

        kit.Ads.ShowRewardedAds(() => rewards++);
        kit.Step(2);
        // The refused request shows the popup instead of an ad, and must leave no reward pending
        // for the later show.
        Assert.Null(kit.Showing);
        Assert.Equal(new[] { "Uh-Oh" }, kit.PopupTitles);

        kit.RunUntil(7f); // past the rewarded step of the timetable
        Assert.True(max.isRewardedLoaded());
        var loadsBefore = kit.Services.Max.Network.Loads.Count;
        kit.Ads.ShowRewardedAds(() => rewards++);
        kit.Step(3);
        Assert.Equal(AdFormat.Rewarded, kit.Showing);
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);
        // The count covers both requests: nothing for the refused one, one for the ad that was
        // shown.
        Assert.Equal(1, rewards);

        kit.CloseAd();
        kit.StepSeconds(1.5f);
        Assert.Equal(1f, kit.Runtime.Time.TimeScale);
        // Loads before the second show are skipped, so a match proves that closing the ad asked
        // for a new one.
        Assert.Contains(kit.Services.Max.Network.Loads.Skip(loadsBefore), l => l.UnitId == unit);
    }

    [Fact]
    public void ALevelPlayRewardedVideoHoldsGameTimeAndAnswersOnceWhateverFollows()
    {
        using var kit = new BannerKit(s => s.LevelPlay.Network.Script("rewarded_video", new UnitScript { LoadDelaySeconds = 0, RewardSeconds = 0 }));
        kit.Kit.PastStartUp();
        var answers = new List<bool>();
        Assert.True(kit.LevelPlay.isRewardedLoaded());
        kit.LevelPlay.ShowRewardedAd(answers.Add);
        kit.Step(3);
        Assert.Equal(0f, kit.Kit.Runtime.Time.TimeScale);

        var info = new LevelPlayAdInfo("rewarded_video", "Simulated", "Simulated rewarded_video");
        // The scripted reward has already answered; this second reward and the failure after it
        // must leave the list at a single true.
        kit.Services.LevelPlay.Events.RaiseRewardedVideoRewarded(new LevelPlayPlacement("p", "reward", 1), info);
        kit.Services.LevelPlay.Events.RaiseRewardedVideoShowFailed(new LevelPlayError(520, "late"), info);
        kit.Kit.CloseAd();

        Assert.Equal(new[] { true }, answers);
        Assert.Equal(1f, kit.Kit.Runtime.Time.TimeScale);
        Assert.Contains(kit.EventNames, n => n == "ad_impression_IS_Rewarded");
    }

    [Fact]
    public void LowTierAppOpenEventsAreReportedUnderTheLowTiersNames()
    {
        using var kit = new BannerKit();
        kit.Ids.AppLovinLowAppOpenID = "android/max/lowappopenid";
        kit.StepSeconds(2f);
        // Only the high tier's set-up is called, yet the low ad loaded next must become available
        // and report under its own names.
        kit.Max.InitializeHighAppOpen();
        kit.Max.LoadLowAppOpenAd();
        kit.Step(3);
        Assert.True(kit.Max.IsLowAppOpenAdAvailable());

        kit.Max.ShowLowAppOpenAd();
        kit.Step(3);
        kit.Kit.CloseAd();

        var names = kit.EventNames.Where(n => n.StartsWith("MAX_", StringComparison.Ordinal)).ToList();
        // Comparing the whole list also rules out a high-tier name or a repeated event.
        Assert.Equal(new[] { "MAX_LAppOpen_Shown", "MAX_LAppOpen_End" }, names);
        Assert.False(kit.Google.CanShowAppOpen);
    }
}
