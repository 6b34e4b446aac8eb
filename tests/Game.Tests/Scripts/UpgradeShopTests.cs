/*
 * Tests the upgrade shop from the player's side, mostly through the real menu: seed money and
 * stored stats, open the shop, click an offer, then read labels, preferences, balance and log.
 * Preferences hold raw values while the labels show smaller numbers, so many checks come in pairs.
 * Offers one and two cost money and the third is paid by a rewarded ad. The last test skips the
 * menu and wires the shop to a bare player controller, to see the values arrive there.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class UpgradeShopTests
{
    private static string CostOf(string offer) =>
        Objects.Find(offer)!.Transform.Find("Cost")!.SceneObject.GetComponentInChildren<TextLabel>()!.Text;

    private static MenuHost Open(float money = 0f, Action<PreferenceStore>? seed = null, bool withAds = false, bool withAnalytics = false)
    {
        // The seed callback runs after the money is set, so a test may override the balance too.
        // All of it is stored before the menu exists, since the shop reads its stats on starting.
        var menu = new MenuHost(seed: p =>
        {
            p.SetFloat("TotalMoney", money);
            seed?.Invoke(p);
        }, withAds: withAds, withAnalytics: withAnalytics);
        Assert.True(menu.Click("Upgrades Button"));
        return menu;
    }

    /// <summary>
    /// The labels can be read after a purchase has closed the shop, which the tests below rely on.
    /// </summary>
    private static (string Walk, string Sprint, string Jump) Stats(MenuHost menu) =>
        (menu.TextOf("Walking Stats")!, menu.TextOf("Sprint Stats")!, menu.TextOf("Jump Stats")!);

    [Fact]
    public void AFreshInstallShowsTheBaseStatsAndEveryPriceInTheShortForm()
    {
        using var menu = Open();
        Assert.Equal(("Walking Speed : 7.0", "Sprint Speed : 13.0", "Jump: 20.0"), Stats(menu));
        Assert.Equal(20f, menu.Prefs.GetFloat("jumpUIValue"));
        Assert.Equal(new[] { "500", "2K", "AD" }, new[] { CostOf("Walking Offer 1"), CostOf("Walking Offer 2"), CostOf("Walking Offer 3") });
        Assert.Equal(new[] { "800", "3K", "AD" }, new[] { CostOf("Sprint Offer 1"), CostOf("Sprint Offer 2"), CostOf("Sprint Offer 3") });
        Assert.Equal(new[] { "1K", "5K", "AD" }, new[] { CostOf("Jump Offer 1"), CostOf("Jump Offer 2"), CostOf("Jump Offer 3") });
    }

    /// <summary>
    /// Raw speeds are shown divided by 20: 140 + 10 = 150 gives 7.5, and 165 gives 8.25, shown as
    /// 8.2. The jump rows fit power divided by 15 without the fraction: 300 + 100 = 400 gives
    /// 26.67, shown as 26.0. Rows that leave 0 show that having exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData("Walking Offer 1", 1000f, 500f, "Walking Speed : 7.5", "+10 Walking Speed!", "CurrentWalkSpeed", 150f)]
    [InlineData("Walking Offer 2", 2000f, 0f, "Walking Speed : 8.2", "+25 Walking Speed!", "CurrentWalkSpeed", 165f)]
    [InlineData("Sprint Offer 2", 3500f, 500f, "Sprint Speed : 14.5", "+30 Sprint Speed!", "CurrentSprintSpeed", 290f)]
    [InlineData("Jump Offer 1", 1000f, 0f, "Jump: 22.0", "+30 Jump Power!", "CurrentJumpPower", 330f)]
    [InlineData("Jump Offer 2", 6000f, 1000f, "Jump: 26.0", "+100 Jump Power!", "CurrentJumpPower", 400f)]
    public void APaidOfferTakesItsPriceRaisesItsStatClosesTheShopAndSaysWhatItAdded(string offer, float money, float left, string stats, string feedback, string key, float saved)
    {
        using var menu = Open(money);
        Assert.True(menu.Click(offer));
        Assert.Equal(left, RewardManager.TotalMoney);
        // A row names one stat only, so its text is looked for among all three labels.
        Assert.Contains(stats, new[] { Stats(menu).Walk, Stats(menu).Sprint, Stats(menu).Jump });
        Assert.Equal(saved, menu.Prefs.GetFloat(key));
        Assert.False(MenuHost.Shown("Upgrade Shop"));
        Assert.True(MenuHost.Shown("Upgrade Feedback"));
        Assert.Equal(feedback, menu.TextOf("Feedback Text"));
        Assert.Equal("$" + MoneyFormat.Short(left), menu.TextOf("Money"));
        menu.StepSeconds(2.1f);
        Assert.False(MenuHost.Shown("Upgrade Feedback"));
    }

    [Fact]
    public void TooLittleMoneyClosesTheShopSaysSoAndChangesNothing()
    {
        // Just under the price of 500, where a rounded comparison would let the purchase through.
        using var menu = Open(money: 499.9f);
        Assert.True(menu.Click("Walking Offer 1"));
        Assert.Equal(499.9f, RewardManager.TotalMoney);
        Assert.Equal("Walking Speed : 7.0", Stats(menu).Walk);
        // A refused purchase must not even write the unchanged base value.
        Assert.False(menu.Prefs.HasKey("CurrentWalkSpeed"));
        Assert.False(MenuHost.Shown("Upgrade Shop"));
        Assert.Equal("Not Enough Money!", menu.TextOf("Feedback Text"));
    }

    [Fact]
    public void ASavedSpeedBelowItsBaseIsRaisedToTheBase()
    {
        using var menu = Open(seed: p => p.SetFloat("CurrentWalkSpeed", 50f));
        Assert.Equal(140f, MenuHost.Shop.currentWalkSpeed);
        Assert.Equal("Walking Speed : 7.0", Stats(menu).Walk);
    }

    [Fact]
    public void JumpPowerStopsAtTheCapAndAPaidOfferAtTheCapNeitherChargesNorLogs()
    {
        // 1490 + 30 would be 1520 and is cut to 1500. The offer still costs its full 1000 and
        // still announces +30, although only 10 were added.
        using var menu = Open(money: 10000f, seed: p => p.SetFloat("CurrentJumpPower", 1490f), withAnalytics: true);
        Assert.True(menu.Click("Jump Offer 1"));
        Assert.Equal(1500f, menu.Prefs.GetFloat("CurrentJumpPower"));
        Assert.Equal("+30 Jump Power!", menu.TextOf("Feedback Text"));
        Assert.Equal("Jump: 100.0", Stats(menu).Jump);
        Assert.Equal(9000f, RewardManager.TotalMoney);
        Assert.Equal(1, menu.CountLogged("fb_jumpupgrade_cash"));

        // The first purchase closed the shop, so it has to be opened again before the next offer
        // can be clicked.
        Assert.True(menu.Click("Upgrades Button"));
        Assert.True(menu.Click("Jump Offer 2"));
        Assert.Equal("Max Jump Power!", menu.TextOf("Feedback Text"));
        Assert.True(MenuHost.Shown("Upgrade Feedback"));
        Assert.False(MenuHost.Shown("Upgrade Shop"));
        Assert.Equal(9000f, RewardManager.TotalMoney);
        // Still one entry: the refused offer returns its message without charging or logging.
        Assert.Equal(1, menu.CountLogged("fb_jumpupgrade_cash"));
        Assert.Equal(1500f, menu.Prefs.GetFloat("CurrentJumpPower"));
    }

    [Theory]
    [InlineData("Walking Offer 3", "CurrentWalkSpeed", 155f, null)]
    [InlineData("Sprint Offer 3", "CurrentSprintSpeed", 280f, null)]
    [InlineData("Jump Offer 3", "CurrentJumpPower", 320f, "fb_jumpupgrade_Ads")]
    public void AnAdOfferIsPaidByARewardedAdAndOnlyWhenTheRewardIsEarned(string offer, string key, float rewarded, string? logged)
    {
        using var menu = Open(money: 100f, withAds: true, withAnalytics: true);
        // Holds the reward back in Pending, so the state between asking for the ad and earning it
        // can be checked.
        menu.Ads!.GrantAtOnce = false;
        Assert.True(menu.Click(offer));
        Assert.Equal(1, menu.Ads.RewardedRequests);
        Assert.False(menu.Prefs.HasKey(key));

        // Running the held callback stands for the ad watched to its end. The gains are 140 + 15,
        // 260 + 20 and 300 + 20, and the money stays untouched.
        menu.Ads.Pending[0]();
        Assert.Equal(rewarded, menu.Prefs.GetFloat(key));
        Assert.Equal(100f, RewardManager.TotalMoney);
        if (logged is not null) Assert.True(menu.Logged(logged));
    }

    [Fact]
    public void AnAdOfferWithoutAFacadeGivesNothingAndNoError()
    {
        using var menu = Open();
        Assert.True(menu.Click("Jump Offer 3"));
        // The first click may already have closed the shop, leaving this button out of reach; a
        // failed click is accepted only in that case.
        Assert.True(menu.Click("Walking Offer 3") || !MenuHost.Shown("Upgrade Shop"));
        Assert.False(menu.Prefs.HasKey("CurrentJumpPower"));
        Assert.False(menu.Prefs.HasKey("CurrentWalkSpeed"));
        Assert.False(menu.AnyError);
    }

    [Fact]
    public void ResetBringsBackTheBaseValues()
    {
        using var menu = Open(seed: p =>
        {
            p.SetFloat("CurrentWalkSpeed", 400f);
            p.SetFloat("CurrentSprintSpeed", 600f);
            p.SetFloat("CurrentJumpPower", 900f);
        });
        // Shows that the stored values were loaded, so the reset has something to undo: 400 / 20 =
        // 20, 600 / 20 = 30, 900 / 15 = 60.
        Assert.Equal(("Walking Speed : 20.0", "Sprint Speed : 30.0", "Jump: 60.0"), Stats(menu));
        Assert.True(menu.Click("Reset Upgrades"));
        Assert.Equal(("Walking Speed : 7.0", "Sprint Speed : 13.0", "Jump: 20.0"), Stats(menu));
        // Reset deletes the keys instead of storing the base values in them.
        Assert.False(menu.Prefs.HasKey("CurrentWalkSpeed"));
        Assert.False(menu.Prefs.HasKey("CurrentJumpPower"));
        Assert.Equal("Upgrades Reset!", menu.TextOf("Feedback Text"));
    }

    [Fact]
    public void TheMenusShopHasNoPlayerYetItsJumpToggleFlipsWithoutAnError()
    {
        using var menu = Open();
        Assert.Null(MenuHost.Shop.playerController);
        MenuHost.Shop.ToggleJump();
        Assert.False(MenuHost.Shop.isJumpEnabled);
        Assert.False(menu.AnyError);
    }

    /// <summary>A shop wired to a bare player controller, with the ad facade granting at once.</summary>
    private static (SmallWorld World, UpgradeShopManager Shop, PlayerCharacterController Motor) ShopWithPlayer(float jumpPower)
    {
        UpgradeShopManager? shop = null;
        PlayerCharacterController? motor = null;
        var world = new SmallWorld(_ =>
        {
            // Stored before the shop is created, so it starts from these values. Sprint is left
            // out on purpose of the check for its base, 260.
            Prefs.SetFloat("CurrentJumpPower", jumpPower);
            Prefs.SetFloat("CurrentWalkSpeed", 200f);
            var player = new SceneObject("Player");
            var capsule = player.AddComponent<CapsuleCollider>();
            var body = player.AddComponent<Rigidbody>();
            // Without gravity the body's vertical speed changes only by what the shop or the
            // controller does.
            body.UseGravity = false;
            motor = player.AddComponent<PlayerCharacterController>();
            motor.capsule = capsule;
            motor.body = body;
            TestFacade.Replace<FakeAds>("Ads");
            shop = new SceneObject("Shop").AddComponent<UpgradeShopManager>();
            shop.playerController = motor;
        });
        // One frame lets the shop hand its values to the player. The caller owns the returned
        // world and must dispose it.
        world.Step();
        return (world, shop!, motor!);
    }

    [Fact]
    public void ThePlayerGetsTheValuesAndTheToggleHoldsTheBaseJumpThroughUpgrades()
    {
        var (world, shop, motor) = ShopWithPlayer(600f);
        using (world)
        {
            Assert.Equal(200f, motor.walkingSpeed);
            Assert.Equal(260f, motor.sprintSpeed);
            Assert.Equal(600f, motor.jumpPower);

            shop.ToggleJump();
            // With the toggle off the player drops to the base power of 300, while the shop keeps
            // its stored 600.
            Assert.Equal(300f, motor.jumpPower);
            // An upgrade while the toggle is off raises the stored power but leaves the player on the base one.
            shop.ApplyJumpUpgradeAds();
            // The ad facade grants at once, so the 20 are added within the call: 600 + 20.
            Assert.Equal(620f, shop.currentJumpPower);
            Assert.Equal(300f, motor.jumpPower);
            shop.ToggleJump();
            Assert.Equal(620f, motor.jumpPower);

            // Reset also stops the player's sideways motion but keeps the vertical part, so X and
            // Z go to 0 and Y stays 2.
            motor.body.Velocity = new Vector3(3f, 2f, -1f);
            shop.ResetAllUpgrades();
            Assert.Equal(new Vector3(0f, 2f, 0f), motor.body.Velocity);
            Assert.Equal(140f, motor.walkingSpeed);
            Assert.Equal(300f, motor.jumpPower);
        }
    }
}
