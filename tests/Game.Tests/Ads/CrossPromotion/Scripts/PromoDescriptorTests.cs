/*
 * Checks which apps an in-house unit takes from a served descriptor and what it leaves in its
 * cache. Serve puts one of the documents named by Served on the world's server at "/icons.json",
 * world.Unit() builds the list from it, and the tests compare ids, cached files, request counts
 * and log lines. The cache belongs to the world's data folder and not to the unit, so a second
 * unit, or a second world on the same folder, shows how it is used again.
 */
using static Game.Tests.Ads.CrossPromotion.Scripts.PromoDocs;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

public sealed class PromoDescriptorTests
{
    /// <summary>
    /// A new value needs an arm in Serve, which throws on values it does not know, and a row in
    /// Documents to be tested at all.
    /// </summary>
    public enum Served
    {
        Good,
        EmptyList,
        InvalidJson,
        /// <summary>
        /// Holds a list for iOS only, while the unit looks for the Android one.
        /// </summary>
        NoListKey,
        ListNotArray,
        /// <summary>
        /// The good entry stands between two bad ones, so the test also shows that skipping one
        /// does not end the reading.
        /// </summary>
        TraversalIds,
        NotAPicture,
        FakePng,
        /// <summary>
        /// The picture need not be a PNG: this app is kept.
        /// </summary>
        JpegPicture,
        NonWebImageAddress,
        /// <summary>
        /// Covers both forms, an entry with null for its addresses and one with an empty list; each
        /// is dropped.
        /// </summary>
        NoImageAddresses,
        MissingWeightAndTexts,
        /// <summary>
        /// Two of the app's three pictures load and it is still dropped, because an app counts only
        /// with its full set.
        /// </summary>
        ThirdImageMissing,
    }

    /// <summary>What each document serves, which apps the unit keeps, and whether the descriptor cache is written.</summary>
    public static TheoryData<Served, string[], bool> Documents => new()
    {
        { Served.Good, ["com.maker.alpha", "com.maker.beta"], true },
        { Served.EmptyList, [], true },
        { Served.InvalidJson, [], false },
        { Served.NoListKey, [], false },
        { Served.ListNotArray, [], false },
        { Served.TraversalIds, ["com.maker.alpha"], true },
        { Served.NotAPicture, ["com.maker.beta"], true },
        { Served.FakePng, ["com.maker.beta"], true },
        { Served.JpegPicture, ["com.maker.alpha"], true },
        { Served.NonWebImageAddress, ["com.maker.beta"], true },
        { Served.NoImageAddresses, ["com.maker.beta"], true },
        { Served.MissingWeightAndTexts, ["com.maker.alpha"], true },
        { Served.ThirdImageMissing, ["com.maker.beta"], true },
    };

    /// <summary>
    /// The descriptor is cached once it parses and holds a list for Android, even an empty one. A
    /// rejected entry or picture removes its app from the unit but does not stop the caching,
    /// whereas a document that is refused as a whole leaves no cache file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Documents))]
    public void TheUnitKeepsTheAppsWhoseEntryAndEveryImageCheckOut(Served served, string[] kept, bool cacheWritten)
    {
        using var world = new PromoWorld();
        var document = Serve(world, served);

        var unit = world.Unit();

        Assert.Equal(kept, PromoWorld.Ids(unit));
        // The cache holds the served text unchanged, rejected entries included; where nothing was
        // written, the read must give null.
        Assert.Equal(cacheWritten ? document : null, world.Files.ReadText("Icon_MoreApps.json"));
        Assert.False(world.Files.Exists("Icon_MoreApps.json.tmp"));
        // The kept apps' first pictures must also be readable from the cache, since an offline run
        // has no other source for them.
        foreach (var id in kept) Assert.NotNull(Utils.LoadPNG(Utils.GetImagePath(InHouseImageType.Icon, id, 0)));
    }

    [Fact]
    public void TraversalIdsAreSkippedWithALogLineAndNoFileIsWrittenForThem()
    {
        using var world = new PromoWorld();
        Serve(world, Served.TraversalIds);

        var unit = world.Unit();

        Assert.Equal(["com.maker.alpha"], PromoWorld.Ids(unit));
        Assert.True(world.Logged("CrossPromo: skipped the entry \"../x\": its id is not a package id."));
        Assert.True(world.Logged("CrossPromo: skipped the entry \"a/b\": its id is not a package id."));
        Assert.Equal(1, world.Server.RequestsTo("/a.png")); // alpha's; the skipped entries share its address and fetch nothing
        // No path is made for such ids at all, so a caller cannot be led outside the cache folder
        // by one.
        Assert.Null(Utils.GetImagePath(InHouseImageType.Icon, "../x", 0));
        Assert.Null(Utils.GetImagePath(InHouseImageType.Icon, "a/b", 0));
    }

    [Fact]
    public void AMissingWeightCountsAsZeroAndMissingTextsAsEmpty()
    {
        using var world = new PromoWorld();
        Serve(world, Served.MissingWeightAndTexts);
        var unit = world.Unit();

        var app = Assert.Single(unit.Apps);
        Assert.Equal(0f, app.m_Probability!.m_ChanceWeight);
        Assert.Equal("", app.AppTitle);
        Assert.Equal("", app.AppDescription);
        Assert.True(world.Logged("Null"));

        // Showing has to work with these gaps as well: the only app has weight 0 and must still be
        // picked, with an empty title on its label.
        world.Ads.DisableCPAds = false;
        unit.ShowAd();
        Assert.True(unit.PromoWindow!.ActiveSelf);
        Assert.Equal("", unit.AppName!.Text);
    }

    [Fact]
    public void ASlowImageTimesOutAndAHugeOneIsRefusedWithinTheirBounds()
    {
        // The one unit whose descriptor and pictures come over a real socket.
        using var world = new PromoWorld(realSockets: true);
        world.Server.Hang("/slow.png");
        // Begins with a valid PNG and is filled up with zeros to 64 KB, four times the limit of 16
        // KB set below, so its size is the reason for the refusal and not its first bytes.
        var huge = new byte[64 * 1024];
        PromoPictures.Png().CopyTo(huge, 0);
        world.Server.Serve("/huge.png", huge);
        // The good entry comes last, so it is reached only if the unit goes on after both
        // failures.
        world.Server.Serve("/icons.json", Document(
            Entry("com.maker.slow", [world.Server.Url("/slow.png")]),
            Entry("com.maker.huge", [world.Server.Url("/huge.png")]),
            Entry("com.maker.fine", [world.Picture("fine")])));

        // Started before the unit is made, because Unit returns with the list already built and so
        // contains the whole wait.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var unit = world.Unit(configure: u =>
        {
            u.ImageTimeoutSeconds = 0.5f;
            u.MaxImageBytes = 16 * 1024;
        });

        Assert.Equal(["com.maker.fine"], PromoWorld.Ids(unit));
        // The slow picture may cost about its half second of timeout; the wide margin allows for a
        // busy machine.
        Assert.True(clock.Elapsed.TotalSeconds < 5);
        // Neither failed download may leave a file behind, or a later run could take it for a
        // cached picture.
        Assert.False(world.Files.Exists(Utils.GetImagePath(InHouseImageType.Icon, "com.maker.slow", 0)!));
        Assert.False(world.Files.Exists(Utils.GetImagePath(InHouseImageType.Icon, "com.maker.huge", 0)!));
    }

    [Fact]
    public void ABrokenDocumentKeepsTheCacheAndTheUnitPromotesWhatTheCacheHolds()
    {
        using var world = new PromoWorld();
        Serve(world, Served.Good);
        var good = world.Unit();
        Assert.Equal(2, good.Apps.Count);
        var cached = world.Files.ReadText("Icon_MoreApps.json");

        // Breaks off in the middle of an entry, as a download cut short would.
        world.Server.Serve("/icons.json", "{\"AppsList-Android\": [ {\"Id\": ");
        // The second unit shares the world's files with the first, so it finds the cache that the
        // good document left.
        var later = world.Unit();

        Assert.Equal(cached, world.Files.ReadText("Icon_MoreApps.json"));
        Assert.Equal(["com.maker.alpha", "com.maker.beta"], PromoWorld.Ids(later));
        Assert.True(world.LoggedStart("CrossPromo: the descriptor is not JSON"));
    }

    [Fact]
    public void AFailedCacheWriteLeavesTheEarlierCacheWholeAndTheNextGoodWriteReplacesIt()
    {
        using var dir = new TestDataFolder("promo-cache");
        string first;
        // Each world is disposed before the next opens the same folder, so only the files carry
        // over.
        using (var world = new PromoWorld(dir.Path))
        {
            Serve(world, Served.Good);
            world.Unit();
            first = world.Files.ReadText("Icon_MoreApps.json")!;
        }

        // Something in the way of the temporary file: the write cannot happen.
        var files = Path.Combine(dir.Path, "files");
        // The unit writes to this temporary name before it replaces the cache, so a folder of that
        // name stops the write while the earlier copy is still untouched.
        Directory.CreateDirectory(Path.Combine(files, "Icon_MoreApps.json.tmp"));
        string second;
        using (var world = new PromoWorld(dir.Path))
        {
            second = Document(Entry("com.maker.gamma", [world.Picture("g")]));
            world.Server.Serve("/icons.json", second);
            var unit = world.Unit();

            // The list comes from the download itself, so the failed cache write does not cost the
            // unit its app.
            Assert.Equal(["com.maker.gamma"], PromoWorld.Ids(unit));
            Assert.Equal(first, File.ReadAllText(Path.Combine(files, "Icon_MoreApps.json")));
            Assert.True(world.Logged("CrossPromo: could not write Icon_MoreApps.json; the earlier copy stays."));
        }

        Directory.Delete(Path.Combine(files, "Icon_MoreApps.json.tmp"));
        using (var world = new PromoWorld(dir.Path))
        {
            // Built anew because the picture has to be served by this world too, and the document
            // quotes its address.
            second = Document(Entry("com.maker.gamma", [world.Picture("g")]));
            world.Server.Serve("/icons.json", second);
            world.Unit();
            Assert.Equal(second, File.ReadAllText(Path.Combine(files, "Icon_MoreApps.json")));
            Assert.False(File.Exists(Path.Combine(files, "Icon_MoreApps.json.tmp")));
        }
    }

    /// <summary>
    /// The installed check only decides what is promoted. Beta's picture is cached all the same, so
    /// beta can be shown later without a download should it be removed.
    /// </summary>
    [Fact]
    public void AnInstalledAppIsCachedButNotPromotedAndAFailingQueryCountsAsNotInstalled()
    {
        using var world = new PromoWorld();
        Serve(world, Served.Good);
        world.Services.Packages.Install("com.maker.beta");

        var unit = world.Unit();
        Assert.Equal(["com.maker.alpha"], PromoWorld.Ids(unit));
        Assert.NotNull(Utils.LoadPNG(Utils.GetImagePath(InHouseImageType.Icon, "com.maker.beta", 0)));

        // Beta is still installed here, but with the query failing it can't be recognised, and the
        // unit promotes it again rather than dropping apps it knows nothing about.
        world.Services.Packages.Failure = "no package manager";
        var other = world.Unit(configure: u => u.Debugging = true);
        Assert.Equal(["com.maker.alpha", "com.maker.beta"], PromoWorld.Ids(other));
        Assert.True(world.Logged("exceptionno package manager"));
    }

    [Fact]
    public void TheCacheRoadFillsTheListAtEnableWithoutTheNetworkAndFetchesWhenThereIsNoCache()
    {
        using var world = new PromoWorld();
        Serve(world, Served.Good);
        // Asked to use the cache while there is none, the unit falls back to fetching, which
        // accounts for the one request counted below.
        var cold = world.Unit(configure: u => u.UseOldFile = true);
        Assert.Equal(2, PromoWorld.Ids(cold).Count);
        Assert.Equal(1, world.Server.RequestsTo("/icons.json"));

        // Created disabled so that the test does the enabling itself. No time is stepped before
        // the checks, so the list must be complete when SetActive returns.
        var warm = world.Unit(enable: false, configure: u => u.UseOldFile = true);
        warm.SceneObject.SetActive(true);

        Assert.Equal(["com.maker.alpha", "com.maker.beta"], PromoWorld.Ids(warm));
        Assert.False(warm.IsBuildingList);
        // Still the one request of the first unit: the second read its list from the cache.
        Assert.Equal(1, world.Server.RequestsTo("/icons.json"));
    }

    [Fact]
    public void WithCrossPromotionOffTheUnitFetchesNothingAndLeavesItsWindowAlone()
    {
        using var world = new PromoWorld();
        Serve(world, Served.Good);
        // Switched off before the unit exists, so that it never runs with the promotion on.
        world.Ads.CP_Ads = false;

        var unit = world.Unit(enable: false);
        // The window is opened by hand first; a unit that hid it on being enabled would fail the
        // check below.
        unit.PromoWindow!.SetActive(true);
        unit.SceneObject.SetActive(true);
        // Gives a fetch time to start, so that the zero requests below mean something.
        world.StepSeconds(0.5f);

        Assert.Empty(unit.Apps);
        Assert.True(unit.PromoWindow.ActiveSelf);
        Assert.Equal(0, world.Server.RequestsTo("/icons.json"));
    }

    /// <summary>Serves the document for <paramref name="served"/> at "/icons.json" with its pictures; returns the document.</summary>
    internal static string Serve(PromoWorld world, Served served)
    {
        // The pictures go onto the server first, because the documents quote the addresses
        // returned here.
        var a = world.Picture("a");
        var b = world.Picture("b");
        var document = served switch
        {
            Served.Good => Document(Entry("com.maker.alpha", [a]), Entry("com.maker.beta", [b])),
            Served.EmptyList => Document(),
            Served.InvalidJson => "{not json",
            Served.NoListKey => """{"AppsList-iOS":[]}""",
            Served.ListNotArray => """{"AppsList-Android":{"Id":"com.maker.alpha"}}""",
            Served.TraversalIds => Document(Entry("../x", [a]), Entry("com.maker.alpha", [a]), Entry("a/b", [a])),
            Served.NotAPicture => Document(Entry("com.maker.alpha", [world.Picture("text", PromoPictures.Text())]), Entry("com.maker.beta", [b])),
            Served.FakePng => Document(Entry("com.maker.alpha", [world.Picture("fake", PromoPictures.FakePng())]), Entry("com.maker.beta", [b])),
            Served.JpegPicture => Document(Entry("com.maker.alpha", [world.Picture("photo", PromoPictures.Jpeg())])),
            Served.NonWebImageAddress => Document(Entry("com.maker.alpha", ["file:///etc/passwd"]), Entry("com.maker.beta", [b])),
            Served.NoImageAddresses => Document(Entry("com.maker.alpha", null), Entry("com.maker.gamma", []), Entry("com.maker.beta", [b])),
            Served.MissingWeightAndTexts => Document(Entry("com.maker.alpha", [a], weight: null, title: null, description: null)),
            Served.ThirdImageMissing => Document(Entry("com.maker.alpha", [a, b, world.Server.Url("/gone.png")]), Entry("com.maker.beta", [b])),
            _ => throw new ArgumentOutOfRangeException(nameof(served)),
        };
        // Replaces whatever was served at this address before; units read it when they build their
        // list, so call this before making one.
        world.Server.Serve("/icons.json", document);
        return document;
    }
}
