/*
 * Supplies the id, event group and SDK calls that the base class uses to load, show and reload.
 * After Initialize, a displayed ad starts the hold on game time; its closing or failure to display
 * ends it and has the facade load again.
 */
namespace Game.Mediation.Scripts;

/// <summary>The MAX interstitial unit: ready, shown and reloaded as every MAX full-screen unit.</summary>
internal sealed class MaxInterstitialUnit(MaxAdsManager owner) : MaxFullScreenUnit(owner)
{
    protected override string? UnitId => Owner.adUnitId;

    protected override MaxAdEvents Events => MaxClient.Interstitial;

    /// <summary>
    /// Initialize keeps the object made here, so Stop detaches the same delegates that were
    /// attached.
    /// </summary>
    protected override MaxListeners Listeners() => new()
    {
        Loaded = OnInterstitialLoadedEvent,
        LoadFailed = OnInterstitialLoadFailedEvent,
        Displayed = OnInterstitialDisplayedEvent,
        DisplayFailed = OnInterstitialAdFailedToDisplayEvent,
        Hidden = OnInterstitialHiddenEvent,
        RevenuePaid = OnInterstitialPaidEvent,
    };

    protected override bool Filled(string id) => MaxClient.IsInterstitialReady(id);

    protected override void Request(string id) => MaxClient.LoadInterstitial(id);

    protected override void Present(string id) => MaxClient.ShowInterstitial(id);

    private void OnInterstitialLoadedEvent(string id, MaxAdInfo info) => Log.Info("tarvo => Applovin Interstitial ad loaded.");

    /// <summary>
    /// Starts no retry; the next request comes with a later call to Load.
    /// </summary>
    private void OnInterstitialLoadFailedEvent(string id, MaxErrorInfo error) => Log.Info("tarvo => Applovin Interstitial ad failed to load.");

    private void OnInterstitialDisplayedEvent(string id, MaxAdInfo info) => Opened();

    /// <summary>
    /// If no Displayed event came first, there is no hold to release, but the reload still runs.
    /// </summary>
    private void OnInterstitialAdFailedToDisplayEvent(string id, MaxErrorInfo error, MaxAdInfo info) => Closed();

    private void OnInterstitialHiddenEvent(string id, MaxAdInfo info) => Closed();

    private void OnInterstitialPaidEvent(string id, MaxAdInfo info) => Owner.Revenue(info, "ad_impression_MAX_inter", "all_ad_impression_Inter");
}
