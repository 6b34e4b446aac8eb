/*
 * Drives the consent-form flow of GDPRScript against a simulated consent platform. Open builds a
 * small scene with the script, applies the test's simulation settings and steps six frames, after
 * which the flow has either finished or is waiting at a form on screen. Tests then read the
 * consent status, the form the script keeps, and the log. The last test uses a scene without the
 * script and calls the platform itself, to check that an answer given in the game's own dialog is
 * accepted.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class ConsentFormFlowTests
{
    /// <summary>
    /// Code and message both reappear in the two expected log lines, so changing either breaks
    /// those checks.
    /// </summary>
    private static readonly FormError Broken = new(7, "service unavailable");

    /// <summary>
    /// Assigned while Open builds the scene, so it is null until Open has been called and then
    /// refers to the latest world's script.
    /// </summary>
    private GDPRScript? script;

    /// <summary>A scene carrying the consent-form flow; <paramref name="simulate"/> sets up the platform before its first frame.</summary>
    private SmallWorld Open(Action<ConsentSimulation>? simulate = null, string testDevice = "")
    {
        var world = new SmallWorld(_ =>
        {
            script = new SceneObject("GDPR Script").AddComponent<GDPRScript>();
            script.testDeviceId = testDevice;
        });
        // The world exists but has not been stepped yet, so the flow meets these settings when it
        // starts.
        simulate?.Invoke(ConsentInformation.Simulation);
        world.Step(6);
        return world;
    }

    private static bool FormShown => Objects.Find(ConsentForm.OBJECT_NAME) is not null;

    [Fact]
    public void WhenConsentIsNotRequiredNothingIsShownAndOneFormIsLoadedAndKept()
    {
        using var world = Open();
        Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
        Assert.True(ConsentInformation.CanRequestAds());
        Assert.False(FormShown);
        Assert.NotNull(script!.ConsentFormLoaded);
        Assert.False(script.ConsentFormLoaded!.IsShowing);
    }

    /// <summary>
    /// Consenting must leave ads personalised, and declining must make them non-personalised.
    /// Either answer counts as obtained consent.
    /// </summary>
    [Theory]
    [InlineData(ConsentForm.CONSENT_BUTTON, false)]
    [InlineData(ConsentForm.DECLINE_BUTTON, true)]
    public void InTheEeaTheFormAsksAndItsAnswerDecidesWhetherAdsArePersonalised(string button, bool nonPersonalised)
    {
        using var world = Open(s => s.DeviceInEea = true);
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        Assert.False(ConsentInformation.CanRequestAds());
        Assert.True(FormShown);
        // A form on screen is not held as the loaded one; the property is filled again only after
        // the answer.
        Assert.Null(script!.ConsentFormLoaded);

        Assert.True(world.Host.ClickButton(button));
        world.Step(6);

        Assert.False(FormShown);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.Equal(nonPersonalised, AdConsent.NonPersonalised);
        Assert.NotNull(script.ConsentFormLoaded); // the next form, loaded after the SDK started, and not shown
        Assert.False(script.ConsentFormLoaded!.IsShowing);
    }

    [Fact]
    public void TheDebugGeographyAppliesOnlyOnTheListedTestDevice()
    {
        var device = ConsentSimulationIdOf("listed");
        // The device is not placed in the EEA here, so Required can come only from the debug
        // geography. The block disposes this world before the second one opens with an id that
        // does not match.
        using (Open(s => s.DeviceHashedId = device, testDevice: device))
        {
            Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        }

        using (Open(s => s.DeviceHashedId = device, testDevice: ConsentSimulationIdOf("another")))
        {
            Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
        }
    }

    [Fact]
    public void AFailedUpdateLogsTheErrorTwiceAndEndsTheFlow()
    {
        // The update fails before any form is loaded, so neither a kept form nor one on screen may
        // exist.
        using var world = Open(s => s.UpdateError = Broken);
        Assert.True(world.Host.Log.Contains("FormError 7: service unavailable", LogLevel.Error));
        Assert.True(world.Host.Log.Contains("Tarvo Consentservice unavailable", LogLevel.Error));
        Assert.Null(script!.ConsentFormLoaded);
        Assert.False(FormShown);
    }

    [Fact]
    public void AFailedFormLoadAfterTheSdkStartedLogsTheErrorTwiceAndKeepsNoForm()
    {
        using var world = Open(s => s.LoadError = Broken);
        // Consent is not required here, so a failed form load must not stop ads from being
        // requested.
        Assert.True(ConsentInformation.CanRequestAds());
        Assert.True(world.Host.Log.Contains("FormError 7: service unavailable", LogLevel.Error));
        Assert.True(world.Host.Log.Contains("Tarvo Consentservice unavailable", LogLevel.Error));
        Assert.Null(script!.ConsentFormLoaded);
    }

    [Fact]
    public void AnAnswerGivenInTheDialogCountsAsObtainedConsentForTheForm()
    {
        using var world = new SmallWorld(_ => { });
        // A device in the EEA would otherwise report Required, as the form test above shows, so
        // Obtained has to come from the dialog's answer.
        ConsentInformation.Simulation.DeviceInEea = true;
        var dialog = new ConsentDialog();
        dialog.AddSectionWithToggle(AdConsent.PersonalisationSection, "Ads", "", true);
        dialog.Show().Close();

        ConsentInformation.Update(new ConsentRequestParameters(), _ => { });
        world.Step();
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.True(ConsentInformation.CanRequestAds());
    }

    /// <summary>
    /// Keeps the first 16 of the 32 hash bytes, giving 32 lower-case hex digits. The same seed
    /// gives the same id, so two seeds make a mismatch.
    /// </summary>
    private static string ConsentSimulationIdOf(string seed) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(seed)).AsSpan(0, 16));
}
