/*
 * Checks how the file named by AdNetworkSetup.FileName scripts the simulated ad networks when the
 * platform services are installed. The JSON is written through beforeInstall, because it has to be
 * in the data folder before the services are set up. The tests then read the resulting scripts
 * through ScriptFor, the captured log and, for bad contents, a real ad load.
 */
using Platform.Tests.Services;

namespace Platform.Tests.Ads.Network;

public sealed class AdNetworkSetupTests
{
    [Fact]
    public void TheDataFoldersFileScriptsANetworkAndItsUnits()
    {
        // Values given directly under the network apply to all its units, and a unit replaces just
        // the keys it names.
        const string json = """
            { "AdMob": { "delay": 0.2, "paidMicros": 5000,
                         "units": { "unit/empty": { "fill": false, "error": "No fill here." },
                                    "unit/slow": { "delay": 3, "currency": "EUR" } } } }
            """;
        using var f = new PlatformFixture(beforeInstall: r => r.Data.WriteText(AdNetworkSetup.FileName, json));
        var network = f.Services.AdMob.Network;

        Assert.Equal(new UnitScript { LoadDelaySeconds = 0.2, PaidMicros = 5000 }, network.ScriptFor("unit/any"));
        Assert.Equal(new UnitScript { LoadDelaySeconds = 0.2, PaidMicros = 5000, Fill = false, Error = "No fill here." }, network.ScriptFor("unit/empty"));
        // The unit's own delay of 3 wins over 0.2, while the 5000 micros still come from the
        // network.
        Assert.Equal(new UnitScript { LoadDelaySeconds = 3, PaidMicros = 5000, CurrencyCode = "EUR" }, network.ScriptFor("unit/slow"));
        // A network the file does not mention keeps the default script.
        Assert.Equal(UnitScript.Default, f.Services.Network("LevelPlay").ScriptFor("unit/any"));
        Assert.Contains(f.Host.Log.Captured, e => e.Message.StartsWith(AdNetworkSetup.FileName + ": simulated networks set up for AdMob", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case holds one mistake. In the last one the MAX entry is valid, yet the misspelt name
    /// beside it still makes the file unusable.
    /// </summary>
    [Theory]
    [InlineData("{ \"AdMob\": { \"fill\": ", "it is not valid JSON")]
    [InlineData("[1, 2]", "the top level must be an object of networks")]
    [InlineData("{ \"AdMob\": { \"fill\": \"yes\" } }", "\"fill\" of network \"AdMob\" must be true or false")]
    [InlineData("{ \"AdMob\": { \"delay\": -1 } }", "\"delay\" of network \"AdMob\" must be a number from 0 to 600")]
    [InlineData("{ \"AdMob\": { \"fil\": false } }", "network \"AdMob\" has an unknown key \"fil\"")]
    [InlineData("{ \"AdMob\": { \"units\": { \"u\": { \"units\": {} } } } }", "unit \"u\" has an unknown key \"units\"")]
    [InlineData("{ \"MAX\": {}, \"AdMobb\": { \"fill\": false } }", "\"AdMobb\" is not a network (the networks are AdMob, MAX, LevelPlay)")]
    public void BadContentsAreLoggedClearlyAndEveryUnitFills(string json, string why)
    {
        using var f = new PlatformFixture(beforeInstall: r => r.Data.WriteText(AdNetworkSetup.FileName, json));
        // One error line for the file, whatever the mistake.
        var line = Assert.Single(f.Host.Log.Captured, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"{AdNetworkSetup.FileName} is not usable ({why}", line.Message);
        Assert.EndsWith("every ad unit fills after 0.5 s instead.", line.Message);

        // A real load shows that the fallback described in the log is in force, even where the
        // file asked for something else.
        InterstitialAd? ad = null;
        InterstitialAd.Load("unit/any", new AdRequest(), (a, _) => ad = a);
        Assert.True(f.StepUntil(() => ad is not null));
    }

    [Fact]
    public void WithoutTheFileEveryUnitFills()
    {
        using var f = new PlatformFixture();
        Assert.Equal(UnitScript.Default, f.Services.AdMob.Network.ScriptFor("anything"));
        // A missing file is normal and is not mentioned in the log.
        Assert.DoesNotContain(f.Host.Log.Captured, e => e.Message.Contains(AdNetworkSetup.FileName, StringComparison.Ordinal));
    }
}
