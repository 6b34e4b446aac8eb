namespace Platform.Consent;

/// <summary>
/// The consent component's own memory of each section's answer, kept in the preference store so an answer
/// outlives the run (the app's "NPA" and "GDPR" keys are the app's business, not this store's).
/// </summary>
public static class ConsentStore
{
    private const string KEY_PREFIX = "ConsentDialog_";
    private const int YES = 1;
    private const int NO = 2;

    public static ConsentState Get(string sectionId) => Prefs.GetInt(KEY_PREFIX + sectionId) switch
    {
        YES => ConsentState.Yes,
        NO => ConsentState.No,
        _ => ConsentState.Unknown,
    };

    public static void Set(string sectionId, ConsentState state)
    {
        if (state == ConsentState.Unknown) Prefs.DeleteKey(KEY_PREFIX + sectionId);
        else Prefs.SetInt(KEY_PREFIX + sectionId, state == ConsentState.Yes ? YES : NO);
        Prefs.Save();
    }
}
