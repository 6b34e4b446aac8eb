/*
 * Covers the consent dialog from the first run to a later one: the answer it stores, its hold on
 * game time and its effect on ad requests. Open registers a scene with the consent manager, loads
 * it and steps one frame, which leaves the dialog open when no answer is stored. Tests press
 * buttons by name, step two frames so the closing takes effect, and read Prefs, AdConsent and
 * Time.TimeScale. The dialog sets the time scale to zero, so anything counted in game time waits
 * for the answer.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class ConsentTests
{
    /// <summary>
    /// Replaced whenever Open builds the ad kit, and left alone when it does not. Tests of one
    /// xUnit class run one after another, so they do not overwrite it for each other.
    /// </summary>
    private static PlatformServices? services;

    /// <summary>A scene with the consent manager (asking on a first run), with or without the (quiet) ad kit.</summary>
    private static HeadlessHost Open(string? dataDir = null, bool withFacade = true)
    {
        var host = new HeadlessHost(dataDir);
        host.Runtime.Scenes.Register(new SceneDefinition("Consent", runtime =>
        {
            if (withFacade)
            {
                // Services are bound first, so the kit built on the next line finds them in place.
                services = QuietAdKit.Bind(runtime);
                AdKitSetup.Build(runtime);
            }

            ConsentSetup.Add();
        }));
        host.LoadScene("Consent");
        host.Step();
        return host;
    }

    private static bool DialogOpen => Objects.Find(ConsentDialog.OBJECT_NAME) is not null;

    [Fact]
    public void AFirstRunAsksAndClosingWithTheToggleUntouchedStoresPersonalisedAdsAndResumesTime()
    {
        using var host = Open();
        Assert.True(DialogOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Ads Personalization", host.TextOf("Section Title Ads"));
        Assert.Equal(GDPRManager.SECTION_TEXT, host.TextOf("Section Text Ads"));
        Assert.Equal("ON", host.TextOf(ConsentDialog.TOGGLE_PREFIX + "Ads"));

        Assert.True(host.ClickButton(ConsentDialog.CLOSE_BUTTON));
        host.Step(2);

        Assert.False(DialogOpen);
        // NPA holds 1 for personalised ads and 0 for non-personalised, the reverse of
        // AdConsent.NonPersonalised. GDPR holds 1 once an answer has been given.
        Assert.Equal(1, Prefs.GetInt("NPA"));
        Assert.Equal(1, Prefs.GetInt("GDPR"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AdConsent.NonPersonalised);
        // The dialog held the kit's timetable: the networks were started by the answer.
        Assert.Single(host.Log.Captured, e => e.Message == "tarvo => Ads Init");
    }

    [Fact]
    public void SwitchingPersonalisationOffStoresZeroAndMakesAdRequestsNonPersonalised()
    {
        using var host = Open();
        // The toggle starts at ON, so one click turns it off.
        Assert.True(host.ClickButton(ConsentDialog.TOGGLE_PREFIX + "Ads"));
        Assert.Equal("OFF", host.TextOf(ConsentDialog.TOGGLE_PREFIX + "Ads"));
        host.ClickButton(ConsentDialog.CLOSE_BUTTON);
        host.Step(2);

        Assert.Equal(0, Prefs.GetInt("NPA"));
        Assert.Equal(1, Prefs.GetInt("GDPR"));
        Assert.True(AdConsent.NonPersonalised);

        host.StepSeconds(5f);
        var loads = services!.AdMob.Network.Loads;
        // Assert.All passes on an empty list, so this check makes sure there are requests to look
        // at.
        Assert.NotEmpty(loads);
        Assert.All(loads, l => Assert.True(((AdRequest)l.Request!).NonPersonalized));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // opened over the pause menu: the game stays frozen behind it
    [InlineData(0.5f)]
    public void ClosingGivesBackTheTimeScaleThatHeldWhenTheDialogOpened(float before)
    {
        using var host = Open();
        // The first-run dialog is closed first, so the one opened below starts from the time scale
        // this row sets and not from zero.
        host.ClickButton(ConsentDialog.CLOSE_BUTTON);
        host.Step(2);

        Time.TimeScale = before;
        GDPRManager.Instance!.ShowGDPR();
        Assert.Equal(0f, Time.TimeScale);
        var gameTime = Time.Seconds;
        host.StepSeconds(2f);
        Assert.Equal(gameTime, Time.Seconds); // the facade's timetable counts game time: it holds too

        host.ClickButton(ConsentDialog.CLOSE_BUTTON);
        host.Step(2);
        Assert.Equal(before, Time.TimeScale);
    }

    [Fact]
    public void ASecondDialogOverTheFirstKeepsTimeFrozenUntilBothAreClosed()
    {
        using var host = Open();
        host.ClickButton(ConsentDialog.CLOSE_BUTTON);
        host.Step(2);
        Time.TimeScale = 1f;

        var manager = GDPRManager.Instance!;
        manager.ShowGDPR();
        // OpenDialog gives the dialog opened last, so the first has to be captured before the
        // second is shown.
        var first = manager.OpenDialog!;
        manager.ShowGDPR();
        var second = manager.OpenDialog!;

        // Closing the older dialog first is the hard order. It opened at scale 1 and the second at
        // 0, so handing back each one's own value would unfreeze the game too early and then leave
        // it frozen.
        first.Close();
        host.Step(2);
        Assert.Equal(0f, Time.TimeScale);
        second.Close();
        host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LeavingTheSceneWithTheDialogOpenDoesNotLeaveTheGameFrozen()
    {
        using var host = Open();
        host.Runtime.Scenes.Register(new SceneDefinition("Next", _ => { }));
        Assert.Equal(0f, Time.TimeScale);

        host.LoadScene("Next");
        host.Step();
        Assert.False(DialogOpen);
        Assert.Equal(1f, Time.TimeScale);
        // Leaving the scene is not an answer: time resumes, but nothing is stored as answered.
        Assert.Equal(0, Prefs.GetInt("GDPR"));
    }

    [Fact]
    public void WithoutAnAdFacadeTheAnswerAndTimeScaleAreWrittenAndTheMissingFacadeIsLogged()
    {
        using var host = Open(withFacade: false);
        host.ClickButton(ConsentDialog.CLOSE_BUTTON);
        host.Step(2);

        // The answer and time scale must be written even though starting the networks fails for
        // lack of a facade.
        Assert.Equal(1, Prefs.GetInt("NPA"));
        Assert.Equal(1, Prefs.GetInt("GDPR"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(host.Log.Contains("No ad facade in the scene: the ad networks are not initialised again.", LogLevel.Error));
    }

    [Fact]
    public void AnAnsweredDialogIsNotAskedAgainOnTheNextRunAndReopensAtTheStoredAnswer()
    {
        // Both hosts share this folder. The first is disposed before the second opens it, and the
        // folder itself is released last.
        using var dir = new TestDataFolder("consent-test");
        using (var first = Open(dir.Path))
        {
            first.ClickButton(ConsentDialog.TOGGLE_PREFIX + "Ads");
            first.ClickButton(ConsentDialog.CLOSE_BUTTON);
            first.Step(2);
        }

        using var second = Open(dir.Path);
        Assert.False(DialogOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(AdConsent.NonPersonalised);

        GDPRManager.Instance!.ShowGDPR();
        Assert.Equal("OFF", second.TextOf(ConsentDialog.TOGGLE_PREFIX + "Ads"));
    }

    [Fact]
    public void ThePrivacyPolicyLinksOpenInTheirOrder()
    {
        using var host = Open();
        // Button names count from 1 and the array from 0, so entry 0 belongs to the button ending
        // in 1.
        for (var i = 0; i < ConsentSetup.PrivacyPolicies.Length; i++)
        {
            Assert.True(host.ClickButton(ConsentDialog.POLICY_PREFIX + (i + 1)));
            Assert.True(host.Log.Contains("Open URL (headless): " + ConsentSetup.PrivacyPolicies[i]));
        }

        // Opening a policy link does not count as an answer, so the dialog stays up.
        Assert.True(DialogOpen);
    }

    [Fact]
    public void TheDialogTakesEveryPointerSoNothingBehindItCanBeTouched()
    {
        var clicked = false;
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Behind", _ =>
        {
            var canvas = Hud.ScreenCanvas("Game", 100);
            // The button is almost as large as the canvas, and ConsentSetup.Add comes after it in
            // the same scene, so the dialog opens over it.
            Hud.Button("Behind Button", canvas.Transform, "PLAY", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1900f, 1000f), Hud.ButtonGreen)
                .OnClick.AddListener(() => clicked = true);
            ConsentSetup.Add();
        }));
        host.LoadScene("Behind");
        host.Step();

        var corner = new System.Numerics.Vector2(40f, 40f);
        // Presses at a screen position, not by button name, so the dialog gets the chance to take
        // the pointer first.
        host.PressPointer(corner);
        host.ReleasePointer(corner);
        Assert.False(clicked);
    }
}
