/*
 * Runs the arena on scripted ad networks and checks when its own promo units stand in for network
 * ads, and when the AdMob banners come down for them. Each test starts from networks that fill
 * nothing, adds the few units it wants filled, and waits in LeaveAppOpen until the in-house
 * app-open screen proves that the promo units hold apps. It then drives the game by clicking
 * buttons by name and reads the outcome from scene objects, the networks' load records, the banner
 * surface and the log.
 */
using Game.Tests.Ads.Scripts;
using static Game.Tests.Ads.CrossPromotion.Scripts.PromoArena;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>
/// The arena's own promo units at the ends of the network cascades, and the full-screen in-house views taking the
/// AdMob banners down while they cover the game.
/// </summary>
public sealed class ArenaInHouseFallbackTests
{
    [Theory]
    [InlineData(AdsManager.BannerType.SmallBanner, "Banner InHouse")]
    [InlineData(AdsManager.BannerType.LargeBanner, "Large Banner InHouse")]
    public void WithEveryNetworkEmptyTheBannerCascadeEndsAtTheInHouseBannerOfTheBannerType(AdsManager.BannerType type, string unit)
    {
        using var dir = NewDir();
        using var arena = Start(dir, online: true, new List<string>(), networks: AllEmpty);
        var services = PlatformServices.For(arena.Runtime);
        // Despite its name the helper only waits for the screen; the click on Continue below is
        // what closes it.
        LeaveAppOpen(arena);
        var askedBefore = BannerLoads(services);

        AdsManager.Instance!.Banner = type; // the screen closing asks the facade for banners again
        Assert.True(arena.Host.ClickButton("Continue Button"));
        Assert.True(StepUntil(arena, () => WindowShown(unit, "Banner Window")), "the in-house banner did not show");

        Assert.True(AdsManager.Instance.CP_Ads);
        // TitleOf gives null when the unit, its window or its label is missing, so finding a
        // shipped title proves that the window holds a real app and not an empty frame.
        Assert.Contains(TitleOf(unit, "Banner Window"), Titles);
        Assert.Empty(services.Banners.OnScreen);
        var asked = BannerLoads(services).Skip(askedBefore.Count).Select(l => l.Network).Distinct();
        // The names are sorted before the comparison, so this checks which networks were asked and
        // not in which order.
        Assert.Equal(new[] { "AdMob", "LevelPlay", "MAX" }, asked.Order());
        var other = unit == "Banner InHouse" ? "Large Banner InHouse" : "Banner InHouse";
        Assert.False(WindowShown(other, "Banner Window"));
    }

    [Fact]
    public void WithEveryNetworkEmptyTheBagsNativeSlotEndsAtTheInHouseNativeViewAndClosingTheBagHidesIt()
    {
        using var dir = NewDir();
        using var arena = Start(dir, online: true, new List<string>(), networks: AllEmpty);
        LeaveAppOpen(arena);
        Assert.True(arena.Host.ClickButton("Continue Button"));

        Assert.True(arena.Host.ClickButton("Bag Button"));
        Assert.True(StepUntil(arena, () => WindowShown("Native InHouse", "Native Window")), "the in-house native view did not show");
        Assert.Contains(TitleOf("Native InHouse", "Native Window"), Titles);
        // An MRec load recorded at MAX shows that a network was asked for this size during the
        // run, and that the in-house view was not the only candidate.
        Assert.Contains(PlatformServices.For(arena.Runtime).Max.Network.Loads, l => l.Format == AdFormat.MRec);

        Assert.True(arena.Host.ClickButton("Close"));
        arena.Step();
        Assert.False(WindowShown("Native InHouse", "Native Window"));
    }

    /// <summary>
    /// Zero shared area is the rule here: the promo views may touch the buttons' edges but may not
    /// cover any part of them, or a tap meant for the game could land on a promotion.
    /// </summary>
    [Fact]
    public void TheMoreGamesListAndTheNativeViewLeaveTheButtonsBesideThemFree()
    {
        using var dir = NewDir();
        using var arena = Start(dir, online: true, new List<string>(), networks: AllEmpty);
        LeaveAppOpen(arena);
        Assert.True(arena.Host.ClickButton("Continue Button"));
        Assert.True(arena.Host.ClickButton("Bag Button"));
        Assert.True(StepUntil(arena, () => WindowShown("Native InHouse", "Native Window")));

        var list = ScreenRect(Objects.Find("More Games")!);
        foreach (var button in new[] { "Index Button", "Bag Button" }) Assert.Equal(0f, Area(list.Intersect(ScreenRect(Objects.Find(button)!))));
        var native = ScreenRect(Objects.Find("Native InHouse")!.Transform.Find("Native Window")!.SceneObject);
        // The bag and the index panel both have a button called "Close", so this one is looked up
        // beneath the bag's own panel.
        Assert.Equal(0f, Area(native.Intersect(ScreenRect(Objects.Find("Bag Panel")!.Transform.Find("Close")!.SceneObject))));
    }

    [Fact]
    public void TheInHouseAppOpenAndInterstitialTakeTheAdMobBannersDownAndAskForThemAgainWhenTheyClose()
    {
        using var dir = NewDir();
        // Only AdMob banners fill, and set 2 high does not, so set 2's banner on screen is the low one.
        using var arena = Start(dir, online: true, new List<string>(), interstitial: "AX", networks: s =>
        {
            // Makes no fill the default answer of the three networks; the next call then names the
            // three banner units that do fill.
            AllEmpty(s);
            AdKitHost.Script(s, new[] { BannerKit.SET1_HIGH, BannerKit.SET1_LOW, BannerKit.SET2_LOW }, new UnitScript { LoadDelaySeconds = 0 });
        });
        var banners = PlatformServices.For(arena.Runtime).Banners;
        Assert.True(StepUntil(arena, () => AdmobBannersUp(banners)), "the AdMob banners did not show");

        LeaveAppOpen(arena);
        // Checked as soon as the app-open screen shows: the banners must already be down while it
        // covers the game.
        AssertCovered(banners);
        Assert.True(arena.Host.ClickButton("Continue Button"));
        Assert.True(StepUntil(arena, () => AdmobBannersUp(banners)), "the banners did not come back after the app-open screen");

        Assert.True(arena.Host.ClickButton("Index Button"));
        Assert.True(Shown("InHouse Interstitial"));
        AssertCovered(banners);
        // Two closes are needed, since "Close Button" belongs to the interstitial and "Close" to
        // the index panel that lies beneath it.
        Assert.True(arena.Host.ClickButton("Close Button"));
        Assert.True(arena.Host.ClickButton("Close")); // the panel holds game time, and with it the cascade's waits
        Assert.True(StepUntil(arena, () => AdmobBannersUp(banners)), "the banners did not come back after the interstitial");
    }

    /// <summary>
    /// The interstitial setting "AX" is read letter by letter. When AdMob fills, A is served and X
    /// is never reached, so no unknown-network line is logged; when AdMob is empty, the unknown X
    /// is logged and the in-house interstitial takes over.
    /// </summary>
    [Theory]
    [InlineData(true, "AdMob")]
    [InlineData(false, "InHouse")]
    public void OpeningTheIndexWithAXShowsOneInterstitialTheInHouseOneOnlyWhenAdMobHasNone(bool admobFills, string expected)
    {
        using var dir = NewDir();
        using var arena = Start(dir, online: true, new List<string>(), interstitial: "AX", networks: s =>
        {
            AllEmpty(s);
            // MAX and LevelPlay stay empty in both cases, so AdMob alone decides the outcome.
            if (admobFills) s.AdMob.Network.DefaultScript = new UnitScript { LoadDelaySeconds = 0 };
        });
        LeaveAppOpen(arena);
        Assert.True(arena.Host.ClickButton("Continue Button"));
        var presenter = PlatformServices.For(arena.Runtime).Presenter;

        Assert.True(arena.Host.ClickButton("Index Button"));
        arena.Step(2);

        // The presenter knows only network ads. In the in-house case its current ad must therefore
        // be null, which also proves that the two kinds did not open together.
        Assert.Equal(expected == "AdMob" ? "AdMob" : null, presenter.Current?.Network);
        Assert.Equal(expected == "InHouse", Shown("InHouse Interstitial"));
        Assert.True(arena.Runtime.Input.ModalViewUp); // either ad keeps every input from the game
        Assert.Equal(expected == "InHouse", arena.Logged("Unknown ad network: X"));
        Assert.False(arena.Logged("No ads available."));
    }

    /// <summary>
    /// An unknown letter falls back to the in-house app-open screen, except while an AdMob native
    /// view is loaded, when nothing opens over it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnUnknownAppOpenLetterShowsTheInHouseAppOpenUnlessTheAdMobNativeViewIsUp(bool nativeUp, bool shown)
    {
        using var dir = NewDir();
        using var arena = Start(dir, online: true, new List<string>(), networks: s =>
        {
            AllEmpty(s);
            // The native unit can fill in both cases; only the nativeUp case opens the bag and
            // waits for the view to load.
            s.AdMob.Network.Script(BannerKit.NATIVE, new UnitScript { LoadDelaySeconds = 0 });
        });
        LeaveAppOpen(arena);
        Assert.True(arena.Host.ClickButton("Continue Button"));
        if (nativeUp)
        {
            Assert.True(arena.Host.ClickButton("Bag Button"));
            Assert.True(StepUntil(arena, () => GoogleAdsManager.Instance!.nativeBanner is not null), "the AdMob native-size view did not load");
        }

        var ads = AdsManager.Instance!;
        // Start scripts no app-open letters, so the test puts one on the manager and then runs the
        // step that acts on it.
        ads.appOpen_value = "I";
        ads.AppOpen_RemoteConfig();
        arena.Step();

        Assert.True(arena.Logged("Unknown ad network: I"));
        // Continue closed the first app-open screen earlier, so one that shows now was opened by
        // the call above.
        Assert.Equal(shown, Shown("InHouse AppOpen"));
    }

    [Fact]
    public void TheAppOpenSequenceHidesTheInHouseAppOpenScreen()
    {
        using var dir = NewDir();
        using var arena = Start(dir, online: true, new List<string>(), networks: AllEmpty);
        LeaveAppOpen(arena);
        var ads = AdsManager.Instance!;
        // Start switches the app-open ad off through remote config, so the test turns it on here,
        // together with the stored setting that enables ads.
        ads.isAppOpenON = true;
        arena.Runtime.Prefs.SetInt(AdsManager.ENABLE_ADS_KEY, 1);

        ads.ShowAppOpenAd();
        arena.Step();

        // Continue was not clicked in this test, so the screen was still open before the call; the
        // sequence has to close it and leave banners allowed again.
        Assert.False(Shown("InHouse AppOpen"));
        Assert.True(NativeAdsManager.BannerAllowed);
    }

    /// <summary>Steps until the in-house app-open screen shows: the promo units are on and hold their apps.</summary>
    private static void LeaveAppOpen(ArenaHost arena) =>
        Assert.True(StepUntil(arena, () => Shown("InHouse AppOpen")), "the in-house app-open screen did not show");

    private static RectF ScreenRect(SceneObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Gives 0 as soon as one side is 0, so rectangles that only share an edge count as not
    /// overlapping.
    /// </summary>
    private static float Area(RectF rect) => rect.Width * rect.Height;

    /// <summary>Every banner load of the three networks, by network name.</summary>
    private static List<(string Network, LoadRecord Load)> BannerLoads(PlatformServices services) =>
        new[] { services.AdMob.Network, services.Max.Network, services.LevelPlay.Network }
            .SelectMany(n => n.Loads.Where(l => l.Format == AdFormat.Banner).Select(l => (n.Name, l)))
            .ToList();

    /// <summary>
    /// Wants set 1 on its high unit and set 2 on its low one at the same time; other banners on
    /// screen do not matter.
    /// </summary>
    private static bool AdmobBannersUp(BannerSurface banners)
    {
        var units = banners.OnScreen.Select(s => s.UnitId).ToList();
        return units.Contains(BannerKit.SET1_HIGH) && units.Contains(BannerKit.SET2_LOW);
    }

    /// <summary>No AdMob banner on screen; set 1's stays loaded behind the view while set 2's low banner is gone.</summary>
    private static void AssertCovered(BannerSurface banners)
    {
        Assert.DoesNotContain(banners.OnScreen, s => s.Network == "AdMob");
        var admob = GoogleAdsManager.Instance!;
        Assert.NotNull(admob.bannerViewSet1);
        Assert.Null(admob.bannerViewLowSet2);
    }
}
