namespace Platform.Consent;

/// <summary>What the app tells the consent platform when it asks for the consent information.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}
