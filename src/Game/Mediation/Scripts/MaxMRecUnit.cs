using System.Collections;

namespace Game.Mediation.Scripts;

/// <summary>
/// The MAX MREC, the app's native-size slot: its request, hide and destroy, its event handlers and its failure
/// routine, which waits 0.1 s of real time and falls to the in-house native unit. The adapter's
/// <see cref="MaxAdsManager.NativeState"/> is true from a request past its gates until a hide, destroy or load failure.
/// </summary>
internal sealed class MaxMRecUnit
{
    private readonly MaxAdsManager owner;
    private readonly MaxListeners listeners;

    public MaxMRecUnit(MaxAdsManager owner)
    {
        this.owner = owner;
        listeners = new MaxListeners
        {
            Loaded = OnMRecAdLoadedEvent,
            LoadFailed = OnMRecAdLoadFailedEvent,
            RevenuePaid = OnMRecAdRevenuePaidEvent,
        };
    }

    public void Listen() => listeners.Listen(MaxClient.MRec);

    public void Stop() => listeners.Stop();

    /// <summary>Each request hides the previous view and makes a new one, filled once; no memory test.</summary>
    public void Show()
    {
        if (!NativeAdsManager.NativeAllowed || string.IsNullOrEmpty(owner.mrecAdUnitId)) return;
        owner.GetIds();
        Hide();
        if (owner.mrecAdUnitId is not { Length: > 0 } id) return;
        MaxClient.CreateMRec(id, MaxAdsManager.MRecPosition(AdsManager.Instance?.nativeAdsPositions ?? AdsManager.NativeBannerPosition.BottomLeft), false);
        MaxClient.ShowMRec(id);
        MaxClient.StopMRecAutoRefresh(id);
        owner.NativeState = true;
    }

    public void Hide()
    {
        if (!owner.HasMemory || owner.mrecAdUnitId is not { Length: > 0 } id) return;
        MaxClient.HideMRec(id);
        owner.NativeState = false;
    }

    public void Destroy()
    {
        if (!owner.HasMemory || owner.mrecAdUnitId is not { Length: > 0 } id) return;
        MaxClient.DestroyMRec(id);
        owner.NativeState = false;
    }

    public void OnMRecAdLoadedEvent(string id, MaxAdInfo info)
    {
        owner.Logger("Loaded MREC");
        InHouseLink.Hide(InHouseSlot.NativeInHouse);
        GoogleAdsManager.Instance?.HideNativeBanner();
    }

    public void OnMRecAdLoadFailedEvent(string id, MaxErrorInfo error)
    {
        owner.Logger(error.ToString());
        owner.NativeState = false;
        owner.StartRoutine(Failed());
    }

    public void OnMRecAdRevenuePaidEvent(string id, MaxAdInfo info) => owner.Revenue(info, "ad_impression_MAX_MRec", "all_ad_impression_MRec");

    private IEnumerator Failed()
    {
        yield return AdWaits.FailureReal;
        Hide();
        BannerCascade.InHouseNative();
        MaxAdsManager.SendEvent("N_Banner_Failed");
    }
}
