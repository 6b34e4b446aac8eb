using System.Collections;

namespace Game.Mediation.Scripts;

/// <summary>
/// Banner 1 or banner 2 of the MAX adapter: its request, hide and destroy, its load and failure lines, and its
/// failure routine, which waits 0.1 s of real time. Banner 1 is the step of the other networks' cascades: when it
/// loads it hides the views it replaces, when it fails it falls to the in-house banner; banner 2 is only hidden.
/// </summary>
internal sealed class MaxBannerSlot(
    MaxAdsManager owner,
    Func<MaxAdsManager, string?> unitId,
    Func<AdsManager, AdsManager.BannerPosition> position,
    bool cascadeStep,
    string requestingLine,
    string loadedLine,
    string failedLine,
    string failedEvent)
{
    public string? Id => unitId(owner);

    /// <summary>Each request hides the previous view and makes a new one, filled once; no memory test.</summary>
    public void Request()
    {
        if (!NativeAdsManager.BannerAllowed || string.IsNullOrEmpty(Id)) return;
        Hide();
        owner.GetIds();
        if (Id is not { Length: > 0 } id) return;
        var facade = AdsManager.Instance;
        var type = facade?.Banner ?? AdsManager.BannerType.None;
        if (type != AdsManager.BannerType.None)
        {
            MaxClient.CreateBanner(id, MaxAdsManager.BannerPosition(position(facade!)), false);
            MaxClient.ShowBanner(id);
            MaxClient.SetBannerWidth(id, MaxAdsManager.BannerWidth(type));
        }

        MaxClient.StopBannerAutoRefresh(id);
        Log.Info(requestingLine);
    }

    public void Hide()
    {
        if (owner.HasMemory && Id is { Length: > 0 } id) MaxClient.HideBanner(id);
    }

    public void Destroy()
    {
        if (owner.HasMemory && Id is { Length: > 0 } id) MaxClient.DestroyBanner(id);
    }

    public void Loaded()
    {
        Log.Info(loadedLine);
        if (!cascadeStep) return;
        InHouseLink.HideBanners();
        LevelPlayAdsManager.Instance?.HideBanner();
    }

    public void LoadFailed()
    {
        Log.Info(failedLine);
        owner.StartRoutine(Failed());
    }

    private IEnumerator Failed()
    {
        yield return AdWaits.FailureReal;
        Hide();
        if (cascadeStep) BannerCascade.InHouseBanner();
        MaxAdsManager.SendEvent(failedEvent);
    }
}
