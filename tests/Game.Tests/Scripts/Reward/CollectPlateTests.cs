/*
 * Checks the collect plate in front of a base: stepping on it moves the earnings of the Snorvik
 * standing there into the wallet. Earnings arrive in whole payouts once a second, so the tests
 * step slightly past a second, for example 3.1 s for three payouts. Standing on the plate is done
 * by teleport, which runs frames of its own, so further earnings may gather meanwhile.
 */
namespace Game.Tests.Scripts.Reward;

public sealed class CollectPlateTests
{
    [Fact]
    public void ThePlatePaysOncePerStay()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        pebblo.pricePerSecond = 2f;
        arena.StepSeconds(3.1f);
        Assert.Equal("$6", ArenaHost.PlateText(0));

        arena.Teleport(ArenaHost.OnPlate(0));
        Assert.Equal(6f, RewardManager.TotalMoney);
        // One more payout came in while the teleport's frames ran. It shows on the plate but stays
        // unpaid, since this stay has already been paid for.
        Assert.Equal("$2", ArenaHost.PlateText(0));
        Assert.Equal(1, Count("Sparkle"));

        arena.StepSeconds(2.1f);
        Assert.Equal(6f, RewardManager.TotalMoney);
        // Two more seconds on the plate raise the earnings to 4 and leave the wallet at 6.
        // Stepping off and on again is what pays them, giving 6 + 4 = 10.
        Assert.Equal(4f, pebblo.TotalEarned);

        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(ArenaHost.OnPlate(0));
        Assert.Equal(10f, RewardManager.TotalMoney);
        Assert.Equal(0f, pebblo.TotalEarned);
    }

    [Fact]
    public void ThePlateSinksWhilePressedAndRisesBack()
    {
        using var arena = new ArenaHost();
        var plate = Objects.Find("Collect Plate")!.Transform;
        var rest = plate.Position;
        arena.Teleport(ArenaHost.OnPlate(0), frames: 1);
        arena.Step(8);
        Assert.True(plate.Position.Y < rest.Y - 0.05f);
        arena.StepSeconds(2f);
        // The player has not moved since stepping on, so the plate rises back by itself and does
        // not wait for him to leave.
        Assert.InRange(plate.Position.Y, rest.Y - 0.001f, rest.Y + 0.001f);
    }

    [Fact]
    public void AfterItsSnorvikWasPickedUpTheBasePlateSparklesAndPaysNothing()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(2.1f);
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        arena.Teleport(ArenaHost.OnPlate(0));
        Assert.Equal(0f, RewardManager.TotalMoney);
        // The 2 earned before the pick-up stay with the carried Snorvik; the plate has nobody to
        // collect from but still sparkles.
        Assert.Equal(2f, arena.Snorvik("Snorvik_Pebblo").TotalEarned);
        Assert.Equal(1, Count("Sparkle"));
    }

    [Fact]
    public void AnEmptyBasePlateNeitherPaysNorSparkles()
    {
        // Unlocked but empty, unlike the plate above, whose Snorvik had been taken away: here even
        // the sparkle is missing.
        using var arena = new ArenaHost(seed: p => p.SetInt("BaseUnlocked_Base 2", 1));
        arena.Teleport(ArenaHost.OnPlate(1));
        Assert.Equal(0, Count("Sparkle"));
        Assert.Equal(0f, RewardManager.TotalMoney);
    }

    [Fact]
    public void TheFlyInShowsTheAmountInWholeDollarsAndTheExactLabelFollowsTheWallet()
    {
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", 1484.4f));
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        // One payout of 15.6 lifts 1484.4 to exactly 1500, while the fly-in rounds the same amount
        // to +$16.
        pebblo.pricePerSecond = 15.6f;
        arena.StepSeconds(1.05f);
        Assert.Equal("$1484", arena.TextOf("Money Exact"));

        arena.Teleport(ArenaHost.OnPlate(0));
        var icon = arena.Object("Money Icon");
        Assert.Same(arena.Object("HUD").Transform, icon.Transform.Parent);
        Assert.Equal("+$16", icon.Transform.Find("Amount")!.SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal("$", icon.Transform.Find("Coin")!.Find("Coin Sign")!.SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal(1500f, RewardManager.TotalMoney);
        Assert.Equal("$1.5K", arena.TextOf("Money"));
        // The short label has jumped to the new amount, but the exact one still shows the old
        // wallet.
        Assert.Equal("$1484", arena.TextOf("Money Exact"));

        // The exact label catches up on real time, also while the game is paused.
        arena.Runtime.Time.TimeScale = 0f;
        arena.StepSeconds(1.2f);
        Assert.Equal("$1500", arena.TextOf("Money Exact"));
        // The icon runs on game time, so 1.2 s of pause did not age it. Once time runs again it
        // lasts past 1.1 s and is gone by 1.35 s.
        Assert.NotNull(Objects.Find("Money Icon"));
        arena.Runtime.Time.TimeScale = 1f;
        arena.StepSeconds(1.1f);
        Assert.NotNull(Objects.Find("Money Icon"));
        arena.StepSeconds(0.25f);
        Assert.Null(Objects.Find("Money Icon"));
    }

    /// <summary>
    /// Counts objects without a parent, so a child that happens to share the name does not add to
    /// the result.
    /// </summary>
    private static int Count(string name)
    {
        var n = 0;
        foreach (var obj in Engine.Core.GameRuntime.Current.AllObjects)
        {
            if (obj.Name == name && obj.Transform.Parent is null) n++;
        }

        return n;
    }
}
