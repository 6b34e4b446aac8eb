/*
 * Tests how the AdMob adapter holds, replaces and requests ads, and how device memory, stored
 * consent and a failed initialisation change that. Most tests start the whole arena through the ad
 * kit host, run past start-up so the first loads have answered, then call the adapter and inspect
 * what it holds. Tests that need the ad objects themselves inject a fake client, while the others
 * read the simulated network's load records.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class AdmobAdapterTests
{
    [Fact]
    public void ANewRewardedRequestDropsTheHeldAdAndItsLoadedFlagTogether()
    {
        var admob = new FakeAdmob();
        using var kit = new AdKitHost(admob: admob);
        kit.PastStartUp();
        var first = admob.Last(AdmobFormat.Rewarded);
        Assert.True(kit.Google.RewardedLoaded);
        Assert.Same(first, kit.Google.rewardedAd);

        kit.Google.LoadRewardedAd();
        // Checked before any frame is stepped, while the new request is still unanswered. The
        // reference and the flag must both be clear in that gap, or a caller could be offered the
        // destroyed ad.
        Assert.Null(kit.Google.rewardedAd);
        Assert.False(kit.Google.RewardedLoaded);
        Assert.True(first.Destroyed);
        kit.Step(2);
        Assert.True(kit.Google.RewardedLoaded);
        Assert.NotSame(first, kit.Google.rewardedAd);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheRewardedInterstitialsLoadLinesAreDebugLinesWhileTheRewardedUnitsAreAlwaysWritten(bool debugMode, bool noAd)
    {
        var admob = new FakeAdmob();
        using var kit = new AdKitHost(admob: admob);
        kit.Google.DebugMode = debugMode;
        // Set before the two requests so that both get the same kind of answer.
        admob.AnswerNoAd = noAd;

        kit.Google.LoadRewardedInterstitialAd();
        kit.Google.LoadRewardedAd();
        kit.Step(3);

        // The expected value is the debug flag itself: with it off the line must be absent, with
        // it on present. The rewarded line below must appear in all four cases.
        Assert.Equal(debugMode, kit.Logged(noAd ? "Rewarded intersitial ad failed to load." : "Rewarded interstitial ad loaded."));
        Assert.True(kit.Logged(noAd ? "tarvo => Admob Rewarded ad failed to load." : "tarvo => Admob Rewarded ad loaded."));
    }

    [Fact]
    public void AnEmptyUnitIdDestroysTheHeldInterstitialAndRequestsNothing()
    {
        var admob = new FakeAdmob();
        using var kit = new AdKitHost(admob: admob);
        kit.PastStartUp();
        var held = kit.Google.interstitialAdSet1 as FakeAdmob.FakeAd;
        Assert.NotNull(held);
        var loads = admob.Loads.Count;

        // Emptied only after start-up, so an ad is already held and its destruction can be seen.
        // The load count taken above must then stay the same.
        AdsConfigLoader.Instance!.adsConfigAndroid!.InterstitialIDSet1 = "";
        kit.Google.LoadInterstitialAdSet1();
        Assert.Null(kit.Google.interstitialAdSet1);
        Assert.True(held.Destroyed);
        Assert.Equal(loads, admob.Loads.Count);
        Assert.False(kit.Google.isInterstitialLoadedSet1());
    }

    [Fact]
    public void AnAdapterWithoutAFacadeRegistersNoTestDevice()
    {
        var admob = new FakeAdmob();
        using var kit = new AdKitHost(admob: admob);
        Objects.Destroy(kit.Ads.SceneObject);
        // Destruction takes effect on a step, so the facade has to be gone before the lone adapter
        // is created and started.
        kit.Step();
        var lone = new SceneObject("Lone AdMob").AddComponent<GoogleAdsManager>();
        kit.Step();
        Assert.Empty(admob.TestDevices!);
        Assert.True(lone.Exists());
        Assert.True(admob.PausesApp);
        Assert.DoesNotContain(kit.Runtime.Log.Captured, e => e.Level == LogLevel.Error);
    }

    /// <summary>The consent dialog's stored answer (the consent section's key) with the "NPA" value it writes beside it.</summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(null, 0, true)]
    public void TheConsentAnswerReachesEveryRequestAsTheNonPersonalisedFlag(int? answer, int npa, bool nonPersonalised)
    {
        using var kit = new AdKitHost(beforeLoad: runtime =>
        {
            // A null answer leaves the key unwritten, as for a player who has not been asked yet.
            // That case must still give non-personalised requests.
            if (answer is { } a) runtime.Prefs.SetInt("ConsentDialog_Ads", a);
            runtime.Prefs.SetInt("NPA", npa);
        });
        kit.PastStartUp();
        Assert.NotEmpty(kit.AdMob.Loads);
        // The flag runs opposite to the stored number: NPA 1 gives false and NPA 0 gives true. The
        // stored value itself must come through start-up unchanged.
        Assert.All(kit.AdMob.Loads, l => Assert.Equal(nonPersonalised, ((AdRequest)l.Request!).NonPersonalized));
        Assert.Equal(npa, kit.Runtime.Prefs.GetInt("NPA"));
    }

    [Fact]
    public void BelowTheMemoryThresholdTheRewardedUnitsStayInertAndThePlayerIsTold()
    {
        // Memory is set before the scene loads, so start-up already sees the low value. App-open
        // ads are kept from filling so that none covers the game when the rewarded ad is asked
        // for.
        using var kit = new AdKitHost(AdKitHost.NoAppOpen, beforeLoad: runtime => runtime.Device.SystemMemoryMB = 1024);
        kit.PastStartUp();
        Assert.DoesNotContain(kit.AdMob.Loads, l => l.UnitId == AdKitHost.REWARDED);
        var rewards = 0;
        kit.Ads.ShowRewardedAds(() => rewards++);
        Assert.Equal(new[] { "Uh-Oh" }, kit.PopupTitles);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void AnInitialisationWithoutStatusIsLoggedAndLoadsGoOn()
    {
        using var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            s.AdMob.InitializationFails = true;
        });
        kit.PastStartUp();
        Assert.True(kit.Logged("tarvo => Google Mobile Ads initialization failed."));
        Assert.False(kit.Google._isInitialized);
        // A failed initialisation leaves the flag false but must not block loading, so the first
        // interstitial is ready all the same.
        Assert.True(kit.Google.isInterstitialLoadedSet1());
    }
}
