/*
 * Runs the arena twice on one data folder to check what survives a restart. The first host is
 * disposed before the second opens the folder, and the second clock is set a known time after the
 * first one stopped. That gap is what separates a Snorvik that earns while the game is closed from
 * one that does not.
 */
namespace Game.Tests.Scripts;

public sealed class RestartTests
{
    [Fact]
    public void QuittingAndComingBackKeepsWalletUnlocksSettingsAndEarnings()
    {
        using var dir = new TestDataFolder("arena-restart");
        DateTime quitAt;
        // The seed of 1500 covers the unlock price of 1000 and leaves the 500 that both runs
        // check.
        using (var first = new ArenaHost(dir, seed: p => p.SetFloat("TotalMoney", 1500f)))
        {
            first.Teleport(ArenaHost.InFrontOfBase(1));
            Assert.True(first.Host.ClickButton("Pay Button"));
            Assert.Equal(500f, RewardManager.TotalMoney);
            AudioManager.ToggleMusic(false);
            AudioManager.ToggleSound(false);
            first.Teleport(ArenaHost.FarAway);
            first.StepSeconds(5f);
            Assert.Equal(5f, first.Snorvik("Snorvik_Pebblo").TotalEarned);
            // Read while the first host is still open, as the starting point for the second run's
            // clock.
            quitAt = first.Host.Clock.UtcNow;
        }

        using var second = new ArenaHost(dir, quitAt.AddSeconds(100));
        second.StepSeconds(0.6f);
        Assert.Equal(500f, RewardManager.TotalMoney);
        Assert.Equal("$500", second.TextOf("Money"));
        Assert.True(ArenaHost.Registry(1).isUnlocked);
        Assert.True(second.TriggerRecord(1).isUnlocked);
        Assert.False(ArenaHost.Registry(1).lockIcon!.ActiveSelf);
        Assert.False(ArenaHost.Registry(2).isUnlocked);
        Assert.True(second.Logged("[BaseManager] Restored unlock: Base 2"));
        Assert.False(AudioManager.MusicEnabled);
        Assert.False(AudioManager.SoundEnabled);
        Assert.False(AudioManager.instance!.backgroundMusic!.IsPlaying);

        // The starter stands on the first base from the scene, so it earned while the game was closed.
        var pebblo = second.Snorvik("Snorvik_Pebblo");
        // Takes off the 5 carried over from the first run. The starter earns 1 per second, so the
        // 100 s between the runs leave about 100, and the plate shows $105.
        var offline = pebblo.TotalEarned - 5f;
        Assert.InRange(offline, 100f, 100.1f);
        Assert.StartsWith("$105", ArenaHost.PlateText(0));
    }

    [Fact]
    public void ASnorvikPlacedBeforeARestartStartsLooseWithItsEarningsAndPaysThemOncePlacedAgain()
    {
        using var dir = new TestDataFolder("arena-restart");
        DateTime quitAt;
        // The unlock is seeded, so the Snorvik can be placed without paying and the wallet stays
        // out of the way.
        using (var first = new ArenaHost(dir, seed: p => p.SetInt("BaseUnlocked_Base 2", 1)))
        {
            first.StepSeconds(0.6f);
            first.Teleport(NextToMossby);
            first.Host.ClickButton("Pick Button");
            first.Teleport(ArenaHost.InFrontOfBase(1));
            var mossby = first.Snorvik("Snorvik_Mossby");
            // Arriving at the unlocked base with the Snorvik in hand places it; no click is
            // needed.
            Assert.True(mossby.IsPlacedOnBase);
            first.StepSeconds(4.1f);
            Assert.Equal(2f, mossby.TotalEarned);
            quitAt = first.Host.Clock.UtcNow;
        }

        // An empty wallet makes the final 2 provably the Snorvik's payout.
        using var second = new ArenaHost(dir, quitAt.AddHours(1), seed: p => p.SetFloat("TotalMoney", 0f));
        var again = second.Snorvik("Snorvik_Mossby");
        Assert.False(again.IsPlacedOnBase);
        Assert.Equal(again.originalPosition, again.Transform.Position);
        second.StepSeconds(2f);
        // Neither the hour away nor these two seconds added anything: a loose Snorvik keeps its
        // earnings but gathers no more.
        Assert.Equal(2f, again.TotalEarned);

        second.Teleport(NextToMossby);
        second.Host.ClickButton("Pick Button");
        second.Teleport(ArenaHost.InFrontOfBase(1));
        Assert.True(again.IsPlacedOnBase);
        second.Teleport(ArenaHost.OnPlate(1));
        Assert.Equal(2f, RewardManager.TotalMoney);
    }

    /// <summary>
    /// Stands 1.6 units from the first loose roster entry, where the Pick Button takes Mossby.
    /// </summary>
    private static System.Numerics.Vector3 NextToMossby => ArenaRoster.Loose[0].Position + new System.Numerics.Vector3(0f, 0.05f, -1.6f);
}
