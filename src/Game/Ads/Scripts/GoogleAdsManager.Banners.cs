/*
 * Named entry points for the AdMob banner placements and the native-size view, each forwarded to a
 * unit object that is created on first use and then kept. Each banner unit is built with a
 * selector for its ad unit ID and with the step that comes after it, so the fall-back order is
 * wired in these properties and not in the methods. In both sets the high unit leads to the low
 * one, and the low one leaves AdMob through BannerCascade. Screen positions come from the facade
 * each time they are asked for.
 */
using System.Collections;

namespace Game.Ads.Scripts;

/// <summary>The AdMob adapter's five banner slots and its native-size slot, by the names the kit calls them.</summary>
public partial class GoogleAdsManager
{
    /// <summary>
    /// These stay null until the matching property below is first read, so code here should go
    /// through the properties.
    /// </summary>
    private AdmobBannerUnit? bannerUnitSet1High;
    private AdmobBannerUnit? bannerUnitSet1Low;
    private AdmobBannerUnit? bannerUnitSet2High;
    private AdmobBannerUnit? bannerUnitSet2Low;
    private AdmobBannerUnit? collapsibleUnit;
    private AdmobNativeBanner? nativeUnit;

    /// <summary>
    /// Reading a view also creates its unit when there is none yet; null means that the unit holds
    /// no view.
    /// </summary>
    public BannerView? bannerViewSet1 => BannerSet1High.View;

    public BannerView? LowBannerViewSet1 => BannerSet1Low.View;

    public BannerView? bannerViewSet2 => BannerSet2High.View;

    public BannerView? bannerViewLowSet2 => BannerSet2Low.View;

    public BannerView? bannercollapsible => Collapsible.View;

    public BannerView? nativeBanner => NativeSlot.View;

    /// <summary>
    /// The ID is passed as a selector because the config is null until Start has run, while the
    /// unit may be built earlier.
    /// </summary>
    private AdmobBannerUnit BannerSet1High => bannerUnitSet1High ??= new AdmobBannerUnit(this, static a => a.BannerIDSet1, AdmobBannerTexts.Set1, AdPosition.TopRight, RequestBannerLowSet1);

    /// <summary>
    /// The end of set 1 inside AdMob: the step after it goes to MAX or the in-house banner.
    /// </summary>
    private AdmobBannerUnit BannerSet1Low => bannerUnitSet1Low ??= new AdmobBannerUnit(this, static a => a.LowBannerSet1, AdmobBannerTexts.Set1, AdPosition.TopRight, BannerCascade.AfterAdmobSet1);

    private AdmobBannerUnit BannerSet2High => bannerUnitSet2High ??= new AdmobBannerUnit(this, static a => a.BannerIDSet2, AdmobBannerTexts.Set2, AdPosition.TopLeft, RequestBannerLowSet2);

    /// <summary>
    /// Set 2 leaves AdMob by another road than set 1: LevelPlay comes first, then MAX, then the
    /// in-house banner.
    /// </summary>
    private AdmobBannerUnit BannerSet2Low => bannerUnitSet2Low ??= new AdmobBannerUnit(this, static a => a.LowBannerSet2, AdmobBannerTexts.Set2, AdPosition.TopLeft, BannerCascade.AfterAdmobSet2);

    /// <summary>
    /// The empty step ends the chain here: no other network stands in for the collapsible banner.
    /// </summary>
    private AdmobBannerUnit Collapsible => collapsibleUnit ??= new AdmobBannerUnit(this, static a => a.CollapsibleBannerID, AdmobBannerTexts.Collapsible, AdPosition.Bottom, static () => { }, collapsible: true);

    private AdmobNativeBanner NativeSlot => nativeUnit ??= new AdmobNativeBanner(this);

    public void ShowBannerSet1() => BannerSet1High.Show();

    public void RequestBannerHighSet1() => BannerSet1High.Request();

    public void HideBannerHighSet1() => BannerSet1High.Hide();

    public void DestroyBannerHighSet1() => BannerSet1High.Destroy();

    /// <summary>
    /// Hands back the enumerator without starting it; the caller has to run it as a routine.
    /// </summary>
    public IEnumerator OnBannerFailedHighSet1() => BannerSet1High.Failed();

    public void ShowBannerLowSet1() => BannerSet1Low.Show();

    public void RequestBannerLowSet1() => BannerSet1Low.Request();

    public void HideBannerLowSet1() => BannerSet1Low.Hide();

    public void DestroyBannerLowSet1() => BannerSet1Low.Destroy();

    public IEnumerator OnBannerFailedLowSet1() => BannerSet1Low.Failed();

    public void ShowBannerSet2() => BannerSet2High.Show();

    public void RequestBannerSet2() => BannerSet2High.Request();

    public void HideBannerSet2() => BannerSet2High.Hide();

    public void DestroyBannerSet2() => BannerSet2High.Destroy();

    public IEnumerator OnBannerFailedSet2() => BannerSet2High.Failed();

    public void ShowBannerLowSet2() => BannerSet2Low.Show();

    public void RequestBannerLowSet2() => BannerSet2Low.Request();

    public void HideBannerLowSet2() => BannerSet2Low.Hide();

    public void DestroyBannerLowSet2() => BannerSet2Low.Destroy();

    public IEnumerator OnBannerFailedLowSet2() => BannerSet2Low.Failed();

    public void ShowCollapsibleBanner() => Collapsible.Show();

    public void RequestCollapsibleBanner() => Collapsible.Request();

    public void HideCollapsibleBanner() => Collapsible.Hide();

    public void DestroyCollapsibleBanner() => Collapsible.Destroy();

    public IEnumerator OnBannerCollapsibleFailed() => Collapsible.Failed();

    /// <summary>
    /// Both tiers of a set read the same facade setting, so a low banner takes the place its high
    /// one would have had.
    /// </summary>
    public AdPosition GetBannerPosHighSet1() => NetworkPosition(Facade?.bannerPosition);

    public AdPosition GetBannerPosLowSet1() => NetworkPosition(Facade?.bannerPosition);

    public AdPosition GetBannerPosSet2() => NetworkPosition(Facade?.bannerPosition2);

    public AdPosition GetBannerPosLowSet2() => NetworkPosition(Facade?.bannerPosition2);

    // ---------- native-size ----------

    public void ShowNativeBanner() => NativeSlot.Show();

    /// <summary>
    /// A device under the facade's memory threshold starts with the low tier; without a facade
    /// LowMemory is false and the high tier is asked for.
    /// </summary>
    public void RequestNativeBanner() => NativeSlot.Request(lowTier: LowMemory);

    /// <summary>
    /// Asks for the low tier whatever the device's memory.
    /// </summary>
    public void RequestSecondNativeBanner() => NativeSlot.Request(lowTier: true);

    public void HideNativeBanner() => NativeSlot.Hide();

    public void DestroyNativeBanner() => NativeSlot.Destroy();

    public bool NativeStatus() => NativeSlot.View is not null;

    /// <summary>
    /// Without a facade the view goes to the bottom left, whereas the banners then go to the top.
    /// </summary>
    public AdPosition GetNativeBannerPos() => AdmobNativeBanner.Position(Facade?.nativeAdsPositions ?? AdsManager.NativeBannerPosition.BottomLeft);

    public IEnumerator OnNativeFailed() => NativeSlot.Failed();

    /// <summary>
    /// Null (no facade) and any value not listed here end up at the top, so a new facade position
    /// needs its own case.
    /// </summary>
    private static AdPosition NetworkPosition(AdsManager.BannerPosition? position) => position switch
    {
        AdsManager.BannerPosition.Bottom => AdPosition.Bottom,
        AdsManager.BannerPosition.TopLeft => AdPosition.TopLeft,
        AdsManager.BannerPosition.TopRight => AdPosition.TopRight,
        _ => AdPosition.Top,
    };
}
