/*
 * Plays the cross-promotion through in the arena with the shipped content: once over a real
 * socket, once from the cache of an earlier run, and once with neither network nor cache. The
 * cache lives in the test's data folder, so handing one folder to two arenas in turn is what links
 * the online run to the offline one.
 */
using static Game.Tests.Ads.CrossPromotion.Scripts.PromoArena;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>The cross-promotion in the arena, on the shipped descriptors and pictures served by the content server.</summary>
public sealed class ArenaPromotionTests
{
    /// <summary>
    /// Links are checked by this prefix only, because the promoted app, and with it the end of the
    /// address, can differ from run to run.
    /// </summary>
    private const string STORE = SafeLinks.STORE_PAGE_PREFIX + "com.snorvik.";

    [Fact]
    public void ThePlayerMeetsTheAppOpenScreenTheListAndTheInterstitialAndATapOpensAStorePage()
    {
        using var dir = NewDir();
        var opened = new List<string>();
        // The one arena run whose descriptors and pictures come over the content server's socket.
        using var arena = Start(dir, online: true, opened, interstitial: "AX", realSockets: true);
        Assert.True(StepUntil(arena, () => Shown("InHouse AppOpen")), "the app-open screen did not show");
        Assert.Equal("Snorvik Arena", arena.TextOf("Own App Name"));
        Assert.Contains(arena.TextOf("App Name"), Titles);

        Assert.True(arena.Host.ClickButton("Play Button"));
        // The arena adds each address the game opens to this list, so a tap that opens no page, or
        // two, fails here.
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

    [Fact]
    public void OfflineThePromotionComesFromTheCacheOfTheLastRun()
    {
        using var dir = NewDir();
        var opened = new List<string>();
        // The online arena is disposed at the end of this block, before the offline one starts on
        // the same folder.
        using (var online = Start(dir, online: true, opened))
        {
            Assert.True(StepUntil(online, () => Shown("InHouse AppOpen")));
            var content = Objects.Find("More Games")!.Transform.Find("Content")!;
            Assert.True(StepUntil(online, () => content.ChildCount == CrossPromotionSetup.LIST_TILES));
        }

        using var offline = Start(dir, online: false, opened);
        Assert.True(StepUntil(offline, () => Shown("InHouse AppOpen")), "the cached apps were not shown");
        Assert.True(offline.Logged("CrossPromo: reading the apps of the cached Render_MoreApps.json."));
        // The offline transport has no records to answer with, so a texture here proves that the
        // pictures were cached along with the descriptor.
        Assert.NotNull(Objects.Find("InHouse AppOpen")!.Transform.Find("Promo Image")!.SceneObject.GetComponent<Image>()!.Sprite?.Texture);
        Assert.True(offline.Host.ClickButton("Play Button"));
        // The online run never taps Play, so the last link comes from the offline run.
        Assert.StartsWith(STORE, opened.Last());
    }

    [Fact]
    public void OfflineWithoutACacheNothingIsPromoted()
    {
        using var dir = NewDir();
        using var arena = Start(dir, online: false, new List<string>());
        // Longer than the six seconds after which InHouseAdsController switches its units on, so
        // they have had time to look for apps and find none.
        arena.StepSeconds(9f);

        Assert.False(Shown("InHouse AppOpen"));
        Assert.Equal(0, Objects.Find("More Games")!.Transform.Find("Content")!.ChildCount);
        Assert.All(Objects.FindAllOfType<InHouseManager>(), unit => Assert.Empty(unit.Apps));
    }
}
