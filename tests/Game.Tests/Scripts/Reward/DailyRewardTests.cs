/*
 * Checks the daily reward panel of the main menu: which day can be claimed, what it pays, and how
 * long the wait is. Each test opens the panel through a click in a fresh MenuHost, whose
 * preferences are seeded with a stored day and claim time. The clock is then moved by hand and a
 * frame stepped, because the texts follow on the next frame. The stored day counts from zero, so 1
 * stands for Day 2.
 */
using System.Globalization;

namespace Game.Tests.Scripts.Reward;

public sealed class DailyRewardTests
{
    // The host's clock starts at 12:00 UTC on 1 January 2027, with local time equal to UTC.
    private static readonly DateTime Noon = new(2027, 1, 1, 12, 0, 0);

    /// <summary>
    /// Seeds are in place before the panel opens, so the reward system meets them as saved data.
    /// The assert stops a test here if the panel cannot be opened.
    /// </summary>
    private static MenuHost Rewards(Action<PreferenceStore>? seed = null, CultureInfo? culture = null)
    {
        var menu = new MenuHost(seed: seed, culture: culture);
        Assert.True(menu.Click("Daily Button"));
        return menu;
    }

    private static string DayText(int day) =>
        Objects.Find("Day " + day)!.Transform.Find("Day Text")!.SceneObject.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Read from the live button at each use, as it changes when a claim is made or the cooldown
    /// ends.
    /// </summary>
    private static bool Claimable => MenuHost.Rewards.claimButton!.Interactable;

    [Fact]
    public void TheFirstRunCanClaimDayOne()
    {
        using var menu = Rewards();
        Assert.True(Claimable);
        Assert.True(MenuHost.Rewards.exclamation!.ActiveSelf);
        Assert.Equal("Claim your reward!", menu.TextOf("Reward Timer"));
        // The day that can be claimed shows its amount; the days after it show just their names.
        Assert.Equal("Claim 100", DayText(1));
        Assert.Equal(new[] { "Day 2", "Day 3", "Day 7" }, new[] { DayText(2), DayText(3), DayText(7) });
    }

    [Fact]
    public void AClaimPaysTheDayStoresTheTimeAndWaitsOutTheCooldown()
    {
        using var menu = Rewards(seed: p => p.SetFloat("TotalMoney", 50f));
        // Read just before the click with no frame in between, so the stored time must match it to
        // the last tick.
        var claimedAt = WallClock.Now;
        Assert.True(menu.Host.ClickButton("Claim Button"));
        // Every money label shows the new amount in the same frame.
        Assert.Equal("$150", menu.TextOf("Money"));
        Assert.Equal(150f, menu.Prefs.GetFloat("TotalMoney"));
        // Moves on to index 1, the second day, as soon as the claim is made.
        Assert.Equal(1, menu.Prefs.GetInt("CurrentDays_24H"));
        var stored = menu.Prefs.GetString("LastClaimDateTime_24H");
        Assert.Equal(claimedAt, DateTime.ParseExact(stored, "o", CultureInfo.InvariantCulture));
        menu.Step();
        Assert.False(Claimable);
        Assert.False(MenuHost.Rewards.exclamation!.ActiveSelf);
        // One frame of the 24 hours is already gone and fractions of a second are cut off, hence
        // 23:59:59.
        Assert.Equal("Next Reward In: 23:59:59", menu.TextOf("Reward Timer"));
        Assert.Equal("CLAIMED", DayText(1));
        Assert.Equal("Day 2", DayText(2));
        Assert.False(menu.Host.ClickButton("Claim Button"));

        // Leaves two minutes less the frames already stepped, which shows as 00:01:59. The two
        // minutes added later therefore end the cooldown with a little to spare.
        menu.Host.Clock.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(58));
        menu.Step();
        Assert.Equal("Next Reward In: 00:01:59", menu.TextOf("Reward Timer"));
        Assert.False(Claimable);
        menu.Host.Clock.Advance(TimeSpan.FromMinutes(2));
        menu.Step();
        Assert.True(Claimable);
        Assert.Equal("Claim 250", DayText(2));
        Assert.True(menu.Host.ClickButton("Claim Button"));
        // 50 at the start, 100 for the first day and 250 for the second.
        Assert.Equal(400f, menu.Prefs.GetFloat("TotalMoney"));
    }

    [Fact]
    public void TheLastDayLeadsBackToTheFirst()
    {
        // Index 6 is the seventh and last day; claiming it wraps the index to 0.
        using var menu = Rewards(seed: p => p.SetInt("CurrentDays_24H", 6));
        Assert.Equal("Claim 10000", DayText(7));
        Assert.Equal("CLAIMED", DayText(6));
        Assert.True(menu.Host.ClickButton("Claim Button"));
        Assert.Equal(10000f, menu.Prefs.GetFloat("TotalMoney"));
        Assert.Equal(0, menu.Prefs.GetInt("CurrentDays_24H"));
        menu.Step();
        Assert.DoesNotContain("CLAIMED", Enumerable.Range(1, 7).Select(DayText));
        // Shows its name and not an amount, since the new round also has to wait out the cooldown.
        Assert.Equal("Day 1", DayText(1));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredDayOutsideTheLadderStartsAgainAtTheFirstDay(int stored)
    {
        // Valid indexes run from 0 to 6, so 7 is the first one too high and -1 the first too low.
        // Both fall back to day one, pay 100 and store 1.
        using var menu = Rewards(seed: p => p.SetInt("CurrentDays_24H", stored));
        Assert.True(menu.Logged("[DailyRewardSystem] Stored day " + stored + " is outside the ladder: starting again at day 1."));
        Assert.Equal("Claim 100", DayText(1));
        Assert.True(menu.Host.ClickButton("Claim Button"));
        Assert.Equal(100f, menu.Prefs.GetFloat("TotalMoney"));
        Assert.Equal(1, menu.Prefs.GetInt("CurrentDays_24H"));
    }

    public static TheoryData<string, string, bool> StoredTimes => new()
    {
        // The stored text, the culture the game runs in, and whether the claim still waits (an hour ago).
        { "2027-01-01T11:00:00.0000000", "", true },
        { "2027-01-01T11:00:00.0000000", "de-DE", true },
        { "01/01/2027 11:00:00", "", true },
        { "01.01.2027 11:00:00", "de-DE", true },
        { "01/01/2027 11:00:00", "de-DE", true },
        { "not a date", "", false },
        { "", "de-DE", false },
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void TheClaimTimeIsReadInTheRoundTripFormOrEitherCultureAndAnUnreadableOneCountsAsNeverClaimed(string stored, string culture, bool waits)
    {
        using var menu = Rewards(seed: p => p.SetString("LastClaimDateTime_24H", stored), culture: CultureInfo.GetCultureInfo(culture));
        Assert.Equal(!waits, Claimable);
        // The readable times lie one hour before the clock's noon, so 23 hours remain less the
        // frames spent opening the panel. An unreadable one leaves nothing to wait for.
        Assert.Equal(waits ? "Next Reward In: 22:59:59" : "Claim your reward!", menu.TextOf("Reward Timer"));
        if (stored == "not a date") Assert.True(menu.Logged("[DailyRewardSystem] Unreadable claim time \"not a date\": counted as never claimed."));
    }

    [Fact]
    public void AClaimInOneCultureReadsBackInAnother()
    {
        // Carries the text itself into the second run, which is a new host in another culture, so
        // the test depends on the written form alone.
        string stored;
        using (var menu = Rewards(culture: CultureInfo.GetCultureInfo("de-DE")))
        {
            Assert.True(menu.Host.ClickButton("Claim Button"));
            stored = menu.Prefs.GetString("LastClaimDateTime_24H");
        }

        using var again = Rewards(seed: p =>
        {
            p.SetString("LastClaimDateTime_24H", stored);
            p.SetInt("CurrentDays_24H", 1);
        }, culture: CultureInfo.GetCultureInfo("en-US"));
        // The second run starts at the same moment of the wall clock; a second and a frame later, 23:59:58 is left.
        again.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        again.Step();
        Assert.False(Claimable);
        Assert.Equal("Next Reward In: 23:59:58", again.TextOf("Reward Timer"));
    }

    [Fact]
    public void ALongerCooldownShowsOnlyTheHoursOfTheDay()
    {
        using var menu = Rewards(seed: p => p.SetString("LastClaimDateTime_24H", ClaimTime.Write(Noon)));
        // 49 hours are two days and one hour. The text leaves out the days, so after one frame it
        // reads 00:59:59 although more than two days remain.
        MenuHost.Rewards.rewardCooldownHours = 49;
        menu.Step();
        Assert.Equal("Next Reward In: 00:59:59", menu.TextOf("Reward Timer"));
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999")]
    [InlineData("9999-12-31T00:00:01")]
    public void AClaimTimeWhoseNextClaimLiesBeyondTheCalendarCountsAsNeverClaimed(string stored)
    {
        using var menu = Rewards(seed: p => p.SetString("LastClaimDateTime_24H", stored));
        // Many frames, so that an error or warning repeated per frame would show; the message must
        // appear exactly once.
        menu.Step(200);
        Assert.False(menu.AnyError);
        Assert.Equal(1, menu.Host.Log.Captured.Count(e => e.Message.Contains("leaves no room in the calendar for the next claim: counted as never claimed.")));
        Assert.True(Claimable);
        Assert.Equal("Claim your reward!", menu.TextOf("Reward Timer"));

        // One claim, and then the usual wait.
        Assert.True(menu.Host.ClickButton("Claim Button"));
        menu.Step();
        Assert.Equal("Next Reward In: 23:59:59", menu.TextOf("Reward Timer"));
        Assert.False(menu.Host.ClickButton("Claim Button"));
        Assert.Equal(100f, menu.Prefs.GetFloat("TotalMoney"));
    }

    [Fact]
    public void AClaimTimeTheCalendarCanHoldIsKeptEvenWhenTheNextClaimFallsOnItsLastDay()
    {
        // Adding 24 hours gives noon on 31 December 9999, which a DateTime can still hold, so the
        // time is not thrown away as unusable.
        using var menu = Rewards(seed: p => p.SetString("LastClaimDateTime_24H", "9999-12-30T12:00:00"));
        // Later than now, so it counts as made now: the whole cooldown is left, and no more.
        Assert.False(Claimable);
        Assert.Equal("Next Reward In: 23:59:59", menu.TextOf("Reward Timer"));
    }

    [Theory]
    [InlineData(365 * 24)]
    [InlineData(25)]
    [InlineData(1)]
    public void AClaimMadeWithTheClockAheadCountsAsMadeNowSoTheWaitIsAtMostADay(int hoursAhead)
    {
        // A year, 25 hours or one hour ahead must lead to the same result: the full cooldown from
        // now, not from the stored time.
        var claimed = Noon.AddHours(hoursAhead);
        string kept;
        using (var menu = Rewards(seed: p => p.SetString("LastClaimDateTime_24H", ClaimTime.Write(claimed))))
        {
            Assert.False(Claimable);
            Assert.Equal("Next Reward In: 23:59:59", menu.TextOf("Reward Timer"));
            Assert.True(menu.Logged("[DailyRewardSystem] Claim time " + ClaimTime.Write(claimed) + " is later than now: counted as made now."));
            // The stored text has been overwritten with the corrected time, which lies within the
            // first second after noon.
            kept = menu.Prefs.GetString("LastClaimDateTime_24H");
            Assert.True(ClaimTime.TryRead(kept, out var madeAt));
            Assert.InRange(madeAt, Noon, Noon.AddSeconds(1));

            // The wait shrinks with the clock as after an ordinary claim: 23 hours leave just
            // under one, and the last hour opens the button.
            menu.Host.Clock.Advance(TimeSpan.FromHours(23));
            menu.Step();
            Assert.Equal("Next Reward In: 00:59:59", menu.TextOf("Reward Timer"));
            menu.Host.Clock.Advance(TimeSpan.FromHours(1));
            menu.Step();
            Assert.True(Claimable);
        }

        // The corrected time is what a restart reads: the wait goes on from where it was, it does not start again.
        using var again = Rewards(seed: p => p.SetString("LastClaimDateTime_24H", kept));
        // The new host starts at noon again, close to the corrected time, so 12 hours later just
        // under 12 remain.
        again.Host.Clock.Advance(TimeSpan.FromHours(12));
        again.Step();
        Assert.Equal("Next Reward In: 11:59:59", again.TextOf("Reward Timer"));
    }
}
