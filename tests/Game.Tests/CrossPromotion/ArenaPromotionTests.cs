/*
 * Plays the in-house cross-promotion through the arena, online, offline with a cache, and offline
 * without one. Arena builds a host whose ad network never fills and whose remote values turn
 * cross-promotion on, so what appears comes from the promotion itself. StepUntil then waits for
 * screens and list tiles, which depend on a real content server. The data directory carries the
 * cache from one run to the next, so each test makes its own and deletes it at the end.
 */
using System.Diagnostics;
using Game.Tests.Ads;
using Platform.Ads.Network;
using Platform.Services;
using Platform.Services.RemoteConfig;

namespace Game.Tests.CrossPromotion;

/// <summary>The cross-promotion in the arena, on the shipped descriptors and pictures served by the content server.</summary>
public sealed class ArenaPromotionTests
{
    private const string STORE = SafeLinks.STORE_PAGE_PREFIX + "com.snorvik.";

    [Fact]
    public void ThePlayerMeetsTheAppOpenScreenTheListAndTheInterstitialAndATapOpensAStorePage()
    {
        var dir = NewDir();
        var opened = new List<string>();
        try
        {
            // With "AX" the first network has no fill and X is logged as unknown, which leaves the
            // in-house interstitial to show.
            using var arena = Arena(dir, online: true, opened, interstitial: "AX");
            Assert.True(StepUntil(arena, () => Shown("InHouse AppOpen")), "the app-open screen did not show");
            Assert.Equal("Snorvik Arena", arena.TextOf("Own App Name"));
            // Which app is promoted is not fixed, so any of the five titles will do, and the link
            // below is checked only by its prefix.
            Assert.Contains(arena.TextOf("App Name"), new[] { "LAVA HOP", "GUARD RUSH", "COIN ORBIT", "PUDDLE PETS", "TILE SMITH" });

            Assert.True(arena.Host.ClickButton("Play Button"));
            var link = Assert.Single(opened);
            Assert.StartsWith(STORE, link);
            Assert.True(arena.Host.ClickButton("Continue Button"));
            Assert.False(Shown("InHouse AppOpen"));

            var content = Objects.Find("More Games")!.Transform.Find("Content")!;
            Assert.True(StepUntil(arena, () => content.ChildCount == CrossPromotionSetup.LIST_TILES), "the list did not fill");
            Assert.All(content.Children, tile => Assert.True(tile.SceneObject.Transform.Find("Tile Window")!.SceneObject.ActiveSelf));

            Assert.True(arena.Host.ClickButton("Index Button"));
            Assert.True(Shown("InHouse Interstitial"));
            Assert.True(arena.Logged("Unknown ad network: X"));
            Assert.Equal(0f, arena.Runtime.Time.TimeScale);
            Assert.True(arena.Host.ClickButton("Close Button"));
            Assert.False(Shown("InHouse Interstitial"));
            Assert.Equal(0f, arena.Runtime.Time.TimeScale); // the panel that asked for it still holds the game
        }
        finally
        {
            ArenaHost.DeleteData(dir);
        }
    }

    [Fact]
    public void OfflineThePromotionComesFromTheCacheOfTheLastRun()
    {
        var dir = NewDir();
        var opened = new List<string>();
        try
        {
            // The online run must be disposed before the offline one opens the same directory.
            // Waiting for both the screen and the full list makes sure the content has arrived
            // before the run ends.
            using (var online = Arena(dir, online: true, opened))
            {
                Assert.True(StepUntil(online, () => Shown("InHouse AppOpen")));
                var content = Objects.Find("More Games")!.Transform.Find("Content")!;
                Assert.True(StepUntil(online, () => content.ChildCount == CrossPromotionSetup.LIST_TILES));
            }

            using var offline = Arena(dir, online: false, opened);
            Assert.True(StepUntil(offline, () => Shown("InHouse AppOpen")), "the cached apps were not shown");
            Assert.True(offline.Logged("CrossPromo: reading the apps of the cached Render_MoreApps.json."));
            // The picture has to come from the cache as well, since the offline transport answers
            // every request with a document without entries.
            Assert.NotNull(Objects.Find("InHouse AppOpen")!.Transform.Find("Promo Image")!.SceneObject.GetComponent<Image>()!.Sprite?.Texture);
            Assert.True(offline.Host.ClickButton("Play Button"));
            // Both runs share this list, but the online run taps nothing, so the last link belongs
            // to the offline tap.
            Assert.StartsWith(STORE, opened.Last());
        }
        finally
        {
            ArenaHost.DeleteData(dir);
        }
    }

    [Fact]
    public void OfflineWithoutACacheNothingIsPromoted()
    {
        var dir = NewDir();
        try
        {
            using var arena = Arena(dir, online: false, new List<string>());
            // An absence gives no condition to wait for, so a fixed time is stepped.
            arena.StepSeconds(9f);

            Assert.False(Shown("InHouse AppOpen"));
            Assert.Equal(0, Objects.Find("More Games")!.Transform.Find("Content")!.ChildCount);
            Assert.All(Objects.FindAllOfType<InHouseManager>(), unit => Assert.Empty(unit.Apps));
        }
        finally
        {
            ArenaHost.DeleteData(dir);
        }
    }

    /// <summary>
    /// An object that is missing and one that is present but inactive both count as not shown.
    /// </summary>
    private static bool Shown(string name) => Objects.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The random part keeps a test from finding a cache left by another run.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "arena-promo-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The callback runs before the scene loads, so services, remote values and transport are in
    /// place when the ads start. Opened addresses are added to the list instead of reaching a
    /// browser.
    /// </summary>
    private static ArenaHost Arena(string dir, bool online, List<string> opened, string interstitial = "A") => new(dir, beforeLoad: runtime =>
    {
        runtime.Device.NetworkReachable = online;
        runtime.Device.UrlOpener = opened.Add;
        var services = PlatformServices.Install(runtime, new PlatformServicesOptions { ReadAdNetworkSetup = false, StartContentServer = online });
        services.AdMob.Network.DefaultScript = UnitScript.NoFill();
        services.RemoteConfig.Script = FetchScript.Succeed;
        services.RemoteConfig.ScriptedValues["CP_Ads"] = "true";
        services.RemoteConfig.ScriptedValues["isAppOpenON"] = "false";
        services.RemoteConfig.ScriptedValues["interstitial"] = interstitial;
        AdsPlatform.Bind(runtime, AdsPlatform.FromPlatform(services, new RecordingPopups()));
        // The content server is started only when online, so its port may be read only in that
        // branch.
        runtime.Web.Transport = online ? new RoutedWeb(services.Content!.Port) : new CannedWeb(CannedWeb.NO_RECORDS);
    });

    /// <summary>Steps the arena (real waits between frames, for the content server) until <paramref name="done"/> holds.</summary>
    private static bool StepUntil(ArenaHost arena, Func<bool> done, double timeoutSeconds = 20)
    {
        // The limit is in real time because the server answers in real time, however many frames
        // have been stepped. The condition is checked before the first step, so one that already
        // holds costs no frame; on timeout the method returns false and leaves the assert to the
        // caller.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) return false;
            arena.Step();
            // The short sleep gives the server's threads time to work between frames.
            Thread.Sleep(1);
        }

        return true;
    }
}
