/*
 * Runs the ad facade against a scripted remote-config fetch and checks what its fields hold
 * afterwards. Each test builds its host through WithFetch, which fixes the fetch outcome and the
 * key/value pairs before start-up. The tests then step time in order: a few frames for the fetch
 * result, about half a second for the pass that writes defaults, and beyond one second for the
 * step that decides whether ads are switched off.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class RemoteValuesTests
{
    private static AdKitHost WithFetch(FetchScript script, params (string Key, string Value)[] values) => new(s =>
    {
        AdKitHost.NoAppOpen(s);
        s.RemoteConfig.Script = script;
        foreach (var (key, value) in values) s.RemoteConfig.ScriptedValues[key] = value;
    });

    [Fact]
    public void FetchedValuesReplaceTheFieldsAndBlankStringsTakeTheirDefaultsHalfASecondLater()
    {
        // The two blank forms, spaces and empty text, must both end in a default. "30.9" is read
        // as 30, so the fraction is dropped, not rounded.
        using var kit = WithFetch(FetchScript.Succeed, ("interstitial", "  "), ("rewarded", "MIA"), ("appOpen_value", ""), ("AdsTimer", "30.9"),
            ("AppOpenValueInt", "2"), ("isRewardedON", "false"), ("CP_Ads", "true"));
        kit.Step(3);
        Assert.Equal("  ", kit.Ads.interstitial_value);
        Assert.Equal("MIA", kit.Ads.rewarded_value);
        Assert.Equal(30, kit.Ads.AdsTimer);
        Assert.Equal(2, kit.Ads.AppOpenValueInt);
        Assert.False(kit.Ads.isRewardedON);
        Assert.True(kit.Ads.CP_Ads);
        Assert.Contains("rewarded_remote_value_MIA", kit.EventNames);

        kit.StepSeconds(0.6f);
        Assert.Equal("AIM", kit.Ads.interstitial_value);
        Assert.Equal("AM", kit.Ads.appOpen_value);
        Assert.Equal("MIA", kit.Ads.rewarded_value);
        Assert.True(kit.Logged("Remote => interstitial Defualt Called"));
        Assert.True(kit.Logged("Remote => AppOpen Defualt Called"));
        Assert.False(kit.Logged("Remote => Rewarded Defualt Called"));
        // Cross-promotion is decided at the 1 s step from the value then held.
        kit.StepSeconds(1f);
        Assert.False(kit.Ads.DisableCPAds);
    }

    [Theory]
    [InlineData(FetchScript.Fail, "Failure")]
    [InlineData(FetchScript.Pending, "Pending")]
    public void AFailedOrPendingFetchWritesEveryDefaultHalfASecondLater(FetchScript script, string status)
    {
        using var kit = WithFetch(script, ("interstitial", "MMM"));
        // These three values differ from the defaults (50, "AIM", true), so the later asserts
        // prove a write and not an untouched field.
        kit.Ads.AdsTimer = 7;
        kit.Ads.interstitial_value = "X";
        kit.Ads.isAppOpenON = false;
        kit.Step(3);
        Assert.True(kit.Logged($"Remote => FetchComplete was unsuccessful\nLastFetchStatus: {status}"));
        Assert.Equal(7, kit.Ads.AdsTimer);

        kit.StepSeconds(0.6f);
        Assert.Equal(50, kit.Ads.AdsTimer);
        Assert.Equal("AIM", kit.Ads.interstitial_value);
        Assert.True(kit.Ads.isAppOpenON);
        Assert.DoesNotContain(kit.EventNames, n => n.StartsWith("interstitial_remote_value_", StringComparison.Ordinal));
    }

    [Fact]
    public void AVersionFetchedAfterTheOneSecondStepLeavesAdsOn()
    {
        using var kit = WithFetch(FetchScript.Hang);
        kit.StepSeconds(1.2f);
        // Setting the version by hand after 1.2 s stands for a late answer. The decision has been
        // taken by then and is not taken again.
        kit.Ads.game_version = "1.0.0";
        Assert.False(kit.Ads.Disable);
    }
}
