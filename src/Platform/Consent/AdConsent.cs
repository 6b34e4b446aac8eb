namespace Platform.Consent;

/// <summary>
/// What an ad request needs to know about consent: whether it must ask for non-personalised ads.
/// Only a stored yes for the ad-personalisation section allows personalised ads.
/// </summary>
public static class AdConsent
{
    /// <summary>The consent section whose answer decides ad personalisation, for the dialog and the consent form alike.</summary>
    public const string PersonalisationSection = "Ads";

    public static bool NonPersonalised => ConsentStore.Get(PersonalisationSection) != ConsentState.Yes;

    /// <summary>True once the player answered, through the dialog or the consent form.</summary>
    public static bool Answered => ConsentStore.Get(PersonalisationSection) != ConsentState.Unknown;
}
