namespace Platform.Ads.LevelPlay;

/// <summary>Why a load or a show failed.</summary>
public sealed record LevelPlayError(int Code, string Description)
{
    public const int NoFill = 509;
    public const int NotInitialized = 508;
    public const int ShowFailed = 520;

    public override string ToString() => $"{Code}: {Description}";
}
