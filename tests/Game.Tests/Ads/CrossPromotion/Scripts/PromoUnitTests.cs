/*
 * Drives a whole promo unit inside PromoWorld: a test serves a descriptor, lets the unit build its
 * list, then shows, taps, rotates or hides the window. Results are read from the labels, the
 * recorded links, the log and the unit's Coroutine, whose identity tells whether a new rotation
 * has begun. The store link check is also tested directly, without a world.
 */
using static Game.Tests.Ads.CrossPromotion.Scripts.PromoDocs;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

public sealed class PromoUnitTests
{
    /// <summary>
    /// A null address means the id was refused. The refused rows hold path signs, a query sign, an
    /// empty segment, a segment that starts with a digit, a single segment and no text.
    /// </summary>
    [Theory]
    [InlineData("com.maker.alpha", SafeLinks.STORE_PAGE_PREFIX + "com.maker.alpha")]
    [InlineData("com.Maker_2.a1", SafeLinks.STORE_PAGE_PREFIX + "com.Maker_2.a1")]
    [InlineData("../x", null)]
    [InlineData("a/b", null)]
    [InlineData("com.maker.alpha&id=evil", null)]
    [InlineData("com..maker", null)]
    [InlineData("com.1maker", null)]
    [InlineData("single", null)]
    [InlineData("", null)]
    public void TheStorePageIsThePrefixFollowedByACheckedPackageId(string id, string? url)
    {
        Assert.Equal(url, PromoStoreLink.StoreUrl(id));
        Assert.StartsWith("https://", SafeLinks.STORE_PAGE_PREFIX);
    }

    [Fact]
    public void AClickActionForAnIdThatIsNotAPackageIdOpensNothing()
    {
        using var world = new PromoWorld();
        // The unit stays disabled, so no list is built; the action is taken straight from
        // getBtnAction with the bad id.
        var unit = world.Unit(kind: InHouse.InhouseAd, enable: false);

        unit.getBtnAction("../../settings?id=x")();

        Assert.Empty(world.Opened);
        Assert.True(world.Logged("CrossPromo: no store page for \"../../settings?id=x\": not a package id."));
    }

    /// <summary>
    /// After a tap the banner starts a new rotation, while the interstitial keeps the one it had.
    /// </summary>
    [Theory]
    [InlineData(InHouse.Banner, true)]
    [InlineData(InHouse.InhouseAd, false)]
    public void ATapOpensTheStorePageOfTheShownAppAndOnlyTheInterstitialKeepsItsApp(InHouse kind, bool picksAgain)
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(Entry("com.maker.alpha", [world.Picture("a")], title: "Alpha"), Entry("com.maker.beta", [world.Picture("b")], title: "Beta")));
        var unit = world.Unit(kind: kind);
        unit.ShowAd();
        var shown = unit.AppName!.Text;
        // Either app may come up, so the expected id is worked out from the label, which shows the
        // title in capitals.
        var shownId = shown == "ALPHA" ? "com.maker.alpha" : "com.maker.beta";
        // Kept to compare by reference after the tap.
        var rotation = unit.Coroutine;

        Assert.True(world.Host.ClickButton("Play"));

        Assert.Equal([SafeLinks.STORE_PAGE_PREFIX + shownId], world.Opened);
        Assert.Equal(picksAgain, unit.Coroutine != rotation);
        // A banner that shows again must replace its click listener; a second one would make the
        // next tap open two pages.
        Assert.Equal(1, unit.PlayBtn!.OnClick.ListenerCount);
    }

    [Fact]
    public void TheButtonsOpenOnlyTheAppOfTheLatestShowAndSceneListenersStay()
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(Entry("com.maker.alpha", [world.Picture("a")], title: "Alpha", weight: 1f), Entry("com.maker.beta", [world.Picture("b")], title: "Beta", weight: 1f)));
        var sceneClicks = 0;
        // This listener is added before the unit is enabled, as one set up in a scene would be,
        // and must survive the unit's own clean-up.
        var unit = world.Unit(kind: InHouse.InhouseAd, configure: u => u.PlayBtn!.OnClick.AddListener(() => sceneClicks++));

        // Six shows followed by one click: any listener left from an earlier show would add
        // another address to Opened.
        for (var i = 0; i < 6; i++) unit.ShowAd();
        world.Host.ClickButton("Play");

        var latest = unit.AppName!.Text == "ALPHA" ? "com.maker.alpha" : "com.maker.beta";
        Assert.Equal([SafeLinks.STORE_PAGE_PREFIX + latest], world.Opened);
        Assert.Equal(1, sceneClicks);
    }

    [Fact]
    public void RotationSwapsTheAppEveryRefreshTimeWithoutClosingTheWindow()
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(
            Entry("com.maker.alpha", [world.Picture("a")], title: "Alpha"),
            Entry("com.maker.beta", [world.Picture("b")], title: "Beta"),
            Entry("com.maker.gamma", [world.Picture("c")], title: "Gamma")));
        WindowHooks hooks = null!;
        // The window is still inactive here, so the counters start at 0 and the first show is
        // counted as one opening.
        var unit = world.Unit(configure: u => hooks = u.PromoWindow!.AddComponent<WindowHooks>());
        unit.ShowAd();
        var titles = new List<string> { unit.AppName!.Text };

        for (var i = 0; i < 8; i++)
        {
            var before = unit.Coroutine;
            // Slightly more than five seconds is enough for one refresh, seen as a different
            // Coroutine object.
            world.StepSeconds(5.05f);
            Assert.NotSame(before, unit.Coroutine);
            titles.Add(unit.AppName.Text);
        }

        // Picks are random and a title may repeat, so nine titles need only hold two different
        // ones.
        Assert.True(titles.Distinct().Count() > 1);
        // Eight swaps leave the counts at one opening and no closing: the content changes while
        // the window stays active.
        Assert.Equal((1, 0), (hooks.Opened, hooks.Closed));
        unit.HideInhouseAd();
        Assert.Equal((1, 1), (hooks.Opened, hooks.Closed));
        var afterHide = unit.AppName.Text;
        // Longer than the step that caused a swap above, so a rotation that outlived the hide
        // would have had time to act.
        world.StepSeconds(6f);
        Assert.Equal(afterHide, unit.AppName.Text);
        Assert.False(unit.PromoWindow!.ActiveSelf);
    }

    [Fact]
    public void HideInhouseAdFromAnSdkThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(Entry("com.maker.alpha", [world.Picture("a")])));
        var unit = world.Unit();
        unit.ShowAd();

        // Join makes sure the call has returned before the window is checked, so a window that is
        // still active shows the work was put off to the next frame.
        var worker = new Thread(unit.HideInhouseAd);
        worker.Start();
        worker.Join();

        Assert.True(unit.PromoWindow!.ActiveSelf);
        world.Step();
        Assert.False(unit.PromoWindow.ActiveSelf);
        Assert.Null(unit.Coroutine);
    }

    [Fact]
    public void WithCrossPromotionOffEveryShowLogsAndShowsNothing()
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(Entry("com.maker.alpha", [world.Picture("a")])));
        var unit = world.Unit();
        // Switched off only after the list is built, so it is the show itself that has to refuse.
        world.Ads.DisableCPAds = true;

        unit.ShowAd();

        Assert.True(world.Logged("tarvo => No CP Ads Show"));
        Assert.False(unit.PromoWindow!.ActiveSelf);
    }

    [Fact]
    public void AShownAppWhosePictureLeftTheCacheShowsWithoutIt()
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(Entry("com.maker.alpha", [world.Picture("a")])));
        var unit = world.Unit();
        // The picture is removed after the build and before the show: the app stays in the list,
        // and the window must open with its texts and no sprite.
        world.Files.Delete(Utils.GetImagePath(InHouseImageType.Icon, "com.maker.alpha", 0)!);

        unit.ShowAd();

        Assert.True(unit.PromoWindow!.ActiveSelf);
        Assert.Null(unit.PromoImage!.Sprite);
        Assert.Equal("TITLE", unit.AppName!.Text);
    }

    [Fact]
    public void AShownPictureIsTheCachedImageAtFortyPixelsPerUnitWithACentredPivot()
    {
        using var world = new PromoWorld();
        // Width and height differ so that swapping them would fail the size check.
        world.Server.Serve("/icons.json", Document(Entry("com.maker.alpha", [world.Picture("a", PromoPictures.Png(6, 3))])));
        var unit = world.Unit();

        unit.ShowAd();

        var sprite = unit.PromoImage!.Sprite!;
        Assert.Equal((6, 3), (sprite.Texture!.Width, sprite.Texture.Height));
        Assert.Equal(40f, sprite.PixelsPerUnit);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
    }
}
