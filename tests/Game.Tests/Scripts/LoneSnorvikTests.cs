/*
 * Checks how a placed Snorvik earns, pays out and refuses to be picked up when the optional
 * objects around it are absent. Each test starts with Build, which creates the scene, fills the
 * nullable fields the test reads and steps one frame. The test then lets time pass or calls the
 * collect, grab or pick-up method directly. Results are read from the Snorvik, from its base
 * record and from the static wallet in RewardManager.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

/// <summary>One placed Snorvik on one base, with no player, no hold point and no money fly-in in the scene.</summary>
public sealed class LoneSnorvikTests
{
    private SnorvikInteraction? snorvik;
    private BaseManager.BaseData? record;
    /// <summary>
    /// Stays null unless Build is called with withCarryLoop set to true.
    /// </summary>
    private SnorvikManager? carry;

    private SmallWorld Build(float rate, bool withCarryLoop = false)
    {
        var world = new SmallWorld(_ =>
        {
            var pad = new SceneObject("Pad");
            pad.AddComponent<BoxCollider>();
            var plateLabel = new SceneObject("Plate Label").AddComponent<TextLabel>();
            var obj = new SceneObject("Lone", pad.Transform);
            obj.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            obj.AddComponent<BoxCollider>();
            snorvik = obj.AddComponent<SnorvikInteraction>();
            snorvik.snorvikName = "Lone";
            snorvik.pricePerSecond = rate;
            record = new BaseManager.BaseData { baseName = "Pad", baseObject = pad.Transform, isUnlocked = true, snorvik = snorvik, buttonText = plateLabel };
            // Base and Snorvik refer to each other, so the flag and currentBase are set here to
            // match record.snorvik; the refusal tests check that these links survive.
            snorvik.IsPlacedOnBase = true;
            snorvik.currentBase = record;
            if (withCarryLoop) carry = new SceneObject("Carry").AddComponent<SnorvikManager>();
        });
        world.Step();
        return world;
    }

    [Fact]
    public void ACollectPaysTheEarningsOnceEvenWithoutAMoneyFlyIn()
    {
        using var world = Build(rate: 15f);
        // 1.05 s passes one whole second but not a second one, so exactly one payment of 15 is
        // due.
        world.StepSeconds(1.05f);
        Assert.Equal(15f, snorvik!.TotalEarned);
        Assert.False(snorvik.moneyAnimator.Exists());

        snorvik.CollectMoneyFromButton();
        Assert.Equal(15f, RewardManager.TotalMoney);
        Assert.Equal(0f, snorvik.TotalEarned);
        Assert.Equal("$15", record!.buttonText!.Text);
        Assert.True(world.Host.Log.Contains("💰 Collected money from Lone: $15. Total money is now: $15"));

        // The first collect set TotalEarned to 0, so the second adds nothing and the wallet stays
        // at 15 rather than 30.
        snorvik.CollectMoneyFromButton();
        Assert.Equal(15f, RewardManager.TotalMoney);
    }

    [Fact]
    public void ACollectWithNothingEarnedPaysNothing()
    {
        using var world = Build(rate: 2f);
        snorvik!.CollectMoneyFromButton();
        Assert.Equal(0f, RewardManager.TotalMoney);
        Assert.Equal("$0", record!.buttonText!.Text);
    }

    [Fact]
    public void AGrabWithNowhereToHoldTheSnorvikLeavesItPlacedAndEarning()
    {
        using var world = Build(rate: 2f, withCarryLoop: true);
        Assert.Null(carry!.playerHoldPoint);
        // Grab works on the nearby base, which is set by hand because no player walks up to it.
        carry.CurrentNearbyBase = record;
        carry.Grab();

        Assert.Null(carry.heldSnorvik);
        Assert.False(carry.IsHoldingSnorvik());
        Assert.Same(snorvik, record!.snorvik);
        Assert.Same(record, snorvik!.currentBase);
        Assert.True(snorvik.IsPlacedOnBase);
        Assert.Same(record.baseObject, snorvik.Transform.Parent);
        // One more whole second at a rate of 2 shows that the refused grab did not stop the
        // earning.
        world.StepSeconds(1.05f);
        Assert.Equal(2f, snorvik.TotalEarned);

        // With nothing held, Drop and Sell have nothing to act on.
        carry.Drop();
        carry.SellHeldSnorvik();
        Assert.Equal(0f, RewardManager.TotalMoney);
        Assert.True(snorvik.IsPlacedOnBase);
    }

    [Fact]
    public void PickingUpWithoutAHoldPointRefusesAndChangesNothing()
    {
        using var world = Build(rate: 1f);
        Assert.False(snorvik!.PickUp(null));
        Assert.True(snorvik.IsPlacedOnBase);
        Assert.Same(snorvik, record!.snorvik);
    }
}
