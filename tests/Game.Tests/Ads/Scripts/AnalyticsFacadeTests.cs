/*
 * Tests the analytics facade through the events that reach the simulated service and through the
 * log. Starting the kit already sends the session event, so tests either check that event or count
 * the events first and look only at later ones.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class AnalyticsFacadeTests
{
    [Fact]
    public void EachStartCountsASessionAndSendsItFiltered()
    {
        using var kit = new AdKitHost(beforeLoad: runtime => runtime.Prefs.SetInt("Session", 11));
        // Read straight after construction with no step: the stored 11 was raised to 12 during
        // loading.
        Assert.Equal(12, kit.Runtime.Prefs.GetInt("Session"));
        Assert.Contains("Session_12", kit.EventNames);
        kit.Step(3);
        Assert.True(kit.Services.Analytics.DependenciesResolved);
        Assert.True(kit.Logged("Received a messaging registration token."));
        Assert.DoesNotContain(kit.Runtime.Log.Captured, e => e.Message.Contains("local-token", StringComparison.Ordinal));
    }

    [Fact]
    public void ANameTheFilterEmptiesIsNotSent()
    {
        using var kit = new AdKitHost();
        var before = kit.EventNames.Count();
        VexoAnalytics.Instance!.LogEvent("12.34.5");
        VexoAnalytics.Instance.LogEvent("fb_ OK!");
        // The first name is dropped completely. In the second, the space and the exclamation mark
        // each become an underscore, so "fb_ OK!" arrives as "fb__OK_".
        Assert.Equal(new[] { "fb__OK_" }, kit.EventNames.Skip(before));
        Assert.Contains(kit.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("12.34.5", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedDependencyCheckIsLoggedAndEventsStillGo()
    {
        using var kit = new AdKitHost(s => s.Analytics.NextDependencyStatus = DependencyStatus.UnavailableMissing);
        kit.Step(3);
        Assert.True(kit.Logged("Could not resolve all Firebase dependencies: UnavailableMissing"));
        Assert.Contains("Session_1", kit.EventNames);
    }
}
