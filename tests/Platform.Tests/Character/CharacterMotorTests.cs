/*
 * Drives the character motor through simulated input and checks where the body, its stamina and
 * the camera end up. Tests build their own PlayerScene, which has already settled on the floor,
 * then set axes and keys, step frames and compare positions or motor state. An axis or key keeps
 * its value until it is changed, while Press holds a key for a single frame. At the default frame
 * delta of 0.02 s, fifty frames make one second. Several tests write motor fields directly so that
 * just one rule can decide the result.
 */
using System.Numerics;

namespace Platform.Tests.Character;

public sealed class CharacterMotorTests
{
    [Fact]
    public void WalkingAlongTheAxisMovesAboutFiveUnitsPerSecondAndTurnsTheBody()
    {
        using var s = new PlayerScene();
        s.Input.SetAxis("Horizontal", 1f);
        // Ten frames pass before the start position is taken, so speeding up from rest does not
        // lower the measured second.
        s.Seconds(0.2f);
        var start = s.Position;
        s.Seconds(1f);
        var moved = s.Position - start;
        Assert.Equal(5f, moved.X, 0.15f);
        Assert.Equal(0f, moved.Z, 0.05f);
        Assert.Equal(1f, s.Position.Y, 0.03f);
        Assert.True(Vector3.Dot(s.Motor.Transform.Forward, Vector3.UnitX) > 0.99f, "the body faces where it walks");
        Assert.True(s.Motor.isGrounded);
        // The range brackets 0.54, which is the walking speed of 5 divided by the sprint speed of
        // 260 / 28 measured below.
        Assert.InRange(s.Motor.MoveAmount, 0.5f, 0.58f);
    }

    [Fact]
    public void LookingAroundTurnsTheDirectionTheAxesWalk()
    {
        using var s = new PlayerScene();
        s.Input.SetAxis("Look X", 1f);
        // Yaw 0 faces +Z, so a quarter turn makes the forward axis walk along +X.
        s.Host.Step(90); // one degree per frame
        s.Input.SetAxis("Look X", 0f);
        Assert.Equal(90f, s.Motor.lookYaw, 0.01f);
        s.Input.SetAxis("Vertical", 1f);
        var start = s.Position;
        s.Seconds(0.5f);
        var moved = s.Position - start;
        // Half a second at 5 units per second is at most 2.5 units; the bound of 2 leaves room for
        // the acceleration.
        Assert.True(moved.X > 2f && MathF.Abs(moved.Z) < 0.05f, $"moved {moved}");
    }

    [Theory]
    [InlineData(ViewMode.ThirdPerson, 1f, 0f)]
    [InlineData(ViewMode.ThirdPerson, -1f, 0f)]
    [InlineData(ViewMode.ThirdPerson, 1f, 1f)]
    [InlineData(ViewMode.FirstPerson, 1f, 0f)]
    [InlineData(ViewMode.FirstPerson, -1f, 1f)]
    public void WalkingSidewaysNeverTurnsTheView(ViewMode mode, float sideways, float forward)
    {
        using var s = new PlayerScene();
        s.Motor.SetViewMode(mode);
        // One frame lets the camera take up the chosen mode before its direction is recorded as
        // the reference.
        s.Host.Step();
        var yaw = s.Motor.lookYaw;
        var view = s.Camera.Transform.Forward;
        s.Input.SetAxis("Horizontal", sideways);
        s.Input.SetAxis("Vertical", forward);
        for (var i = 0; i < 50; i++)
        {
            s.Host.Step();
            // Compared without a tolerance: sideways input must not add even a rounding error to
            // the yaw.
            Assert.Equal(yaw, s.Motor.lookYaw);
            Assert.True(Vector3.Dot(view, s.Camera.Transform.Forward) > 0.99999f, $"view turned to {s.Camera.Transform.Forward} at frame {i}");
        }

        // Guards against a false pass, since a character that stood still would not turn the view
        // either.
        Assert.True(MathF.Abs(s.Position.X) > 2f, $"did not walk sideways: {s.Position}");
    }

    /// <summary>
    /// The same 300 pixels arrive in steps of 10, 5 or 2.5 pixels, so a turn scaled by frame time
    /// would give a different angle in each row.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void ARightDragTurnsTheViewAsFarAtAnyFrameRate(int fps)
    {
        using var s = new PlayerScene(1f / fps);
        var start = s.Motor.lookYaw;
        var pointer = new Vector2(400f, 300f);
        s.Host.MovePointer(pointer);

        // 300 pixels to the right over one second, without the look button: no turn.
        for (var i = 0; i < fps; i++) s.Host.MovePointer(pointer += new Vector2(300f / fps, 0f));
        Assert.Equal(start, s.Motor.lookYaw);

        s.Input.SetKey(Key.MouseRight, true);
        // The pointer goes on from where the first loop left it, x = 700, so pressing the button
        // brings no jump in position.
        for (var i = 0; i < fps; i++) s.Host.MovePointer(pointer += new Vector2(300f / fps, 0f));
        s.Input.SetKey(Key.MouseRight, false);
        Assert.Equal(300f * s.Host.Input.Mapping.LookSensitivity, s.Motor.lookYaw - start, 0.05f);
    }

    [Fact]
    public void SprintingIsFasterDrainsStaminaAndStopsWhenItRunsOut()
    {
        using var s = new PlayerScene();
        s.Input.SetAxis("Vertical", 1f);
        s.Input.SetKey(Key.LeftShift, true);
        s.Seconds(0.2f);
        var start = s.Position;
        s.Seconds(1f);
        Assert.Equal(260f / 28f, s.Position.Z - start.Z, 0.25f);
        Assert.True(s.Motor.IsSprinting);
        // Sprinting costs 20 stamina per second; 0.2 s of run-up plus the measured second take 24
        // of 100.
        Assert.Equal(100f - 20f * 1.2f, s.Motor.staminaLevel, 1f);

        // At 20 per second this lasts 0.005 s, less than one frame. The rest of the 0.3 s lets the
        // body slow from about 9.3 to 5 while the key is still held.
        s.Motor.staminaLevel = 0.1f;
        s.Seconds(0.3f);
        Assert.False(s.Motor.sprintActive);
        Assert.Equal(5f, s.Body.Velocity.Z, 0.1f);

        s.Input.SetKey(Key.LeftShift, false);
        var rested = s.Motor.staminaLevel;
        s.Seconds(1f);
        // Stamina comes back at 10 per second once the sprint key is up, even though the character
        // is still walking.
        Assert.Equal(rested + 10f, s.Motor.staminaLevel, 0.5f);
    }

    [Fact]
    public void IgnoredStaminaLetsTheSprintGoOnWithoutDraining()
    {
        using var s = new PlayerScene();
        s.Motor.ignoreStamina = true;
        s.Motor.staminaLevel = 0f;
        s.Input.SetAxis("Vertical", 1f);
        s.Input.SetKey(Key.LeftShift, true);
        s.Seconds(0.5f);
        Assert.True(s.Motor.sprintActive);
        // Exactly zero: the sprint neither drains the level below zero nor lets it recover.
        Assert.Equal(0f, s.Motor.staminaLevel);
        Assert.Equal(260f / 28f, s.Body.Velocity.Z, 0.1f);
    }

    [Fact]
    public void AJumpRisesAboutTwoAndAHalfUnitsAndLands()
    {
        using var s = new PlayerScene();
        var ground = s.Position.Y;
        s.Press(Key.Space);
        Assert.True(s.Motor.jumped);
        // A jump costs 10 stamina; the tolerance covers the little that recovers within the frame.
        Assert.Equal(90f, s.Motor.staminaLevel, 0.5f);
        var peak = ground;
        // 75 frames are 1.5 s, enough to rise, fall and touch down, which the checks after the
        // loop rely on.
        for (var i = 0; i < 75; i++)
        {
            s.Host.Step();
            peak = MathF.Max(peak, s.Position.Y);
        }

        Assert.Equal(2.5f, peak - ground, 0.15f);
        Assert.Equal(ground, s.Position.Y, 0.03f);
        Assert.False(s.Motor.jumped);
        Assert.True(s.Motor.isGrounded);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.15f, true)]
    public void AJumpNeedsATenthOfASecondSinceTheLastOne(float secondsAgo, bool jumps)
    {
        using var s = new PlayerScene();
        // The motor compares this field with the runtime clock. No frame runs before Jump, so the
        // interval is exactly the given one.
        s.Motor.lastJumpTime = s.Host.Runtime.Time.Seconds - secondsAgo;
        Assert.Equal(jumps, s.Motor.Jump(s.Motor.jumpPower));
        // The takeoff speed is set within the call, so it can be read without stepping physics.
        Assert.Equal(jumps, s.Body.Velocity.Y > 5f);
    }

    [Fact]
    public void ASecondJumpRightAfterTheFirstIsRefusedEvenWhenTheFlagIsCleared()
    {
        using var s = new PlayerScene();
        Assert.True(s.Motor.Jump(300f));
        Assert.False(s.Motor.Jump(300f));
        s.Motor.jumped = false; // still touching the ground: only the interval stops it now
        Assert.False(s.Motor.Jump(300f));
        // One takeoff gives 10; had a refused call added its own push, the speed would be higher.
        Assert.Equal(10f, s.Body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void AJumpIsRefusedInTheAir()
    {
        using var s = new PlayerScene();
        s.Press(Key.Space);
        // Longer than the 0.1 s interval, and the flag is cleared next, so being off the ground is
        // the one reason left to refuse.
        s.Seconds(0.2f);
        s.Motor.jumped = false;
        var rising = s.Body.Velocity.Y;
        s.Press(Key.Space);
        Assert.False(s.Motor.jumped);
        // Gravity has kept slowing the rise; a second takeoff would have raised the speed instead.
        Assert.True(s.Body.Velocity.Y < rising);
    }

    /// <summary>
    /// The cost is 10 and the limit is inclusive: 5 is too little, exactly 10 is enough.
    /// </summary>
    [Theory]
    [InlineData(5f, false, false)]
    [InlineData(5f, true, true)]
    [InlineData(10f, false, true)]
    public void AJumpNeedsItsStaminaUnlessStaminaIsIgnored(float stamina, bool ignore, bool jumps)
    {
        using var s = new PlayerScene();
        s.Motor.staminaLevel = stamina;
        s.Motor.ignoreStamina = ignore;
        Assert.Equal(jumps, s.Motor.Jump(300f));
    }

    [Fact]
    public void ACrouchingCharacterDoesNotJump()
    {
        using var s = new PlayerScene();
        s.Motor.stance = Stance.Crouching;
        Assert.False(s.Motor.Jump(300f));
    }

    [Fact]
    public void WhilePausedNeitherInputNorJumpsMoveTheCharacter()
    {
        using var s = new PlayerScene();
        s.Input.SetAxis("Vertical", 1f);
        s.Seconds(0.3f);
        s.Motor.Pause();
        var at = s.Position;
        s.Press(Key.Space);
        s.Seconds(0.5f);
        Assert.False(s.Motor.jumped);
        // The forward axis is still held at 1 here, so staying put shows that the pause overrides
        // it.
        Assert.True(Vector3.Distance(at, s.Position) < 0.02f, $"moved from {at} to {s.Position}");
        Assert.Equal(0f, s.Motor.MoveAmount);
        Assert.False(s.Motor.Jump(300f));

        s.Motor.Resume();
        s.Seconds(0.5f);
        // Resume alone sets the character walking, as the axis was never released. Half a second
        // gives up to 2.5 units, less the acceleration.
        Assert.True(s.Position.Z > at.Z + 1.5f);
    }

    [Fact]
    public void TheWallStopsTheCharacter()
    {
        using var s = new PlayerScene();
        s.Input.SetAxis("Vertical", 1f);
        s.Input.SetKey(Key.LeftShift, true);
        // The 15 units to the wall take under 2 s at sprint speed, so the body pushes against it
        // for the remaining time. Full stamina lasts 5 s and does not run out.
        s.Seconds(4f);
        Assert.Equal(PlayerScene.WallFace - 0.5f, s.Position.Z, 0.03f);
        Assert.Equal(0f, s.Position.X, 0.03f);
        Assert.Equal(1f, s.Position.Y, 0.03f);
    }

    [Fact]
    public void SwitchingTheViewMovesTheCameraBetweenBehindAndTheEyes()
    {
        using var s = new PlayerScene();
        var cam = s.Camera.Transform;
        var head = s.Motor.HeadPosition;
        // Behind means -Z because the player faces +Z. The value is reused after both switches,
        // which works because the player does not walk.
        var behind = s.Position + new Vector3(0f, 3.5f, -7f);
        Assert.True(Vector3.Distance(behind, cam.Position) < 0.01f, $"third person at {cam.Position}");
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(head - cam.Position)) > 0.999f, "looks at the head");

        s.Press(Key.V);
        Assert.Equal(ViewMode.FirstPerson, s.Motor.viewMode);
        Assert.True(Vector3.Distance(s.Motor.HeadPosition, cam.Position) < 0.01f, $"first person at {cam.Position}");
        Assert.True(Vector3.Dot(cam.Forward, Vector3.UnitZ) > 0.999f);

        s.Press(Key.V);
        Assert.Equal(ViewMode.ThirdPerson, s.Motor.viewMode);
        Assert.True(Vector3.Distance(behind, cam.Position) < 0.05f);
    }

    [Fact]
    public void TheThirdPersonCameraPullsInFrontOfAWallBehindThePlayer()
    {
        using var s = new PlayerScene();
        s.Motor.lookYaw = 180f; // the wall is now behind
        // The player stands at z = 2.5, so the full distance of 7 would put the camera at 9.5,
        // beyond the wall.
        s.Motor.Transform.Position = new Vector3(0f, 1f, PlayerScene.WallFace - 3f);
        s.Host.Step();
        Assert.True(s.Camera.Transform.Position.Z < PlayerScene.WallFace, $"camera at {s.Camera.Transform.Position}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheCameraLooksThroughAWalkerBehindThePlayerButNotThroughABlock(bool walker, bool pulledIn)
    {
        using var s = new PlayerScene();
        var follower = new SceneObject("Follower");
        follower.Transform.Position = s.Position + new Vector3(0f, 1f, -2f);
        // The box spans z from -12.5 to -11.5 and y from -1 to 5, across the line between the
        // player at z = -10 and the camera at z = -17. The NavAgent is the only difference between
        // the two rows.
        follower.AddComponent<BoxCollider>().Size = new Vector3(2f, 6f, 1f);
        if (walker) follower.AddComponent<NavAgent>();
        s.Host.Step(2);
        var full = s.Position + new Vector3(0f, 3.5f, -7f);
        Assert.Equal(pulledIn, Vector3.Distance(full, s.Camera.Transform.Position) > 1f);
    }
}
