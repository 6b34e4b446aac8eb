namespace Platform.Consent;

/// <summary>Where a test device pretends to be.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
