namespace Platform.Consent;

/// <summary>Applied only on a device whose hashed id is in <see cref="TestDeviceHashedIds"/>.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; } = DebugGeography.Disabled;

    public List<string> TestDeviceHashedIds { get; set; } = new();
}
