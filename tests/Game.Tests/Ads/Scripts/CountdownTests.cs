/*
 * Checks the countdown to the arena's interstitial by stepping game time and reading the label,
 * the closing notice, the loading badge and the number of ads requested. InterstitialRecorder
 * stands in as the ad facade: it supplies the period and notes each request together with the log
 * length at that moment. The timer reads the period when a cycle starts, so WithFacade adds the
 * recorder and then restarts the countdown. Step lengths add up within a test, and expected texts
 * follow from the total time passed.
 */
namespace Game.Tests.Ads.Scripts;

/// <summary>
/// The arena's interstitial countdown. Ticks land on whole seconds after the first frame, so the checks look
/// half-way between two ticks.
/// </summary>
public sealed class CountdownTests
{
    private static CountdownTimer Timer => Objects.FindFirstOfType<CountdownTimer>()!;

    /// <summary>The arena with a facade of that period, the countdown started afresh so its first cycle reads it.</summary>
    private static ArenaHost WithFacade(int period, out InterstitialRecorder ads)
    {
        var arena = new ArenaHost();
        ads = InterstitialRecorder.Add(period);
        Timer.StartCountdown();
        return arena;
    }

    private static string? Label(ArenaHost arena) => arena.TextOf("Ads Timer Text");

    /// <summary>The notice's big figure while it is shown, else null.</summary>
    private static string? Notice(ArenaHost arena) => Objects.Find("Ads Load") is null ? null : arena.TextOf("Ads Seconds");

    /// <summary>
    /// After 1.5 s one tick has passed, so a period of 125 shows 124 seconds, or 02:04. With 50, 46
    /// ticks leave 4 and no notice, while 47 leave 3 and show it. No facade, zero and a negative
    /// period all fall back to 50.
    /// </summary>
    [Theory]
    [InlineData(null, 1.5f, "Ads Show in 00:49", null)]
    [InlineData(50, 1.5f, "Ads Show in 00:49", null)]
    [InlineData(50, 46.5f, "Ads Show in 00:04", null)]
    [InlineData(50, 47.5f, "Ads Show in 00:03", "3")]
    [InlineData(50, 49.5f, "Ads Show in 00:01", "1")]
    [InlineData(125, 1.5f, "Ads Show in 02:04", null)]
    [InlineData(125, 65.5f, "Ads Show in 01:00", null)]
    [InlineData(0, 1.5f, "Ads Show in 00:49", null)]
    [InlineData(-7, 1.5f, "Ads Show in 00:49", null)]
    public void TheLabelCountsThePeriodDownAndTheNoticeShowsTheLastSeconds(int? period, float after, string label, string? notice)
    {
        var ads = default(InterstitialRecorder);
        using var arena = period is { } p ? WithFacade(p, out ads) : new ArenaHost();
        arena.StepSeconds(after);
        Assert.Equal(label, Label(arena));
        Assert.Equal(notice, Notice(arena));
        Assert.Equal(0, ads?.Requests ?? 0);
    }

    [Fact]
    public void AtZeroTheNextCycleStartsBeforeTheInterstitialIsRequested()
    {
        using var arena = WithFacade(50, out var ads);
        arena.StepSeconds(49.5f);
        Assert.Equal(0, ads.Requests);

        arena.StepSeconds(1f);
        Assert.Equal(1, ads.Requests);
        var restartLine = arena.Runtime.Log.Captured.FindIndex(e => e.Message == "Ad finished. Restarting timer...");
        // The lower bound fails the test if the line is missing, since FindIndex then gives -1.
        // The upper bound requires the line to have been in the log before the request was made.
        Assert.InRange(restartLine, 0, ads.LogLengthAtRequest[0] - 1);
        Assert.Null(Notice(arena));
        Assert.Equal("0", arena.TextOf("Ads Seconds"));
        // The new cycle writes nothing before its first tick: the last text stays up for a second.
        Assert.Equal("Ads Show in 00:00", Label(arena));

        arena.StepSeconds(1f);
        Assert.Equal("Ads Show in 00:49", Label(arena));
        // This reaches 97.5 s, 47 ticks into the second cycle, so 3 seconds remain. Three more
        // seconds pass its end at 100.
        arena.StepSeconds(46f);
        Assert.Equal("3", Notice(arena));
        arena.StepSeconds(3f);
        Assert.Equal(2, ads.Requests);
        Assert.Null(Notice(arena));
    }

    [Fact]
    public void APeriodOfOneSecondShowsZeroAndRequestsEverySecond()
    {
        using var arena = WithFacade(1, out var ads);
        // A single tick takes the count from 1 to 0, so the request comes at once and the notice
        // has no second in which to show.
        arena.StepSeconds(1.5f);
        Assert.Equal("Ads Show in 00:00", Label(arena));
        Assert.Equal("0", arena.TextOf("Ads Seconds"));
        Assert.Null(Notice(arena));
        Assert.Equal(1, ads.Requests);
        arena.StepSeconds(2f);
        Assert.Equal(3, ads.Requests);
    }

    [Fact]
    public void ANewPeriodFromTheFacadeTakesEffectWithTheNextCycle()
    {
        using var arena = WithFacade(50, out var ads);
        arena.StepSeconds(20.5f);
        // Changed 20 ticks into a cycle of 50. At 49.5 s the label still reads 1, and only the
        // cycle starting at 50 counts from 10.
        ads.AdsTimer = 10;
        arena.StepSeconds(29f);
        Assert.Equal("Ads Show in 00:01", Label(arena));
        arena.StepSeconds(2f);
        Assert.Equal(1, ads.Requests);
        Assert.Equal("Ads Show in 00:09", Label(arena));
        arena.StepSeconds(9f);
        Assert.Equal(2, ads.Requests);

        // Below a second the default period holds, from the cycle after the running one.
        ads.AdsTimer = 0;
        // The cycle running since 60 s keeps its period of 10 and requests at 70. The one after it
        // uses 50, so at 80.5 s it shows 40 and no fourth request has come.
        arena.StepSeconds(10f);
        Assert.Equal(3, ads.Requests);
        arena.StepSeconds(10f);
        Assert.Equal("Ads Show in 00:40", Label(arena));
        Assert.Equal(3, ads.Requests);
    }

    [Fact]
    public void ThePauseMenuHoldsTheCountdown()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(10.5f);
        Assert.Equal("Ads Show in 00:40", Label(arena));
        arena.Host.ClickButton("Pause Button");
        // Thirty seconds would take the label from 40 to 10 if the pause did not hold it; after
        // resuming, one second takes it to 39.
        arena.StepSeconds(30f);
        Assert.Equal("Ads Show in 00:40", Label(arena));
        arena.Host.ClickButton("Resume Button");
        arena.StepSeconds(1f);
        Assert.Equal("Ads Show in 00:39", Label(arena));
    }

    [Fact]
    public void TheLoadingBadgeGlowsInTheLastSecondsBeforeEachInterstitial()
    {
        using var arena = WithFacade(50, out _);
        Assert.Null(Objects.Find("Loading Badge"));
        foreach (var cycleStart in new[] { 0f, 50f })
        {
            // Steps to 46.5 s into the cycle from wherever the clock stands. The first pass ends
            // at 50.5 s, so the second steps 96.5 - 50.5 = 46 s.
            arena.StepSeconds(cycleStart + 46.5f - Time.Seconds);
            Assert.Null(Objects.Find("Loading Badge"));
            arena.StepSeconds(1f);
            var badge = arena.Object("Loading Badge").GetComponent<Image>()!;
            Assert.Equal("LOADING AD", arena.TextOf("Badge Text"));
            // The colour is sampled twice, half a second apart, because a glowing badge must
            // change while it stays visible.
            var first = badge.Color;
            arena.StepSeconds(0.5f);
            Assert.NotEqual(first, badge.Color);
            arena.StepSeconds(2.5f);
            Assert.Null(Objects.Find("Loading Badge"));
        }
    }
}
