/*
 * Follows a base from locked to unlocked: what the player is told on entering, the unlock panel
 * and its price, payment, and rewards from ads. The tests teleport the player in front of a base,
 * click buttons through the host, and read the result from the trigger record, the registry's
 * plate, the preferences and the message. Base indexes start at zero while names start at one, so
 * index 2 is "Base 3" and its flag is stored as "BaseUnlocked_Base 3". SnorvikManager holds the
 * carried snorvik and the nearby base, and BaseUnlockManager holds the base that the panel is for.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class BaseTests
{
    [Fact]
    public void EnteringALockedBaseSaysSoAndOpensTheUnlockPanelWithoutDropping()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        // The player arrives with full hands, so the checks below can show that a locked base does
        // not take the snorvik.
        arena.Host.ClickButton("Pick Button");
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        // Messages are typed out over time, so the full text can be compared only once the typing
        // is finished.
        arena.FinishTyping();
        Assert.Equal("This base is locked!", arena.Message);
        Assert.True(arena.Object("Unlock Panel").ActiveSelf);
        Assert.Equal("Watch Ad or Pay $50K to Unlock Base 3", arena.TextOf("Unlock Text"));
        Assert.NotNull(SnorvikManager.instance!.heldSnorvik);
        Assert.Null(arena.TriggerRecord(2).snorvik);
        // A locked base is not registered as the nearby one, which keeps it apart from the bases
        // where picking and dropping work.
        Assert.NotSame(arena.TriggerRecord(2), SnorvikManager.instance.CurrentNearbyBase);

        arena.Teleport(ArenaHost.FarAway);
        Assert.False(arena.MessageShown);
        Assert.Null(Objects.Find("Unlock Panel"));
        Assert.Null(BaseUnlockManager.Instance!.currentBase);
    }

    [Fact]
    public void EnteringABaseWithASnorvikOffersItAndLeavingForgetsTheBase()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.FinishTyping();
        Assert.Equal("Press Hand Icon to Pick Pebblo", arena.Message);
        Assert.Same(arena.TriggerRecord(0), SnorvikManager.instance!.CurrentNearbyBase);
        Assert.NotNull(Objects.Find("Pick Button"));
        Assert.Null(Objects.Find("Unlock Panel"));

        // Leaving has to clear three things together: the nearby base, the message and the pick
        // button.
        arena.Teleport(ArenaHost.FarAway);
        Assert.Null(SnorvikManager.instance.CurrentNearbyBase);
        Assert.False(arena.MessageShown);
        Assert.Null(Objects.Find("Pick Button"));
    }

    [Fact]
    public void CarryingASnorvikIntoABaseThatHoldsOneDropsNothing()
    {
        using var arena = new ArenaHost();
        var mossby = arena.Snorvik(ArenaRoster.Loose[0].ObjectName);
        // Stands 1.6 units in front of the loose snorvik, near enough for the pick button to work.
        arena.Teleport(ArenaRoster.Loose[0].Position + new Vector3(0f, 0.05f, -1.6f));
        arena.Host.ClickButton("Pick Button");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.FinishTyping();
        Assert.Same(mossby, SnorvikManager.instance!.heldSnorvik);
        // The prompt names the snorvik that lives in the base, although the player is still
        // carrying another one.
        Assert.Equal("Press Hand Icon to Pick Pebblo", arena.Message);
    }

    [Fact]
    public void SavedAndSceneUnlocksAreAppliedAtStartAndFreeUnlockedPlatesShowZeroAfterHalfASecond()
    {
        using var arena = new ArenaHost(seed: p => p.SetInt("BaseUnlocked_Base 4", 1));
        // Only Base 4 was seeded, so this flag was written at start for a base that the scene
        // itself has unlocked.
        Assert.Equal(1, arena.Runtime.Prefs.GetInt("BaseUnlocked_Base 1"));
        Assert.Equal("$0", ArenaHost.PlateText(3));
        Assert.Equal("Locked", ArenaHost.PlateText(4));
        // Puts a wrong text on the plate so that the later $0 can come only from the refresh half
        // a second after the start; stepping 0.6 s passes it.
        ArenaHost.Registry(3).buttonText!.Text = "stale";
        arena.StepSeconds(0.6f);
        Assert.True(arena.TriggerRecord(3).isUnlocked);
        Assert.Equal("$0", ArenaHost.PlateText(3));
        Assert.Equal("Locked", ArenaHost.PlateText(4));
        Assert.False(ArenaHost.Registry(3).lockIcon!.ActiveSelf);
        Assert.True(ArenaHost.Registry(4).lockIcon!.ActiveSelf);
    }

    /// <summary>
    /// The rows cover thousands and millions: 500,000 is still written as $500K, and from one
    /// million on the form changes to M.
    /// </summary>
    [Theory]
    [InlineData(1, "Watch Ad or Pay $1K to Unlock Base 2")]
    [InlineData(3, "Watch Ad or Pay $100K to Unlock Base 4")]
    [InlineData(4, "Watch Ad or Pay $500K to Unlock Base 5")]
    [InlineData(5, "Watch Ad or Pay $1M to Unlock Base 6")]
    [InlineData(9, "Watch Ad or Pay $8M to Unlock Base 10")]
    public void ThePanelNamesTheBasePriceInTheShortForm(int index, string text)
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.InFrontOfBase(index));
        Assert.Equal(text, arena.TextOf("Unlock Text"));
    }

    [Fact]
    public void PayingUnlocksTheBaseOnceAndSavesItsFlag()
    {
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", 60000f));
        var analytics = arena.StandIn<CountingAnalytics, VexoAnalytics>("Analytics");
        // Lets the plates' half-second refresh go by first, so the $0 checked after paying comes
        // from the purchase.
        arena.StepSeconds(0.6f);
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        Assert.True(arena.Host.ClickButton("Pay Button"));

        // The base costs 50,000, so 10,000 of the 60,000 is left, which the money label shows as
        // $10K.
        Assert.Equal(10000f, RewardManager.TotalMoney);
        Assert.True(arena.TriggerRecord(2).isUnlocked);
        Assert.Equal(1, arena.Runtime.Prefs.GetInt("BaseUnlocked_Base 3"));
        Assert.True(arena.Logged("[BaseUnlockManager] Saved unlock for: Base 3"));
        Assert.False(ArenaHost.Registry(2).lockIcon!.ActiveSelf);
        Assert.Equal("$0", ArenaHost.PlateText(2));
        Assert.Null(Objects.Find("Unlock Panel"));
        Assert.Equal(new[] { "fb_UNLOCKBASE" }, analytics.Events);
        arena.FinishTyping();
        Assert.Equal("Base 3 Unlocked!", arena.Message);
        Assert.Equal("$10K", arena.TextOf("Money"));

        // The hidden panel keeps its base until the player leaves.
        Assert.Same(arena.TriggerRecord(2), BaseUnlockManager.Instance!.currentBase);
        // The click fails because the panel is hidden, even though its base is still set. The
        // event count stays at one, so nothing was bought twice.
        Assert.False(arena.Host.ClickButton("Pay Button"));
        Assert.Single(analytics.Events);

        // Unlocking while inside does not make it the nearby base: walking out and in again does.
        Assert.NotSame(arena.TriggerRecord(2), SnorvikManager.instance!.CurrentNearbyBase);
        // The nearby base is set on entry, so the player has to leave and come back before the
        // newly unlocked base counts.
        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        Assert.Same(arena.TriggerRecord(2), SnorvikManager.instance.CurrentNearbyBase);
        Assert.Null(Objects.Find("Unlock Panel"));
    }

    /// <summary>
    /// One wallet is a single dollar short of the 50,000 price and the other is empty; both must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(49999f)]
    [InlineData(0f)]
    public void PayingWithTooLittleMoneySaysSoAndChangesNothing(float wallet)
    {
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", wallet));
        var analytics = arena.StandIn<CountingAnalytics, VexoAnalytics>("Analytics");
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        arena.Host.ClickButton("Pay Button");
        // The refusal replaces the panel's own text, and the panel stays open so the player can
        // still choose the ad.
        Assert.Equal("Not enough money!", arena.TextOf("Unlock Text"));
        Assert.Equal(wallet, RewardManager.TotalMoney);
        Assert.False(arena.TriggerRecord(2).isUnlocked);
        // Checks for the key itself, because reading a missing flag with a default of 0 would look
        // the same as a stored 0.
        Assert.False(arena.Runtime.Prefs.HasKey("BaseUnlocked_Base 3"));
        Assert.True(arena.Object("Unlock Panel").ActiveSelf);
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void PayingExactlyTheWalletLeavesZero()
    {
        // The wallet equals the price of base 2, so this fixes the boundary: having exactly enough
        // is enough.
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", 1000f));
        arena.Teleport(ArenaHost.InFrontOfBase(1));
        arena.Host.ClickButton("Pay Button");
        Assert.True(arena.TriggerRecord(1).isUnlocked);
        Assert.Equal(0f, RewardManager.TotalMoney);
    }

    [Fact]
    public void ABaseWithoutAPriceOfItsOwnCostsNothing()
    {
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", 5f));
        // This record is made here with only a name, so no price is set for it and the panel
        // offers it for $0.
        var stray = new BaseManager.BaseData { baseName = "Nowhere" };
        BaseUnlockManager.Instance!.ShowUnlockPanel(stray);
        Assert.Equal("Watch Ad or Pay $0 to Unlock Nowhere", arena.TextOf("Unlock Text"));
        // A price of zero still goes through the normal purchase: the record is unlocked, the
        // wallet keeps its 5, and a flag is saved under the record's name.
        BaseUnlockManager.Instance.TryBuyBase();
        Assert.True(stray.isUnlocked);
        Assert.Equal(5f, RewardManager.TotalMoney);
        Assert.Equal(1, arena.Runtime.Prefs.GetInt("BaseUnlocked_Nowhere"));
    }

    [Fact]
    public void WithoutAnAdFacadeTheAdButtonOnlySaysWatching()
    {
        using var arena = new ArenaHost();
        var analytics = arena.StandIn<CountingAnalytics, VexoAnalytics>("Analytics");
        // Removes the facade before the click, so the request has nowhere to go and no reward can
        // follow.
        Objects.Destroy(AdsManager.Instance!.SceneObject);
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        Assert.True(arena.Host.ClickButton("Ad Button"));
        // Gives a late unlock or a logged error a second to show up before the checks.
        arena.StepSeconds(1f);
        Assert.Equal("Watching Ad...", arena.TextOf("Unlock Text"));
        Assert.False(arena.TriggerRecord(2).isUnlocked);
        Assert.Empty(analytics.Events);
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ARewardUnlocksTheRequestedBaseOnceEvenAfterThePanelClosed()
    {
        using var arena = new ArenaHost();
        var ads = FakeAds.AddToScene();
        // Holds the reward back in Pending, where the test can call it at the moment it wants.
        ads.GrantAtOnce = false;
        var analytics = arena.StandIn<CountingAnalytics, VexoAnalytics>("Analytics");
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        arena.Host.ClickButton("Ad Button");
        Assert.Equal("Watching Ad...", arena.TextOf("Unlock Text"));
        var reward = Assert.Single(ads.Pending);
        Assert.False(arena.TriggerRecord(2).isUnlocked);

        // The player walks on to another locked base before the ad pays out.
        arena.Teleport(ArenaHost.InFrontOfBase(4));
        Assert.Same(arena.TriggerRecord(4), BaseUnlockManager.Instance!.currentBase);
        // The panel now belongs to Base 5, so unlocking Base 3 shows that the reward is tied to
        // the base the ad was requested for and not to the current one.
        reward();
        Assert.True(arena.TriggerRecord(2).isUnlocked);
        Assert.Equal(1, arena.Runtime.Prefs.GetInt("BaseUnlocked_Base 3"));
        Assert.False(arena.TriggerRecord(4).isUnlocked);
        Assert.False(arena.Runtime.Prefs.HasKey("BaseUnlocked_Base 5"));

        // A second payout of the same reward must do nothing: the event list still has one entry
        // and the wallet is unchanged.
        reward();
        Assert.Equal(new[] { "fb_UNLOCKBASE" }, analytics.Events);
        Assert.Equal(0f, RewardManager.TotalMoney);
    }

    [Fact]
    public void ARewardArrivingAfterThePlayerLeftStillUnlocksTheBase()
    {
        using var arena = new ArenaHost();
        var ads = FakeAds.AddToScene();
        ads.GrantAtOnce = false;
        arena.Teleport(ArenaHost.InFrontOfBase(1));
        arena.Host.ClickButton("Ad Button");
        arena.Teleport(ArenaHost.FarAway);
        // Leaving has cleared the panel's base, so the reward below has to carry its own reference
        // to Base 2.
        Assert.Null(BaseUnlockManager.Instance!.currentBase);
        ads.Pending[0]();
        Assert.True(arena.TriggerRecord(1).isUnlocked);
        Assert.Null(Objects.Find("Unlock Panel"));
        // The unlock is announced even though the player is far from the base and the panel stays
        // closed.
        arena.FinishTyping();
        Assert.Equal("Base 2 Unlocked!", arena.Message);
    }

    [Fact]
    public void ARewardForABaseBoughtMeanwhileUnlocksNothingMore()
    {
        using var arena = new ArenaHost(seed: p => p.SetFloat("TotalMoney", 1000f));
        var ads = FakeAds.AddToScene();
        ads.GrantAtOnce = false;
        var analytics = arena.StandIn<CountingAnalytics, VexoAnalytics>("Analytics");
        arena.Teleport(ArenaHost.InFrontOfBase(1));
        arena.Host.ClickButton("Ad Button");
        // The wallet holds exactly the price, so the purchase succeeds while the ad is still
        // pending.
        arena.Host.ClickButton("Pay Button");
        // The late reward finds the base already unlocked, so the only event is the one from the
        // purchase.
        ads.Pending[0]();
        Assert.Single(analytics.Events);
        Assert.Equal(0f, RewardManager.TotalMoney);
    }

    /// <summary>Keeps each reward action so the test decides when the ad pays out.</summary>
    private sealed class CountingAnalytics : VexoAnalytics
    {
        /// <summary>
        /// Keeps names in the order they were logged, repeats included, so an unlock reported twice
        /// shows up as a second entry.
        /// </summary>
        public readonly List<string> Events = new();

        /// <summary>The game's own events; the kit's session and remote-value events are left out.</summary>
        public override void LogEvent(string str)
        {
            // The comparison is ordinal, so the prefix must match exactly, including case. The
            // base method is not called, so a recorded event goes no further than this list.
            if (str.StartsWith("fb_", StringComparison.Ordinal)) Events.Add(str);
        }
    }
}
