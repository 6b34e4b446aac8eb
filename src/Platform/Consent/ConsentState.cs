namespace Platform.Consent;

/// <summary>A consent dialog section's answer.</summary>
public enum ConsentState
{
    Unknown,
    Yes,
    No,
}
