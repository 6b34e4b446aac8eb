/*
 * Drives the ads test panel as a tester would, with its key and its buttons, and checks the effect
 * of each button. Press toggles the panel, and ClickButton then works on the buttons by name. Some
 * tests put a fake facade in the scene to observe requests, one uses the real facade to follow a
 * banner request to its failure, and one runs without adding a facade to show that the buttons
 * stay harmless.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class TestPanelTests
{
    private static bool PanelShown => Objects.Find("Test Ads Panel") is not null;

    /// <summary>
    /// The key is held for one frame and released for another. Without the released frame, a second
    /// Press would look like the same key still held down.
    /// </summary>
    private static void Press(ArenaHost arena, Key key)
    {
        arena.Host.Input.SetKey(key, true);
        arena.Step();
        arena.Host.Input.SetKey(key, false);
        arena.Step();
    }

    private static FakeAds AddFacade() => FakeAds.AddToScene();

    [Theory]
    [InlineData(true, "CanShowAppOpen: True")]
    [InlineData(false, "CanShowAppOpen: False")]
    public void TheKeyOpensAndClosesThePanelWithItsButtonsAndTheAppOpenFlag(bool canShowAppOpen, string flagText)
    {
        using var arena = new ArenaHost();
        Assert.False(PanelShown);
        // The flag is set before the panel opens, so the text has to show it from the first
        // appearance.
        GoogleAdsManager.Instance!.CanShowAppOpen = canShowAppOpen;

        Press(arena, TestPanelKey.KEY);
        Assert.True(PanelShown);
        Assert.Equal("Ads Test Panel", arena.TextOf("Test Title"));
        Assert.Equal(flagText, arena.TextOf("Test Debug Text"));
        Assert.Equal("Show Interstitial", arena.TextOf("Test Interstitial Button"));
        Assert.Equal("Collapsible Banner", arena.TextOf("Test Collapsible Button"));
        Assert.Equal("Show Rewarded", arena.TextOf("Test Rewarded Button"));
        Assert.Equal("Native Ads", arena.TextOf("Test Native Button"));

        Press(arena, TestPanelKey.KEY);
        Assert.False(PanelShown);

        // The panel is opened a third time so that the close button is tested apart from the key.
        Press(arena, TestPanelKey.KEY);
        Assert.True(arena.Host.ClickButton("Test Close Button"));
        Assert.False(PanelShown);
    }

    [Fact]
    public void TheNativeToggleSwitchesThePlacementRedOffAndGreenOnAndTwiceReturnsItWhereItWas()
    {
        using var arena = new ArenaHost();
        Press(arena, TestPanelKey.KEY);
        var script = Objects.FindFirstOfType<TestAdsScript>()!;
        var placement = script.NativeAdsController!;
        Assert.True(placement.ActiveInHierarchy);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), script.NativeButton!.Color);

        // The placement starts active and green, so the first click gives inactive and red, and
        // the second brings back the starting state.
        var expected = new[] { (false, new Color(1f, 0f, 0f, 1f)), (true, new Color(0f, 1f, 0f, 1f)) };
        foreach (var (active, colour) in expected)
        {
            Assert.True(arena.Host.ClickButton("Test Native Button"));
            Assert.Equal(active, placement.ActiveInHierarchy);
            Assert.Equal(colour, script.NativeButton.Color);
        }
    }

    [Fact]
    public void ARewardedAdWatchedToTheEndLogsRewardGrantedOnceWithOneSharedAction()
    {
        using var arena = new ArenaHost();
        var ads = AddFacade();
        Press(arena, TestPanelKey.KEY);

        Assert.True(arena.Host.ClickButton("Test Rewarded Button"));
        // The click alone must produce the log line, since no frame is stepped in between.
        Assert.Single(arena.Host.Log.Captured, e => e.Message == "Reward Granted");

        ads.GrantAtOnce = false; // closed before the reward: nothing more
        arena.Host.ClickButton("Test Rewarded Button");
        Assert.Single(arena.Host.Log.Captured, e => e.Message == "Reward Granted");
        Assert.Equal(2, ads.RewardedActions.Count);
        // Assert.Same compares references: both clicks must pass the very same delegate, not one
        // created per click.
        Assert.Same(ads.RewardedActions[0], ads.RewardedActions[1]);
    }

    [Fact]
    public void TheCollapsibleButtonAsksTheFacadesCollapsibleBanner()
    {
        using var arena = new ArenaHost();
        // Ads initialise about one second after start, so two seconds are stepped before the
        // banner is requested.
        arena.StepSeconds(2f);
        AdsManager.Instance!.collapsibleBanner = AdsManager.BannerType.SmallBanner;
        Press(arena, TestPanelKey.KEY);
        Assert.True(arena.Host.ClickButton("Test Collapsible Button"));
        // The request answers later, not within the click, so time has to pass before the log is
        // read.
        arena.StepSeconds(1f);

        // Nothing fills in the quiet kit, so the request ends in the collapsible banner's failure line.
        Assert.Contains(arena.Host.Log.Captured, e => e.Message.Contains("Admob Collapsible Banner Failed"));
    }

    [Fact]
    public void TheInterstitialButtonAsksTheFacadeAndWithoutAFacadeTheButtonsDoNothing()
    {
        // The block disposes the first arena before the second is built, because a runtime
        // publishes itself as the current one and two must not overlap.
        using (var arena = new ArenaHost())
        {
            Press(arena, TestPanelKey.KEY);
            foreach (var button in new[] { "Test Interstitial Button", "Test Collapsible Button", "Test Rewarded Button" }) Assert.True(arena.Host.ClickButton(button));
            Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
        }

        using var withFacade = new ArenaHost();
        var ads = AddFacade();
        Press(withFacade, TestPanelKey.KEY);
        withFacade.Host.ClickButton("Test Interstitial Button");
        Assert.Equal(1, ads.Interstitials);
    }
}
