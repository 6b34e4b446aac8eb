namespace Game.Ads.Scripts;

/// <summary>
/// The consent platform's own flow: asks whether consent is needed, shows the platform's form when it is, and
/// starts the AdMob SDK once ads may be requested. Runs by itself from its first frame when a scene carries it.
/// </summary>
public class GDPRScript : Behaviour
{
    /// <summary>This build's test device (32 lowercase hexadecimal characters); empty outside testing.</summary>
    public string testDeviceId = "";

    private ConsentForm? _consentForm;

    /// <summary>The form of the last successful load.</summary>
    public ConsentForm? ConsentFormLoaded => _consentForm;

    protected override void Start()
    {
        var debug = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA };
        if (!string.IsNullOrEmpty(testDeviceId)) debug.TestDeviceHashedIds.Add(testDeviceId);
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debug };
        ConsentInformation.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            LogError(error, "Tarvo Consent" + error.Message);
            return;
        }

        ConsentForm.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                Log.Error(formError.ToString());
                return;
            }

            if (!ConsentInformation.CanRequestAds()) return;
            var initialised = false;
            AdKitCalls.InitializeAdmobSdk(() =>
            {
                if (initialised) return;
                initialised = true;
                LoadConsentForm();
            });
        });
    }

    public void LoadConsentForm() => ConsentForm.Load(OnLoadConsentForm);

    public void OnLoadConsentForm(ConsentForm? form, FormError? error)
    {
        if (error is not null)
        {
            LogError(error, "Tarvo Consent" + error.Message);
            return;
        }

        _consentForm = form;
        if (ConsentInformation.ConsentStatus == ConsentStatus.Required) _consentForm?.Show(OnShowForm);
    }

    public void OnShowForm(FormError? error)
    {
        if (error is not null)
        {
            LogError(error, "Tarvo Consent OnShowForm: " + error.Message);
            return;
        }

        LoadConsentForm();
    }

    private static void LogError(FormError error, string line)
    {
        Log.Error(error.ToString());
        Log.Error(line);
    }
}
