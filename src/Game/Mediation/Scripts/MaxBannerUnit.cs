/*
 * Routes the load, failure and revenue events of one shared MAX banner group to two slots. Listen
 * attaches the handlers and Stop detaches them, while requests and hides go straight to the slots.
 * A slot requested without Listen therefore gets no loaded step and no failure routine.
 */
namespace Game.Mediation.Scripts;

/// <summary>
/// The MAX banner format: banner 1 and banner 2 and the handlers of their one event group, which carry the unit
/// id. Both banners copy the same identifier, so banner 1 takes the events.
/// </summary>
internal sealed class MaxBannerUnit
{
    private readonly MaxAdsManager owner;
    private readonly MaxListeners listeners;

    public MaxBannerUnit(MaxAdsManager owner)
    {
        this.owner = owner;
        // The lambdas read the id and position at each use, so ids that GetIds copies after
        // construction still take effect.
        First = new MaxBannerSlot(
            owner, static m => m.bannerAdUnitId, static f => f.bannerPosition, cascadeStep: true,
            "tarvo => Requsting MAX Banner 1", "tarvo => MAX Banner 1 Loaded ", "tarvo => MAX Banner 1 Failed ", "Banner_Failed");
        Second = new MaxBannerSlot(
            owner, static m => m.bannerAdUnitId_2, static f => f.bannerPosition2, cascadeStep: false,
            "tarvo => Requsting MAX Second Banner ", "tarvo => MAX Banner 2 Loaded ", "tarvo => MAX Banner 2 Failed ", "Banner2_Failed");
        listeners = new MaxListeners
        {
            Loaded = OnBannerAdLoadedEvent,
            LoadFailed = OnBannerAdLoadFailedEvent,
            RevenuePaid = OnBannerAdRevenuePaidEvent,
        };
    }

    public MaxBannerSlot First { get; }

    public MaxBannerSlot Second { get; }

    public void Listen() => listeners.Listen(MaxClient.Banner);

    public void Stop() => listeners.Stop();

    /// <summary>
    /// The first match wins: if both ids are "a", an event for "a" goes to First. An id matching
    /// neither gives null, so the slot's step is skipped while the handlers still log.
    /// </summary>
    private MaxBannerSlot? SlotOf(string id) => id == First.Id ? First : id == Second.Id ? Second : null;

    private void OnBannerAdLoadedEvent(string id, MaxAdInfo info)
    {
        SlotOf(id)?.Loaded();
        owner.Logger("Loaded Banner");
    }

    private void OnBannerAdLoadFailedEvent(string id, MaxErrorInfo error)
    {
        owner.Logger(error.ToString());
        SlotOf(id)?.LoadFailed();
    }

    private void OnBannerAdRevenuePaidEvent(string id, MaxAdInfo info) => owner.Revenue(info, "ad_impression_MAX_Banner", "all_ad_impression_Banner");
}
