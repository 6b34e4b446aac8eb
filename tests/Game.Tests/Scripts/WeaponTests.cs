/*
 * Checks how the player gets and uses a weapon: the pickup ring that asks for a rewarded ad, the
 * hammer that knocks guards down, the chosen character model and the look of the ring and its
 * display hammer. Each test builds its own ArenaHost and moves the player or the guards into
 * place, then steps time and reads the components. The hammer tests share HoldHammer, which
 * returns the head's centre, and they place guards and props relative to that point. Without a
 * FakeAds in the scene the ring has nobody to ask, which one test uses on purpose.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class WeaponTests
{
    private static Vector3 InRing => HazardHelpers.Feet(HazardsSetup.WeaponRing);

    [Fact]
    public void HalfASecondInTheRingAsksOncePerVisitAndTheRewardPutsTheHammerInHand()
    {
        using var arena = new ArenaHost();
        var ads = FakeAds.AddToScene();
        var holder = arena.Player.GetComponent<PlayerWeaponHolder>()!;
        // Kept from before the swap, because the holder will point at the new weapon by the time
        // the old one is checked.
        var club = holder.currentWeapon!;
        Assert.Equal("Club", club.Name);
        var ring = arena.Object("Ring Volume").GetComponent<WeaponPickupCircle>()!;

        arena.Teleport(InRing, frames: 1);
        Assert.True(ring.loadingCircleUI!.SceneObject.ActiveSelf);
        // The ring fills in half a second, so 0.4 s gives about 0.8. The range around it allows
        // for the frames spent on entering.
        arena.StepSeconds(0.4f);
        Assert.Equal(0, ads.RewardedRequests);
        Assert.InRange(ring.loadingCircleUI.FillAmount, 0.7f, 0.9f);
        arena.StepSeconds(0.15f);
        Assert.Equal(1, ads.RewardedRequests);
        Assert.Equal(1f, ring.loadingCircleUI.FillAmount);
        arena.Step();
        Assert.True(club.IsDestroyed);
        Assert.Equal("Hammer", holder.currentWeapon!.Name);
        Assert.True(holder.currentWeapon.ActiveSelf);
        Assert.Same(holder.holdPoint, holder.currentWeapon.Transform.Parent);

        // Staying for several times the fill time asks no second time. Only leaving and coming
        // back starts a new visit.
        arena.StepSeconds(3f);
        Assert.Equal(1, ads.RewardedRequests);
        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(InRing, frames: 1);
        arena.StepSeconds(0.6f);
        Assert.Equal(2, ads.RewardedRequests);
    }

    [Fact]
    public void LeavingTheRingEarlyEmptiesAndHidesItWithoutARequestAndNoFacadeMeansNoWeapon()
    {
        using var arena = new ArenaHost();
        var ring = arena.Object("Ring Volume").GetComponent<WeaponPickupCircle>()!;
        arena.Teleport(InRing, frames: 1);
        arena.StepSeconds(0.4f);
        arena.Teleport(ArenaHost.FarAway, frames: 2);
        Assert.False(ring.loadingCircleUI!.SceneObject.ActiveSelf);
        Assert.Equal(0f, ring.loadingCircleUI.FillAmount);
        Assert.Equal(0f, ring.timer);

        arena.Teleport(InRing, frames: 1);
        // Twice the fill time passes with no FakeAds in the scene: the club stays and no error is
        // logged.
        arena.StepSeconds(1f);
        Assert.Equal("Club", arena.Player.GetComponent<PlayerWeaponHolder>()!.currentWeapon!.Name);
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    /// <summary>The player holds the hammer, standing far from everything; returns the hammer's head centre.</summary>
    private static Vector3 HoldHammer(ArenaHost arena)
    {
        // The guards are frozen first, since the tests set their positions by hand and count on
        // them staying there.
        GuardHelpers.FreezeGuards();
        arena.Teleport(ArenaHost.FarAway, frames: 20);
        var holder = arena.Player.GetComponent<PlayerWeaponHolder>()!;
        holder.EquipWeapon(Gear.Hammer("Hammer", template: true, withHit: true));
        arena.Step();
        // Read from the weapon in the holder's hand after a frame, not from the template passed
        // in, as its position is what guards will touch.
        return holder.currentWeapon!.GetComponent<BoxCollider>()!.Bounds.Center;
    }

    [Fact]
    public void TheHammerKnocksDownAGuardItTouchesAwayFromItselfAndASecondGuardWithinTheCooldownStaysUp()
    {
        using var arena = new ArenaHost();
        var head = HoldHammer(arena);
        var first = arena.Guard(BaseOwner.AI1, 1);
        var second = arena.Guard(BaseOwner.AI2, 1);
        // The guard stands on the +x side of the head, so being knocked away from the hammer means
        // a positive x velocity.
        first.Place(new Vector3(head.X + 0.9f, 0f, head.Z));
        arena.Step(2);
        Assert.True(first.Body().isFallen);
        Assert.True(first.Body().rb!.Velocity.X > 3f);
        Assert.True(arena.Logged("Hammer hit: AI1 Guard 1"));

        // Same distance on the other side, but within the cooldown started by the first hit.
        second.Place(new Vector3(head.X - 0.9f, 0f, head.Z));
        arena.Step(5);
        Assert.False(second.Body().isFallen);

        // Moved out of reach while the cooldown runs out, then put back at the same spot. The fall
        // that follows shows that only the cooldown had kept it up.
        second.Place(ArenaHost.FarAway + new Vector3(20f, 0f, 0f));
        arena.StepSeconds(0.5f);
        second.Place(new Vector3(head.X - 0.9f, 0f, head.Z));
        arena.Step(2);
        Assert.True(second.Body().isFallen);
    }

    [Fact]
    public void TheHammerFindsTheGuardAboveAChildColliderAndIgnoresWhatIsNoGuard()
    {
        using var arena = new ArenaHost();
        var head = HoldHammer(arena);
        var guard = arena.Guard(BaseOwner.AI3, 2);
        guard.Place(new Vector3(head.X + 6f, 0f, head.Z));
        var arm = new SceneObject("Long Arm", guard.Transform);
        // The guard stands 6 units away and its arm reaches back by 6, so the arm's sphere lies at
        // the hammer's head while the guard's own body is far out of reach.
        arm.Transform.LocalPosition = new Vector3(-6f, head.Y, 0f);
        arm.AddComponent<SphereCollider>().Radius = 0.3f;
        var crate = Props.SolidBox("Crate", new Vector3(head.X, head.Y, head.Z - 0.9f), Vector3.One, Color.White);
        arena.Step(2);
        Assert.True(guard.Body().isFallen);
        // The log names the object that was touched, not the guard found above it.
        Assert.True(arena.Logged("Hammer hit: Long Arm"));
        Assert.False(arena.Logged("Hammer hit: Crate"));
        Assert.False(crate.IsDestroyed);
    }

    /// <summary>
    /// Index 4 still has its own model, while 5, -1 and 99 fall back to the first one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    public void TheChosenCharacterStandsInForThePlayerAndAnUnknownChoiceShowsTheFirst(int stored, int shown)
    {
        using var arena = new ArenaHost(seed: p => p.SetInt("SelectedPlayerIndex", stored));
        var models = arena.Player.GetComponent<PlayerWeaponHolder>()!.characterPrefabs;
        Assert.Equal(Characters.PlayerLooks.Length, models.Length);
        // Comparing all models with the expected index also proves that exactly one is active.
        for (var i = 0; i < models.Length; i++) Assert.Equal(i == shown, models[i]!.ActiveSelf);
    }

    [Fact]
    public void TheDisplayHammerTurnsAFullCircleIn2Point4SecondsAndStandsStillWhilePaused()
    {
        using var arena = new ArenaHost();
        var spinner = arena.Object("Display Hammer").Transform;
        var yaw = spinner.EulerAngles.Y;
        arena.StepSeconds(1.2f);
        // 1.2 s is half of the 2.4 s turn. A half turn reads as 180 in either direction, so the
        // sign of the spin does not matter.
        Assert.Equal(180f, MathF.Abs(Mod(spinner.EulerAngles.Y - yaw)), 0);
        Time.TimeScale = 0f;
        var still = spinner.EulerAngles.Y;
        arena.StepSeconds(1f);
        // Shifting by 180 before Mod and back after it keeps tiny negative differences near zero:
        // -0.001 becomes 179.999 and then -0.001, where plain Mod would give 359.999.
        Assert.Equal(0f, MathF.Abs(Mod(spinner.EulerAngles.Y - still + 180f) - 180f), 2);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The remainder in C# keeps the sign of the angle, so 360 is added and the remainder taken
    /// again: -90 becomes 270, and the result lies from 0 up to 360.
    /// </summary>
    private static float Mod(float angle) => (angle % 360f + 360f) % 360f;

    [Fact]
    public void TheLitRingsDiscsKeepTheirTopsApartSoNoneFlickersThroughAnother()
    {
        using var arena = new ArenaHost();
        // The player has to stand in the ring for it to be lit, since inactive discs are filtered
        // out below.
        arena.Teleport(InRing);
        var discs = arena.Object("Weapon Ring").Transform.Children
            .Select(t => t.SceneObject)
            .Where(o => o.ActiveSelf && o.GetComponent<ShapeRenderer>() is { Shape: ShapeKind.Cylinder })
            .Select(o => (o.Name, Top: o.GetComponent<ShapeRenderer>()!.Bounds.Max.Y))
            .ToList();
        // Makes sure the lit disc is among those compared, as the loops would pass just as well
        // without it.
        Assert.Contains(discs, d => d.Name == "Ring Glow");
        foreach (var a in discs)
        {
            foreach (var b in discs)
            {
                // Names tell the discs apart, so a disc is not compared with itself. Tops closer
                // than 0.004 count as the same height.
                if (a.Name != b.Name) Assert.True(MathF.Abs(a.Top - b.Top) > 0.004f, $"{a.Name} and {b.Name} both end at {a.Top}");
            }
        }
    }
}
