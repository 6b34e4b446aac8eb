/*
 * Runs the splash scene in a menu host and checks how its timed bar, its background load and the
 * consent dialog decide when the main menu appears, and what the clear-data button removes.
 * Preferences, consent state and loader settings go in through the host's constructor, because
 * they must be in place before the first frame. After that the tests step game time and read the
 * active scene, the bar and the log.
 */
namespace Game.Tests.Scenes;

public sealed class SplashTests
{
    /// <summary>
    /// Looks the loader up afresh on every read, so it works only while the splash scene is loaded;
    /// once the menu has replaced it, the lookup would find nothing and the read would throw.
    /// </summary>
    private static Image Bar => Objects.FindFirstOfType<SplashSceneLoader>()!.progressBar!;

    [Fact]
    public void TheBarFillsOverTenSecondsOfGameTimeThenTheMainMenuTakesOver()
    {
        // A scene left paused does not hold the splash: it sets the time scale back to 1.
        using var splash = new MenuHost(GameScenes.Splash, withAnalytics: true, beforeFirstFrame: _ => Time.TimeScale = 0f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(splash.Logged("fb_splash"));
        Assert.Equal("0%", splash.TextOf("Percent"));

        splash.StepSeconds(5f);
        Assert.Equal(0.5f, Bar.FillAmount, 3);
        Assert.Equal("50%", splash.TextOf("Percent"));
        Assert.Equal(GameScenes.Splash, splash.ActiveScene);

        // This brings the total to 9.9 s, so the label shows 99% and the splash stays; the next
        // 0.2 s passes the ten-second mark.
        splash.StepSeconds(4.9f);
        Assert.Equal(GameScenes.Splash, splash.ActiveScene);
        Assert.Equal("99%", splash.TextOf("Percent"));

        splash.StepSeconds(0.2f);
        Assert.Equal(GameScenes.MainMenu, splash.ActiveScene);
        Assert.True(MainMenuManager.instance.Exists());
        Assert.True(MenuHost.Shown("Play Button"));
    }

    [Fact]
    public void WithNoDurationTheMenuComesAsSoonAsItHasLoaded()
    {
        // The duration has to be changed before the first frame, so that the loader never runs
        // with its normal ten seconds.
        using var splash = new MenuHost(GameScenes.Splash, beforeFirstFrame: _ => Objects.FindFirstOfType<SplashSceneLoader>()!.loadDuration = 0f);
        Assert.Equal(1f, Bar.FillAmount);
        // The background load needs three frames to reach 0.9, then activates.
        splash.Step(2);
        Assert.Equal(GameScenes.Splash, splash.ActiveScene);
        splash.Step();
        Assert.Equal(GameScenes.MainMenu, splash.ActiveScene);
    }

    [Fact]
    public void ClearDataWipesTheSavedFilesAndEveryPreferenceAndTheNextStartIsFresh()
    {
        using var splash = new MenuHost(GameScenes.Splash, seed: p =>
        {
            p.SetFloat("TotalMoney", 5000f);
            p.SetInt("Music", 0);
            p.SetInt("TutorialDone", 1);
            p.SetInt("GDPR", 1);
            p.Save();
        });
        var files = splash.Runtime.PersistentDataPath;
        // The nested folder makes the wipe prove that it removes directories with content, not
        // only files at the top level.
        Directory.CreateDirectory(Path.Combine(files, "cache", "images"));
        File.WriteAllText(Path.Combine(files, "Icon_MoreApps.json"), "{}");
        File.WriteAllText(Path.Combine(files, "cache", "images", "a.png"), "x");

        Assert.True(splash.Click("Clear Data Button"));

        Assert.Empty(Directory.GetFileSystemEntries(files));
        Assert.False(splash.Prefs.HasKey("TotalMoney"));
        Assert.False(splash.Prefs.HasKey("GDPR"));
        // Saved at once: a fresh store over the same file finds nothing.
        var again = new PreferenceStore(Path.Combine(splash.DataDir, PreferenceStore.FileName), new EngineLog { Capture = true, WriteToConsole = false });
        Assert.False(again.HasKey("TotalMoney"));
        Assert.False(again.HasKey("Music"));
        Assert.Equal(0, again.GetInt("TutorialDone"));
        // Reads the switches again from the wiped store. The seed had music at 0, so music being
        // on now shows that the default applies and not the old value.
        AudioManager.LoadSettings();
        Assert.True(AudioManager.MusicEnabled);
        Assert.True(AudioManager.SoundEnabled);
    }

    [Fact]
    public void AFirstRunAsksForConsentOnTheSplashBeforeAnyAdAndTheMenuDoesNotAskAgain()
    {
        using var splash = new MenuHost(GameScenes.Splash, consentAnswered: false);
        Assert.True(MenuHost.Shown(ConsentDialog.OBJECT_NAME));
        Assert.Equal(0f, Time.TimeScale);
        // Twelve seconds is longer than the whole bar, so the splash would have ended by now if
        // the dialog did not hold game time at zero.
        splash.StepSeconds(12f);
        Assert.Equal(GameScenes.Splash, splash.ActiveScene);
        Assert.InRange(Bar.FillAmount, 0f, 0.01f); // one frame before the dialog froze the game
        Assert.False(splash.Logged("tarvo => Ads Init"));

        Assert.True(splash.Click(ConsentDialog.CLOSE_BUTTON));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, splash.CountLogged("tarvo => Ads Init"));
        // The bar had barely started when the game froze, so nearly the full ten seconds still
        // have to pass after the answer.
        splash.StepSeconds(10.2f);
        Assert.Equal(GameScenes.MainMenu, splash.ActiveScene);
        Assert.False(MenuHost.Shown(ConsentDialog.OBJECT_NAME));
    }
}
