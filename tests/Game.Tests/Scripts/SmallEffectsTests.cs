/*
 * Covers four small visual effects: the pause button's heartbeat, the badge's glow, signs that
 * turn with the player, and the camera shake. The first two tests recompute the expected sine from
 * Time.Seconds after each step and compare it with the scene objects. Time.TimeScale is set to 0
 * and frames are still stepped, which shows which effects follow game time.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class SmallEffectsTests
{
    [Fact]
    public void ThePauseButtonBeatsWithGameTimeAndStopsWithIt()
    {
        using var arena = new ArenaHost();
        var button = arena.Object("Pause Button");
        var beat = button.GetComponent<ButtonHeartbeat>()!;
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            arena.StepSeconds(0.13f);
            // The sine is mapped from -1..1 to 0..1, so the scale runs from 1 to 1.06 times the
            // original and never below it.
            var expected = 1f + 0.06f * (MathF.Sin(Time.Seconds * 3f) + 1f) / 2f;
            Assert.Equal(expected, button.Transform.LocalScale.X / beat.originalScale.X, 4);
            seen.Add(button.Transform.LocalScale.X);
        }

        // A button that stood still could match single samples only by chance; this demands a
        // visible swing across all eight.
        Assert.True(seen.Max() - seen.Min() > 0.03f);
        Time.TimeScale = 0f;
        var held = button.Transform.LocalScale;
        arena.StepSeconds(0.5f);
        Assert.Equal(held, button.Transform.LocalScale);
    }

    [Fact]
    public void TheBadgeGlowsOnItsOwnMaterialCopy()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(47.5f);
        var badge = arena.Object("Loading Badge").GetComponent<Image>()!;
        var glow = badge.SceneObject.GetComponent<ImageGlowReflection>()!;
        var other = arena.Object("Ads Load").GetComponent<Image>()!;
        // The glow writes to its material on each update, so a shared one would change the other
        // image as well.
        Assert.NotSame(other.Material, badge.Material);
        Assert.Same(glow.mat, badge.Material);
        for (var i = 0; i < 5; i++)
        {
            arena.StepSeconds(0.3f);
            var value = (MathF.Sin(Time.Seconds * 2f) + 1f) / 2f;
            Assert.Equal(value, glow.value, 4);
            Assert.Equal(value, glow.mat!.GetFloat("_Glossiness"), 4);
            // Red rises by at most 0.3 above the button colour, at a glow value of 1, while alpha
            // stays as it was.
            Assert.Equal(Hud.ButtonBlue.R + 0.3f * value, badge.Color.R, 4);
            Assert.Equal(Hud.ButtonBlue.A, badge.Color.A);
        }
    }

    [Fact]
    public void SignsTurnTheirBacksToThePlayerOnTheGroundPlane()
    {
        using var arena = new ArenaHost();
        var sign = arena.Object("Sign Your Bases").Transform;
        arena.StepSeconds(2f);
        var toPlayer = arena.Player.Transform.Position - sign.Position;
        // Height is removed before normalizing, so only the direction along the ground is
        // compared.
        toPlayer.Y = 0f;
        // A dot product of -1 means the sign's forward axis points straight away from the player.
        Assert.Equal(-1f, Vector3.Dot(Vector3.Normalize(toPlayer), sign.Forward), 2);
        Assert.Equal(0f, sign.Forward.Y, 4);

        // Straight above the sign there is no ground direction to turn to.
        var before = sign.Rotation;
        // A kinematic body is not pulled down by gravity, so the player stays exactly above the
        // sign during the step.
        arena.Player.GetComponent<Rigidbody>()!.IsKinematic = true;
        arena.Player.Transform.Position = sign.Position + new Vector3(0f, 6f, 0f);
        arena.Step();
        Assert.Equal(before, sign.Rotation);
    }

    [Fact]
    public void AShakeJittersOnTheSpotAndItsTimerWaitsForGameTime()
    {
        using var arena = new ArenaHost();
        var home = new Vector3(2f, 3f, 4f);
        var shaker = new SceneObject("Shaken");
        shaker.Transform.LocalPosition = home;
        var shake = shaker.AddComponent<CameraShake>();
        arena.Step();

        // The first argument bounds the offset on X and Y, and the second is the duration in
        // seconds.
        shake.Shake(0.5f, 1f);
        var offsets = new HashSet<Vector3>();
        for (var i = 0; i < 20; i++)
        {
            arena.Step();
            var d = shaker.Transform.LocalPosition - home;
            Assert.InRange(MathF.Abs(d.X), 0f, 0.5f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 0.5f);
            Assert.Equal(0f, d.Z);
            offsets.Add(d);
        }

        // More than 15 different offsets in 20 frames show that a new one is picked nearly every
        // frame, not one held.
        Assert.True(offsets.Count > 15);

        // Stopped game time: it keeps jittering, but the second does not run out.
        Time.TimeScale = 0f;
        // Two seconds of frames exceed the one-second shake, so it would have ended here if its
        // timer ignored the time scale.
        arena.StepSeconds(2f);
        Assert.NotEqual(home, shaker.Transform.LocalPosition);
        Time.TimeScale = 1f;

        // A new shake starts its own timer with its own strength.
        shake.Shake(0.1f, 1f);
        // At 0.9 seconds the new shake is still running within its own 0.1 limit; 0.2 more pass
        // its one-second end, and the object must be back exactly at home with no offset left.
        arena.StepSeconds(0.9f);
        var late = shaker.Transform.LocalPosition - home;
        Assert.NotEqual(Vector3.Zero, late);
        Assert.InRange(MathF.Abs(late.X), 0f, 0.1f);
        arena.StepSeconds(0.2f);
        Assert.Equal(home, shaker.Transform.LocalPosition);
    }
}
