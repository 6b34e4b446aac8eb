/*
 * Runs the native-size AdMob banner from request to fallback. Show reuses the held view or calls
 * Request, which builds a new view, wires its events and loads it. A missing unit id or a failed
 * load starts Failed, which clears the slot and hands over to BannerCascade. Load callbacks act
 * only while their view is still the one in View.
 */
using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>
/// The native-size slot: a medium-rectangle AdMob view (400x400 on tablets) under the native gate. A failed load
/// falls 0.1 s of real time later to MAX's MREC or the in-house native unit.
/// </summary>
internal sealed class AdmobNativeBanner(GoogleAdsManager owner)
{
    public BannerView? View { get; private set; }

    public void Show()
    {
        // Only HideNative with a held view brings that view back without a new load. Without a
        // facade the comparison is false, so a new view is requested.
        if (owner.Facade?.NativeBehaviourOnHide == AdsManager.NativeBehavior.HideNative && View is not null) View.Show();
        else Request(lowTier: owner.LowMemory);
        InHouseLink.Hide(InHouseSlot.NativeInHouse);
    }

    public void Request(bool lowTier)
    {
        // A closed gate ends here without starting the fallback, whereas an empty id below does
        // start it.
        if (!NativeAdsManager.NativeAllowed) return;
        var id = owner.UnitId(lowTier ? static a => a.LowNativeBanner : static a => a.NativeBanner);
        if (string.IsNullOrEmpty(id))
        {
            owner.StartRoutine(Failed());
            return;
        }

        Destroy();
        var view = new BannerView(id, AdmobBannerSizes.Native(), Position(owner.Facade?.nativeAdsPositions ?? AdsManager.NativeBannerPosition.BottomLeft));
        // Stored before LoadAd, because OnLoaded and OnLoadFailed compare their view with this one
        // and would otherwise drop its answer.
        View = view;
        view.Loaded += () => owner.OnMainThread(() => OnLoaded(view));
        view.LoadFailed += error => owner.OnMainThread(() => OnLoadFailed(view, error.Message));
        view.Opened += () => owner.OnMainThread(() => owner.Print("Banner ad opening."));
        view.Closed += () => owner.OnMainThread(() => owner.Print("Banner ad closed."));
        // Revenue is reported on the thread that raises the event, unlike the other handlers,
        // which are posted to the main thread.
        view.Paid += value => owner.Revenue.Paid(AdmobRevenue.NativeBanner, value.Micros, value.CurrencyCode);
        view.LoadAd(new AdRequest { NonPersonalized = GoogleAdsManager.NonPersonalized });
    }

    public void Hide()
    {
        View?.Hide();
        InHouseLink.Hide(InHouseSlot.NativeInHouse);
    }

    public void Destroy()
    {
        View?.Destroy();
        View = null;
        InHouseLink.Hide(InHouseSlot.NativeInHouse);
    }

    /// <summary>
    /// Runs as a routine through the owner's StartRoutine. The slot is emptied before the cascade
    /// moves on, so the next Show makes a new request.
    /// </summary>
    public IEnumerator Failed()
    {
        yield return AdWaits.FailureReal;
        Hide();
        View?.Destroy();
        View = null;
        BannerCascade.AfterAdmobNative();
    }

    /// <summary>The network position of the native-size view; <c>Centered</c> and unknown values give bottom left.</summary>
    public static AdPosition Position(AdsManager.NativeBannerPosition position) => position switch
    {
        AdsManager.NativeBannerPosition.Top => AdPosition.Top,
        AdsManager.NativeBannerPosition.Bottom => AdPosition.Bottom,
        AdsManager.NativeBannerPosition.TopLeft => AdPosition.TopLeft,
        AdsManager.NativeBannerPosition.TopRight => AdPosition.TopRight,
        AdsManager.NativeBannerPosition.BottomRight => AdPosition.BottomRight,
        _ => AdPosition.BottomLeft,
    };

    private void OnLoaded(BannerView view)
    {
        // A replaced or destroyed view can still report late; without this test it would hide
        // MAX's native banner although its own view is gone.
        if (view != View) return;
        owner.Print("Banner ad loaded.");
        MaxAdsManager.Instance?.HideNativeBanner();
        InHouseLink.Hide(InHouseSlot.NativeInHouse);
    }

    private void OnLoadFailed(BannerView view, string message)
    {
        // The same test keeps an old view's failure from starting the fallback and destroying the
        // newer view.
        if (view != View) return;
        owner.Print("Banner ad failed to load with error: " + message);
        owner.StartRoutine(Failed());
    }
}
