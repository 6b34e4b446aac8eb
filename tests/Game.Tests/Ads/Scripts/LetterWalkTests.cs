namespace Game.Tests.Ads.Scripts;

public sealed class LetterWalkTests
{
    public static TheoryData<string, bool, bool, bool, string> Interstitials => new()
    {
        // letters, AdMob filled, LevelPlay ready, MAX ready, who shows ("" none)
        { "AIM", true, true, true, "AdMob" },
        { "AIM", false, true, true, "LevelPlay" },
        { "AIM", false, false, true, "MAX" },
        { "MIA", true, true, true, "MAX" },
        { "MIA", true, false, false, "AdMob" },
        { "IX", true, true, false, "LevelPlay" },
        { "IX", true, false, false, "" },
        { "", true, true, true, "" },
    };

    [Theory]
    [MemberData(nameof(Interstitials))]
    public void AnInterstitialComesFromTheFirstLetterWhoseNetworkReallyShows(string letters, bool admob, bool levelPlay, bool max, string expected)
    {
        using var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            // Scripted here because AdMob loads during start-up; a script set later would miss
            // that load.
            if (!admob) AdKitHost.Script(s, AdKitHost.InterstitialUnits, UnitScript.NoFill());
        });
        var (scriptedMax, scriptedLevelPlay) = kit.ScriptedMediation();
        scriptedMax.InterstitialReady = max;
        scriptedLevelPlay.InterstitialReady = levelPlay;
        kit.PastStartUp();
        kit.Ads.interstitial_value = letters;

        kit.Ads.ShowAds();
        kit.Step(2);

        // The three networks are checked separately, so a walk that put up two ads would fail.
        Assert.Equal(expected == "AdMob" ? AdFormat.Interstitial : null, kit.Showing);
        Assert.Equal(expected == "LevelPlay" ? new[] { "interstitial" } : [], scriptedLevelPlay.Shown);
        Assert.Equal(expected == "MAX" ? new[] { "interstitial" } : [], scriptedMax.Shown);
        var failed = kit.EventNames.Count(n => n == "Inter_Failed");
        // The event is sent once for a whole walk and not for each letter that failed: "IX" gives
        // one.
        Assert.Equal(expected == "" ? 1 : 0, failed);
        Assert.Equal(letters.Contains('X') && expected == "", kit.Logged("Unknown ad network: X")); // reached only while nothing showed
        Assert.Equal(expected == "", kit.Logged("No ads available."));
        Assert.Empty(kit.PopupTitles);
    }

    /// <summary>
    /// In "XA" with a willing in-house unit, X comes first and the walk stops there, so AdMob is
    /// not asked although it is filled. When the unit declines, the walk goes on to A.
    /// </summary>
    public static TheoryData<string, bool, bool, string, string> InHouseStandIns => new()
    {
        // letters, AdMob filled, in-house shows, who shows ("" none), unknown letters logged
        { "AX", true, true, "AdMob", "" },
        { "AX", false, true, "InHouse", "X" },
        { "XY", false, true, "InHouse", "X" },
        { "XY", false, false, "", "XY" },
        { "XA", true, false, "AdMob", "X" },
        { "XA", true, true, "InHouse", "X" },
    };

    [Theory]
    [MemberData(nameof(InHouseStandIns))]
    public void AnInterstitialPutsOneAdOnScreenAndTheFallBackRunsOnlyWhenNothingShowed(string letters, bool admob, bool inHouseShows, string expected, string logged)
    {
        using var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            if (!admob) AdKitHost.Script(s, AdKitHost.InterstitialUnits, UnitScript.NoFill());
        });
        // The clock is passed as a function, so each recorded call gets the time at which it was
        // made.
        var inHouse = new RecordingInHouse(() => kit.RealTime) { Fills = inHouseShows };
        InHouseLink.Bind(kit.Runtime, inHouse.Resolve);
        kit.PastStartUp();
        kit.Ads.interstitial_value = letters;
        // Counted after start-up and before the request, so a higher count later can only come
        // from a new load.
        var reloadsBefore = kit.AdMob.Loads.Count;

        kit.Ads.ShowAds();
        kit.Step(2);

        Assert.Equal(expected == "AdMob" ? AdFormat.Interstitial : null, kit.Showing);
        var asked = inHouse.Shows.Count(s => s.Slot == InHouseSlot.InHouseAd);
        Assert.Equal(logged.Length > 0 ? 1 : 0, asked);
        foreach (var letter in "XY") Assert.Equal(logged.Contains(letter), kit.Logged("Unknown ad network: " + letter));
        Assert.Equal(expected == "" ? 1 : 0, kit.EventNames.Count(n => n == "Inter_Failed"));
        Assert.Equal(expected == "", kit.Logged("No ads available."));
        // Passes the reload delay of one real second. An AdMob ad that did show is still open
        // here, so it causes no reload of its own.
        kit.StepSeconds(1.2f);
        Assert.Equal(expected == "", kit.AdMob.Loads.Count > reloadsBefore); // the fall-back's reload
    }

    /// <summary>
    /// Columns as for the interstitials: letters, AdMob filled, LevelPlay ready, MAX ready, and who
    /// shows.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string> Rewardeds => new()
    {
        { "AIM", true, true, true, "AdMob" },
        { "AIM", false, true, true, "LevelPlay" },
        { "MIA", true, true, true, "MAX" },
        { "MIA", false, false, false, "" },
        { "IX", true, false, false, "" },
        { "", true, true, true, "" },
    };

    [Theory]
    [MemberData(nameof(Rewardeds))]
    public void ARewardedAdComesFromTheFirstReadyNetworkElseThePlayerIsToldThereIsNone(string letters, bool admob, bool levelPlay, bool max, string expected)
    {
        using var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            if (!admob) s.AdMob.Network.Script(AdKitHost.REWARDED, UnitScript.NoFill());
        });
        var (scriptedMax, scriptedLevelPlay) = kit.ScriptedMediation();
        scriptedMax.RewardedReady = max;
        scriptedLevelPlay.RewardedReady = levelPlay;
        kit.PastStartUp();
        // Confirms that the script took effect, as the row's expected network depends on it.
        Assert.Equal(admob, kit.Google.RewardedLoaded);
        kit.Ads.rewarded_value = letters;
        var rewards = 0;

        kit.Ads.ShowRewardedAds(() => rewards++);
        kit.Step(2);

        Assert.Equal(expected == "AdMob" ? AdFormat.Rewarded : null, kit.Showing);
        Assert.Equal(expected == "LevelPlay" ? new[] { "rewarded" } : [], scriptedLevelPlay.Shown);
        Assert.Equal(expected == "MAX" ? new[] { "rewarded" } : [], scriptedMax.Shown);
        Assert.Equal(expected == "" ? new[] { "Uh-Oh" } : [], kit.PopupTitles);
        Assert.Equal(expected == "" ? 1 : 0, kit.EventNames.Count(n => n == "Rewarded_Failed"));
        // Holds even where an ad came up: two frames do not reach the reward, and the scripted
        // networks have not answered yet.
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void AnyAnswerOfAnotherNetworkGoesThroughTheSameCompletion()
    {
        using var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            s.AdMob.Network.Script(AdKitHost.REWARDED, UnitScript.NoFill());
        });
        var (_, levelPlay) = kit.ScriptedMediation();
        levelPlay.RewardedReady = true;
        kit.PastStartUp();
        var rewards = 0;
        kit.Ads.ShowRewardedAds(() => rewards++);
        // The first success pays. The repeated success and the late failure are ignored, so there
        // is neither a second reward nor a pop-up.
        levelPlay.Completion!(true);
        levelPlay.Completion!(true);
        levelPlay.Completion!(false);
        Assert.Equal(1, rewards);
        Assert.Empty(kit.PopupTitles);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARewardedRequestRefusedByTheSwitchesTellsThePlayerAndRunsNothing(bool adsOff, bool rewardedOff)
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        // Each row sets one switch alone. The ad units are left to fill, so the refusal comes from
        // the switch and not from a lack of ads.
        kit.Ads.Disable = adsOff;
        kit.Ads.isRewardedON = !rewardedOff;
        var rewards = 0;
        kit.Ads.ShowRewardedAds(() => rewards++);
        kit.Step(2);
        Assert.Null(kit.Showing);
        Assert.Equal(new[] { "Uh-Oh" }, kit.PopupTitles);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void AWalkThatShowsNothingGivesTheAppOpenGateBack()
    {
        using var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            AdKitHost.Script(s, AdKitHost.InterstitialUnits, UnitScript.NoFill());
        });
        kit.PastStartUp();
        kit.Ads.ShowAds();
        // No frame is stepped after the request, so the gate has to be given back within ShowAds
        // itself.
        Assert.True(kit.Google.CanShowAppOpen);
    }
}
