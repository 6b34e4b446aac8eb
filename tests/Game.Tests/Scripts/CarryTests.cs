/*
 * Drives the carry loop as a player would, by teleporting to a base or a loose Snorvik and
 * clicking the Pick, Drop and Sell buttons, and then checks hands, base records, transforms, money
 * and messages. Base indexes start at 0, so index 0 is the one the log calls "Base 1". A pick
 * empties the base's record at once, and what follows depends on where the Snorvik is let go: a
 * free unlocked base takes it, otherwise it goes back to its source base, or to its spawn pose if
 * it came from none. Tests that look at a glide step frames after the click, because the movement
 * runs over time.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class CarryTests
{
    /// <summary>
    /// Stands the player 1.6 units from the spawn along Z, close enough for the pick button to
    /// offer that Snorvik.
    /// </summary>
    private static Vector3 NextTo(SnorvikSpawn spawn) => spawn.Position + new Vector3(0f, 0.05f, -1.6f);

    /// <summary>
    /// The tests expect "Mossby" in the message text, so they depend on this Snorvik staying first
    /// in the loose roster.
    /// </summary>
    private static SnorvikSpawn Mossby => ArenaRoster.Loose[0];

    [Fact]
    public void EnteringAFreeUnlockedBaseWhileCarryingPlacesTheSnorvikThere()
    {
        using var arena = new ArenaHost(seed: p => p.SetInt("BaseUnlocked_Base 2", 1));
        arena.StepSeconds(0.6f);
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        Assert.True(arena.Host.ClickButton("Pick Button"));
        Assert.Same(pebblo, SnorvikManager.instance!.heldSnorvik);
        // The source base is free from the moment of the pick, which is what lets a failed drop
        // put the Snorvik back there.
        Assert.Null(arena.TriggerRecord(0).snorvik);

        arena.Teleport(ArenaHost.InFrontOfBase(1));
        Assert.Null(SnorvikManager.instance.heldSnorvik);
        Assert.True(pebblo.IsPlacedOnBase);
        Assert.Same(arena.TriggerRecord(1), pebblo.currentBase);
        // The occupant is read both through the registry and through the trigger's record, since
        // both must name the same Snorvik after the move.
        Assert.Same(pebblo, ArenaHost.Registry(1).snorvik);
        Assert.Same(pebblo, arena.TriggerRecord(1).snorvik);
        Assert.Null(ArenaHost.Registry(0).snorvik);
        Assert.Null(arena.TriggerRecord(0).snorvik);
        Assert.Same(ArenaHost.Registry(1).baseObject, pebblo.Transform.Parent);
        // The collider is a trigger while the Snorvik is carried and must be solid again once it
        // stands on a base.
        Assert.False(pebblo.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void DroppingInALockedBaseSendsTheSnorvikBackOntoItsFreeSourceBase()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(0.6f);
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        arena.Teleport(ArenaHost.InFrontOfBase(2));
        // Unlike a free unlocked base, a locked one does not take the Snorvik on entry, so it
        // takes a click on the drop button to let go.
        Assert.NotNull(SnorvikManager.instance!.heldSnorvik);

        Assert.True(arena.Host.ClickButton("Drop Button"));
        Assert.True(arena.Logged("[SnorvikManager] Returning to source base: Base 1"));
        Assert.True(pebblo.IsPlacedOnBase);
        Assert.Same(pebblo, arena.TriggerRecord(0).snorvik);
        Assert.Same(ArenaHost.Registry(0).baseObject, pebblo.Transform.Parent);
        Assert.Null(arena.TriggerRecord(2).snorvik);
    }

    [Fact]
    public void DroppingFarFromAnyBaseSendsTheSnorvikBackOntoItsSourceBase()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        arena.Teleport(ArenaHost.FarAway);
        arena.Host.ClickButton("Drop Button");
        Assert.Same(pebblo, arena.TriggerRecord(0).snorvik);
        Assert.True(pebblo.IsPlacedOnBase);
    }

    [Fact]
    public void ALooseSnorvikDroppedAwayFromBasesGoesBackToItsSpawnPose()
    {
        using var arena = new ArenaHost();
        var mossby = arena.Snorvik(Mossby.ObjectName);
        arena.Teleport(NextTo(Mossby));
        Assert.Equal("Tap the hand icon to pick up Mossby", FinishedMessage(arena));
        arena.Host.ClickButton("Pick Button");
        Assert.NotEqual(mossby.originalPosition, mossby.Transform.Position);
        Assert.True(mossby.GetComponent<BoxCollider>()!.IsTrigger);

        arena.Host.ClickButton("Drop Button");
        // No time is stepped between the click and this exact comparison: a loose Snorvik jumps
        // back to its spawn pose, while one bound for a base glides.
        Assert.Equal(mossby.originalPosition, mossby.Transform.Position);
        Assert.Equal(mossby.originalRotation, mossby.Transform.Rotation);
        Assert.Same(arena.Object("Snorviks").Transform, mossby.Transform.Parent);
        Assert.False(mossby.IsPlacedOnBase);
        Assert.Null(SnorvikManager.instance!.heldSnorvik);
        Assert.True(arena.Logged("[SnorvikManager] Returned snorvik to spawn position."));
        Assert.Equal("Snorvik dropped!", FinishedMessage(arena));
    }

    [Fact]
    public void TheDropGlideDipsAndRisesAndEndsExactlyAtTheTargetPose()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        arena.Step();
        var platform = ArenaHost.Registry(0).baseObject!;
        var top = platform.SceneObject.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        var half = pebblo.GetComponent<BoxCollider>()!.Bounds.Extents.Y;
        arena.Host.ClickButton("Drop Button");
        // The Snorvik comes to rest over the platform's centre, with its height taken from the
        // collider's top plus half its own height, less 0.9. With a top of 1 and a half height of
        // 0.5 that gives 0.6.
        var target = new Vector3(platform.Position.X, top + half - 0.9f, platform.Position.Z);
        // The resting Snorvik looks from the platform's centre towards the base's button text.
        var facing = Vector3.Normalize(ArenaHost.Registry(0).buttonText!.Transform.Position - platform.Position);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 90; i++)
        {
            arena.Step();
            var at = pebblo.Transform.Position;
            // Height counts only once X and Z match the target exactly, so the way in cannot
            // distort the extremes. If the Snorvik never arrived, lowest would stay at
            // float.MaxValue and the range check would fail.
            if (at.X != target.X || at.Z != target.Z) continue; // still gliding in
            lowest = MathF.Min(lowest, at.Y);
            highest = MathF.Max(highest, at.Y);
        }

        Assert.Equal(target, pebblo.Transform.Position);
        Assert.Equal(MathUtil.LookRotation(facing, Vector3.UnitY), pebblo.Transform.Rotation);
        // The dip reaches 0.05 below the target and the rise 0.03 above it. The inner bounds are
        // looser because a frame may miss the very peak, and the extra 0.0001 absorbs rounding.
        Assert.InRange(lowest, target.Y - 0.0501f, target.Y - 0.045f);
        Assert.InRange(highest, target.Y + 0.025f, target.Y + 0.0301f);
    }

    [Fact]
    public void TheGlideStandsStillWhileGameTimeStands()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        arena.Host.ClickButton("Drop Button");
        arena.Step(5);
        var midway = pebblo.Transform.Position;
        // Frames keep running at a time scale of 0 but game time does not advance, so a glide
        // driven by anything else would move on here.
        arena.Runtime.Time.TimeScale = 0f;
        arena.StepSeconds(2f);
        Assert.Equal(midway, pebblo.Transform.Position);
        arena.Runtime.Time.TimeScale = 1f;
        arena.StepSeconds(1.5f);
        // Proves that midway really was a point on the way: had the glide been over by then, the
        // standstill above would mean nothing.
        Assert.NotEqual(midway, pebblo.Transform.Position);
    }

    /// <summary>
    /// The price is the rate times 100, raised to 1 if it is lower: 0.004 gives 0.4 and so sells
    /// for 1, while 12345 gives 1,234,500, shown as 1.2M.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, "Sell $100")]
    [InlineData(0f, 1f, "Sell $1")]
    [InlineData(0.004f, 1f, "Sell $1")]
    [InlineData(12345f, 1234500f, "Sell $1.2M")]
    public void TheSalePriceIsTheRateTimesAHundredAndAtLeastOne(float rate, float price, string label)
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        pebblo.pricePerSecond = rate;
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        arena.Step(2);
        Assert.Equal(label, arena.TextOf("Sell Price"));

        Assert.True(arena.Host.ClickButton("Sell Button"));
        // The arena starts with an empty wallet, so the total after the sale is the price itself.
        Assert.Equal(price, RewardManager.TotalMoney);
        // The log carries the full number and the message the short form. Invariant formatting
        // keeps the expected text the same under any system culture.
        Assert.True(arena.Logged(FormattableString.Invariant($"[SnorvikManager] Sold 'Pebblo' for ${price}")));
        Assert.Equal("Sold Pebblo for $" + MoneyFormat.Short(price) + "!", FinishedMessage(arena));
    }

    [Fact]
    public void SellingLeavesTheSourceBaseFreeAndTheSnorvikAtItsSpawnPoseWithItsEarnings()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.StepSeconds(3f);
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        Assert.Equal("$3", ArenaHost.PlateText(0));
        arena.Step(2);
        arena.Host.ClickButton("Sell Button");
        arena.Step();

        Assert.Null(arena.TriggerRecord(0).snorvik);
        Assert.Null(pebblo.currentBase);
        Assert.False(pebblo.IsPlacedOnBase);
        Assert.False(pebblo.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(pebblo.originalPosition, pebblo.Transform.Position);
        Assert.Equal(pebblo.originalRotation, pebblo.Transform.Rotation);
        // Three seconds on the base earned 3, and neither the carrying nor the sale changes that
        // total.
        Assert.Equal(3f, pebblo.TotalEarned);
        Assert.Null(Objects.Find("Sell Button"));
        Assert.Null(Objects.Find("Drop Button"));

        // The free base takes a Snorvik again.
        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(NextTo(Mossby));
        arena.Host.ClickButton("Pick Button");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        Assert.Same(arena.Snorvik(Mossby.ObjectName), arena.TriggerRecord(0).snorvik);
    }

    [Fact]
    public void ASnorvikOnTheBaseThePlayerStandsInWinsOverALooseOneInReach()
    {
        using var arena = new ArenaHost();
        var mossby = arena.Snorvik(Mossby.ObjectName);
        mossby.PlaceAtSpawn(null);
        // Puts Mossby about 1.44 units from the player on the ground, within reach, while Pebblo
        // stands on the base the player is in.
        mossby.Transform.Position = ArenaHost.InFrontOfBase(0) + new Vector3(1.2f, -0.05f, -0.8f);
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        // Mossby is the nearby Snorvik, yet the pick below takes Pebblo: the occupant of the
        // player's base goes first.
        Assert.Same(mossby, SnorvikManager.instance!.currentNearbySnorvik);
        arena.Host.ClickButton("Pick Button");
        Assert.Same(arena.Snorvik("Snorvik_Pebblo"), SnorvikManager.instance.heldSnorvik);
    }

    [Fact]
    public void TheStarterOnTheFirstBaseHasTheSizeOfALooseSnorvik()
    {
        using var arena = new ArenaHost();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        var mossby = arena.Snorvik(Mossby.ObjectName);
        // World scales are compared because the two have different parents, Pebblo's being the
        // platform. The collider sizes get a small tolerance for rounding.
        Assert.Equal(mossby.Transform.LossyScale, pebblo.Transform.LossyScale);
        var expected = mossby.GetComponent<BoxCollider>()!.Bounds.Size;
        var actual = pebblo.GetComponent<BoxCollider>()!.Bounds.Size;
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"collider size {actual} differs from {expected}");
        Assert.Same(ArenaHost.Registry(0).baseObject, pebblo.Transform.Parent);
    }

    private static string? FinishedMessage(ArenaHost arena)
    {
        // Messages are typed out over time, so without this the test could read only the beginning
        // of one.
        arena.FinishTyping();
        return arena.Message;
    }
}
