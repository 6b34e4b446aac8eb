namespace Platform.Consent;

/// <summary>An error the consent platform answers with.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"FormError {ErrorCode}: {Message}";
}
