namespace Game.Ads.Scripts;

/// <summary>
/// One AdMob interstitial unit (a set's high or low unit). Ready means an ad is held and can show. A closed ad
/// makes the facade reload and then run its after-interstitial app-open sequence.
/// </summary>
internal sealed class AdmobInterstitialUnit(GoogleAdsManager owner, string word, Func<AdsConfigAndroid, string?> unitId)
{
    private int generation;

    public IAdmobAd? Ad { get; private set; }

    public bool IsReady => Ad is not null && Ad.CanShowAd();

    public void Request()
    {
        var id = owner.UnitId(unitId);
        Drop();
        if (string.IsNullOrEmpty(id)) return;
        var request = generation;
        owner.Client.Load(AdmobFormat.Interstitial, id, GoogleAdsManager.NonPersonalized, (ad, error) => owner.OnMainThread(() => Loaded(request, ad, error)));
    }

    /// <summary>Shows the held ad unless ads are off or it cannot show; true when it was shown.</summary>
    public bool Show()
    {
        if (owner.AdsOff || !IsReady) return false;
        Ad!.Show();
        return true;
    }

    private void Drop()
    {
        generation++;
        Ad?.Destroy();
        Ad = null;
    }

    private void Loaded(int request, IAdmobAd? ad, string? error)
    {
        if (request != generation)
        {
            ad?.Destroy();
            return;
        }

        if (error is not null)
        {
            owner.Print("Interstitial " + word + " ad failed to load with error: " + error);
            return;
        }

        if (ad is null)
        {
            owner.Say("tarvo => Admob " + word + " Interstitial ad failed to load.");
            return;
        }

        owner.Say("tarvo => Admob " + word + " Interstitial ad loaded.");
        Ad = ad;
        var shown = new ShownAd(owner);
        ad.Opened += () => owner.OnMainThread(() =>
        {
            owner.CanShowAppOpen = false;
            shown.Open();
        });
        ad.Closed += () => owner.OnMainThread(() =>
        {
            shown.Close();
            owner.Facade?.LoadAd();
            owner.CallAppOpenAd();
        });
        ad.ImpressionRecorded += static () => { };
        ad.Clicked += static () => { };
        ad.FailedToShow += message => owner.OnMainThread(() =>
        {
            owner.Print("Interstitial ad failed to show with error: " + message);
            owner.Print("tarvo => Admob " + word + " Interstitial ad failed to load." + message);
            shown.Close();
            owner.Facade?.LoadAd();
        });
        ad.Paid += (micros, currency) => owner.Revenue.Paid(AdmobRevenue.Interstitial, micros, currency);
    }
}
