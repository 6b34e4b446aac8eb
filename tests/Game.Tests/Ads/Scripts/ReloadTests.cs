/*
 * Checks when a reload happens and what it asks for, by noting a real time and reading the loads
 * made since. Closing an ad and calling LoadAd both lead to it, one real second later, and only
 * units without an ad are loaded.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class ReloadTests
{
    [Fact]
    public void AClosedInterstitialReloadsOnlyTheMissingUnitsOneRealSecondLaterInOrder()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        kit.Ads.ShowAds();
        kit.Step(2);
        Assert.Equal(AdKitHost.INTERSTITIAL_SET1, kit.Presenter.Current!.UnitId);
        kit.CloseAd();
        var closedAt = kit.RealTime;

        // The two steps bracket the delay: nothing at 0.9 seconds, everything by 1.1.
        kit.StepSeconds(0.9f);
        Assert.Empty(kit.LoadsSince(closedAt));
        kit.StepSeconds(0.2f);
        var reloaded = kit.LoadsSince(closedAt).Select(l => l.UnitId).ToList();
        // The shown interstitial, the never-loaded rewarded interstitial, then the app-open slots that have no ad.
        Assert.Equal(new[] { AdKitHost.INTERSTITIAL_SET1, AdKitHost.REWARDED_INTERSTITIAL }.Concat(AdKitHost.AppOpenUnits), reloaded);
        Assert.True(kit.Google.CanShowAppOpen);
    }

    [Fact]
    public void SeveralClosesWithinASecondReloadOnceAfterTheLast()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        var start = kit.RealTime;
        // Every call restarts the wait. The calls fall at 0, 0.5 and 1 second, so nothing has
        // loaded at 1.9 and the reload has come by 2.1.
        kit.Ads.LoadAd();
        kit.StepSeconds(0.5f);
        kit.Ads.LoadAd();
        kit.StepSeconds(0.5f);
        kit.Ads.LoadAd();
        kit.StepSeconds(0.9f);
        Assert.Empty(kit.LoadsSince(start));
        kit.StepSeconds(0.2f);
        // This unit was never loaded, so each reload would ask for it; a single request proves a
        // single reload.
        Assert.Single(kit.LoadsSince(start), l => l.UnitId == AdKitHost.REWARDED_INTERSTITIAL);
    }

    [Fact]
    public void TheReloadLeavesTheTimeScaleToTheAdsAndThePanels()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        // The reload must still leave 0 in place after its delay, since ads and panels own the
        // time scale.
        kit.Runtime.Time.TimeScale = 0f;
        kit.Ads.LoadAd();
        kit.StepSeconds(1.2f);
        Assert.Equal(0f, kit.Runtime.Time.TimeScale);
    }
}
