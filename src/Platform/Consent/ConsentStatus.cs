namespace Platform.Consent;

/// <summary>The consent platform's view of the user, numbered as the platform numbers it.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
