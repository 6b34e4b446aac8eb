/*
 * Builds two arenas in one test and compares what static accessors such as SnorvikManager.instance
 * return as control passes between them. Constructing or stepping an arena makes its game the one
 * that static reads see, so the order of these calls decides what each assertion means.
 */
namespace Game.Tests.Scenes;

/// <summary>Two arenas in one process, as side-by-side tests and benchmarks run them: neither sees the other's game.</summary>
public sealed class TwoArenasTests
{
    [Fact]
    public void EachArenaKeepsItsOwnManagersMoneyLabelsAndSettings()
    {
        using var first = new ArenaHost();
        var firstSnorviks = SnorvikManager.instance;
        var firstAds = AdsManager.Instance;
        // Switched off before the second arena exists, so finding sound on there shows that the
        // setting did not carry over.
        AudioManager.ToggleSound(false);
        using var second = new ArenaHost();
        var secondSnorviks = SnorvikManager.instance;
        Assert.NotNull(firstSnorviks);
        Assert.NotNull(secondSnorviks);
        Assert.NotSame(firstSnorviks, secondSnorviks);
        Assert.NotSame(firstAds, AdsManager.Instance);
        Assert.True(AudioManager.SoundEnabled);

        // The second arena was built last, so the money goes to it; 1484 is shown rounded as
        // $1.5K.
        RewardManager.AddMoney(1484f);
        second.Step();
        Assert.Equal("$1.5K", second.TextOf("Money"));

        first.Step();
        Assert.Same(firstSnorviks, SnorvikManager.instance);
        Assert.Same(firstAds, AdsManager.Instance);
        Assert.False(AudioManager.SoundEnabled);
        Assert.Equal("$0", first.TextOf("Money"));
    }

    [Fact]
    public void AHostLoadsItsSceneIntoItsOwnGameWhicheverArenaStepsLast()
    {
        using var first = new ArenaHost();
        var firstSnorviks = SnorvikManager.instance;
        using var second = new ArenaHost();
        var secondSnorviks = SnorvikManager.instance;

        // Loading through the first host does not make its game current: static reads still give
        // the second arena's manager until the first one steps.
        first.Host.LoadScene(GameScenes.Controller);
        Assert.Same(secondSnorviks, SnorvikManager.instance);
        Assert.True(secondSnorviks.Exists());
        first.Step();
        Assert.True(SnorvikManager.instance.Exists());
        Assert.NotSame(firstSnorviks, SnorvikManager.instance);
        Assert.Single(Objects.FindAllOfType<SnorvikManager>());
    }
}
