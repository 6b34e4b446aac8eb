/*
 * Runs the simulated MAX, AdMob and LevelPlay clients through a PlatformFixture and checks their
 * start-up, their event threads and where their banners land in pixels. The clients are static,
 * while the fixture holds the services behind them, so each test creates a fixture first and reads
 * results from both sides. Answers come only as frames are stepped, and the tests record events in
 * lists to compare their order. Banners from all three networks meet in Services.Banners, and
 * BannerSurface.PixelRect turns a slot into a rectangle for a given screen size and density.
 */
using Platform.Tests.Services;

namespace Platform.Tests.Ads;

public sealed class MediationSdkTests
{
    [Fact]
    public void MaxAnswersOnTheMainThreadAndOnlyAfterItWasInitialised()
    {
        using var f = new PlatformFixture();
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<(string What, int Thread)>();
        MaxClient.Interstitial.Loaded += (id, _) => seen.Add(("loaded " + id, Environment.CurrentManagedThreadId));
        MaxClient.Interstitial.LoadFailed += (id, e) => seen.Add(("failed " + e.Code, Environment.CurrentManagedThreadId));
        MaxClient.SdkInitialized += () => seen.Add(("initialised", Environment.CurrentManagedThreadId));

        // Asked before initialisation, so this load must fail. The two frames let its answer
        // arrive before the SDK starts, which fixes the order compared below.
        MaxClient.LoadInterstitial("inter");
        f.Host.Step(2);
        MaxClient.InitializeSdk();
        Assert.True(f.StepUntil(() => MaxClient.IsInitialized));
        MaxClient.LoadInterstitial("inter");
        Assert.True(f.StepUntil(() => MaxClient.IsInterstitialReady("inter")));
        // One more frame gives the Loaded event time to arrive after the ad counts as ready.
        f.Host.Step();

        Assert.Equal(new[] { "failed " + MaxErrorInfo.NotInitialized, "initialised", "loaded inter" }, seen.Select(s => s.What));
        Assert.All(seen, s => Assert.Equal(main, s.Thread));
    }

    [Fact]
    public void AMaxBannerIsDrawnOnceShownAndFilledAtItsPositionAndWidth()
    {
        using var f = new PlatformFixture();
        f.Runtime.Device.ScreenWidth = 1080;
        f.Runtime.Device.ScreenHeight = 2400;
        // 480 dpi is three pixels per dp, from the usual base of 160.
        f.Runtime.Device.ScreenDpi = 480;
        MaxClient.InitializeSdk();
        f.Host.Step(2);
        var paid = 0;
        MaxClient.Banner.RevenuePaid += (_, _) => paid++;

        MaxClient.CreateBanner("banner", MaxViewPosition.BottomCenter, adaptive: false);
        Assert.True(f.StepUntil(() => f.Services.Max.BannerView("banner")!.Loaded));
        // A loaded banner that was not shown takes no place on screen and earns nothing.
        Assert.Empty(f.Services.Banners.OnScreen);
        Assert.Equal(0, paid);

        MaxClient.ShowBanner("banner");
        MaxClient.SetBannerWidth("banner", 960);
        MaxClient.StopBannerAutoRefresh("banner");
        var slot = Assert.Single(f.Services.Banners.OnScreen);
        Assert.Equal(1, paid);
        var (x, y, w, h) = BannerSurface.PixelRect(slot, 1080, 2400, 480);
        // The given width of 960 px leaves (1080 - 960) / 2 = 60 on the left. The height is 50 dp
        // times 3 = 150, and the bottom edge puts y at 2400 - 150 = 2250.
        Assert.Equal((60f, 2250f, 960f, 150f), (x, y, w, h));
        Assert.False(f.Services.Max.BannerView("banner")!.AutoRefresh);

        // The canvas follows the list of banners when a frame runs, so a step is needed both after
        // showing and after destroying.
        f.Host.Step();
        Assert.NotNull(Objects.Find(BannerSurface.CanvasName));
        MaxClient.DestroyBanner("banner");
        f.Host.Step();
        Assert.Empty(f.Services.Banners.OnScreen);
        Assert.Null(Objects.Find(BannerSurface.CanvasName));
    }

    /// <summary>
    /// At 96 dpi one dp comes out as one pixel, so the numbers can be checked directly: the bottom
    /// banner has x = (1280 - 320) / 2 = 480 and y = 720 - 50 = 670, and the centred one has x =
    /// 490 and y = (720 - 250) / 2 = 235.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.TopLeft, 320, 50, 0f, 0f)]
    [InlineData(AdPosition.Bottom, 320, 50, 480f, 670f)]
    [InlineData(AdPosition.BottomLeft, 300, 250, 0f, 470f)]
    [InlineData(AdPosition.Center, 300, 250, 490f, 235f)]
    public void AnAdmobBannerIsDrawnWhereItsPositionSays(AdPosition position, int width, int height, float x, float y)
    {
        using var f = new PlatformFixture();
        f.Runtime.Device.ScreenWidth = 1280;
        f.Runtime.Device.ScreenHeight = 720;
        f.Runtime.Device.ScreenDpi = 96;
        f.Services.AdMob.Network.DefaultScript = new UnitScript { LoadDelaySeconds = 0 };
        var view = new BannerView("unit", new AdSize(width, height), position);
        view.LoadAd(new AdRequest());
        Assert.True(f.StepUntil(() => view.IsLoaded));

        var slot = Assert.Single(f.Services.Banners.OnScreen);
        Assert.Equal((x, y, (float)width, (float)height), BannerSurface.PixelRect(slot, 1280, 720, 96));
        view.Hide();
        Assert.Empty(f.Services.Banners.OnScreen);
    }

    [Fact]
    public void AnAdaptiveBannerSpansTheScreenAtAHeightForItsWidth()
    {
        using var f = new PlatformFixture();
        var slot = f.Services.Banners.Add("AdMob", "u", "Adaptive banner", BannerAnchor.TopCenter, AdSize.FullWidth, 0f);
        // On this screen the full width is 1280 dp and the banner is 90 high.
        Assert.Equal((0f, 0f, 1280f, 90f), BannerSurface.PixelRect(slot, 1280, 720, 96));
        // 400 dpi is 2.5 pixels per dp, so the screen is 432 dp wide and the 125 px height is 50
        // dp.
        Assert.Equal((0f, 0f, 1080f, 125f), BannerSurface.PixelRect(slot, 1080, 2400, 400));
    }

    [Fact]
    public void LevelPlayInitialisesLaterRaisesItsEventsOnTheMainThreadAndImpressionsOffIt()
    {
        using var f = new PlatformFixture();
        f.Services.LevelPlay.Network.DefaultScript = new UnitScript { LoadDelaySeconds = 0 };
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<(string What, bool OnMain)>();
        var events = LevelPlayClient.Events;
        events.InitializationCompleted += () => threads.Add(("init", Environment.CurrentManagedThreadId == main));
        events.BannerLoaded += _ => threads.Add(("banner", Environment.CurrentManagedThreadId == main));
        events.BannerLoadFailed += e => threads.Add(("banner failed " + e.Code, Environment.CurrentManagedThreadId == main));
        events.ImpressionDataReady += d => threads.Add(("impression " + d!.AdUnit, Environment.CurrentManagedThreadId == main));

        LevelPlayClient.SetManualLoadRewardedVideo(true);
        LevelPlayClient.Init("key");
        Assert.False(f.Services.LevelPlay.IsInitialized);
        // Init has been called but has not finished, so this banner fails with the not-initialised
        // error.
        LevelPlayClient.LoadBanner(LevelPlayBannerSize.Banner, LevelPlayBannerPosition.Bottom);
        f.Host.Step(3);
        Assert.True(f.Services.LevelPlay.IsInitialized);
        LevelPlayClient.LoadBanner(LevelPlayBannerSize.Custom(468, 90), LevelPlayBannerPosition.Top);
        Assert.True(f.StepUntil(() => threads.Any(t => t.What == "banner")));

        // The failure is reported after the initialisation event although the load was asked
        // before that came. The impression precedes the loaded event and is the only entry raised
        // off the main thread.
        Assert.Equal(new[] { ("init", true), ("banner failed " + LevelPlayError.NotInitialized, true), ("impression banner", false), ("banner", true) }, threads);
        var slot = Assert.Single(f.Services.Banners.OnScreen);
        Assert.Equal(BannerAnchor.TopCenter, slot.Anchor);
        Assert.Equal(468f, slot.WidthDp);

        // The slot is gone at once, with no frame in between.
        LevelPlayClient.DestroyBanner();
        Assert.Empty(f.Services.Banners.OnScreen);
    }

    [Fact]
    public void AnEmptyLevelPlayKeyNeverInitialises()
    {
        using var f = new PlatformFixture();
        LevelPlayClient.Init("");
        // Five frames are more than the three within which the other test's key was initialised.
        f.Host.Step(5);
        Assert.False(f.Services.LevelPlay.IsInitialized);
        Assert.False(LevelPlayClient.IsInterstitialReady());
    }
}
