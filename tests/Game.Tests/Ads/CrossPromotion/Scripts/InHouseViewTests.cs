/*
 * Checks the scripts that sit on in-house promo units: what opening and closing them does to game
 * time, sound and the banner gate, how a list tile leaves and rejoins its list, and when the
 * controller switches its units on. Tests that open a view serve a small descriptor from a
 * PromoWorld, call ShowAd and end with HideInhouseAd. Stepping the world moves real time on even
 * when the time scale is 0, which is how the delays can be tested during a pause.
 */
using static Game.Tests.Ads.CrossPromotion.Scripts.PromoDocs;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

public sealed class InHouseViewTests
{
    /// <summary>
    /// The scale on closing must be the one found on opening and not simply 1: a game already at 0
    /// stays at 0, and one at 0.5 returns to 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void TheInterstitialHoldsGameTimeAndSoundWhileOpenAndGivesBackTheScaleItFound(float before)
    {
        using var world = Interstitial(out var unit, out var view);
        world.Runtime.Time.TimeScale = before;

        unit.ShowAd();
        Assert.Equal((0f, true), (world.Runtime.Time.TimeScale, world.Runtime.Audio.Paused));
        world.StepSeconds(11f); // two rotations: the window stays open, the pause with it
        Assert.Equal((0f, true), (world.Runtime.Time.TimeScale, world.Runtime.Audio.Paused));
        Assert.True(view.IsOpen);

        unit.HideInhouseAd();
        Assert.Equal((before, false), (world.Runtime.Time.TimeScale, world.Runtime.Audio.Paused));
    }

    [Fact]
    public void TheInterstitialKeepsItsPauseWhenANetworkAdThatOpenedBesideItCloses()
    {
        using var world = Interstitial(out var unit, out _);
        // The pause now gets two holders, this ad and then the unit. Game time may run again only
        // after both have let go, whichever closes first.
        FullScreenPause.Opened(); // a network ad on screen
        unit.ShowAd();

        FullScreenPause.Closed(); // the network ad goes first
        world.Step();
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        // Looks again a second later, so that a scale given back with some delay would be caught
        // as well.
        world.StepSeconds(1f);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);

        unit.HideInhouseAd();
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void TheDelayedEventsRunAfterTheirRealTimeDelayWhileGameTimeStands()
    {
        using var world = Interstitial(out var unit, out var view);
        var opened = 0;
        var delayed = 0;
        // The delay and both events are set before ShowAd, because opening the window raises the
        // first event and starts the wait for the second.
        view.delay = 2f;
        view.OnEnableEvents = new UIEvent();
        view.OnEnableEvents.AddListener(() => opened++);
        view.DelayEvents = new UIEvent();
        view.DelayEvents.AddListener(() => delayed++);

        unit.ShowAd();
        world.StepSeconds(1.9f);
        Assert.Equal((1, 0), (opened, delayed));
        // Now 2.1 seconds have passed since opening, just over the delay of 2; at 1.9 the event
        // was still due.
        world.StepSeconds(0.2f);
        Assert.Equal((1, 1), (opened, delayed));
        world.StepSeconds(6f); // a rotation does not open the window again
        Assert.Equal((1, 1), (opened, delayed));
    }

    /// <summary>
    /// The case that starts with false shows that closing restores the earlier value and does not
    /// just open the gate.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheAppOpenScreenGivesTheBannerGateBackTheValueItHad(bool gateBefore)
    {
        using var world = new PromoWorld();
        var gate = new SceneObject("Gate").AddComponent<NativeAdsManager>();
        gate.CanShowBanner = gateBefore;
        world.Server.Serve("/renders.json", Document(Entry("com.maker.alpha", [world.Picture("a")])));
        InHouseAppOpen screen = null!;
        var unit = world.Unit("/renders.json", InHouse.AppOpen, InHouseImageType.Render, u =>
        {
            screen = u.PromoWindow!.AddComponent<InHouseAppOpen>();
            screen.AppName = new SceneObject("Own Name", u.PromoWindow.Transform).AddComponent<TextLabel>();
            screen.AppIcon = new SceneObject("Own Icon", u.PromoWindow.Transform).AddComponent<Image>();
        });

        unit.ShowAd();
        Assert.False(gate.CanShowBanner);
        // The screen's own name and icon come from the app itself and not from the served
        // descriptor, which knows only the promoted app.
        Assert.Equal(App.ProductName, screen.AppName!.Text);
        Assert.Equal(InHouseAppOpen.ICON_RESOURCE, screen.AppIcon!.Sprite!.TexturePath);
        world.StepSeconds(5.1f);
        // The gate has to stay shut for as long as the screen is open, not just at the moment of
        // opening.
        Assert.False(gate.CanShowBanner);

        unit.HideInhouseAd();
        Assert.Equal(gateBefore, gate.CanShowBanner);
    }

    [Fact]
    public void ATileWhoseUnitGetsItsAppsLateJoinsTheListAtItsPlace()
    {
        using var world = new PromoWorld();
        // The descriptor request gets no answer, so the unit has no apps until the test adds one
        // by hand.
        world.Server.Hang("/icons.json");
        var view = RectTransform.Create("List", new SceneObject("Canvas").AddComponent<RectTransform>().Transform);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view.Transform);
        scroll.Content = content;
        // Header and Footer put the tile at index 1. With the tile gone they stand at 0 and 1, so
        // a tile merely appended on its return would land at 2 and fail the check at the end.
        RectTransform.Create("Header", content.Transform);
        var tileRect = RectTransform.Create("Tile", content.Transform);
        RectTransform.Create("Footer", content.Transform);
        // Kept inactive while its components are added, so that they start only once the address
        // and the window are set.
        tileRect.SceneObject.SetActive(false);
        var unit = tileRect.SceneObject.AddComponent<InHouseManager>();
        unit.DescriptorUrl = world.Server.Url("/icons.json");
        unit.PromoWindow = new SceneObject("Tile Window", tileRect.Transform);
        var tile = tileRect.SceneObject.AddComponent<ScrollViewAdsController>();
        tileRect.SceneObject.SetActive(true);

        world.StepSeconds(1f);
        // A tile without apps takes itself out of the list and remembers the index it had.
        Assert.Null(tileRect.Transform.Parent);
        Assert.Equal(1, tile.childIndex);

        unit.Apps.Add(new InHouseManager.AppItem { Id = "com.maker.late" }); // the list fills, late
        world.StepSeconds(0.5f);

        Assert.Same(content.Transform, tileRect.Transform.Parent);
        Assert.Equal(1, tileRect.Transform.GetSiblingIndex());
        Assert.True(unit.PromoWindow.ActiveSelf);
    }

    [Fact]
    public void TheControllerSwitchesItsUnitsOnSixSecondsOfRealTimeAfterItStarts()
    {
        using var world = new PromoWorld();
        var root = new SceneObject("InHouse");
        root.SetActive(false);
        var controller = new SceneObject("Controller").AddComponent<InHouseAdsController>();
        controller.InHouse = root;
        // With game time at a standstill, only a wait counted in real time can end.
        world.Runtime.Time.TimeScale = 0f;

        world.StepSeconds(5.9f);
        Assert.False(root.ActiveSelf);
        world.StepSeconds(0.2f);
        Assert.True(root.ActiveSelf);
        Assert.Same(controller, InHouseAdsController.Instance);
    }

    /// <summary>
    /// Builds a world with an interstitial unit that is not yet shown; the caller must dispose the
    /// world. Two apps are served so that a rotation has another one to turn to.
    /// </summary>
    private static PromoWorld Interstitial(out InHouseManager unit, out InhouseAd view)
    {
        var world = new PromoWorld();
        world.Server.Serve("/renders.json", Document(Entry("com.maker.alpha", [world.Picture("a")]), Entry("com.maker.beta", [world.Picture("b")])));
        // C# does not let a lambda use an out parameter, so the view passes through this local.
        InhouseAd made = null!;
        unit = world.Unit("/renders.json", InHouse.InhouseAd, InHouseImageType.Render, u => made = u.PromoWindow!.AddComponent<InhouseAd>());
        view = made;
        return world;
    }
}
