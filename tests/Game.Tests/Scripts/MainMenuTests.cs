/*
 * Drives the main menu from its first frame to the arena scene and checks the panels, links,
 * settings and labels on the way. Apart from the test that calls MainMenuManager.JumpLabel
 * directly, the tests build a MenuHost, optionally with seeded preferences, ads or analytics,
 * press buttons by object name and step frames. Outcomes are read from the active scene, the shown
 * panels, the stored preferences and the captured log. The loading tests depend on timing: bounce,
 * wait and bar run one after the other before the arena may activate.
 */
using System.Globalization;

namespace Game.Tests.Scripts;

public sealed class MainMenuTests
{
    /// <summary>
    /// Looks the button up by name on each access, so it can only be read while the menu scene is
    /// loaded; once the arena has replaced the menu there is nothing to find and the access throws.
    /// </summary>
    private static Transform PlayButton => Objects.Find("Play Button")!.Transform;

    [Fact]
    public void AFirstRunShowsTheConsentDialogOverTheMenuWithTimeHeldUntilItIsClosed()
    {
        using var menu = new MenuHost(consentAnswered: false);
        Assert.NotNull(Objects.Find(ConsentDialog.OBJECT_NAME));
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(menu.Host.ClickButton(ConsentDialog.CLOSE_BUTTON));
        // The dialog must be gone and time running again within two frames of the click.
        menu.Step(2);

        Assert.Null(Objects.Find(ConsentDialog.OBJECT_NAME));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, Prefs.GetInt("GDPR"));
        Assert.True(menu.Host.ClickButton("Play Button"));
    }

    [Fact]
    public void PlayBouncesAsksForOneInterstitialAtSixtyPercentAndOpensTheArenaAfterTheFullBar()
    {
        using var menu = new MenuHost(withAds: true);
        var ads = menu.Ads!;
        Assert.True(menu.Host.ClickButton("Play Button"));
        Assert.True(MenuHost.Menu.isLoading);

        // A second press while loading starts nothing: one bounce, one bar, one load.
        var peak = 1f;
        var seconds = 0f;
        // Bar fill on the frame of the first request; the ??= below keeps later requests from
        // overwriting it.
        float? adAtFill = null;
        Scene? arena = null;
        // Loading takes about 2.79 s, so running on to 4 s leaves time for a repeated load or a
        // second ad request to show up.
        while (seconds < 4f)
        {
            // Presses again on each frame of the first second. A click may fail only once the
            // button is no longer shown, which happens when the loading panel takes over.
            if (seconds < 1f) Assert.True(menu.Host.ClickButton("Play Button") || !MenuHost.Shown("Play Button"));
            var before = ads.Interstitials;
            menu.Step();
            seconds += menu.Host.FrameDelta;
            if (menu.ActiveScene == GameScenes.Controller)
            {
                // Keeps the first arena scene object. Comparing it by reference after the loop
                // catches a reload, which would give the same scene name but another object. The
                // continue also keeps the checks below from looking for menu objects that have
                // gone.
                arena ??= menu.Runtime.Scenes.ActiveScene;
                continue;
            }

            peak = MathF.Max(peak, PlayButton.LocalScale.X);
            // The request count was taken before the step, so a rise means that this very frame
            // asked for the ad.
            if (ads.Interstitials > before) adAtFill ??= MenuHost.Menu.loadingBar!.FillAmount;
            // The bounce ends at 0.24 s, so from 0.3 s on the button must be back at its normal
            // size, whatever the extra presses did.
            if (seconds > 0.3f) Assert.Equal(1f, PlayButton.LocalScale.X);
            // The panel is due at 0.24 + 0.05 = 0.29 s; checking up to 0.28 s leaves a small
            // margin for the frame length.
            if (seconds < 0.28f) Assert.False(MenuHost.Shown("Loading Panel"));
        }

        Assert.Equal(1.15f, peak, 3);
        Assert.Equal(new[] { FakeAds.ADMOB_FIRST }, ads.InterstitialRequests);
        // The ad is asked for on the first frame at or past 0.6. With 2.5 s for the full bar, an
        // overshoot of 0.01 equals 0.025 s, so the range leaves room for one frame of up to that
        // length.
        Assert.InRange(adAtFill!.Value, 0.6f, 0.61f);
        Assert.NotNull(arena);
        // The same arena: no second load replaced it.
        Assert.Same(arena, menu.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void TheArenaActivatesNoEarlierThanBounceWaitAndBarTogether()
    {
        using var menu = new MenuHost();
        Assert.True(menu.Host.ClickButton("Play Button"));
        var frames = 0;
        // The cap of 600 frames ends the loop if the arena never opens, so that the test fails
        // instead of hanging.
        while (menu.ActiveScene != GameScenes.Controller && frames < 600)
        {
            menu.Step();
            frames++;
        }

        // 0.24 s of bounce, 0.05 s of wait, 2.5 s of bar; no facade, so no interstitial, and the loading goes on.
        var seconds = frames * menu.Host.FrameDelta;
        // The lower bound is the plain sum of 2.79 s; the extra 0.1 s above it allows for each
        // stage ending on a whole frame.
        Assert.InRange(seconds, 0.24f + 0.05f + 2.5f, 2.79f + 0.1f);
        Assert.False(menu.AnyError);
    }

    [Fact]
    public void WithTheBarFullAtOnceTheArenaStillWaitsForTheLoadToReachNinetyPercent()
    {
        using var menu = new MenuHost(withAds: true);
        // A loading time shorter than a frame fills the bar on its first update, so only the
        // progress of the scene load can still hold the arena back.
        MenuHost.Menu.loadingTime = 0.001f;
        Assert.True(menu.Host.ClickButton("Play Button"));
        while (!MenuHost.Shown("Loading Panel")) menu.Step();
        Assert.Equal(1f, MenuHost.Menu.loadingBar!.FillAmount);
        // The bar filled in one frame: the facade was asked once, and the load needs its frames to 0.9.
        Assert.Equal(new[] { FakeAds.ADMOB_FIRST }, menu.Ads!.InterstitialRequests);
        // The menu is still active two frames after the panel appears and the arena is active
        // after four, so the switch falls on the third or fourth frame.
        menu.Step(2);
        Assert.Equal(GameScenes.MainMenu, menu.ActiveScene);
        menu.Step(2);
        Assert.Equal(GameScenes.Controller, menu.ActiveScene);
    }

    [Fact]
    public void EachMenuButtonOpensItsPanelAloneAndNoGoesBackToTheMainPanel()
    {
        using var menu = new MenuHost();
        (string Button, string Panel, string No)[] cases =
        {
            ("Privacy Button", "Privacy Panel", "Privacy No"),
            ("More Games Button", "More Games Panel", "More Games No"),
            ("Rate Button", "Rating Panel", "Rate No"),
            ("Quit Button", "Quit Panel", "Quit No"),
            ("Daily Button", "Rewards Panel", "Rewards Close"),
            ("Menu Settings Button", "Settings Panel", "Settings Close"),
        };
        // All cases share one menu, so each round also proves that the previous panel was closed
        // properly before the next one opens.
        foreach (var (button, panel, no) in cases)
        {
            Assert.True(menu.Click(button), button);
            Assert.True(MenuHost.Shown(panel), panel);
            Assert.False(MenuHost.Shown("Main Panel"));
            // Collects whichever of the six panels are shown; comparing with a one-element array
            // fails if another panel stayed open beside the expected one.
            Assert.Equal(new[] { panel }, cases.Where(c => MenuHost.Shown(c.Panel)).Select(c => c.Panel));
            Assert.True(menu.Click(no), no);
            Assert.True(MenuHost.Shown("Main Panel"));
            Assert.False(MenuHost.Shown("Sub Panels"));
        }
    }

    /// <summary>
    /// With 1 stored the track already plays and saving must leave it alone; with 0 it is silent
    /// until the switch is pressed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheMenuSettingsSwitchMusicOnWithoutRestartingItAndTheTrackLoops(int storedMusic)
    {
        using var menu = new MenuHost(seed: p => p.SetInt("Music", storedMusic));
        var music = AudioManager.instance!.backgroundMusic!;
        Assert.True(menu.Click("Menu Settings Button"));
        if (storedMusic == 0)
        {
            Assert.False(music.IsPlaying);
            // The button is named after the current state, so pressing "Music Off" is what turns
            // the music on.
            Assert.True(menu.Click("Music Off"));
        }

        // One and a half track lengths run past the end, so the music can only still be playing if
        // it loops. It also leaves the position well away from the start, so a restart on Save
        // would show as a smaller time.
        menu.StepSeconds(music.Clip!.LengthSeconds * 1.5f);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        var before = music.Time;
        Assert.True(menu.Click("Save"));
        Assert.True(music.Time > before, $"the track went back from {before} to {music.Time}");
        Assert.True(MenuHost.Shown("Main Panel"));
        Assert.False(MenuHost.Shown("Sub Panels"));
        Assert.Equal(1, menu.Prefs.GetInt("Music"));
    }

    [Fact]
    public void QuitAsksFirstAndYesClosesTheApp()
    {
        using var menu = new MenuHost();
        Assert.True(menu.Click("Quit Button"));
        // The first button only opens the question; the quit request may appear only after "Quit
        // Yes".
        Assert.False(menu.Runtime.QuitRequested);
        Assert.True(menu.Click("Quit Yes"));
        Assert.True(menu.Logged("Application Quit Triggered"));
        Assert.True(menu.Runtime.QuitRequested);
    }

    /// <summary>
    /// An empty link and one of blanks only are both reported as not set, while a file address is
    /// passed on and refused by scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "Open URL (headless): https://example.com/privacy")]
    [InlineData("", "[MainMenuManager] No privacy link is set.")]
    [InlineData("   ", "[MainMenuManager] No privacy link is set.")]
    [InlineData("file:///etc/passwd", "OpenURL refused \"file:///etc/passwd\": only http and https links are opened.")]
    public void ALinkOpensOnlyWhenItIsAnHttpAddress(string link, string logged)
    {
        using var menu = new MenuHost();
        MenuHost.Menu.privacyLink = link;
        Assert.True(menu.Click("Privacy Button"));
        Assert.True(menu.Click("Privacy Yes"));
        Assert.True(menu.Logged(logged));
        // Only the https row may produce an "Open URL" entry, so for the other three the log must
        // contain none.
        Assert.Equal(link.StartsWith("https", StringComparison.Ordinal), menu.Host.Log.Captured.Any(e => e.Message.StartsWith("Open URL", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSceneLinksOpenTheirAddresses()
    {
        using var menu = new MenuHost();
        foreach (var (button, yes, link) in new[]
                 {
                     ("More Games Button", "More Games Yes", MainMenuScene.MoreGamesLink),
                     ("Rate Button", "Rate Yes", MainMenuScene.RatingLink),
                     ("Privacy Button", "Privacy Yes", MainMenuScene.PrivacyLink),
                 })
        {
            Assert.True(menu.Click(button));
            Assert.True(menu.Click(yes));
            Assert.True(menu.Logged("Open URL (headless): " + link), link);
        }
    }

    [Fact]
    public void ShowMainMenuLeavesTheCharacterPanelOpen()
    {
        using var menu = new MenuHost();
        Assert.True(menu.Click("Characters Button"));
        Assert.True(MenuHost.Shown("Character Panel"));
        Assert.False(MenuHost.Shown("Main Panel"));
        // Called directly rather than through a button, to show that it brings the main panel back
        // without closing the character panel, so both are visible at once.
        MenuHost.Menu.ShowMainMenu();
        Assert.True(MenuHost.Shown("Main Panel"));
        Assert.True(MenuHost.Shown("Character Panel"));
        // The carousel's own back button closes it.
        Assert.True(menu.Click("Back Button"));
        Assert.False(MenuHost.Shown("Character Panel"));
        Assert.True(MenuHost.Shown("Main Panel"));
    }

    /// <summary>
    /// The rows fit a scale of 15 saved units to one shown: 1500 gives 100, and 568.5 gives 37.9,
    /// which is cut to 37.0 where rounding would give 38.0. With nothing saved the label shows
    /// 20.0.
    /// </summary>
    [Theory]
    [InlineData(null, "Jump: 20.0")]
    [InlineData(568.5f, "Jump: 37.0")]
    [InlineData(1500f, "Jump: 100.0")]
    public void TheJumpLabelShowsTheSavedJumpCutToItsWholePart(float? jumpPower, string label)
    {
        using var menu = new MenuHost(seed: p =>
        {
            if (jumpPower is { } j) p.SetFloat("CurrentJumpPower", j);
        });
        Assert.Equal(label, menu.TextOf("Jump Value"));
    }

    /// <summary>
    /// 37.9 must come out as 37, so the fraction is dropped before formatting; the German row
    /// expects a decimal comma.
    /// </summary>
    [Theory]
    [InlineData(37.9f, "", "Jump: 37.0")]
    [InlineData(0f, "", "Jump: 0.0")]
    [InlineData(37.9f, "de-DE", "Jump: 37,0")]
    public void TheJumpLabelTruncatesThenShowsOneDecimalInTheCurrentCulture(float value, string culture, string label)
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when the assertion fails; otherwise later tests could format numbers differently.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(label, MainMenuManager.JumpLabel(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TheMenuLogsItsEventAndASecondMenuLeavesTheFirstPublished()
    {
        using var menu = new MenuHost(withAnalytics: true);
        Assert.True(menu.Logged("fb_main_menu"));
        var first = MenuHost.Menu;
        // The second manager is added while the first is alive: the static instance must keep
        // pointing at the first, and the second is not destroyed.
        var second = new SceneObject("Second Menu").AddComponent<MainMenuManager>();
        Assert.Same(first, MainMenuManager.instance);
        Assert.True(second.Exists());
    }
}
