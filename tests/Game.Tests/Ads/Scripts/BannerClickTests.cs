/*
 * Each case first brings one banner on screen, by failing the units ahead of it where needed. It
 * then subscribes to that network's click events, presses the drawn panel by its name, and
 * compares the recorded order. Subscribing has to come after the banner exists and before the
 * press, because the AdMob view is looked up by unit and earlier events would be missed.
 */
namespace Game.Tests.Ads.Scripts;

/// <summary>A press on a drawn test banner raises its network's click events in the SDK's order, and the kit writes its "opened" line.</summary>
public sealed class BannerClickTests
{
    /// <summary>
    /// The columns are the case name, which also steers the setup, then network, unit, expected
    /// events in order, and the log line. A null line means no log check is made.
    /// </summary>
    public static TheoryData<string, string, string, string[], string?> Banners => new()
    {
        { "AdMob set 1", AdMobState.NetworkName, BannerKit.SET1_HIGH, ["clicked", "opened", "closed"], "tarvo =>Admob First Banner Showed" },
        { "AdMob set 2", AdMobState.NetworkName, BannerKit.SET2_HIGH, ["clicked", "opened", "closed"], "tarvo => Admob Second Banner Show" },
        { "AdMob collapsible", AdMobState.NetworkName, BannerKit.COLLAPSIBLE, ["clicked", "opened", "closed"], "tarvo =>Admob Collapsible Banner Showed" },
        { "AdMob native size", AdMobState.NetworkName, BannerKit.NATIVE, ["clicked", "opened", "closed"], "Banner ad opening." },
        { "MAX banner", MaxState.NetworkName, BannerKit.MAX_BANNER, ["clicked", "expanded", "collapsed"], null },
        { "MAX MREC", MaxState.NetworkName, BannerKit.MAX_MREC, ["clicked", "expanded", "collapsed"], null },
        { "LevelPlay banner", LevelPlayState.NetworkName, LevelPlayState.BannerUnit, ["clicked", "screen presented", "left application", "screen dismissed"], "LevelPlay event: BannerOnAdClickedEvent" },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void APressOnATestBannerRaisesItsClickEventsInOrderAndTheOpenedLine(string banner, string network, string unit, string[] events, string? line)
    {
        using var kit = new BannerKit(s => Fail(s, banner));
        // Both debug switches go on before stepping, so that expected lines written only in debug
        // mode are not missing.
        kit.Google.DebugMode = true;
        kit.LevelPlay.ShowDebug = true;
        kit.Ads.collapsibleBanner = AdsManager.BannerType.SmallBanner;
        kit.StepSeconds(BannerKit.BANNERS_AT + 1f);
        // The collapsible and native-size banners do not appear with the two sets, so they are
        // asked for here and given a second to load.
        if (banner == "AdMob collapsible") kit.Ads.ShowCollapsibleBanner();
        if (banner is "AdMob native size" or "MAX MREC") kit.Ads.ShowNativeAd();
        kit.StepSeconds(1f);

        var raised = Record(kit.Services, network, unit);
        // The panel's name is built from network and unit, which lets the press hit one exact
        // banner while several are drawn.
        var panel = BannerSurface.PanelPrefix + network + " " + unit;
        Assert.True(kit.Kit.Arena.Host.ClickButton(panel), panel + " is not drawn");
        kit.Step(2);

        // Takes the same lock as the recorder, because the list must not be read while an event is
        // being added.
        lock (raised) Assert.Equal(events, raised);
        if (line is not null) Assert.True(kit.Logged(line), line);
    }

    [Fact]
    public void APressOnABannerThatIsNoLongerDrawnRaisesNothing()
    {
        using var kit = new BannerKit();
        kit.StepSeconds(BannerKit.BANNERS_AT + 1f);
        var view = kit.Google.bannerViewSet1!;
        var raised = Record(kit.Services, AdMobState.NetworkName, BannerKit.SET1_HIGH);
        view.Hide();
        // The press goes straight to the slot instead of through the host's button search, which
        // relies on a drawn panel. This tests the slot's own refusal once the view is hidden.
        view.Slot.Press();
        kit.Step(2);

        lock (raised) Assert.Empty(raised);
        Assert.False(kit.Logged("tarvo =>Admob First Banner Showed"));
    }

    /// <summary>
    /// Fails whatever stands before the wanted banner in its chain: set 1's two units for MAX, the
    /// native unit for the MREC, set 2's two units for LevelPlay. The AdMob cases match no branch,
    /// so their units keep their normal answers.
    /// </summary>
    private static void Fail(PlatformServices s, string banner)
    {
        var none = UnitScript.NoFill();
        switch (banner)
        {
            case "MAX banner":
                s.AdMob.Network.Script(BannerKit.SET1_HIGH, none);
                s.AdMob.Network.Script(BannerKit.SET1_LOW, none);
                break;
            case "MAX MREC":
                s.AdMob.Network.Script(BannerKit.NATIVE, none);
                break;
            case "LevelPlay banner":
                s.AdMob.Network.Script(BannerKit.SET2_HIGH, none);
                s.AdMob.Network.Script(BannerKit.SET2_LOW, none);
                break;
        }
    }

    /// <summary>The click events the network raises for the unit from now on, in arrival order.</summary>
    private static List<string> Record(PlatformServices s, string network, string unit)
    {
        var raised = new List<string>();
        void Add(string e)
        {
            lock (raised) raised.Add(e);
        }

        switch (network)
        {
            case AdMobState.NetworkName:
                // Throws unless exactly one view has this unit, so a banner that was not created,
                // or was created twice, fails here and not at the press.
                var view = s.AdMob.Banners.Single(b => b.AdUnitId == unit);
                view.Clicked += () => Add("clicked");
                view.Opened += () => Add("opened");
                view.Closed += () => Add("closed");
                break;
            case MaxState.NetworkName:
                var events = unit == BannerKit.MAX_MREC ? s.Max.MRec : s.Max.Banner;
                // MAX raises these events with a unit id, so the id is compared to keep out clicks
                // on other units.
                events.Clicked += (id, _) => { if (id == unit) Add("clicked"); };
                events.Expanded += (id, _) => { if (id == unit) Add("expanded"); };
                events.Collapsed += (id, _) => { if (id == unit) Add("collapsed"); };
                break;
            default:
                var lp = s.LevelPlay.Events;
                // These handlers apply no unit filter, so any LevelPlay banner event is recorded.
                lp.BannerClicked += _ => Add("clicked");
                lp.BannerScreenPresented += _ => Add("screen presented");
                lp.BannerLeftApplication += _ => Add("left application");
                lp.BannerScreenDismissed += _ => Add("screen dismissed");
                break;
        }

        return raised;
    }
}
