/*
 * Checks that a full-screen ad stops game time and, once closed, puts back the scale it found,
 * whether the test set that scale or an open panel did.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class TimeScaleTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void AFullScreenAdGivesBackTheTimeScaleItFound(float before)
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        // Starting from 0 or 0.5 exposes code that simply writes 1 when the ad closes.
        kit.Runtime.Time.TimeScale = before;
        kit.Ads.ShowAds();
        kit.Step(2);
        Assert.Equal(AdFormat.Interstitial, kit.Showing);
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);
        kit.CloseAd();
        kit.StepSeconds(1.5f);
        Assert.Equal(before, kit.Runtime.Time.TimeScale);
    }

    [Fact]
    public void TheCollectionPanelsInterstitialLeavesThePanelPausedBehindIt()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        Assert.True(kit.Arena.Host.ClickButton("Index Button"));
        kit.Step(2);
        Assert.NotNull(Objects.Find("Index Panel"));
        Assert.Equal(AdFormat.Interstitial, kit.Showing);
        kit.CloseAd();
        kit.StepSeconds(1.5f);
        // The panel had already paused the game, so the scale found by the ad was 0 and must be 0
        // again.
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);
        Assert.NotNull(Objects.Find("Index Panel"));
    }
}
