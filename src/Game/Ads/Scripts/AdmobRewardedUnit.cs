/*
 * Loads, holds and shows one rewarded ad at a time. Request drops the current ad and starts a
 * load; the answer returns through owner.OnMainThread to OnLoad, which keeps the ad with a ShownAd
 * and wires its events. Show registers the caller's completion on that ShownAd before opening the
 * ad, and the reward or show-failure event answers it. Opening clears Loaded but keeps the ad
 * until the next request. No load is retried here: closing or failing to show asks owner.Facade to
 * load again.
 */
using System.Globalization;

namespace Game.Ads.Scripts;

/// <summary>
/// One AdMob rewarded unit (rewarded or rewarded interstitial). <see cref="Loaded"/> is true only while an ad is
/// held that has not opened yet. Each show answers the completion it was handed: yes on the reward, no on a
/// failure to show, nothing when the ad closes early. Below the memory threshold the unit does nothing at all.
/// </summary>
internal sealed class AdmobRewardedUnit(GoogleAdsManager owner, AdmobFormat format, AdmobRewardedTexts texts, AdmobRevenue.Format revenue, Func<AdsConfigAndroid, string?> unitId)
{
    /// <summary>
    /// Number of the newest request. With two quick requests the first captures 1 and the second 2,
    /// so the first answer finds 1 != 2 in OnLoad and its ad is destroyed instead of replacing the
    /// newer one.
    /// </summary>
    private int generation;
    private ShownAd? held;

    public IAdmobAd? Ad { get; private set; }

    public bool Loaded { get; private set; }

    public void Request()
    {
        if (owner.LowMemory) return;
        Drop();
        var id = owner.UnitId(unitId);
        // The old ad is already gone here, so an empty id leaves the unit with nothing to show.
        if (string.IsNullOrEmpty(id)) return;
        var request = generation;
        owner.Client.Load(format, id, GoogleAdsManager.NonPersonalized, (ad, error) => owner.OnMainThread(() => OnLoad(request, ad, error)));
    }

    public void Show(Action<bool> completion)
    {
        if (owner.LowMemory) return;
        owner.rewardCallback = completion;
        if (Ad is null || !Loaded)
        {
            completion(false);
            if (texts.NotReady.Length > 0) owner.Print(texts.NotReady);
            return;
        }

        // Non-null because OnLoad sets held just before Loaded. The local keeps the reward tied to
        // this ad even if Drop clears held meanwhile.
        var shown = held!;
        shown.AwaitAnswer(completion);
        Ad.Show(amount => owner.OnMainThread(() =>
        {
            shown.Answer(true);
            owner.Print(texts.Granted + amount.ToString(CultureInfo.InvariantCulture));
        }));
    }

    private void Drop()
    {
        generation++;
        if (Ad is not null) Ad.Destroy();
        Ad = null;
        held = null;
        Loaded = false;
    }

    private void LoadLine(string text)
    {
        if (texts.LoadLinesAlways) owner.Say(text);
        else owner.Print(text);
    }

    private void OnLoad(int request, IAdmobAd? ad, string? error)
    {
        if (request != generation)
        {
            ad?.Destroy();
            return;
        }

        if (error is not null)
        {
            owner.Print(texts.LoadError + error);
            Loaded = false;
            return;
        }

        if (ad is null)
        {
            LoadLine(texts.NoAd);
            Loaded = false;
            return;
        }

        LoadLine(texts.Loaded);
        var shown = new ShownAd(owner);
        Ad = ad;
        held = shown;
        Loaded = true;
        ad.Opened += () => owner.OnMainThread(() =>
        {
            owner.Print(texts.Opening);
            // An ad replaced by a later request can still raise events, and must not mark its
            // successor as used.
            if (Ad == ad) Loaded = false;
            // AdsManager.Reload sets this back to true, one second after the last LoadAd call.
            owner.CanShowAppOpen = false;
            shown.Open();
            if (texts.ShownEvent is not null) owner.SendEvent(texts.ShownEvent);
        });
        ad.Closed += () => owner.OnMainThread(() =>
        {
            owner.Print(texts.Closed);
            if (Ad == ad) Loaded = false;
            shown.Close();
            owner.Facade?.LoadAd();
            if (texts.EndEvent is not null) owner.SendEvent(texts.EndEvent);
        });
        ad.ImpressionRecorded += () => owner.OnMainThread(() => owner.Print(texts.Impression));
        ad.Clicked += () => owner.OnMainThread(() => owner.Print(texts.Click));
        ad.FailedToShow += message => owner.OnMainThread(() =>
        {
            owner.Print(texts.FailedToShow + message);
            if (Ad == ad) Loaded = false;
            shown.Answer(false);
            shown.Close();
            owner.Facade?.LoadAd();
            if (texts.ErrorEvent is not null) owner.SendEvent(texts.ErrorEvent);
        });
        ad.Paid += (micros, currency) => owner.Revenue.Paid(revenue, micros, currency);
    }
}
