namespace Platform.Ads.Network;

public enum AdState
{
    /// <summary>Filled and not shown yet.</summary>
    Ready,
    Showing,

    /// <summary>Shown and closed, or failed to show: a full-screen ad shows once.</summary>
    Used,
    Destroyed,
}
