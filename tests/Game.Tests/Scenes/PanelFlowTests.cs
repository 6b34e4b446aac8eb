namespace Game.Tests.Scenes;

public sealed class PanelFlowTests
{
    private static readonly string[] FlowEvents = { "fb_weapon_selection", "fb_level_selection", "fb_gameplay" };

    /// <summary>
    /// The search includes inactive objects because the flow is switched on only afterwards. The
    /// single step gives it a frame to run before the caller looks at its panels.
    /// </summary>
    private static SimpleFlow StartFlow(MenuHost menu)
    {
        var flow = Objects.FindFirstOfType<SimpleFlow>(includeInactive: true)!;
        flow.SceneObject.SetActive(true);
        menu.Step();
        return flow;
    }

    [Fact]
    public void AFullPassShowsEachPanelInTurnAndAsksForOneInterstitialPerBar()
    {
        using var menu = new MenuHost(withAds: true, withAnalytics: true);
        var flow = StartFlow(menu);
        Assert.True(MenuHost.Shown("Flow Character Panel"));
        Assert.False(MenuHost.Shown("Flow Loading Panel"));
        Assert.False(MenuHost.Shown("Flow Level Panel"));

        Assert.True(menu.Click("Flow Character Next"));
        Assert.True(MenuHost.Shown("Flow Loading Panel"));
        Assert.False(MenuHost.Shown("Flow Character Panel"));
        // A fill near 0.56 after 1.4 s fits a bar of about 2.5 s (1.4 / 2.5). No interstitial has
        // been asked for here, but one has 0.2 s later, so the request falls between the two
        // checks.
        menu.StepSeconds(1.4f);
        Assert.Equal(0, menu.Ads!.Interstitials);
        Assert.InRange(flow.loadingBar!.FillAmount, 0.55f, 0.6f);
        menu.StepSeconds(0.2f);
        Assert.Equal(new[] { FakeAds.LEVELPLAY }, menu.Ads.InterstitialRequests);
        Assert.True(flow.AdsShown);
        menu.StepSeconds(1f);
        Assert.True(MenuHost.Shown("Flow Level Panel"));
        Assert.False(MenuHost.Shown("Flow Loading Panel"));
        Assert.False(flow.AdsShown);

        Assert.True(menu.Click("Flow Level Continue"));
        Assert.True(MenuHost.Shown("Flow Loading Panel"));
        Assert.InRange(flow.loadingBar.FillAmount, 0f, 0.02f); // a new bar, two frames in
        menu.StepSeconds(2.6f);
        // The list is cumulative: the second bar adds one request, to a different placement from
        // the first.
        Assert.Equal(new[] { FakeAds.LEVELPLAY, FakeAds.ADMOB_SECOND }, menu.Ads.InterstitialRequests);
        Assert.False(MenuHost.Shown("Flow Loading Panel"));
        Assert.False(MenuHost.Shown("Flow Level Panel"));
        Assert.Equal(FlowEvents, menu.Events(FlowEvents));
        // The flow loads no scene.
        Assert.Equal(GameScenes.MainMenu, menu.ActiveScene);
    }

    [Fact]
    public void TheBarsRunOnGameTimeAndWithoutAFacadeEndWithoutInterstitials()
    {
        using var menu = new MenuHost();
        var flow = StartFlow(menu);
        Assert.True(menu.Click("Flow Character Next"));
        menu.StepSeconds(1f);
        var fill = flow.loadingBar!.FillAmount;
        // The 2 s stepped at scale zero must not count: 1 s before and 1.6 s after make the 2.6 s
        // that finish the bar.
        Time.TimeScale = 0f;
        menu.StepSeconds(2f);
        Assert.Equal(fill, flow.loadingBar.FillAmount);
        Time.TimeScale = 1f;
        menu.StepSeconds(1.6f);
        Assert.True(MenuHost.Shown("Flow Level Panel"));
        Assert.False(menu.AnyError);
    }
}
