namespace Game.Ads.Scripts;

/// <summary>One in-house cross-promotion unit as the network cascades use it.</summary>
public interface IInHouseUnit
{
    /// <summary>Whether the unit's window is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Shows one promoted app in the unit; shows nothing while cross-promotion is off.</summary>
    void ShowAd();

    void HideInhouseAd();
}
