/*
 * Checks how AdsConfigLoader fills the ad settings: first from the lines of a text asset, then, if
 * a JsonLink line is there, from the JSON document it points to. StartLoader sets up a loader and
 * returns the settings it will fill, Await steps frames until a result is seen, and Failed looks
 * for the logged error. The documents come from an in-process server or a loopback socket,
 * attached to the host before it loads. The last two tests turn to the shipped text asset and the
 * document it links to.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class IdentifierLoaderTests
{
    private const string DOCUMENT_PATH = "/ads/ad-ids.json";
    /// <summary>
    /// Mixes both kinds of line ending, and holds one whole-number field beside the text ones.
    /// </summary>
    private const string TEXT_ASSET = "RewardedID X:X text/rewarded\nBannerIDSet1 X:X text/banner\r\nInterstitialIDSet1 X:X text/inter\nBundleCode X:X 12\n";

    private static AdsConfigAndroid StartLoader(string text, float timeout = 5f)
    {
        var settings = new AdsConfigAndroid();
        // The fields are set after the component is added, so this relies on the loader not
        // reading them before a frame is stepped. Callers must step before they look at the
        // settings.
        var loader = new SceneObject("Test Loader").AddComponent<AdsConfigLoader>();
        loader.adsConfigAndroid = settings;
        loader.adsConfigIOS = new AdsConfigIOS();
        loader.androidIdsTextFile = new TextAsset("android-ids", text);
        loader.downloadTimeoutSeconds = timeout;
        return settings;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds (or a few seconds of real time went by).</summary>
    private static void Await(AdKitHost kit, Func<bool> done)
    {
        RealWait.Until(kit.Arena.Host, done, timeoutSeconds: 5);
        // Two further frames let whatever follows the awaited condition in the loader run before
        // the test asserts.
        kit.Step(2);
    }

    /// <summary>
    /// Matches error-level entries that contain "JSON" in capitals; warnings and plain messages do
    /// not count.
    /// </summary>
    private static bool Failed(AdKitHost kit) => kit.Runtime.Log.Captured.Any(e => e.Level == LogLevel.Error && e.Message.Contains("JSON", StringComparison.Ordinal));

    [Fact]
    public void TextAssetLinesFillTheSettingsAndBadLinesSayWhy()
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        // Three bad lines follow the good ones: an unknown field, a value that is no integer, and
        // a line with two separators. BundleCode keeps the 12 it got earlier, and AppName keeps
        // its default because its line is not a pair.
        var settings = StartLoader(TEXT_ASSET + "Nope X:X 1\nBundleCode X:X abc\nAppName X:X a X:X b\n");
        kit.Step(2);
        Assert.Equal("text/rewarded", settings.RewardedID);
        Assert.Equal("text/banner", settings.BannerIDSet1);
        Assert.Equal(12, settings.BundleCode);
        Assert.Equal("default", settings.AppName);
        Assert.True(kit.Logged("Field Nope not found in AdsConfig"));
        Assert.True(kit.Logged("Failed to parse 'abc' as an integer for field BundleCode"));
    }

    [Fact]
    public void EachDocumentEntryOverwritesOnlyTheKeysItHoldsAndTheNetworksReload()
    {
        using var server = new InProcessServer();
        // The entries apply in order to the same settings. The empty BannerIDSet1 of the first
        // replaces "text/banner", while the second, having no RewardedID, leaves "doc/rewarded" in
        // place.
        server.Serve(DOCUMENT_PATH, """{"Android":[{"RewardedID":"doc/rewarded","BannerIDSet1":""},{"InterstitialIDSet1":"doc/inter2","DisableAdsVersion":"9"}]}""");
        using var kit = new AdKitHost(AdKitHost.NoAppOpen, beforeLoad: server.Attach);
        kit.PastStartUp();
        // Taken after start-up, so that start-up's own loads are not mistaken for the reload.
        var before = kit.RealTime;
        var settings = StartLoader(TEXT_ASSET + "JsonLink X:X " + server.Url(DOCUMENT_PATH));
        // Waits for a key of the second entry, which is applied after the first.
        Await(kit, () => settings.InterstitialIDSet1 == "doc/inter2");

        Assert.Equal("doc/rewarded", settings.RewardedID);
        Assert.Equal("", settings.BannerIDSet1);
        Assert.Equal("doc/inter2", settings.InterstitialIDSet1);
        Assert.Equal(12, settings.BundleCode);
        // Neither the text asset nor the document holds this key, so the built-in value survives.
        Assert.Equal("default", settings.LowInterstitialIDSet1);
        // A reload comes about one real second after it is asked for, so 1.2 seconds is enough to
        // see it.
        kit.StepSeconds(1.2f);
        Assert.NotEmpty(kit.LoadsSince(before));
        Assert.False(Failed(kit));
    }

    /// <summary>
    /// Rows one to three are refused for their content, the third although its second entry is
    /// valid. The others carry a good body that never arrives, through a link without a host or a
    /// server that stays silent.
    /// </summary>
    public static TheoryData<string, string, bool, bool> BadDocuments => new()
    {
        // body, address path, server silent, over a real socket
        { "{not json", "/ads/ad-ids.json", false, false },
        { """{"Android":{"RewardedID":"doc"}}""", "/ads/ad-ids.json", false, false },
        { """{"Android":["loose",{"RewardedID":"doc"}]}""", "/ads/ad-ids.json", false, false },
        { """{"Android":[{"RewardedID":"doc"}]}""", "relative", false, false },
        { """{"Android":[{"RewardedID":"doc"}]}""", "/ads/ad-ids.json", true, false },
        { """{"Android":[{"RewardedID":"doc"}]}""", "/ads/ad-ids.json", true, true },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void ABadDocumentOrAddressKeepsTheTextAssetValuesAndReloadsNothing(string body, string path, bool silent, bool realSocket)
    {
        using ITestWebServer server = realSocket ? new LoopbackServer() : new InProcessServer();
        if (silent) server.Hang(DOCUMENT_PATH);
        else server.Serve(DOCUMENT_PATH, body);
        using var kit = new AdKitHost(AdKitHost.NoAppOpen, beforeLoad: server.Attach);
        kit.PastStartUp();
        var before = kit.RealTime;
        // The relative case drops the leading slash and gives "ads/ad-ids.json", a link that names
        // no server.
        var link = path == "relative" ? DOCUMENT_PATH.TrimStart('/') : server.Url(path);
        // The short download limit lets the silent rows fail well within the five seconds that
        // Await allows.
        var settings = StartLoader(TEXT_ASSET + "JsonLink X:X " + link, timeout: 0.5f);
        Await(kit, () => Failed(kit));

        Assert.True(Failed(kit));
        Assert.Equal("text/rewarded", settings.RewardedID);
        Assert.Equal("text/inter", settings.InterstitialIDSet1);
        kit.StepSeconds(1.2f);
        // Checked only after the reload delay has passed, since a wrongly requested reload would
        // not show at once.
        Assert.Empty(kit.LoadsSince(before));
        // A relative link must never reach the server; every other row makes exactly one request,
        // so a failure is not retried.
        Assert.Equal(path == "relative" ? 0 : 1, server.RequestsTo(DOCUMENT_PATH));
    }

    [Fact]
    public void TheArenaFetchesTheShippedDocumentFromTheContentServerAndAppliesItsIdentifiers()
    {
        using var dir = new TestDataFolder("arena-ids");
        // Any free port: the shipped text asset's link follows the server to it.
        using var arena = new ArenaHost(dir, beforeLoad: runtime =>
        {
            var services = PlatformServices.Install(runtime, new PlatformServicesOptions { ReadAdNetworkSetup = false, StartContentServer = true });
            // With no network filling, the arena runs without ads and only the identifiers matter.
            services.AdMob.Network.DefaultScript = UnitScript.NoFill();
            services.Max.Network.DefaultScript = UnitScript.NoFill();
            services.LevelPlay.Network.DefaultScript = UnitScript.NoFill();
            AdsPlatform.Bind(runtime, AdsPlatform.FromPlatform(services, new RecordingPopups()));
        });
        var settings = AdsConfigLoader.Instance!.adsConfigAndroid!;
        // The document is fetched while frames run, so the test waits for one of its values before
        // checking the rest.
        RealWait.Until(arena.Host, () => settings.RewardedID == "android/admob-live/rewarded", timeoutSeconds: 10);

        Assert.DoesNotContain(arena.Runtime.Log.Captured, e => e.Message.StartsWith("Error downloading JSON file", StringComparison.Ordinal));
        Assert.Equal("android/admob-live/rewarded", settings.RewardedID);
        Assert.Equal("android/admob-live/interstitial-set1-high", settings.InterstitialIDSet1);
        Assert.Equal("android/admob-live/appopen-set3-low", settings.LowAppOpenIDSet3);
        Assert.Equal("android/admob/banner-set1-high", settings.BannerIDSet1); // not in the document: the text asset's stays
    }

    [Fact]
    public void TheShippedTextAssetLinksToADocumentInTheFolderTheContentServerServes()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Single also demands that the asset has exactly one JsonLink line; none or two would
        // throw.
        var link = File.ReadLines(Path.Combine(assets, AdKitSetup.ANDROID_IDS_ASSET)).Single(l => l.StartsWith("JsonLink ", StringComparison.Ordinal));
        // The link is the last word of the line. Its leading slash has to go, because Path.Combine
        // drops the folders before a rooted part: "/ads/ad-ids.json" becomes "ads/ad-ids.json".
        var served = new Uri(link.Split(' ')[^1]).AbsolutePath.TrimStart('/');
        Assert.True(File.Exists(Path.Combine(assets, PlatformServices.ContentFolder, served)), served + " is not among the served files");
    }
}
