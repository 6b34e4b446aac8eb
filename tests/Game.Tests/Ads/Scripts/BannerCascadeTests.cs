/*
 * Tests what happens when a banner fails to load: which network or in-house unit is asked next,
 * after what delay, and on which clock. Units are scripted to fail before the scene loads, the kit
 * is stepped past the moment the banners start, and the order is read from a timeline of load
 * requests and in-house shows. The two banner sets run side by side, so a test of one set filters
 * out the other. Further tests cover the native slot, the collapsible banner, absent networks and
 * the hiding of rivals once a banner loads.
 */
namespace Game.Tests.Ads.Scripts;

public sealed class BannerCascadeTests
{
    private const string IN_HOUSE_BANNER = "inhouse:BannerInHouse";
    private const string IN_HOUSE_NATIVE = "inhouse:NativeInHouse";

    /// <summary>
    /// Failing holds unit ids that get no fill, while EmptyIds holds names of config fields to
    /// blank, so the two are not interchangeable. Ignore lists units of the other set, which load
    /// in the same run and would otherwise break the expected order.
    /// </summary>
    public sealed record Row(string Name, string[] Failing, string[] EmptyIds, int MemoryMB, string[] Steps, string[] Ignore)
    {
        /// <summary>
        /// Gives each case a readable name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each row fails the units that come before its last step, so the chain is forced to its end.
    /// A blank id removes a step or a whole network, and 1000 MB of memory removes MAX where 4096
    /// MB keeps it. The bare "banner" has no network prefix, so the failure helper hands it to
    /// LevelPlay.
    /// </summary>
    public static TheoryData<Row> Sets => new()
    {
        new Row("set 1: high, low, MAX, in-house", [BannerKit.SET1_HIGH, BannerKit.SET1_LOW, BannerKit.MAX_BANNER], [], 4096,
            [BannerKit.SET1_HIGH, BannerKit.SET1_LOW, BannerKit.MAX_BANNER, IN_HOUSE_BANNER], [BannerKit.SET2_HIGH]),
        new Row("set 1 without a MAX banner unit ends after low", [BannerKit.SET1_HIGH, BannerKit.SET1_LOW], ["AppLovinBannerID"], 4096,
            [BannerKit.SET1_HIGH, BannerKit.SET1_LOW], [BannerKit.SET2_HIGH]),
        new Row("set 1 below the memory threshold skips MAX", [BannerKit.SET1_HIGH, BannerKit.SET1_LOW], [], 1000,
            [BannerKit.SET1_HIGH, BannerKit.SET1_LOW, IN_HOUSE_BANNER], [BannerKit.SET2_HIGH]),
        new Row("set 1 with an empty high id goes to low without a request", [BannerKit.SET1_LOW, BannerKit.MAX_BANNER], ["BannerIDSet1"], 4096,
            [BannerKit.SET1_LOW, BannerKit.MAX_BANNER, IN_HOUSE_BANNER], [BannerKit.SET2_HIGH]),
        new Row("set 2: high, low, LevelPlay, in-house", [BannerKit.SET2_HIGH, BannerKit.SET2_LOW, "banner"], ["AppLovinBannerID"], 4096,
            [BannerKit.SET2_HIGH, BannerKit.SET2_LOW, BannerKit.LEVELPLAY_BANNER, IN_HOUSE_BANNER], [BannerKit.SET1_HIGH]),
        new Row("set 2 with a MAX banner unit: LevelPlay, then MAX, then in-house", [BannerKit.SET2_HIGH, BannerKit.SET2_LOW, "banner", BannerKit.MAX_BANNER], [], 4096,
            [BannerKit.SET2_HIGH, BannerKit.SET2_LOW, BannerKit.LEVELPLAY_BANNER, BannerKit.MAX_BANNER, IN_HOUSE_BANNER], [BannerKit.SET1_HIGH]),
        new Row("set 2 without a LevelPlay key fails over without asking LevelPlay", [BannerKit.SET2_HIGH, BannerKit.SET2_LOW], ["AppLovinBannerID", "LevelPlayKey"], 4096,
            [BannerKit.SET2_HIGH, BannerKit.SET2_LOW, IN_HOUSE_BANNER], [BannerKit.SET1_HIGH]),
        new Row("set 2 below the memory threshold skips MAX after LevelPlay", [BannerKit.SET2_HIGH, BannerKit.SET2_LOW, "banner"], [], 1000,
            [BannerKit.SET2_HIGH, BannerKit.SET2_LOW, BannerKit.LEVELPLAY_BANNER, IN_HOUSE_BANNER], [BannerKit.SET1_HIGH]),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachBannerSetFallsThroughItsNetworksAFifthOfASecondApart(Row row)
    {
        using var kit = RowKit(row);
        // The longest row has five steps and so four gaps; at the accepted maximum of 0.3 seconds
        // they take 1.2 seconds, which fits in the extra 1.5.
        kit.StepSeconds(BannerKit.BANNERS_AT + 1.5f);

        var steps = kit.Timeline().Where(s => !row.Ignore.Contains(s.Step)).ToList();
        Assert.Equal(row.Steps, steps.Select(s => s.Step));
        for (var i = 1; i < steps.Count; i++)
        {
            var gap = steps[i].At - steps[i - 1].At;
            // The nominal gap is 0.2 seconds. The margin on both sides absorbs the rounding to
            // whole frames.
            Assert.InRange(gap, 0.1, 0.3);
        }

        // The event belongs to MAX's failure, so rows that never ask MAX must not send it.
        Assert.Equal(row.Steps.Contains(BannerKit.MAX_BANNER), kit.EventNames.Contains("Banner_Failed"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheNativeSlotFallsToMaxsMrecThenTheInHouseNativeUnitOnRealTime(float timeScale)
    {
        using var kit = new BannerKit(s => Fail(s, BannerKit.NATIVE, BannerKit.MAX_MREC));
        kit.StepSeconds(2f);
        // The scale changes only after start-up. With 0 the game clock stands still, so the same
        // three steps can appear only if the delays count real time.
        kit.Kit.Runtime.Time.TimeScale = timeScale;
        kit.Ads.ShowNativeAd();
        kit.StepSeconds(1f);

        // Start-up takes the first two seconds, so later entries are those caused by showing the
        // native slot.
        var steps = kit.Timeline().Where(s => s.At > 2.0).ToList();
        Assert.Equal(new[] { BannerKit.NATIVE, BannerKit.MAX_MREC, IN_HOUSE_NATIVE }, steps.Select(s => s.Step));
        // Pairs each step with the next one: three steps give two gaps to check.
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.InRange(p.Second.At - p.First.At, 0.1, 0.25));
        Assert.Contains("N_Banner_Failed", kit.EventNames);
        Assert.False(kit.Max.NativeState);
    }

    [Theory]
    [InlineData(4096, BannerKit.NATIVE, false)]
    [InlineData(1000, BannerKit.NATIVE_LOW, true)]
    public void TheNativeSlotWithoutAnMrecOrBelowTheThresholdGoesStraightInHouse(int memoryMB, string unit, bool mrecIdKept)
    {
        using var kit = new BannerKit(s => Fail(s, BannerKit.NATIVE, BannerKit.NATIVE_LOW), memoryMB);
        kit.StepSeconds(2f);
        // The two rows reach the same end for different reasons: the first has enough memory but
        // no MREC id, the second keeps the id but is below the threshold, which also selects the
        // low native unit.
        if (!mrecIdKept) kit.Ids.AppLovinNativeBannerID = "";
        // Has to follow the edit above, so that the ids read here include the emptied one.
        kit.Max.GetIds();
        kit.Ads.ShowNativeAd();
        kit.StepSeconds(1f);

        Assert.Equal(new[] { unit, IN_HOUSE_NATIVE }, kit.Timeline().Where(s => s.At > 2.0).Select(s => s.Step));
    }

    [Fact]
    public void ACollapsibleBannerThatFailsFallsNowhere()
    {
        using var kit = new BannerKit(s => Fail(s, BannerKit.COLLAPSIBLE));
        kit.StepSeconds(2f);
        kit.Ads.collapsibleBanner = AdsManager.BannerType.SmallBanner;
        kit.Ads.ShowCollapsibleBanner();
        kit.StepSeconds(1f);

        var load = Assert.Single(kit.Services.AdMob.Network.Loads, l => l.UnitId == BannerKit.COLLAPSIBLE);
        Assert.Equal("bottom", Assert.IsType<Platform.Ads.AdMob.AdRequest>(load.Request).Extras["collapsible"]);
        Assert.Equal(new[] { BannerKit.COLLAPSIBLE }, kit.Timeline().Where(s => s.At > 2.0).Select(s => s.Step));
        Assert.True(kit.Logged("tarvo => Admob Collapsible Banner Failed"));
        // Failure does not clear the field: the view stays held, and no other unit is asked in its
        // place.
        Assert.NotNull(kit.Google.bannercollapsible);
    }

    [Fact]
    public void ASetFallBackWaitsForGameTimeWhileTheCollapsibleOneCountsRealTime()
    {
        using var kit = new BannerKit(s => Fail(s, BannerKit.SET1_HIGH));
        // Stops 0.05 seconds after the banners start, inside the 0.2-second delay, so the high
        // unit has failed and the move to the low unit is still waiting.
        kit.StepSeconds(BannerKit.BANNERS_AT + 0.05f);
        kit.Ids.CollapsibleBannerID = "";
        kit.Ads.collapsibleBanner = AdsManager.BannerType.SmallBanner;
        // Game time freezes while stepping goes on in real time. Over the next two seconds the
        // set's fallback must not move, whereas the collapsible banner's own wait can run out.
        kit.Kit.Runtime.Time.TimeScale = 0f;
        kit.Ads.ShowCollapsibleBanner();
        kit.StepSeconds(2f);

        Assert.DoesNotContain(kit.Timeline(), s => s.Step == BannerKit.SET1_LOW);
        Assert.Null(kit.Google.bannercollapsible);

        kit.Kit.Runtime.Time.TimeScale = 1f;
        // About 0.15 seconds of the delay were left, so 0.3 seconds of game time is enough to
        // finish it.
        kit.StepSeconds(0.3f);
        Assert.Contains(kit.Timeline(), s => s.Step == BannerKit.SET1_LOW);
    }

    [Fact]
    public void WithoutCrossPromotionOrOtherNetworksAdmobBannersAreStillMadeAndFailuresEndQuietly()
    {
        using var kit = new BannerKit(s => Fail(s, BannerKit.SET1_HIGH, BannerKit.SET1_LOW, BannerKit.SET2_HIGH, BannerKit.SET2_LOW, BannerKit.NATIVE), inHouse: false);
        kit.StepSeconds(0.5f);
        // The adapters are removed half a second in, before the banners start, so the whole chain
        // runs without them.
        Objects.Destroy(kit.Max.SceneObject.GetComponent<MaxAdsManager>());
        Objects.Destroy(kit.LevelPlay.SceneObject.GetComponent<LevelPlayAdsManager>());
        kit.Step();
        kit.StepSeconds(BannerKit.BANNERS_AT);
        kit.Ads.ShowNativeAd();
        kit.StepSeconds(1f);

        var asked = kit.Services.AdMob.Network.Loads.Select(l => l.UnitId).ToList();
        // The first argument is the larger set: these five units must have been asked for, and
        // other loads are allowed.
        Assert.Subset(asked.ToHashSet(), new HashSet<string> { BannerKit.SET1_HIGH, BannerKit.SET1_LOW, BannerKit.SET2_HIGH, BannerKit.SET2_LOW, BannerKit.NATIVE });
        // Limited to banner and MREC formats, so a MAX load of another format does not fail the
        // test.
        Assert.DoesNotContain(kit.Services.Max.Network.Loads, l => l.Format is AdFormat.Banner or AdFormat.MRec);
        Assert.Empty(kit.Services.LevelPlay.Network.Loads);
        Assert.DoesNotContain(kit.Kit.Runtime.Log.Captured, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void AMissingInHouseUnitIsSkipped()
    {
        using var kit = new BannerKit(s => Fail(s, BannerKit.SET1_HIGH, BannerKit.SET1_LOW, BannerKit.MAX_BANNER), missingInHouse: [InHouseSlot.BannerInHouse]);
        kit.StepSeconds(BannerKit.BANNERS_AT + 1.5f);

        Assert.Empty(kit.InHouse.Shows);
        // Although nothing in-house can be shown, the event proves the chain got as far as MAX's
        // failure.
        Assert.Contains("Banner_Failed", kit.EventNames);
    }

    [Fact]
    public void ABannerThatLoadsHidesTheOtherNetworksAndTheInHouseBanners()
    {
        using var kit = new BannerKit(s => Fail(s, BannerKit.SET2_HIGH, BannerKit.SET2_LOW));
        // Without a MAX id and with both AdMob units of set 2 failing, LevelPlay fills the second
        // banner and gives the test a rival to hide.
        kit.Ids.AppLovinBannerID = "";
        kit.StepSeconds(BannerKit.BANNERS_AT + 1f);
        Assert.NotNull(kit.Services.LevelPlay.Banner);

        // Clears hides recorded during start-up, so those found below come from the banner shown
        // next.
        kit.InHouse.Hides.Clear();
        kit.Google.ShowBannerSet1();
        kit.Step(3);

        Assert.Null(kit.Services.LevelPlay.Banner);
        Assert.Contains(InHouseSlot.BannerInHouse, kit.InHouse.Hides);
        Assert.Contains(InHouseSlot.LargeBannerInHouse, kit.InHouse.Hides);
        Assert.True(kit.Logged("tarvo => Admob First Banner Loaded and Show"));
    }

    private static BannerKit RowKit(Row row)
    {
        var kit = new BannerKit(s => Fail(s, row.Failing), row.MemoryMB);
        // Names must match public fields of the config class exactly, since a misspelt one makes
        // the lookup return null and the call throw. The edit comes after construction but before
        // any step, ahead of the banners' start.
        foreach (var field in row.EmptyIds) typeof(AdsConfigAndroid).GetField(field)!.SetValue(kit.Ids, "");
        return kit;
    }

    internal static void Fail(PlatformServices services, params string[] units)
    {
        foreach (var unit in units)
        {
            // Failing without delay means the measured gaps contain just the fallback wait, not
            // load time.
            var script = new UnitScript { Fill = false, LoadDelaySeconds = 0 };
            // The network is chosen by the id's prefix, and an id with neither prefix goes to
            // LevelPlay.
            if (unit.StartsWith("android/admob/", StringComparison.Ordinal)) services.AdMob.Network.Script(unit, script);
            else if (unit.StartsWith("android/max/", StringComparison.Ordinal)) services.Max.Network.Script(unit, script);
            else services.LevelPlay.Network.Script(unit, script);
        }
    }
}
