
/*
 * Keeps one app-open ad loaded, shown and renewed. Request clears the slot and starts a load, and
 * OnLoad stores the arriving ad, stamps its expiry and wires its events. Closing or failing to
 * show leads back to Request, so the slot refills itself after use. SDK callbacks other than the
 * paid event pass through the owner's main thread before they touch the slot's state.
 */
namespace Game.Ads.Scripts;

/// <summary>
/// One of the nine AdMob app-open slots (a set's high, medium or low tier). A loaded ad stays available until
/// its set's timeout has passed on the local clock; a closed or failed ad is requested again at once.
/// </summary>
internal sealed class AdmobAppOpenSlot(GoogleAdsManager owner, int set, int tier, Func<AdsConfigAndroid, string?> unitId, string loadedLine, string failText)
{
    /// <summary>
    /// Counts how often the slot was cleared, so a late load can be recognised. The first Request
    /// raises it to 1 and remembers 1; a second before the answer raises it to 2, and the answer
    /// carrying 1 is then destroyed.
    /// </summary>
    private int generation;

    public IAdmobAd? Ad { get; private set; }

    /// <summary>Arrival time of the held ad plus its set's timeout, local clock.</summary>
    public DateTime ExpireTime { get; private set; }

    public bool IsAvailable => Ad is not null && Ad.CanShowAd() && WallClock.Now < ExpireTime;

    public void Request()
    {
        // An ad that can still show and has not expired is kept; anything else is destroyed before
        // the new load.
        if (IsAvailable) return;
        Destroy();
        var id = owner.UnitId(unitId);
        if (string.IsNullOrEmpty(id)) return;
        var request = generation;
        owner.Client.Load(AdmobFormat.AppOpen, id, GoogleAdsManager.NonPersonalized, (ad, error) => owner.OnMainThread(() => OnLoad(request, ad, error)));
    }

    public void Destroy()
    {
        generation++;
        Ad?.Destroy();
        Ad = null;
    }

    public void Show() => Ad?.Show();

    private void OnLoad(int request, IAdmobAd? ad, string? error)
    {
        if (request != generation)
        {
            ad?.Destroy();
            return;
        }

        if (ad is null || error is not null)
        {
            // A failed load leaves the slot empty and starts no retry here; the next load needs
            // another call to Request.
            owner.Print(failText + error);
            return;
        }

        owner.Say(loadedLine);
        Ad = ad;
        ExpireTime = WallClock.Now + owner.AppOpenTimeout(set);
        var shown = new ShownAd(owner);
        var name = "Set" + set;
        ad.Opened += () => owner.OnMainThread(() =>
        {
            owner.CanShowAppOpen = false;
            owner.IsAppOpenClosed = false;
            if (set == 1)
            {
                owner.Say($"tarvo => AppOpen {name} Ads{tier} Show");
                HideLevelPlayBanner();
            }
            else
            {
                HideLevelPlayBanner();
                owner.Say($"tarvo => AppOpen {name} Ads{tier} Show");
            }

            shown.Open();
        });
        ad.Closed += () => owner.OnMainThread(() =>
        {
            owner.Say($"tarvo => AppOpen {name} Ads{tier} Closed");
            owner.CanShowAppOpen = true;
            owner.IsAppOpenClosed = true;
            shown.Close();
            Request();
        });
        ad.FailedToShow += message => owner.OnMainThread(() =>
        {
            owner.Say($"tarvo => AppOpen {name} Ads{tier} Failed Error: {message}");
            // Unlike a close, a failed show leaves CanShowAppOpen as it is and asks the facade for
            // its banner.
            shown.Close();
            owner.Facade?.ShowBanner();
            Request();
        });
        ad.Paid += (micros, currency) => owner.Revenue.Paid(AdmobRevenue.AppOpen, micros, currency);
    }

    private static void HideLevelPlayBanner() => LevelPlayAdsManager.Instance?.HideBanner();
}
