/*
 * Checks how much a snorvik earns while the game runs and while it is in the background. Each test
 * builds its own ArenaHost, sets the rate or seeds stored values, moves time and compares
 * TotalEarned with the plate label, the preferences or the log. Running time comes from
 * StepSeconds or Step, while time away comes from advancing the host clock between SetPaused(true)
 * and SetPaused(false). Stored state uses two keys per snorvik, its name plus _totalEarned and its
 * name plus _lastTime, and seeds are put there before the arena starts.
 */
using System.Globalization;

namespace Game.Tests.Scripts.Reward;

public sealed class EarningsTests
{
    private const string Starter = "Snorvik_Pebblo";

    [Fact]
    public void APlacedSnorvikEarnsItsRateOncePerFullSecondOnThePlateLabel()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik(Starter);
        pebblo.pricePerSecond = 2f;
        // Two full seconds fit into 2.5, so a rate of 2 gives 4. After 5 seconds the total is 8,
        // where a carried remainder would make it 10.
        arena.StepSeconds(2.5f);
        Assert.Equal(4f, pebblo.TotalEarned);
        Assert.Equal("$4", ArenaHost.PlateText(0));

        // The rest of a frame beyond the full second is dropped: 2.5 s more adds two earnings, not 2.5.
        arena.StepSeconds(2.5f);
        Assert.Equal(8f, pebblo.TotalEarned);
    }

    [Fact]
    public void NothingIsEarnedWhileGameTimeStands()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik(Starter);
        arena.Runtime.Time.TimeScale = 0f;
        arena.StepSeconds(5f);
        Assert.Equal(0f, pebblo.TotalEarned);
        Assert.Equal("$0", ArenaHost.PlateText(0));
    }

    [Fact]
    public void AFrameLongerThanTwoSecondsAddsOneRate()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik(Starter);
        pebblo.pricePerSecond = 3f;
        // The cap on a frame's length is raised above 2.5, otherwise the long frame below would
        // reach the game shortened.
        arena.Runtime.Time.MaximumDeltaTime = 5f;
        arena.Host.FrameDelta = 2.5f;
        arena.Step();
        // One frame pays at most once: 2.5 seconds at a rate of 3 give 3, not 6 or 7.5.
        Assert.Equal(3f, pebblo.TotalEarned);
    }

    [Fact]
    public void ALooseSnorvikEarnsNothing()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(3f);
        Assert.Equal(0f, arena.Snorvik("Snorvik_Mossby").TotalEarned);
    }

    /// <summary>
    /// Time away is capped at 43200 seconds: 20 hours at rate 1 give 43200, and exactly 12 hours at
    /// 0.5 give the full 21600. Unlike running time, fractions of a second count, so 0.25 seconds
    /// at 4 give 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 100d, 200f)]
    [InlineData(1f, 20 * 3600d, 43200f)]
    [InlineData(0.5f, 12 * 3600d, 21600f)]
    [InlineData(4f, 0.25d, 1f)]
    public void BackFromTheBackgroundAPlacedSnorvikAddsItsTimeAwayUpToTwelveHours(float rate, double awaySeconds, float added)
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik(Starter);
        pebblo.pricePerSecond = rate;
        arena.Runtime.SetPaused(true);
        // The default of -1 tells a zero written by the pause from a key that was never written.
        Assert.Equal(0f, arena.Runtime.Prefs.GetFloat(Starter + "_totalEarned", -1f));
        Assert.Equal(arena.Host.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture), arena.Runtime.Prefs.GetString(Starter + "_lastTime"));

        // Only the wall clock moves here and no frame is stepped, so the whole gain comes from the
        // resume.
        arena.Host.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        arena.Runtime.SetPaused(false);
        Assert.Equal(added, pebblo.TotalEarned);
        Assert.Equal("$" + MoneyFormat.Short(added), ArenaHost.PlateText(0));
        Assert.Equal(added, arena.Runtime.Prefs.GetFloat(Starter + "_totalEarned"));
        // The resume moves the saved time forward as well, so the same stretch away is not counted
        // from the old time again.
        Assert.Equal(arena.Host.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture), arena.Runtime.Prefs.GetString(Starter + "_lastTime"));
    }

    [Fact]
    public void TheOfflineLineNamesTheAmounts()
    {
        using var arena = new ArenaHost();
        arena.Snorvik(Starter).pricePerSecond = 2f;
        // One full second at rate 2 makes the saved amount 2, and 100 seconds away add 200, hence
        // final=202.
        arena.StepSeconds(1.5f);
        arena.Runtime.SetPaused(true);
        arena.Host.Clock.Advance(TimeSpan.FromSeconds(100));
        arena.Runtime.SetPaused(false);
        Assert.True(arena.Logged("[OFFLINE] Snorvik_Pebblo saved=2 offlineSec=100 offlineEarned=200 final=202"));
    }

    [Fact]
    public void ALooseSnorvikSkipsOfflineEarningsAndKeepsItsStoredAmount()
    {
        using var arena = new ArenaHost(seed: p => p.SetFloat("Snorvik_Mossby_totalEarned", 12f));
        var mossby = arena.Snorvik("Snorvik_Mossby");
        Assert.Equal(12f, mossby.TotalEarned);
        arena.Runtime.SetPaused(true);
        arena.Host.Clock.Advance(TimeSpan.FromHours(3));
        arena.Runtime.SetPaused(false);
        Assert.Equal(12f, mossby.TotalEarned);
        Assert.Equal(12f, arena.Runtime.Prefs.GetFloat("Snorvik_Mossby_totalEarned"));
        Assert.True(arena.Logged("[OFFLINE SKIP] Snorvik_Mossby IsPlacedOnBase=False currentBaseNull=False"));
    }

    [Fact]
    public void ADamagedSavedTimeEarnsNothingAndIsReplacedByNow()
    {
        using var arena = new ArenaHost(seed: p =>
        {
            p.SetFloat(Starter + "_totalEarned", 7f);
            p.SetString(Starter + "_lastTime", "yesterday-ish");
        });
        var pebblo = arena.Snorvik(Starter);
        Assert.Equal(7f, pebblo.TotalEarned);
        var stored = arena.Runtime.Prefs.GetString(Starter + "_lastTime");
        Assert.Equal(arena.Host.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture), stored);
        // The damaged time must skip the offline calculation altogether, not run it with zero
        // seconds as a future time does.
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Message.StartsWith("[OFFLINE] Snorvik_Pebblo", StringComparison.Ordinal));
    }

    [Fact]
    public void ASavedTimeInTheFutureCountsAsNoTimeAway()
    {
        var start = new DateTime(2027, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        using var arena = new ArenaHost(wallClockUtc: start, seed: p =>
        {
            p.SetFloat(Starter + "_totalEarned", 7f);
            // The saved time lies five hours ahead of the arena's clock, so the difference is
            // negative and has to come out as offlineSec=0 without lowering the stored 7.
            p.SetString(Starter + "_lastTime", start.AddHours(5).ToString("o", CultureInfo.InvariantCulture));
        });
        Assert.Equal(7f, arena.Snorvik(Starter).TotalEarned);
        Assert.True(arena.Logged("[OFFLINE] Snorvik_Pebblo saved=7 offlineSec=0 offlineEarned=0 final=7"));
    }
}
