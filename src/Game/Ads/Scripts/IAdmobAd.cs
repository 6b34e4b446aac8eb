namespace Game.Ads.Scripts;

/// <summary>
/// One loaded AdMob full-screen ad as the adapter uses it. Its events may arrive on any thread; the adapter
/// hands their effects to the main thread.
/// </summary>
public interface IAdmobAd
{
    event Action? Opened;

    event Action? Closed;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    /// <summary>The ad could not be shown; the error's message.</summary>
    event Action<string>? FailedToShow;

    /// <summary>A paid event: the amount in micros and its currency code.</summary>
    event Action<long, string>? Paid;

    bool CanShowAd();

    /// <summary>Shows the ad; a rewarded format reports the reward's amount through <paramref name="onReward"/>.</summary>
    void Show(Action<double>? onReward = null);

    void Destroy();
}
