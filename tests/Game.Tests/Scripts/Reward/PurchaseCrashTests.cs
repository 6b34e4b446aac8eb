/*
 * Buys bases in the arena, and a character and upgrades in the menu, then replays the saved writes
 * one by one. Seed fills the wallet and attaches the CutOffStore, Mark is called once the host is
 * up and before the first purchase, and EveryCutOffIsWhole reopens the store after each write.
 * Each test supplies a function that prices what a reopened store lists as owned.
 */
namespace Game.Tests.Scripts.Reward;

/// <summary>
/// A kill at any moment of a purchase: after every write the store could be left with, the money gone from the
/// wallet is exactly the price of what the store says was bought.
/// </summary>
public sealed class PurchaseCrashTests
{
    private const float Wallet = 100000f;

    private static Action<PreferenceStore> Seed(CutOffStore cut) => store =>
    {
        store.SetFloat("TotalMoney", Wallet);
        cut.Attach(store);
    };

    /// <summary>Every file the purchases could leave, checked against the bought items' prices; returns the last one.</summary>
    private static PreferenceStore EveryCutOffIsWhole(CutOffStore cut, Func<PreferenceStore, float> priceOfWhatIsOwned)
    {
        Assert.True(cut.Writes > 0, "the purchases were saved");
        PreferenceStore? last = null;
        // Both ends are included: k = 0 is the state before the first recorded write, and k =
        // cut.Writes is the finished one.
        for (var k = 0; k <= cut.Writes; k++)
        {
            last = cut.ReopenAfter(k);
            var paid = Wallet - last.GetFloat("TotalMoney");
            // Exact float comparison works because the wallet and the prices are whole numbers
            // small enough for a float to hold exactly.
            Assert.True(paid == priceOfWhatIsOwned(last), $"after write {k} of {cut.Writes}: {paid} paid for items worth {priceOfWhatIsOwned(last)}");
        }

        // Anything logged to the cut-off store's log fails the test, even when the sums agree.
        Assert.Empty(cut.Log.Captured);
        return last!;
    }

    [Fact]
    public void BasesPaidForAreStoredWithTheirPaymentWhereverTheGameIsKilled()
    {
        var cut = new CutOffStore();
        using var arena = new ArenaHost(seed: Seed(cut));
        arena.StepSeconds(0.5f);
        cut.Mark(arena.Runtime.Prefs);
        arena.Teleport(ArenaHost.InFrontOfBase(1));
        Assert.True(arena.Host.ClickButton("Pay Button"));
        arena.Step(5);
        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        Assert.True(arena.Host.ClickButton("Pay Button"));
        arena.Step(5);

        var last = EveryCutOffIsWhole(cut, store =>
            (store.GetInt("BaseUnlocked_Base 2") == 1 ? 1000f : 0f) + (store.GetInt("BaseUnlocked_Base 3") == 1 ? 50000f : 0f));
        // The check at each write would also hold if nothing had been bought, so this one proves
        // both payments: 1000 + 50000 leaves 49000.
        Assert.Equal(Wallet - 51000f, last.GetFloat("TotalMoney"));
        cut.Delete();
    }

    [Fact]
    public void ACharacterAndUpgradesPaidForAreStoredWithTheirPaymentWhereverTheGameIsKilled()
    {
        var cut = new CutOffStore();
        using var menu = new MenuHost(seed: Seed(cut));
        cut.Mark(menu.Prefs);
        Assert.True(menu.Click("Characters Button"));
        Assert.True(menu.Click("Next Button"));
        Assert.True(menu.Click("Buy Button"));
        Assert.True(menu.Click("Back Button"));
        foreach (var offer in new[] { "Walking Offer 1", "Sprint Offer 2", "Jump Offer 1" })
        {
            // Each purchase closes the shop.
            Assert.True(menu.Click("Upgrades Button"));
            Assert.True(menu.Click(offer));
        }

        menu.Step(5);

        // The defaults 140, 260 and 300 stand for speeds and jump power not yet stored, so a
        // missing key counts as not bought. Money taken before its item is stored, or the reverse,
        // breaks the sum at that write.
        var last = EveryCutOffIsWhole(cut, store =>
            (store.GetInt("CharacterUnlocked_1") == 1 ? 5000f : 0f)
            + (store.GetFloat("CurrentWalkSpeed", 140f) == 150f ? 500f : 0f)
            + (store.GetFloat("CurrentSprintSpeed", 260f) == 290f ? 3000f : 0f)
            + (store.GetFloat("CurrentJumpPower", 300f) == 330f ? 1000f : 0f));
        // All four purchases must have gone through: 5000 + 500 + 3000 + 1000 = 9500, leaving
        // 90500.
        Assert.Equal(Wallet - 9500f, last.GetFloat("TotalMoney"));
        cut.Delete();
    }
}
