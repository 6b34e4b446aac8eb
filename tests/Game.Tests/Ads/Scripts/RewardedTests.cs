/*
 * Follows a rewarded ad from the request to the player's answer: reward, popup or silence. The
 * first four tests go through the arena, where AtLockedBase clicks the ad button at a locked base
 * and the scripted network decides how the ad behaves. The last one calls the facade directly with
 * a fake ad and raises its events in awkward orders, to show that one request gets at most one
 * answer.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class RewardedTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The extra script runs after the
    /// app-open setting, so it can build on it or override it, and both are in place before
    /// start-up.
    /// </summary>
    private static AdKitHost AtLockedBase(Action<PlatformServices>? script = null)
    {
        var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            script?.Invoke(s);
        });
        kit.PastStartUp();
        kit.Arena.Teleport(ArenaHost.InFrontOfBase(2));
        Assert.True(kit.Arena.Host.ClickButton("Ad Button"));
        kit.Step(2);
        return kit;
    }

    [Fact]
    public void WatchingTheAdToTheEndUnlocksTheBaseOnce()
    {
        using var kit = AtLockedBase();
        Assert.Equal(AdFormat.Rewarded, kit.Showing);
        Assert.Equal("Watching Ad...", kit.Arena.TextOf("Unlock Text"));
        kit.StepSeconds(2f);
        Assert.False(kit.Arena.TriggerRecord(2).isUnlocked);

        // The reward falls between 2 s and 5.2 s of viewing, while the ad is still open, so the
        // base is unlocked before CloseAd.
        kit.StepSeconds(3.2f);
        Assert.True(kit.Arena.TriggerRecord(2).isUnlocked);
        Assert.Equal(1, kit.Runtime.Prefs.GetInt("BaseUnlocked_" + ArenaLayout.BaseName(2)));
        kit.CloseAd();
        Assert.Single(kit.EventNames, n => n == "fb_UNLOCKBASE");
        Assert.Empty(kit.PopupTitles);
        Assert.Equal(1f, kit.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ClosingTheAdEarlyUnlocksNothingAndSaysNothing()
    {
        using var kit = AtLockedBase();
        kit.StepSeconds(1f);
        kit.CloseAd();
        // Seven seconds in all go past the 5.2 s by which a watched ad pays, so a reward still
        // running after the close would show up here.
        kit.StepSeconds(6f);
        Assert.False(kit.Arena.TriggerRecord(2).isUnlocked);
        Assert.Empty(kit.PopupTitles);
        Assert.DoesNotContain("fb_UNLOCKBASE", kit.EventNames);
    }

    [Fact]
    public void AnAdThatFailsToShowBringsTheAttentionPopupAndUnlocksNothing()
    {
        using var kit = AtLockedBase(s => s.AdMob.Network.Script(AdKitHost.REWARDED, new UnitScript { ShowError = "Surface lost." }));
        Assert.Null(kit.Showing);
        Assert.Equal(new[] { "Attention" }, kit.PopupTitles);
        Assert.Equal("Watch the full ad to receive your reward.", kit.Popups.Popups.Single().Args[1]);
        Assert.False(kit.Arena.TriggerRecord(2).isUnlocked);
        Assert.False(kit.Google.RewardedLoaded);
    }

    [Fact]
    public void WithNoRewardedAdThePlayerSeesTheNoAdPopup()
    {
        using var kit = AtLockedBase(s => s.AdMob.Network.Script(AdKitHost.REWARDED, UnitScript.NoFill()));
        Assert.Null(kit.Showing);
        Assert.Equal(new[] { "Uh-Oh" }, kit.PopupTitles);
        Assert.Equal("Sorry, no ad is available at the moment.", kit.Popups.Popups.Single().Args[1]);
    }

    /// <summary>
    /// The first reward or failure settles the request. In "rfr" the reward runs, then the failure
    /// and second reward are ignored; in "frr" the popup appears and both rewards are ignored. A
    /// close settles nothing: "cr" still pays, while "c" alone gives neither reward nor popup.
    /// </summary>
    public static TheoryData<string, int, bool> EventOrders => new()
    {
        // events raised after the show (r reward, c closed, f failed), rewards run, "Attention" shown
        { "rr", 1, false },
        { "rfr", 1, false },
        { "cr", 1, false },
        { "frr", 0, true },
        { "ff", 0, true },
        { "c", 0, false },
    };

    [Theory]
    [MemberData(nameof(EventOrders))]
    public void AShowIsAnsweredOnceWhateverItsEventsDo(string events, int rewards, bool attention)
    {
        var admob = new FakeAdmob();
        using var kit = new AdKitHost(admob: admob);
        kit.PastStartUp();
        kit.CloseAppOpenIfAny(admob);
        var ran = 0;
        var threads = new HashSet<int>();
        kit.Ads.ShowRewardedAds(() =>
        {
            ran++;
            threads.Add(Environment.CurrentManagedThreadId);
        });
        var ad = admob.Last(AdmobFormat.Rewarded);
        Assert.Equal(1, ad.Shows);
        ad.Open();
        foreach (var e in events)
        {
            if (e == 'r') ad.Reward();
            else if (e == 'c') ad.Close();
            else ad.Fail("gone");
            // A frame passes after each event, so the next one meets the state the previous one
            // left.
            kit.Step();
        }

        kit.Step(2);
        Assert.Equal(rewards, ran);
        Assert.Equal(attention ? new[] { "Attention" } : [], kit.PopupTitles);
        // The reward must run on the thread that steps the frames, because it changes game state.
        if (ran > 0) Assert.Equal(new[] { Environment.CurrentManagedThreadId }, threads);
    }
}
