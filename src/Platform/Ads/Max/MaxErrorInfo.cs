namespace Platform.Ads.Max;

/// <summary>Why a load or a display failed.</summary>
public sealed record MaxErrorInfo(int Code, string Message)
{
    public const int NoFill = 204;
    public const int NotInitialized = -5601;
    public const int DisplayFailed = -23;

    public override string ToString() => $"{Code}: {Message}";
}
