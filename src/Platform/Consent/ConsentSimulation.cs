using System.Security.Cryptography;
using System.Text;

namespace Platform.Consent;

/// <summary>
/// What the desktop stand-in of the consent platform cannot know and tests decide: where the device is, its
/// hashed id, and errors to answer with instead of the normal answer.
/// </summary>
public sealed class ConsentSimulation
{
    /// <summary>A desktop has no region service: outside the EEA unless a test or the debug settings say otherwise.</summary>
    public bool DeviceInEea { get; set; }

    /// <summary>32 lowercase hexadecimal characters, derived from the app identifier.</summary>
    public string DeviceHashedId { get; set; } = HashedId(App.Identifier);

    public FormError? UpdateError { get; set; }

    public FormError? LoadError { get; set; }

    public FormError? ShowError { get; set; }

    internal static string HashedId(string source) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(source)).AsSpan(0, 16));
}
