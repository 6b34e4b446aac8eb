/*
 * Sends the player into the arena's hazards and checks what follows: an immediate throw home from
 * circles and spikes, or a revive popup that stops time for lava. Teleporting onto a hazard and
 * stepping two frames lets the touch register. From there the tests read the flight component
 * returned by Fly(), the RevivePopup and Time.TimeScale. Answers to the popup are given by clicks,
 * and whether a FakeAds is in the scene decides if a revive counts as paid.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class ReviveAndFlightTests
{
    [Fact]
    public void AnEnemyCircleThrowsThePlayerFortyUnitsHighHomeIn1Point2SecondsAndReturnsHisSnorvik()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(0.6f);
        var pebblo = arena.Snorvik("Snorvik_Pebblo");
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        var fly = arena.Fly();
        var target = fly.baseTarget!.Position;

        arena.Teleport(HazardHelpers.Feet(HazardsSetup.EnemyCircle), frames: 2);
        Assert.True(fly.isFlying);
        Assert.True(arena.Logged("💥 Player hit EnemyCircle — returning to base!"));
        Assert.Null(SnorvikManager.instance!.heldSnorvik);
        var start = fly.startPos;
        // The two frames of the teleport count too, so 34 more make about 36, half of the 72
        // frames that 1.2 s take. The 38 after that bring him down.
        arena.Step(34); // 0.6 s into the flight
        var top = arena.Player.Transform.Position;
        // Compared in whole units, since the frame of the touch may shift the sample slightly off
        // the exact top.
        Assert.Equal(target.Y + 40f, top.Y, 0);
        Assert.Equal((start.X + target.X) / 2f, top.X, 0);
        arena.Step(38);
        Assert.False(fly.isFlying);
        Assert.True(GuardHelpers.Horizontal(arena.Player.Transform.Position, target) < 0.05f);
        Assert.True(Vector3.Distance(pebblo.Transform.Position, pebblo.spawnPosition) < 0.05f);
    }

    [Fact]
    public void ASecondCircleTouchInMidFlightChangesNothingAboutTheFlight()
    {
        using var arena = new ArenaHost();
        var fly = arena.Fly();
        arena.Teleport(HazardHelpers.Feet(HazardsSetup.EnemyCircle), frames: 2);
        var start = fly.startPos;
        arena.Step(10);
        var timer = fly.timer;
        // The circle grows around the whole flight, so the player touches it again in the air.
        arena.Object("Circle Volume").GetComponent<BoxCollider>()!.Size = new Vector3(200f);
        arena.Step(2);
        Assert.Equal(start, fly.startPos);
        // The timer runs as a fraction of the flight, growing by FrameDelta / flyDuration per
        // frame. Two frames of growth, with no drop back to zero, show that the flight was not
        // restarted.
        Assert.Equal(timer + 2 * arena.Host.FrameDelta / fly.flyDuration, fly.timer, 4);
        // The second log line proves that the new touch did arrive; without it, an unchanged
        // flight would prove nothing.
        Assert.Equal(2, arena.LogCount("💥 Player hit EnemyCircle — returning to base!"));
    }

    [Fact]
    public void APlainHazardThrowsThePlayerHomeAtOnceWithoutAPopup()
    {
        using var arena = new ArenaHost();
        arena.Teleport(HazardHelpers.Feet(HazardsSetup.SpikeTrap), frames: 2);
        Assert.True(arena.Fly().isFlying);
        // Spikes skip the popup, so time must keep running for the throw to play.
        Assert.False(HazardHelpers.PopupShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheSpikesKnockThePlayerOverForTheThrowAndHeGetsUpAsHeLands()
    {
        using var arena = new ArenaHost();
        var body = arena.Player.GetComponentInChildren<PlayerAnimationController>()!;
        arena.Teleport(HazardHelpers.Feet(HazardsSetup.SpikeTrap), frames: 2);
        Assert.True(body.isFallen);
        Assert.Equal("Fall", body.anim!.CurrentStateName);
        // Waits for the landing itself and not a fixed time; two frames later the player must be
        // on his feet.
        arena.StepUntil(() => !arena.Fly().isFlying, 2f);
        arena.Step(2);
        Assert.False(body.isFallen);
    }

    [Fact]
    public void TheLavaTrapStopsTheGameBehindThePopupAndAnUnpaidReviveLeavesThePlayerInTheTrapWithTimeRunning()
    {
        using var arena = new ArenaHost();
        arena.Teleport(HazardHelpers.Feet(HazardsSetup.LavaTrap), frames: 2);
        Assert.True(HazardHelpers.PopupShown);
        // Time stands still from here until the popup is answered.
        Assert.Equal(0f, Time.TimeScale);
        var at = arena.Player.Transform.Position;

        // No ads are in this scene, so the revive cannot be paid: the click closes the popup and
        // lets time run, but starts no flight.
        Assert.True(arena.Host.ClickButton("Revive Button"));
        Assert.False(HazardHelpers.PopupShown);
        Assert.Equal(1f, Time.TimeScale);
        arena.Step(30);
        Assert.False(arena.Fly().isFlying);
        Assert.True(GuardHelpers.Horizontal(at, arena.Player.Transform.Position) < 0.1f);
        // He has stood in the trap for another half second, and that alone must not open the popup
        // again.
        Assert.False(HazardHelpers.PopupShown);
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void APaidTrapReviveResumesTimeFliesThePlayerHomeAndLogsTheReviveEvent()
    {
        using var arena = new ArenaHost();
        // Has to be in the scene before the click, as this is what turns the revive into a paid
        // one.
        var ads = FakeAds.AddToScene();
        new SceneObject("Analytics").AddComponent<VexoAnalytics>();
        arena.Teleport(HazardHelpers.Feet(HazardsSetup.LavaTrap), frames: 2);
        arena.Host.ClickButton("Revive Button");
        Assert.Equal(1, ads.RewardedRequests);
        Assert.Equal(1f, Time.TimeScale);
        // No frame is stepped after the click, so the reward, the running clock and the flight all
        // come from the click itself.
        Assert.True(arena.Fly().isFlying);
        Assert.True(arena.Logged("fb_Revive"));
    }

    [Fact]
    public void AnsweringNoReloadsTheArenaBehindAFiveSecondBarWhileTheLavaFloorThrowsThePlayerHome()
    {
        using var arena = new ArenaHost();
        arena.HoldLavaAt(0.8f);
        arena.Teleport(HazardHelpers.InLavaField, frames: 2);
        arena.StepUntil(() => HazardHelpers.PopupShown, 6f);
        // Kept in a variable because Instance points to another popup after the reload, which is
        // how the test tells the two scenes apart.
        var popup = RevivePopup.Instance!;
        Assert.True(arena.Host.ClickButton("No Button"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(popup.Loadpanel!.ActiveSelf);
        Assert.True(arena.Fly().isFlying);
        arena.StepSeconds(2.5f);
        // Half of the five seconds have passed, so the bar is half full and the old scene is still
        // there.
        Assert.Equal(0.5f, popup.progressBar!.FillAmount, 1);
        Assert.Same(popup, RevivePopup.Instance);
        // Brings the total to 5.2 s, just past the end of the bar.
        arena.StepSeconds(2.7f);
        Assert.NotSame(popup, RevivePopup.Instance);
        Assert.False(HazardHelpers.PopupShown);
        Assert.Equal(ArenaLayout.PlayerSpawn.X, arena.Player.Transform.Position.X, 1);
    }
}
