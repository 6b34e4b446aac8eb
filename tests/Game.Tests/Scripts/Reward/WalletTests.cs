/*
 * Checks RewardManager's adding and spending in a SmallWorld without an arena. The wallet lives
 * under "TotalMoney" in the preferences, so tests can set it there directly and read results back
 * from either side.
 */
namespace Game.Tests.Scripts.Reward;

public sealed class WalletTests
{
    [Fact]
    public void AddingLogsTheNewTotalAndKeepsTheUnroundedSum()
    {
        using var world = new SmallWorld(_ => { });
        RewardManager.AddMoney(10f);
        RewardManager.AddMoney(5f);
        Assert.Contains(world.Host.Log.Captured, e => e.Message == "Collected   Total: $15");
        RewardManager.AddMoney(0.25f);
        // 15.25 has an exact binary form, so strict equality shows that no rounding for display
        // reached the sum.
        Assert.Equal(15.25f, RewardManager.TotalMoney);
        Assert.Equal(15.25f, world.Runtime.Prefs.GetFloat("TotalMoney"));
        Assert.Contains(world.Host.Log.Captured, e => e.Message == "Collected   Total: $15.25");

        // Money never goes below zero: an amount that would take it there is refused, one that empties it is not.
        RewardManager.AddMoney(-20f);
        Assert.Equal(15.25f, RewardManager.TotalMoney);
        Assert.Contains(world.Host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith("[RewardManager] AddMoney refused -20", StringComparison.Ordinal));
        // Taking exactly what is there is allowed, so the limit is below zero, not at zero.
        RewardManager.AddMoney(-15.25f);
        Assert.Equal(0f, RewardManager.TotalMoney);
    }

    /// <summary>
    /// A price equal to the wallet is paid, one above it leaves the wallet untouched, and a price
    /// of zero succeeds even on an empty wallet.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, true, 0f)]
    [InlineData(50f, 51f, false, 50f)]
    [InlineData(50f, 20f, true, 30f)]
    [InlineData(0f, 0f, true, 0f)]
    public void SpendingTakesTheAmountOnlyWhenTheWalletHoldsIt(float wallet, float price, bool paid, float left)
    {
        using var world = new SmallWorld(_ => { });
        // The amount is written after the world has started, and the spend must still see it.
        world.Runtime.Prefs.SetFloat("TotalMoney", wallet);
        Assert.Equal(paid, RewardManager.SpendMoney(price));
        Assert.Equal(left, RewardManager.TotalMoney);
        // A refused spend asks for no label refresh either.
        Assert.Equal(paid, Objects.Find("MoneyRefreshTemp") is not null);
    }

    [Fact]
    public void AnAbsentWalletReadsAsZero()
    {
        using var world = new SmallWorld(_ => { });
        Assert.Equal(0f, RewardManager.TotalMoney);
        // Even a cent is refused, so a missing key gives no credit.
        Assert.False(RewardManager.SpendMoney(0.01f));
    }
}
