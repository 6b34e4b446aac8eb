namespace Game.Mediation.Scripts;

/// <summary>
/// The MAX app-open unit with its high and low tier. The SDK raises one set of app-open events for every unit;
/// each event goes to the tier of its unit id, the high tier unless the id is the low tier's alone. A tier is
/// available only once those handlers listen: an ad filled earlier would show with nobody to hold game time or
/// reload it. One show of either tier at a time holds game time.
/// </summary>
internal sealed class MaxAppOpenUnit
{
    private readonly MaxAdsManager owner;
    private readonly MediationShow show = new();
    private readonly MaxListeners listeners;

    public MaxAppOpenUnit(MaxAdsManager owner)
    {
        this.owner = owner;
        High = new MaxAppOpenTier(owner, static m => m.HighAppOpenAdUnitId, high: true, "MAX_HAppOpen_Shown", "MAX_HAppOpen_Error", "MAX_HAppOpen_End");
        Low = new MaxAppOpenTier(owner, static m => m.LowAppOpenAdUnitId, high: false, "MAX_LAppOpen_Shown", "MAX_LAppOpen_Error", "MAX_LAppOpen_End");
        listeners = new MaxListeners
        {
            Loaded = OnAppOpenLoaded,
            LoadFailed = OnAppOpenLoadFailed,
            Displayed = OnAppOpenDisplayed,
            DisplayFailed = OnAppOpenDisplayFailed,
            Hidden = OnAppOpenHidden,
            RevenuePaid = OnAppOpenPaid,
        };
    }

    public MaxAppOpenTier High { get; }

    public MaxAppOpenTier Low { get; }

    public bool IsAvailable(MaxAppOpenTier tier) => listeners.Listening && tier.Filled;

    /// <summary>The handlers of both tiers listen from now on; then the tier's load.</summary>
    public void Initialize(MaxAppOpenTier tier)
    {
        listeners.Listen(MaxClient.AppOpen);
        tier.Load();
    }

    /// <summary>Closes AdMob's app-open path first, whether or not the tier then has an ad to show.</summary>
    public void Show(MaxAppOpenTier tier)
    {
        owner.AppOpenState(false);
        owner.GetIds();
        if (IsAvailable(tier) && tier.Id is { Length: > 0 } id) MaxClient.ShowAppOpenAd(id);
    }

    public void Stop() => listeners.Stop();

    private MaxAppOpenTier TierOf(string id) => Low.Id is { Length: > 0 } low && id == low && id != High.Id ? Low : High;

    private void OnAppOpenLoaded(string id, MaxAdInfo info) => TierOf(id).Loaded();

    private void OnAppOpenLoadFailed(string id, MaxErrorInfo error) => TierOf(id).LoadFailed(error);

    private void OnAppOpenDisplayed(string id, MaxAdInfo info)
    {
        show.Opened();
        TierOf(id).Displayed();
    }

    private void OnAppOpenDisplayFailed(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        show.Closed();
        TierOf(id).DisplayFailed();
    }

    private void OnAppOpenHidden(string id, MaxAdInfo info)
    {
        show.Closed();
        TierOf(id).Hidden();
    }

    private void OnAppOpenPaid(string id, MaxAdInfo info) => owner.Revenue(info, "ad_impression_MAX_AppOpen", "all_ad_impression_AppOpen");
}
