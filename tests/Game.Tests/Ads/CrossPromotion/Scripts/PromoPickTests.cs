/*
 * Checks how weights decide which app is shown, at two levels. The first tests call PromoPick on
 * hand-built lists, where Weigh has to run before Choose because it turns the weights into ranges.
 * The later ones serve a descriptor through PromoWorld and let a built unit pick for itself, so
 * they also cover reading the weights and the engine's random source.
 */
using static Game.Tests.Ads.CrossPromotion.Scripts.PromoDocs;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

public sealed class PromoPickTests
{
    /// <summary>Weights in list order, a pick, and the index of the app it gives (null: no range holds it).</summary>
    public static TheoryData<float[], float, int?> Picks => new()
    {
        { [1f, 3f], 2.5f, 1 },
        { [1f, 3f], 0.5f, 0 },
        { [1f, 3f], 1f, null },
        { [1f, 3f], 0f, null },
        { [1f, 3f], 4f, null },
        { [0f, 0f], 0f, null },
        { [-2f, 2f], 1f, 1 },
    };

    /// <summary>
    /// Weights 1 and 3 give the ranges 0 to 1 and 1 to 4. A pick of 2.5 lies inside the second,
    /// while 0, 1 and 4 lie on edges and so belong to no app.
    /// </summary>
    [Theory]
    [MemberData(nameof(Picks))]
    public void APickFallsIntoTheRangeThatHoldsItStrictly(float[] weights, float pick, int? expected)
    {
        var apps = weights.Select((w, i) => new InHouseManager.AppItem { Id = "com.maker.app" + i, m_Probability = new InHouseManager.AdWeight { m_ChanceWeight = w } }).ToList();
        var printed = new List<string>();

        PromoPick.Weigh(apps, printed.Add);
        var chosen = PromoPick.Choose(apps, pick);

        Assert.Equal(expected is { } i ? apps[i] : null, chosen);
        // One line is expected when the list holds a negative weight, and none otherwise.
        Assert.Equal(weights.Any(w => w < 0f) ? [PromoPick.NEGATIVE_WEIGHT] : Array.Empty<string>(), printed);
    }

    [Fact]
    public void ANegativeWeightBecomesZeroAndItsAppIsNeverPicked()
    {
        var apps = new List<InHouseManager.AppItem>
        {
            new() { Id = "com.maker.neg", m_Probability = new() { m_ChanceWeight = -2f } },
            new() { Id = "com.maker.pos", m_Probability = new() { m_ChanceWeight = 2f } },
        };

        var total = PromoPick.Weigh(apps, _ => { });

        Assert.Equal(2f, total);
        Assert.Equal(0f, apps[0].m_Probability!.m_ChanceWeight);
        Assert.Equal((0f, 0f), (apps[0].m_Probability!.m_ChanceRangeFrom, apps[0].m_Probability!.m_ChanceRangeTo));
        // Starts above 0 because an edge belongs to no range; the steps run from 0.01 to about
        // 1.91, inside the second app's range of 0 to 2.
        for (var pick = 0.01f; pick < 2f; pick += 0.1f) Assert.Equal(apps[1], PromoPick.Choose(apps, pick));
    }

    [Fact]
    public void ShownAppsFollowTheWeightsOfTheEnginesSeededRandomAndRepeatWithTheSeed()
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(
            Entry("com.maker.heavy", [world.Picture("h")], weight: 3f),
            Entry("com.maker.light", [world.Picture("l")], weight: 1f),
            Entry("com.maker.never", [world.Picture("n")], weight: 0f)));
        var unit = world.Unit();

        List<string> Run()
        {
            // Reseeding restarts the random sequence, so both runs of 400 must match pick by pick.
            world.Runtime.Random.Reseed(2027);
            return Enumerable.Range(0, 400).Select(_ => unit.GetRandomAd().Id).ToList();
        }

        var first = Run();
        Assert.Equal(first, Run());
        var heavy = first.Count(id => id == "com.maker.heavy");
        // Weights 3 and 1 predict 300 of 400; the band allows 40 either way.
        Assert.InRange(heavy, 260, 340);
        // The light app must account for the whole remainder, which leaves no pick for the app of
        // weight 0.
        Assert.Equal(400 - heavy, first.Count(id => id == "com.maker.light"));
    }

    [Fact]
    public void AllWeightsZeroShowTheFirstAppWithTheLogLine()
    {
        using var world = new PromoWorld();
        world.Server.Serve("/icons.json", Document(
            Entry("com.maker.first", [world.Picture("f")], weight: 0f),
            Entry("com.maker.second", [world.Picture("s")], weight: null)));
        var unit = world.Unit(configure: u => u.Debugging = true);

        unit.ShowAd();

        // Both entries carry the default title, so the id checked next is what tells them apart.
        Assert.Equal("TITLE", unit.AppName!.Text);
        Assert.Equal("com.maker.first", unit.GetRandomAd().Id);
        Assert.True(world.Logged(PromoPick.NOTHING_PICKED));
    }
}
