namespace Game.Mediation.Scripts;

/// <summary>
/// One tier (high or low) of the MAX app-open unit: its identifier, its load, and what the events of its ads do.
/// Only the high tier asks the facade for its banners again, when its ad fails to load and when it closes.
/// </summary>
internal sealed class MaxAppOpenTier(MaxAdsManager owner, Func<MaxAdsManager, string?> unitId, bool high, string shownEvent, string errorEvent, string endEvent)
{
    public string? Id => unitId(owner);

    /// <summary>The SDK holds an ad for the tier, whether or not anyone listens to its events yet.</summary>
    public bool Filled => Id is { Length: > 0 } id && MaxClient.IsAppOpenAdReady(id);

    public void Load()
    {
        owner.GetIds();
        if (Id is { Length: > 0 } id && !Filled) MaxClient.LoadAppOpenAd(id);
    }

    public void Loaded()
    {
        if (high) owner.Logger("Loaded AppOpen");
    }

    public void LoadFailed(MaxErrorInfo error)
    {
        if (high) AdsManager.Instance?.ShowBanner();
        owner.Logger(error.ToString());
    }

    public void Displayed()
    {
        owner.AppOpenState(false);
        MaxAdsManager.SendEvent(shownEvent);
    }

    public void DisplayFailed()
    {
        AdsManager.Instance?.LoadAd();
        MaxAdsManager.SendEvent(errorEvent);
    }

    public void Hidden()
    {
        AdsManager.Instance?.LoadAd();
        if (high) AdsManager.Instance?.ShowBanner();
        MaxAdsManager.SendEvent(endEvent);
    }
}
