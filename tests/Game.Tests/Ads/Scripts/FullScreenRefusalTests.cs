/*
 * Sends pairs of requests through the ad facade and checks that the second leaves the ad on
 * screen, its reward and the app-open gate as they were. Each test builds its own kit and gets
 * past start-up before the first request, then steps frames and reads the presenter, the time
 * scale, the log and the pop-ups. The last test opens two ads at once by going past the facade, to
 * show that game time resumes only with the last close.
 */
namespace Game.Tests.Ads.Scripts;

/// <summary>One full-screen ad at a time: a request made while one is up is refused, and game time is held per open ad.</summary>
public sealed class FullScreenRefusalTests
{
    /// <summary>
    /// The two refusals are worded differently, so a test can tell which kind of request was turned
    /// away.
    /// </summary>
    private const string SKIPPED = "A full-screen ad is showing: the interstitial request is skipped.";
    private const string REFUSED = "A full-screen ad is showing: the rewarded request is refused.";

    [Fact]
    public void TwoRewardedRequestsInOneFramePlayOneAdThatPaysOnceWithTheGameHeldBehindIt()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        var first = 0;
        var second = 0;

        // No frame is stepped between the two requests, so the second must be refused before the
        // first ad has had a frame to run.
        kit.Ads.ShowRewardedAds(() => first++);
        kit.Ads.ShowRewardedAds(() => second++);
        kit.Step(2);

        Assert.Equal(AdFormat.Rewarded, kit.Showing);
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);
        Assert.True(kit.Logged(REFUSED));
        // Half a second past the default reward time: the first request has been paid, yet the ad
        // stays up and holds the game until it is closed.
        kit.StepSeconds((float)UnitScript.DefaultRewardSeconds + 0.5f);
        Assert.Equal(AdFormat.Rewarded, kit.Showing);
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);
        Assert.Equal((1, 0), (first, second));

        kit.CloseAd();
        kit.StepSeconds(1.5f);
        Assert.Equal(1f, kit.Runtime.Time.TimeScale);
        // Closing pays nothing more, and the refused request is not paid late.
        Assert.Equal((1, 0), (first, second));
        Assert.Empty(kit.PopupTitles);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 3)]
    [InlineData(false, true, 3)]
    public void ARequestWhileAFullScreenAdIsUpShowsNothingOverIt(bool firstRewarded, bool secondRewarded, int framesBetween)
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        var rewards = 0;
        // The first request gets an empty action, so the counter can only move if the refused
        // request is paid.
        Request(kit, firstRewarded, () => { });
        kit.Step(framesBetween);
        var shown = kit.Presenter.Current;
        // The gate is compared with its own earlier value, because the rule is that a refusal
        // leaves it alone, whatever it was.
        var appOpenGate = kit.Google.CanShowAppOpen;

        Request(kit, secondRewarded, () => rewards++);
        kit.Step(2);

        // Compares the object and not just the format, so an ad replaced by another of the same
        // kind would fail too.
        Assert.Same(shown, kit.Presenter.Current);
        Assert.Equal(firstRewarded ? AdFormat.Rewarded : AdFormat.Interstitial, kit.Showing);
        Assert.True(kit.Logged(secondRewarded ? REFUSED : SKIPPED));
        Assert.Empty(kit.PopupTitles);
        // A refusal is not a failed ad: it sends no failure event and shows the player no pop-up.
        Assert.DoesNotContain(kit.EventNames, n => n is "Inter_Failed" or "Rewarded_Failed");
        Assert.Equal(appOpenGate, kit.Google.CanShowAppOpen);
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);
        // Waits past the reward time, when a rewarded first ad pays its own action; the second
        // action must still not have run.
        kit.StepSeconds((float)UnitScript.DefaultRewardSeconds + 0.5f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void WithTheAdClosedTheNextRequestShowsAgain()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        kit.Ads.ShowAds();
        kit.Step(2);
        kit.CloseAd();
        kit.StepSeconds(1.5f); // the reload fills the unit again
        var rewards = 0;

        kit.Ads.ShowRewardedAds(() => rewards++);
        kit.Step(2);

        Assert.Equal(AdFormat.Rewarded, kit.Showing);
        Assert.False(kit.Logged(REFUSED));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstOfTwoOpenAdsToCloseLeavesGameTimeStillUntilTheOtherCloses(bool networkAdClosesFirst)
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        // Half speed rather than 1, so the end of the test tells restoring the earlier scale from
        // resetting it to normal.
        kit.Runtime.Time.TimeScale = 0.5f;
        var window = new SceneObject("In-house Window");
        // The component is added while the window is inactive, so that switching the window on and
        // off stands for the in-house ad opening and closing.
        window.SetActive(false);
        window.AddComponent<InhouseAd>();
        window.SetActive(true);
        Assert.True(kit.Google.Admob_ShowFirstInterstital()); // the loading bar's request goes past the facade
        kit.Step(2);
        Assert.Equal(AdFormat.Interstitial, kit.Showing);

        if (networkAdClosesFirst) kit.CloseAd();
        else window.SetActive(false);
        kit.Step(2);
        // One ad is still open, whichever closed first, so the scale must stay at 0.
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);

        if (networkAdClosesFirst) window.SetActive(false);
        else kit.CloseAd();
        kit.Step(2);
        Assert.Equal(0.5f, kit.Runtime.Time.TimeScale);
    }

    private static void Request(AdKitHost kit, bool rewarded, Action action)
    {
        if (rewarded) kit.Ads.ShowRewardedAds(action);
        else kit.Ads.ShowAds();
    }
}
