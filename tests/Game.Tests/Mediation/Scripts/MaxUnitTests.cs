/*
 * Checks how the MAX units and their shared listener object attach to SDK events. The theory
 * builds a unit separate from the ones the kit drives, loads it before its handlers listen, then
 * attaches them and compares readiness and load counts. The second test needs no kit: it raises
 * events by hand on two event groups to see which of them MaxListeners hears.
 */
using Game.Tests.Ads.Scripts;

namespace Game.Tests.Mediation.Scripts;

public sealed class MaxUnitTests
{
    private const string HIGH_APP_OPEN = "android/max/highappopenid";
    private const string LOW_APP_OPEN = "android/max/lowappopenid";

    /// <summary>A unit of its own on the kit's adapter: its readiness, its load, its handlers' start, its unit id.</summary>
    private sealed record Unit(Func<bool> Ready, Action Load, Action Listen, string Id);

    /// <summary>
    /// Wraps each unit kind in the same four members so that one test body serves them all. The
    /// app-open ids must be set beforehand, because tier.Id is read here.
    /// </summary>
    private static Unit Fresh(MaxAdsManager max, string format)
    {
        switch (format)
        {
            case "interstitial":
            {
                var unit = new MaxInterstitialUnit(max);
                return new Unit(() => unit.IsReady, unit.Load, unit.Initialize, "android/max/interstitialid");
            }
            case "rewarded":
            {
                var unit = new MaxRewardedUnit(max);
                return new Unit(() => unit.IsReady, unit.Load, unit.Initialize, "android/max/rewardedid");
            }
            default:
            {
                var unit = new MaxAppOpenUnit(max);
                // Both tiers come from one MaxAppOpenUnit; a format string that is not recognised
                // ends up as the low tier.
                var tier = format == "high app-open" ? unit.High : unit.Low;
                return new Unit(() => unit.IsAvailable(tier), tier.Load, () => unit.Initialize(tier), tier.Id!);
            }
        }
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    [InlineData("high app-open")]
    [InlineData("low app-open")]
    public void AUnitTheSdkHasFilledIsReadyOnlyOnceItsHandlersListenAndListeningAsksForNoSecondAd(string format)
    {
        using var kit = new BannerKit();
        kit.Ids.AppLovinHighAppOpenID = HIGH_APP_OPEN;
        kit.Ids.AppLovinLowAppOpenID = LOW_APP_OPEN;
        kit.StepSeconds(2f); // the SDK is up, the timetable has not reached the full-screen units
        var unit = Fresh(kit.Max, format);

        unit.Load();
        kit.Step(3);
        Assert.Contains(kit.Services.Max.Network.Loads, l => l.UnitId == unit.Id);
        // The network has recorded the load and had three steps to fill it, yet the unit must not
        // offer an ad whose events nobody would hear.
        Assert.False(unit.Ready());

        // Listening must pick up the ad already filled; a second request would raise this count
        // within the next three steps.
        var loads = kit.Services.Max.Network.Loads.Count;
        unit.Listen();
        Assert.True(unit.Ready());
        kit.Step(3);
        Assert.Equal(loads, kit.Services.Max.Network.Loads.Count);
    }

    [Fact]
    public void HandlersListenOnceHoweverOftenAskedAndStopListeningToTheGroupTheyJoined()
    {
        var heard = new List<string>();
        var listeners = new MaxListeners { Loaded = (id, _) => heard.Add(id) };
        var joined = new MaxAdEvents();
        var other = new MaxAdEvents();
        var info = new MaxAdInfo("unit", "INTER", "Simulated", "", 0);

        listeners.Listen(joined);
        listeners.Listen(joined);
        // The listeners already belong to the first group, so this call must change nothing and
        // "other" must go unheard.
        listeners.Listen(other);
        joined.RaiseLoaded("first", info);
        other.RaiseLoaded("other", info);
        // Only Loaded was given a handler; an event without one has to pass without throwing.
        joined.RaiseLoadFailed("no handler", new MaxErrorInfo(-1, "ignored"));
        Assert.Equal(new[] { "first" }, heard);

        listeners.Stop();
        joined.RaiseLoaded("after stop", info);
        Assert.Equal(new[] { "first" }, heard);
        Assert.False(listeners.Listening);
    }
}
