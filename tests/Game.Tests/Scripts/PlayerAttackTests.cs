/*
 * Checks the blows between player and guards in a hosted arena: a guard's hit that takes the
 * carried Snorvik away and throws the player home, and the player's own attack key with its
 * weapon. Jumping, pausing and speed refresh are covered where they meet that flight. Most tests
 * first teleport the player to a far spot and step some frames, then act on the controller or a
 * guard directly and count frames at 60 per second. The flight lasts 1.2 s, and the step counts
 * are chosen around that figure.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class PlayerAttackTests
{
    /// <summary>The player carries the starter Snorvik, stands still away from the rivals, and a frozen guard stands next to him.</summary>
    private static (SnorvikInteraction Pebblo, AIAnimationController Guard) CarryNextToGuard(ArenaHost arena)
    {
        arena.StepSeconds(0.6f);
        GuardHelpers.FreezeGuards();
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        Assert.True(arena.Host.ClickButton("Pick Button"));
        arena.Teleport(ArenaHost.FarAway, frames: 20);
        var guard = arena.Guard(BaseOwner.AI1, 1);
        // Placed relative to the player only after his last teleport, because the 1.2 units
        // between them decide whether the blow reaches him.
        guard.Place(arena.Player.Transform.Position + new Vector3(1.2f, 0f, 0f));
        arena.Step();
        return (pebblo, guard.Body());
    }

    [Fact]
    public void AGuardsBlowReturnsTheCarriedSnorvikAndThrowsThePlayerInALowArcToHisRespawnPoint()
    {
        using var arena = new ArenaHost();
        var (pebblo, guard) = CarryNextToGuard(arena);
        var controller = arena.Controller();
        var start = arena.Player.Transform.Position;
        var target = controller.respawnPoint!.Position;

        // Nothing is stepped between this call and the checks below, so the Snorvik's release,
        // both log lines and the start of the flight must all happen inside the call.
        guard.DealDamage();
        Assert.Null(SnorvikManager.instance!.heldSnorvik);
        Assert.True(arena.Logged("⚠️ Stolen Snorvik returned to origin!"));
        Assert.True(arena.Logged("AI HIT PLAYER → FLYING TO BASE!"));
        Assert.True(controller.controllerPaused && controller.isFlyingToBase);
        Assert.True(Objects.Find("Pick Button") is not null);

        arena.Step(36); // 0.6 s: top of the arc, half way
        var mid = arena.Player.Transform.Position;
        // The top is measured from the height of the respawn point, not from where the player took
        // off; x and z are the plain averages of start and target.
        Assert.Equal(target.Y + controller.flyHeight, mid.Y, 1);
        Assert.Equal((start.X + target.X) / 2f, mid.X, 1);
        Assert.Equal((start.Z + target.Z) / 2f, mid.Z, 1);
        Assert.True(controller.isFlyingToBase);

        arena.Step(36); // 1.2 s: landed
        Assert.False(controller.isFlyingToBase || controller.controllerPaused);
        Assert.True(GuardHelpers.Horizontal(arena.Player.Transform.Position, target) < 0.05f);
        arena.StepSeconds(1.5f);
        // The Snorvik goes back to its own spawn position and is given 1.5 s beyond the landing to
        // be there.
        Assert.True(Vector3.Distance(pebblo.Transform.Position, pebblo.spawnPosition) < 0.05f);
    }

    [Fact]
    public void ABlowReachingTwoCollidersOfThePlayerHitsOnceAndAMissingMessageLineDoesNotStopTheThrow()
    {
        using var arena = new ArenaHost();
        var (_, guard) = CarryNextToGuard(arena);
        // A second collider on the same player lets one blow find him twice. The log counts of 1
        // below show that he is still hit once.
        var extra = arena.Player.AddComponent<SphereCollider>();
        extra.Radius = 0.3f;
        extra.IsTrigger = true;
        // With the message line gone, the hit has to get through without it; the step lets the
        // destruction take effect before the blow.
        Objects.Destroy(SnorvikUIManager.instance);
        arena.Step();

        guard.DealDamage();
        Assert.Equal(1, arena.LogCount("AI HIT PLAYER → RETURNING STOLEN SNORVIK"));
        Assert.Equal(1, arena.LogCount("⚠️ Stolen Snorvik returned to origin!"));
        Assert.Equal(1, arena.LogCount("AI HIT PLAYER → FLYING TO BASE!"));
        Assert.True(arena.Controller().isFlyingToBase);
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ABlowOnAPlayerCarryingNothingStillThrowsHimAndAHitInFlightStartsANewFlightFromThere()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.FarAway, frames: 20);
        var controller = arena.Controller();
        // Called directly with nothing in hand: the flight starts, but the line about a returned
        // Snorvik must not appear.
        controller.GetHitByAI();
        Assert.False(arena.Logged("⚠️ Stolen Snorvik returned to origin!"));
        arena.Step(30);
        var midAir = arena.Player.Transform.Position;
        controller.GetHitByAI();
        // The second hit, 0.5 s into the first flight, takes the current mid-air position as the
        // new start and sets the timer back to zero.
        Assert.Equal(midAir, controller.flyStart);
        Assert.Equal(0f, controller.flyTimer);
        // A full 1.2 s flight fits in here, counted from the second hit.
        arena.StepSeconds(1.25f);
        Assert.False(controller.isFlyingToBase);
    }

    [Fact]
    public void TheAttackKeyKnocksDownEveryGuardWithinReachAMomentAfterThePressAndNoneBeyond()
    {
        using var arena = new ArenaHost();
        GuardHelpers.FreezeGuards();
        arena.Teleport(ArenaHost.FarAway, frames: 20);
        var p = arena.Player.Transform.Position;
        // Guard capsules are 0.55 thick: at 2.8 along x the nearest point is within 2.5, at 3.2 it is not.
        var near = arena.Guard(BaseOwner.AI1, 1);
        var alsoNear = arena.Guard(BaseOwner.AI2, 1);
        var far = arena.Guard(BaseOwner.AI3, 1);
        near.Place(p + new Vector3(2.8f, 0f, 0f));
        // Set along another axis and taken from another base than the first guard, so neither
        // direction nor owner may decide who is hit.
        alsoNear.Place(p + new Vector3(0f, 0f, -2.8f));
        far.Place(p + new Vector3(-3.2f, 0f, 0f));
        arena.Step();

        arena.Press(Key.F, frames: 6); // 0.1 s
        // After 6 frames the swing is already playing but nobody has fallen; 4 frames later both
        // near guards are down, so the hit lands between 0.1 s and about 0.17 s after the press.
        Assert.False(near.Body().isFallen);
        Assert.Equal("Attack", arena.Player.Transform.Find("Model")!.SceneObject.GetComponent<Animator>()!.CurrentStateName);
        arena.Step(4);
        Assert.True(near.Body().isFallen);
        Assert.True(alsoNear.Body().isFallen);
        // At 3.2 the capsule's nearest point is 3.2 - 0.55 = 2.65 away, beyond the reach of 2.5;
        // for the others it is 2.8 - 0.55 = 2.25.
        Assert.False(far.Body().isFallen);
        Assert.Equal(2, arena.LogCount("HIT AI! Making it fall..."));
    }

    [Fact]
    public void TheWeaponShowsOnAttackStaysWhileHeldAndHidesTwoSecondsAfterReleaseUnlessPressedAgain()
    {
        using var arena = new ArenaHost();
        arena.Step(2);
        var weapon = arena.Player.GetComponent<PlayerWeaponHolder>()!.currentWeapon!;
        arena.Press(Key.F);
        arena.Release(Key.F);
        // Samples at 1.9 s and 2.1 s after release enclose the two-second delay without depending
        // on the exact frame.
        arena.StepSeconds(1.9f);
        Assert.True(weapon.ActiveSelf);
        arena.StepSeconds(0.2f);
        Assert.False(weapon.ActiveSelf);

        arena.Press(Key.F);
        Assert.True(weapon.ActiveSelf);
        arena.StepSeconds(5f);
        // Held for 5 s, far beyond the delay, so the countdown starts at release and not at the
        // press.
        Assert.True(weapon.ActiveSelf);
        arena.Release(Key.F);
        arena.StepSeconds(1.5f);
        arena.Press(Key.F);
        arena.Release(Key.F);
        arena.StepSeconds(1.5f);
        // This is 3 s after the first release but 1.5 s after the second, so the new press must
        // have cancelled the old countdown. With 0.6 s more, 2.1 s have passed since the second
        // release and the weapon is gone.
        Assert.True(weapon.ActiveSelf);
        arena.StepSeconds(0.6f);
        Assert.False(weapon.ActiveSelf);
    }

    [Fact]
    public void JumpsTouchJumpIsIgnoredInFlightAForcedJumpWorksInTheAirOncePerTenthAndSpeedRefreshKeepsTheFall()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.FarAway, frames: 30);
        var controller = arena.Controller();
        var body = arena.Player.GetComponent<Rigidbody>()!;

        controller.GetHitByAI();
        controller.JumpButton();
        Assert.False(controller.jumped);
        // Outlasts the 1.2 s flight; the 30 frames after it let the player settle before the jumps
        // are measured.
        arena.StepSeconds(1.3f);
        arena.Step(30);

        controller.DoJump(300f);
        var first = body.Velocity.Y;
        Assert.Equal(10f, first, 3);
        controller.DoJump(300f);
        Assert.Equal(first, body.Velocity.Y);
        arena.Step(4);
        controller.DoJump(300f); // in the air, 0.067 s later: still too soon
        // Gravity has already reduced the upward speed, and a refused jump leaves it reduced. An
        // accepted one would have put it back to 10.
        Assert.True(body.Velocity.Y < first);
        arena.Step(4);
        controller.DoJump(300f); // in the air, past 0.1 s
        // Eight frames, about 0.13 s, have passed since the first jump. The speed is exactly 10
        // again although gravity had taken some away, so a jump sets the vertical speed and does
        // not add to it.
        Assert.Equal(10f, body.Velocity.Y, 3);

        body.Velocity = new Vector3(3f, -2f, 4f);
        controller.RefreshSpeedRuntime();
        // The refresh clears the horizontal speed at once but leaves the fall of -2 as it was.
        Assert.Equal(new Vector3(0f, -2f, 0f), body.Velocity);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheFlightAndTheDelayedHit()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.FarAway, frames: 20);
        var controller = arena.Controller();
        controller.GetHitByAI();
        arena.Step(20);
        // Stops the flight 20 frames, about 0.33 s, after it began. Two real seconds, more than
        // the whole flight, must then leave the player on the spot.
        Time.TimeScale = 0f;
        var at = arena.Player.Transform.Position;
        arena.StepSeconds(2f);
        Assert.Equal(at, arena.Player.Transform.Position);
        Assert.True(controller.isFlyingToBase);
        Time.TimeScale = 1f;
        // About 0.87 s of flight is left after the stop, so one second finishes it.
        arena.StepSeconds(1f);
        Assert.False(controller.isFlyingToBase);
    }

    [Fact]
    public void TheEndOfAGuardsThrowClearsAnEarlierPauseWhileTheHazardThrowNeverPausesTheController()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.FarAway, frames: 20);
        var controller = arena.Controller();
        controller.Pause();
        controller.GetHitByAI();
        arena.StepSeconds(1.3f);
        Assert.False(controller.isFlyingToBase);
        // The controller was paused before the hit, yet landing leaves it unpaused: the end of the
        // flight does not restore the earlier state.
        Assert.False(controller.controllerPaused);

        arena.Teleport(ArenaHost.FarAway, frames: 20);
        // This throw runs on the separate component returned by Fly(), with its own isFlying flag,
        // and leaves controllerPaused alone even in mid-flight.
        arena.Fly().LaunchToBase();
        arena.Step(10);
        Assert.True(arena.Fly().isFlying);
        Assert.False(controller.controllerPaused);
    }
}
