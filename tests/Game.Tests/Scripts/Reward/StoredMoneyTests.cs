
/*
 * Starts arenas on prepared preference files and checks what becomes of the wallet and of a
 * snorvik's earnings. FolderWithFloats writes the file before the ArenaHost opens it, and
 * teleporting the player onto plate 0 collects what the snorvik there has earned. Damaged numbers
 * must read as zero with an error in the log, while large finite ones are kept. The last two tests
 * collect around a kill and around a pause, and check that money already paid out is not paid
 * again. RewardManager is static, so its total is read while the arena concerned is alive.
 */
namespace Game.Tests.Scripts.Reward;

/// <summary>Money and earnings as the store hands them back: damaged numbers, crashes and resumes.</summary>
public sealed class StoredMoneyTests
{
    private const string Starter = "Snorvik_Pebblo";
    private static readonly DateTime Start = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A data folder whose preference file holds the given JSON floats, as a tampered or damaged file would.</summary>
    private static TestDataFolder FolderWithFloats(string floats)
    {
        var dir = new TestDataFolder("arena-stored");
        Directory.CreateDirectory(dir.Path);
        // The floats go in as raw JSON, which lets a test write quoted names such as "NaN". The
        // saved time equals Start, so an arena started at Start has no time away to pay for.
        var json = "{ \"Floats\": { " + floats + " }, \"Strings\": { \"" + Starter + "_lastTime\": \"" + Start.ToString("o") + "\" } }";
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), json);
        return dir;
    }

    /// <summary>
    /// One single error entry must contain all the parts; parts spread over several entries do not
    /// count.
    /// </summary>
    private static bool LoggedError(ArenaHost arena, params string[] parts) =>
        arena.Host.Log.Captured.Any(e => e.Level == LogLevel.Error && parts.All(e.Message.Contains));

    [Theory]
    [InlineData("\"NaN\"", 0f)]
    [InlineData("\"Infinity\"", 0f)]
    [InlineData("\"-Infinity\"", 0f)]
    [InlineData("1E+38", 1e38f)]
    public void AStoredWalletThatIsNotAFiniteNumberReadsAsZeroAndBuysNothing(string stored, float wallet)
    {
        using var dir = FolderWithFloats("\"TotalMoney\": " + stored);
        using var arena = new ArenaHost(dir, Start);
        // An expected wallet of zero marks the damaged rows. The 1E+38 row is the control: huge
        // but finite, so it is kept, logs no such error and can buy the base.
        var damaged = wallet == 0f;
        Assert.Equal(wallet, RewardManager.TotalMoney);
        Assert.Equal(damaged, LoggedError(arena, "\"TotalMoney\"", "not a finite number"));

        arena.Teleport(ArenaHost.InFrontOfBase(1));
        Assert.True(arena.Host.ClickButton("Pay Button"));
        Assert.Equal(!damaged, arena.TriggerRecord(1).isUnlocked);
        // Floats near 1E+38 lie much further apart than 1000, so in that row wallet - 1000 is the
        // same number as wallet.
        Assert.Equal(damaged ? 0f : wallet - 1000f, RewardManager.TotalMoney);
        arena.Step();
        Assert.Equal("$" + MoneyFormat.Short(RewardManager.TotalMoney), arena.TextOf("Money"));
    }

    [Theory]
    [InlineData("-50000")]
    [InlineData("-0.01")]
    public void AStoredNegativeWalletIsDamagedDataReadAsZeroWithAnError(string stored)
    {
        using var dir = FolderWithFloats("\"TotalMoney\": " + stored);
        using var arena = new ArenaHost(dir, Start);
        Assert.Equal(0f, RewardManager.TotalMoney);
        Assert.True(LoggedError(arena, "Stored \"TotalMoney\" is below zero (" + stored + "); using 0 instead."));
        arena.Step();
        Assert.Equal("$0", arena.TextOf("Money"));

        // The damaged amount is gone from the store too, and buys nothing.
        arena.Teleport(ArenaHost.InFrontOfBase(1));
        Assert.True(arena.Host.ClickButton("Pay Button"));
        Assert.False(arena.TriggerRecord(1).isUnlocked);
        Assert.Equal("Not enough money!", arena.TextOf("Unlock Text"));
        // The default of -1 shows that a zero is really stored, not that the key is missing.
        Assert.Equal(0f, arena.Runtime.Prefs.GetFloat("TotalMoney", -1f));
    }

    [Fact]
    public void StoredNegativeEarningsStartFromZeroAndTakeNothingFromTheWallet()
    {
        using var dir = FolderWithFloats("\"TotalMoney\": 100, \"" + Starter + "_totalEarned\": -5000");
        using var arena = new ArenaHost(dir, Start);
        Assert.True(LoggedError(arena, "Stored \"" + Starter + "_totalEarned\" is below zero (-5000); using 0 instead."));
        Assert.InRange(arena.Snorvik(Starter).TotalEarned, 0f, 0.1f);
        arena.Teleport(ArenaHost.OnPlate(0));
        // Collecting adds the snorvik's total to the wallet, so a kept -5000 would show here as
        // less than 100.
        Assert.InRange(RewardManager.TotalMoney, 100f, 100.2f);
    }

    [Theory]
    [InlineData("\"NaN\"", 0f)]
    [InlineData("\"Infinity\"", 0f)]
    [InlineData("\"-Infinity\"", 0f)]
    [InlineData("1E+38", 1e38f)]
    public void StoredEarningsThatAreNotAFiniteNumberStartFromZeroAndLeaveTheWalletFinite(string stored, float earned)
    {
        using var dir = FolderWithFloats("\"TotalMoney\": 100, \"" + Starter + "_totalEarned\": " + stored);
        using var arena = new ArenaHost(dir, Start);
        var pebblo = arena.Snorvik(Starter);
        Assert.InRange(pebblo.TotalEarned, earned, earned + 0.1f);
        Assert.Equal(earned == 0f, LoggedError(arena, "\"" + Starter + "_totalEarned\"", "not a finite number"));
        // The stored copy must be finite too, or the next start would read the damaged number
        // again.
        Assert.True(float.IsFinite(arena.Runtime.Prefs.GetFloat(Starter + "_totalEarned")));

        arena.Teleport(ArenaHost.OnPlate(0));
        Assert.InRange(RewardManager.TotalMoney, 100f + earned, 100f + earned + 0.2f);
        // A collect moves the whole amount, leaving nothing behind to be paid twice.
        Assert.Equal(0f, pebblo.TotalEarned);
    }

    /// <summary>
    /// The last two rows use finite amounts with bad results: 3E+38 + 3E+38 is beyond the float
    /// range and becomes infinity, and 0 - 3E+38 falls below zero.
    /// </summary>
    [Theory]
    [InlineData(10f, float.NaN)]
    [InlineData(10f, float.PositiveInfinity)]
    [InlineData(10f, float.NegativeInfinity)]
    [InlineData(3e38f, 3e38f)]
    [InlineData(0f, -3e38f)]
    public void TheWalletRefusesAnAmountThatWouldLeaveItNotFiniteOrBelowZero(float wallet, float amount)
    {
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", wallet));
        RewardManager.AddMoney(amount);
        Assert.Equal(wallet, RewardManager.TotalMoney);
        Assert.True(LoggedError(arena, "AddMoney refused"));
        // Only amounts that are not finite are tried as prices, since spending 3E+38 from a wallet
        // of 3E+38 is an ordinary purchase.
        if (!float.IsFinite(amount))
        {
            Assert.False(RewardManager.SpendMoney(amount));
            Assert.Equal(wallet, RewardManager.TotalMoney);
            Assert.True(LoggedError(arena, "SpendMoney refused"));
        }
    }

    [Fact]
    public void ACollectIsStoredAtOnceSoAKillAfterItPaysNothingAgain()
    {
        using var dir = FolderWithFloats("\"" + Starter + "_totalEarned\": 50");
        using var killedDir = new TestDataFolder("arena-killed");
        // Both values outlive the first arena, which is disposed before the second one opens the
        // copied file.
        float wallet;
        DateTime killedAt;
        using (var first = new ArenaHost(dir, Start))
        {
            first.StepSeconds(10f);
            var owed = first.Snorvik(Starter).TotalEarned;
            // Ten seconds of play on top of the stored 50 make the amount owed differ from what
            // the file held at the start.
            Assert.True(owed > 55f, "earned while running");
            first.Teleport(ArenaHost.OnPlate(0));
            wallet = RewardManager.TotalMoney;
            Assert.InRange(wallet, owed, owed + 0.1f);

            // A kill leaves the file as the last save wrote it: no pause or quit hook runs.
            first.StepSeconds(0.5f);
            killedAt = first.Host.Clock.UtcNow;
            Directory.CreateDirectory(killedDir.Path);
            // The copy is taken while the first arena is still running, so nothing written during
            // its disposal can get into it.
            File.Copy(Path.Combine(dir.Path, PreferenceStore.FileName), Path.Combine(killedDir.Path, PreferenceStore.FileName));
        }

        using var second = new ArenaHost(killedDir, killedAt);
        var pebblo = second.Snorvik(Starter);
        Assert.Equal(wallet, RewardManager.TotalMoney);
        // Only the half second after the collect counts as time away.
        Assert.InRange(pebblo.TotalEarned, 0.4f, 0.6f);
        second.Teleport(ArenaHost.OnPlate(0));
        // Had the collect not been saved, the first amount of more than 55 would be paid a second
        // time here.
        Assert.InRange(RewardManager.TotalMoney, wallet + 0.4f, wallet + 0.7f);
    }

    [Fact]
    public void ACollectWhileInTheBackgroundIsNotPaidAgainOnResume()
    {
        using var dir = FolderWithFloats("\"" + Starter + "_totalEarned\": 50");
        using var arena = new ArenaHost(dir, Start);
        arena.Runtime.SetPaused(true);
        // The collect comes after the pause has saved the 50, so the amount stored at the pause is
        // out of date by the time of the resume.
        arena.Teleport(ArenaHost.OnPlate(0));
        var wallet = RewardManager.TotalMoney;
        Assert.InRange(wallet, 50f, 50.2f);

        arena.Host.Clock.Advance(TimeSpan.FromSeconds(30));
        // A resume that started from the amount saved at the pause would give 50 + 30 = 80 instead
        // of 30.
        arena.Runtime.SetPaused(false);
        var pebblo = arena.Snorvik(Starter);
        // The time away still earns; the collected fifty do not come back.
        Assert.InRange(pebblo.TotalEarned, 30f, 30.2f);
        // The player leaves the plate first, so the next teleport is a new arrival that collects
        // again.
        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(ArenaHost.OnPlate(0));
        Assert.InRange(RewardManager.TotalMoney, wallet + 30f, wallet + 30.3f);
    }
}
