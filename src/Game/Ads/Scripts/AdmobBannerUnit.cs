using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>
/// One AdMob banner slot: its view, request, show, hide and destroy, and the failure routine that hands over to
/// the next unit of its cascade. The view's events come on the SDK's thread; their effects run on the main thread,
/// and those of a view the slot no longer holds are dropped.
/// </summary>
internal sealed class AdmobBannerUnit
{
    public const string COLLAPSIBLE_KEY = "collapsible";
    public const string COLLAPSIBLE_VALUE = "bottom";

    private readonly GoogleAdsManager owner;
    private readonly Func<AdsConfigAndroid, string?> unitId;
    private readonly AdmobBannerTexts texts;
    private readonly bool collapsible;
    private readonly AdPosition fixedPosition;
    private readonly Action next;

    /// <param name="next">The cascade's next step after the failure routine's wait; none for the collapsible slot.</param>
    public AdmobBannerUnit(GoogleAdsManager owner, Func<AdsConfigAndroid, string?> unitId, AdmobBannerTexts texts, AdPosition position, Action next, bool collapsible = false)
    {
        this.owner = owner;
        this.unitId = unitId;
        this.texts = texts;
        fixedPosition = position;
        this.next = next;
        this.collapsible = collapsible;
    }

    public BannerView? View { get; private set; }

    public void Show()
    {
        if (owner.Facade?.BannerBehaviourOnHide == AdsManager.BannerBehavior.HideBanner && View is not null) View.Show();
        else Request();
        InHouseLink.HideBanners();
    }

    public void Request()
    {
        if (!NativeAdsManager.BannerAllowed) return;
        var id = owner.UnitId(unitId);
        if (string.IsNullOrEmpty(id))
        {
            owner.StartRoutine(Failed());
            return;
        }

        if (collapsible) owner.ClearMemory();
        Destroy();
        var facade = owner.Facade;
        var type = (collapsible ? facade?.collapsibleBanner : facade?.Banner) ?? AdsManager.BannerType.SmallBanner;
        var position = collapsible && facade is not null ? facade.collapsibleBannerPosition : fixedPosition;
        var view = new BannerView(id, AdmobBannerSizes.For(type), position);
        View = view;
        owner.Say(texts.Requesting);
        view.Loaded += () => owner.OnMainThread(() => OnLoaded(view));
        view.LoadFailed += error => owner.OnMainThread(() => OnLoadFailed(view, error.Message));
        view.Opened += () => owner.OnMainThread(() => OnOpened(view));
        view.Closed += () => owner.OnMainThread(() => owner.Print(collapsible ? "Collapsible Banner ad closed." : "Banner ad closed."));
        var format = collapsible ? AdmobRevenue.CollapsibleBanner : AdmobRevenue.Banner;
        view.Paid += value => owner.Revenue.Paid(format, value.Micros, value.CurrencyCode);
        var request = new AdRequest { NonPersonalized = GoogleAdsManager.NonPersonalized };
        if (collapsible) request.AddExtra(COLLAPSIBLE_KEY, COLLAPSIBLE_VALUE);
        view.LoadAd(request);
    }

    public void Hide()
    {
        View?.Hide();
        if (texts.Hidden is not null) owner.Say(texts.Hidden);
        InHouseLink.HideBanners();
    }

    public void Destroy()
    {
        DropView();
        InHouseLink.HideBanners();
    }

    /// <summary>The failure routine: one wait (game time for the sets, real time for the collapsible slot), then the next unit.</summary>
    public IEnumerator Failed()
    {
        if (collapsible) yield return AdWaits.FailureReal;
        else yield return AdWaits.FailureGame;
        Hide();
        DropView();
        next();
    }

    private void DropView()
    {
        View?.Destroy();
        View = null;
    }

    private void OnLoaded(BannerView view)
    {
        if (view != View) return;
        owner.Print(collapsible ? "Collapsible Banner ad loaded." : "Banner ad loaded.");
        if (texts.LoadedLineFirst) owner.Say(texts.Loaded);
        InHouseLink.HideBanners();
        if (!collapsible) MaxAdsManager.Instance?.HideBanner();
        LevelPlayAdsManager.Instance?.HideBanner();
        if (!texts.LoadedLineFirst) owner.Say(texts.Loaded);
    }

    private void OnLoadFailed(BannerView view, string message)
    {
        if (view != View) return;
        if (collapsible)
        {
            owner.Print("Collapsible Banner ad failed to load with error: " + message);
            owner.Say(texts.Failed);
            return;
        }

        owner.Say(texts.Failed + message);
        owner.Print("Banner ad failed to load with error: " + message);
        owner.StartRoutine(Failed());
    }

    private void OnOpened(BannerView view)
    {
        if (view != View) return;
        owner.Print("Banner ad opening.");
        owner.Say(texts.Opened);
    }
}
