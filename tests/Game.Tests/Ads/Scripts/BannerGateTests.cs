/*
 * Checks when banners and native ads may be requested, and what size and position they get. A test
 * builds a BannerKit, changes public state on the ad managers, steps frames past the timetable's
 * request at BANNERS_AT, and then reads the loads recorded by the networks and the views on
 * screen. The slot is governed by two gates on NativeAdsManager, CanShowBanner and CanShowNative,
 * which the bag panel flips in opposite directions. Settings meant to affect the timetable's
 * request have to be written before time is stepped past it.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class BannerGateTests
{
    /// <summary>
    /// Diagonal in inches is the pixel diagonal divided by dpi. 1080x2400 at 400 dpi gives about
    /// 2632 / 400 = 6.6 inches with a side ratio of 2.2, a phone; 1200x1920 at 320 gives about 2264
    /// / 320 = 7.1 inches with a ratio of 1.6, a tablet. The 1280x720 row covers landscape. A zero
    /// side, or a dpi of zero or below, must fall back to Phone.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 400f, ENUM_Device_Type.Phone)]
    [InlineData(1600, 2560, 240f, ENUM_Device_Type.Tablet)]
    [InlineData(1200, 1920, 320f, ENUM_Device_Type.Tablet)]
    [InlineData(720, 1280, 320f, ENUM_Device_Type.Phone)]
    [InlineData(1280, 720, 96f, ENUM_Device_Type.Tablet)]
    [InlineData(0, 2400, 400f, ENUM_Device_Type.Phone)]
    [InlineData(1080, 0, 400f, ENUM_Device_Type.Phone)]
    [InlineData(1600, 2560, 0f, ENUM_Device_Type.Phone)]
    [InlineData(1600, 2560, -1f, ENUM_Device_Type.Phone)]
    public void DeviceTypeByDiagonalAndSideRatio(int width, int height, float dpi, ENUM_Device_Type expected) =>
        Assert.Equal(expected, DeviceTypeChecker.GetDeviceType(width, height, dpi));

    [Fact]
    public void OpeningTheBagPanelGivesTheSlotToTheNativeAdAndClosingItGivesItBack()
    {
        using var kit = new BannerKit();
        kit.StepSeconds(BannerKit.BANNERS_AT + 0.5f);
        var gates = NativeAdsManager.Instance!;
        // Baseline taken after the timetable's own request at 1.5 s, so the later comparison
        // counts what the refused ShowBanner call adds.
        var bannersBefore = kit.Services.AdMob.Network.Loads.Count(l => l.UnitId == BannerKit.SET1_HIGH);

        Assert.True(kit.Kit.Arena.Host.ClickButton("Bag Button"));
        kit.Step(3);
        Assert.False(gates.CanShowBanner);
        Assert.True(gates.CanShowNative);
        var native = kit.Google.nativeBanner;
        Assert.NotNull(native);
        Assert.Equal(Platform.Ads.AdMob.AdSize.MediumRectangle, native.Size);
        Assert.Equal(Platform.Ads.AdMob.AdPosition.BottomLeft, native.Position);
        Assert.Contains(kit.Services.Banners.OnScreen, s => s.UnitId == BannerKit.NATIVE);

        // Banners on screen stay; new requests are refused while the slot is open.
        Assert.True(kit.Google.bannerViewSet1!.IsVisible);
        kit.Ads.ShowBanner();
        kit.Step(2);
        Assert.Equal(bannersBefore, kit.Services.AdMob.Network.Loads.Count(l => l.UnitId == BannerKit.SET1_HIGH));

        Assert.True(kit.Kit.Arena.Host.ClickButton("Close"));
        kit.Step(3);
        Assert.True(gates.CanShowBanner);
        Assert.False(gates.CanShowNative);
        // The view captured while the panel was open is checked here, so closing must hide that
        // same object.
        Assert.False(native.IsVisible);
        Assert.DoesNotContain(kit.Services.Banners.OnScreen, s => s.UnitId == BannerKit.NATIVE);
    }

    [Fact]
    public void TheNativeGateStopsARequestAndAClosedGateShowsNoInHouseUnitAfterAFailure()
    {
        using var kit = new BannerKit(s => BannerCascadeTests.Fail(s, BannerKit.NATIVE));
        kit.StepSeconds(2f);
        kit.Ids.AppLovinNativeBannerID = "";
        kit.Max.GetIds();
        kit.Ads.ShowNativeAd();
        kit.Step(2);
        // The gate closes only after the request has been made, so the empty show list tests the
        // fallback after a failure and not a refused request.
        NativeAdsManager.Instance!.CanShowNative = false;
        kit.StepSeconds(0.5f);
        Assert.Empty(kit.InHouse.Shows);

        // With the gate already closed, a second request must leave the load count unchanged.
        var asked = kit.Services.AdMob.Network.Loads.Count;
        kit.Ads.ShowNativeAd();
        kit.Step(2);
        Assert.Equal(asked, kit.Services.AdMob.Network.Loads.Count);
    }

    [Fact]
    public void WithTheRemoteBannerSwitchOffNoBannerCollapsibleOrRefreshRuns()
    {
        using var kit = new BannerKit();
        // At 1.2 s the timetable has not reached its banner request at 1.5 s, so the switch is off
        // in time. The next 0.8 s runs to 2.0 s, past the point where the request would have come.
        kit.StepSeconds(1.2f);
        kit.Ads.isBannerON = false;
        kit.Ads.collapsibleBanner = AdsManager.BannerType.SmallBanner;
        kit.StepSeconds(0.8f);
        kit.Ads.ShowCollapsibleBanner();
        kit.Step(2);

        Assert.DoesNotContain(kit.Services.AdMob.Network.Loads, l => l.Format == AdFormat.Banner);
        Assert.False(kit.Logged(AdsManager.BANNER_REFRESHING_LOG));
        Assert.Null(kit.Ads.refreshCoroutine);
    }

    [Fact]
    public void BannersAreRequestedAgainEveryPeriodOfGameTimeAndAPauseHoldsTheTimer()
    {
        using var kit = new BannerKit();
        // With a 5 s period the first request comes at 1.5 s and is checked at 1.6 s; the second
        // is due near 6.5 s and is checked at 6.6 s.
        kit.Ads.bannerRefreshTime = 5f;
        kit.StepSeconds(BannerKit.BANNERS_AT + 0.1f);
        Assert.Equal(1, Requests(kit));
        Assert.True(kit.Logged(AdsManager.BANNER_REFRESHING_LOG));

        kit.StepSeconds(5f);
        Assert.Equal(2, Requests(kit));
        var lines = kit.Kit.Runtime.Log.Captured.Select(e => e.Message)
            .Where(m => m is AdsManager.BANNER_REFRESHING_LOG or AdsManager.BANNER_REFRESHED_LOG).ToList();
        // The exact order matters: REFRESHED appears once, after the period has run out, and
        // another REFRESHING follows it for the next wait.
        Assert.Equal(new[] { AdsManager.BANNER_REFRESHING_LOG, AdsManager.BANNER_REFRESHING_LOG, AdsManager.BANNER_REFRESHED_LOG, AdsManager.BANNER_REFRESHING_LOG }, lines);

        // Twelve stepped seconds cover more than two periods, yet no request may come while game
        // time stands still. About 0.1 s of the wait had already passed, so 5 s after time resumes
        // is enough for the third.
        kit.Kit.Runtime.Time.TimeScale = 0f;
        kit.StepSeconds(12f);
        Assert.Equal(2, Requests(kit));
        kit.Kit.Runtime.Time.TimeScale = 1f;
        kit.StepSeconds(5f);
        Assert.Equal(3, Requests(kit));
    }

    [Fact]
    public void WithoutABannerTypeTheRefreshStillRunsButAsksForNothing()
    {
        using var kit = new BannerKit();
        // Set before the timetable runs, so even the first request has no type to ask for, while
        // the refresh coroutine must still be started.
        kit.Ads.Banner = AdsManager.BannerType.None;
        kit.StepSeconds(BannerKit.BANNERS_AT + 0.1f);

        Assert.Equal(0, Requests(kit));
        Assert.NotNull(kit.Ads.refreshCoroutine);
        Assert.True(kit.Logged(AdsManager.BANNER_REFRESHING_LOG));
    }

    [Fact]
    public void SizesAndPositionsFollowTheDeviceAndTheFacade()
    {
        // Without the phone screen the device keeps the host's own screen values, and the 468x90
        // size expected below is the one used for that larger device.
        using var kit = new BannerKit(phone: false);
        kit.Ads.bannerPosition = AdsManager.BannerPosition.Center;
        kit.Ads.nativeAdsPositions = AdsManager.NativeBannerPosition.Centered;
        kit.StepSeconds(BannerKit.BANNERS_AT + 0.5f);

        Assert.Equal(new Platform.Ads.AdMob.AdSize(468, 90), kit.Google.bannerViewSet1!.Size);
        Assert.Equal(Platform.Ads.AdMob.AdPosition.TopRight, kit.Google.bannerViewSet1.Position);
        Assert.Equal(Platform.Ads.AdMob.AdPosition.TopLeft, kit.Google.bannerViewSet2!.Position);

        kit.Max.ShowBanner();
        kit.Max.ShowNativeBanner();
        kit.Step(3);
        var banner = kit.Services.Max.BannerView(BannerKit.MAX_BANNER)!;
        Assert.Equal(MaxViewPosition.TopCenter, banner.Position);
        Assert.Equal(468f, banner.Width);
        Assert.False(banner.AutoRefresh);
        Assert.False(banner.Adaptive);
        Assert.Equal(MaxViewPosition.BottomLeft, kit.Services.Max.MRecView(BannerKit.MAX_MREC)!.Position);
        Assert.True(kit.Max.NativeState);

        // The type is read when a banner is shown, so showing again after the change must replace
        // the 468 wide banner with one as wide as the screen.
        kit.Ads.Banner = AdsManager.BannerType.LargeBanner;
        kit.Max.ShowBanner();
        kit.LevelPlay.ShowBanner();
        kit.Step(3);
        Assert.Equal(kit.Kit.Runtime.Device.ScreenWidth, kit.Services.Max.BannerView(BannerKit.MAX_BANNER)!.Width);
        var (size, position) = kit.Services.LevelPlay.LastBannerRequest!.Value;
        Assert.True(size.Smart && size.Adaptive);
        Assert.Equal(LevelPlayBannerPosition.Top, position);
    }

    /// <summary>
    /// Counts only the first set's high unit. One round of banner requests asks for several units,
    /// so this makes a round count as one.
    /// </summary>
    private static int Requests(BannerKit kit) => kit.Services.AdMob.Network.Loads.Count(l => l.UnitId == BannerKit.SET1_HIGH);
}
