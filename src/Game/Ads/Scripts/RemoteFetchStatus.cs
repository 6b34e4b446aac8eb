namespace Game.Ads.Scripts;

/// <summary>How the last remote fetch ended.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
