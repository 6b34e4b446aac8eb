namespace Platform.Ads.AdMob;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFill = 3;
    public const int ShowFailed = 4;

    public string GetMessage() => Message;

    public override string ToString() => Message;
}
