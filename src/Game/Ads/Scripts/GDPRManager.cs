using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>
/// The ad-personalisation consent dialog. Game time stands still while it is open; closing it stores the answer
/// ("NPA", "GDPR"), gives back the time scale that held when it opened, and has the facade initialise the networks again.
/// </summary>
public class GDPRManager : Behaviour
{
    public const string ADS_PERSONALIZATION_CONSENT = AdConsent.PersonalisationSection;
    public const string SECTION_TITLE = "Ads Personalization";
    public const string SECTION_TEXT = "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.";

    private static readonly RuntimeLocal<GDPRManager?> InstanceSlot = new();

    private static GDPRManager? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    /// <summary>The ad network's privacy policy, then the app's two publishers' pages.</summary>
    public string[] privacyPolicies = Array.Empty<string>();

    private int openDialogs;
    private float timeScaleBeforeDialog = 1f;

    /// <summary>The published manager, else the first one in the loaded scenes, else none.</summary>
    public static GDPRManager? Instance
    {
        get
        {
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<GDPRManager>();
            return _Instance;
        }
    }

    /// <summary>The dialog on screen, or none.</summary>
    public ConsentDialog? OpenDialog { get; private set; }

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
    }

    public void ShowGDPR()
    {
        // A second dialog over the first keeps the time scale from before the first.
        if (openDialogs == 0) timeScaleBeforeDialog = Time.TimeScale;
        openDialogs++;
        StartRoutine(DialogRoutine());
        Time.TimeScale = 0f;
    }

    /// <summary>Torn down with its scene while a dialog is open: the game must not stay frozen.</summary>
    protected override void OnDestroy()
    {
        if (openDialogs == 0) return;
        openDialogs = 0;
        Time.TimeScale = timeScaleBeforeDialog;
    }

    private IEnumerator DialogRoutine()
    {
        var dialog = new ConsentDialog();
        dialog.AddSectionWithToggle(ADS_PERSONALIZATION_CONSENT, SECTION_TITLE, SECTION_TEXT, true);
        dialog.AddPrivacyPolicies(privacyPolicies);
        OpenDialog = dialog;
        yield return dialog.Show();

        if (OpenDialog == dialog) OpenDialog = null;
        Prefs.SetInt("NPA", ConsentDialog.GetConsentState(ADS_PERSONALIZATION_CONSENT) == ConsentState.Yes ? 1 : 0);
        Prefs.Save();
        if (--openDialogs == 0) Time.TimeScale = timeScaleBeforeDialog;
        Prefs.SetInt("GDPR", 1);
        Prefs.Save();
        AdKitCalls.InitFacade();
    }
}
