/*
 * Steps a BannerKit frame by frame through a banner refresh and counts what the banner service
 * draws for each ad unit. The load delay is scripted above zero, so the old and new views overlap
 * for several frames. One test expects a successful swap with no gap or double drawing; the other
 * expects an empty place once the replacement has failed.
 */
namespace Game.Tests.Ads.Scripts;

/// <summary>A banner refresh swaps the banner in place: something is drawn in each banner's place on every frame.</summary>
public sealed class BannerRefreshTests
{
    private const float REFRESH_SECONDS = 3f;

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.05)]
    public void ARefreshKeepsEachBannerOnScreenOnEveryFrame(double loadSeconds)
    {
        // This script runs after the kit sets its instant default, so the delay given here wins.
        using var kit = new BannerKit(s => s.AdMob.Network.DefaultScript = new UnitScript { LoadDelaySeconds = loadSeconds });
        kit.Ads.refreshBannerTimer = true;
        kit.Ads.bannerRefreshTime = REFRESH_SECONDS;
        kit.StepSeconds(BannerKit.BANNERS_AT + 1f);
        var first = kit.Google.bannerViewSet1!;
        Assert.True(first.IsLoaded);

        // The window covers one refresh: it opens at 2.5 s, the refresh is due at 4.5 s, and
        // stepping ends near 6.5 s, before the next at 7.5 s.
        var frames = (int)MathF.Ceiling((REFRESH_SECONDS + 1f) / kit.Kit.Arena.Host.FrameDelta);
        for (var frame = 0; frame < frames; frame++)
        {
            kit.Step();
            foreach (var unit in new[] { BannerKit.SET1_HIGH, BannerKit.SET2_HIGH })
            {
                Assert.True(Drawn(kit, unit) == 1, $"frame {frame}: {unit} drawn {Drawn(kit, unit)} times");
                Assert.NotNull(Objects.Find(BannerSurface.PanelPrefix + AdMobState.NetworkName + " " + unit));
            }
        }

        var second = kit.Google.bannerViewSet1!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsLoaded);
        Assert.DoesNotContain(kit.Services.Banners.Drawn, s => s == first.Slot);
    }

    [Fact]
    public void AReplacementThatFailsToLoadLeavesItsPlaceEmpty()
    {
        using var kit = new BannerKit(s => s.AdMob.Network.DefaultScript = new UnitScript { LoadDelaySeconds = 0.3 });
        kit.StepSeconds(BannerKit.BANNERS_AT + 1f);
        Assert.Equal(1, Drawn(kit, BannerKit.SET2_HIGH));

        // Scripted after the first banner has loaded, so only the replacement fails. At 0.2 s the
        // 0.3 s load is still pending and the old banner stays; at 0.4 s it has failed.
        kit.Services.AdMob.Network.Script(BannerKit.SET2_HIGH, UnitScript.NoFill() with { LoadDelaySeconds = 0.3 });
        kit.Google.RequestBannerSet2();
        kit.StepSeconds(0.2f);
        Assert.Equal(1, Drawn(kit, BannerKit.SET2_HIGH));
        kit.StepSeconds(0.2f);

        Assert.Equal(0, Drawn(kit, BannerKit.SET2_HIGH));
    }

    private static int Drawn(BannerKit kit, string unit) => kit.Services.Banners.Drawn.Count(s => s.UnitId == unit);
}
