/*
 * Checks the analytics events sent when an ad reports that it was paid. The first test shows a
 * scripted interstitial through the whole facade and follows the payment into the events, the log
 * and the analytics file. The second raises the payment directly on a fake ad for each other
 * format and compares the event names, which go from network and format, to format, to the overall
 * total.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class RevenueTests
{
    [Fact]
    public void OnePaidEventSendsThreeEventsWithTheAdsOwnCurrencyAndExactValue()
    {
        using var kit = new AdKitHost(s =>
        {
            AdKitHost.NoAppOpen(s);
            // 16,777,217 is 2^24 + 1, the smallest positive whole number a 32-bit float cannot
            // hold, so a conversion through float on the way would change the reported value.
            s.AdMob.Network.Script(AdKitHost.INTERSTITIAL_SET1, new UnitScript { PaidMicros = 16_777_217, CurrencyCode = "EUR" });
        });
        kit.PastStartUp();
        kit.Ads.ShowAds();
        kit.Step(3);

        var revenue = kit.Services.Analytics.Events.Where(e => e.Name.Contains("ad_impression", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "ad_impression_Admob_inter", "all_ad_impression_Inter", "all_ad_impression" }, revenue.Select(e => e.Name));
        foreach (var e in revenue)
        {
            Assert.Equal(16.777217, e.Parameters.Single(p => p.Name == "value").Number);
            Assert.Equal("EUR", e.Parameters.Single(p => p.Name == "currency").Text);
        }

        Assert.True(kit.Logged("tarvo => Revenue is Admob is:  16.777217"));
        Assert.Contains("\"event\":\"all_ad_impression\"", File.ReadAllText(Path.Combine(kit.Arena.DataDir, "analytics.jsonl")));
    }

    public static TheoryData<AdmobFormat, string, string> Formats => new()
    {
        { AdmobFormat.Rewarded, "ad_impression_Admob_Rewarded", "all_ad_impression_Rewarded" },
        { AdmobFormat.RewardedInterstitial, "ad_impression_Admob_Rewrded_inter", "all_ad_impression_Rewrded_inter" },
        { AdmobFormat.AppOpen, "ad_impression_Admob_AppOpen", "all_ad_impression_AppOpen" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void EachFormatNamesItsRevenueEvents(AdmobFormat format, string perNetwork, string perFormat)
    {
        var admob = new FakeAdmob();
        using var kit = new AdKitHost(admob: admob);
        kit.PastStartUp();
        // The rewarded interstitial is loaded by an explicit call, so that its case has an ad to
        // pay.
        kit.Google.LoadRewardedInterstitialAd();
        kit.Step(2);
        // The amount is in millionths: 1,234,567 becomes 1.234567.
        admob.Last(format).Pay(1_234_567, "USD");
        kit.Step();
        var names = kit.Services.Analytics.Events.Select(e => e.Name).Where(n => n.Contains("ad_impression", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { perNetwork, perFormat, "all_ad_impression" }, names);
        Assert.All(kit.Services.Analytics.Events.Where(e => names.Contains(e.Name)), e => Assert.Equal(1.234567, e.Parameters.Single(p => p.Name == "value").Number));
    }
}
