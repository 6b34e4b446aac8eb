/*
 * Tests the lava's cycle of waiting, warning, rising, staying and falling, and the hold timer that
 * opens the revive popup after five seconds in the lava. Cycle tests let game time run and read
 * the surface height and warning text. Hold tests first pin the surface at a fixed height, so the
 * cycle can't interfere, and then teleport the player in and out of the field. The quiet spell
 * lasts about 30 s, which explains the steps just below and above that figure.
 */
namespace Game.Tests.Scripts;

public sealed class LavaTests
{
    private static string Warning(string kind, int seconds) => "⚠ LAVA RISING!\nTYPE: " + kind + "\nIN: " + seconds;

    [Fact]
    public void TheCycleWaitsWarnsWithACountdownRisesStaysAndFallsInGameTime()
    {
        using var arena = new ArenaHost();
        var lava = arena.Lava();
        // A single kind makes the choice certain, so the warning text and the target height are
        // known in advance.
        lava.lavaTypes = [new LavaController.LavaType { typeName = "Test Flow", riseHeight = 1f }];
        var marker = lava.warningHeightMarker!;
        Assert.Equal(-4f, lava.Transform.LocalPosition.Y);
        Assert.Null(Objects.Find("Lava Warning"));

        arena.StepSeconds(29.9f);
        Assert.Null(Objects.Find("Lava Warning"));
        arena.StepSeconds(0.2f);
        Assert.Equal(Warning("Test Flow", 5), arena.TextOf("Lava Warning"));
        // The marker jumps to the coming height as soon as the warning appears, while the lava
        // itself is still at the bottom.
        Assert.Equal(1f, marker.LocalPosition.Y);
        Assert.Equal(-4f, lava.Transform.LocalPosition.Y);

        var seen = new List<string>();
        while (Objects.Find("Lava Warning") is not null)
        {
            var text = arena.TextOf("Lava Warning")!;
            // Only changes of text are recorded, since each second's text stays for many frames.
            // The expected list runs from 5 down to 0, six entries, so a skipped or repeated
            // second fails.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            arena.Step();
        }

        Assert.Equal(Enumerable.Range(0, 6).Reverse().Select(s => Warning("Test Flow", s)), seen);
        arena.Step();
        Assert.Equal(-4f, marker.LocalPosition.Y);

        arena.StepSeconds(0.25f); // rising at 10 u/s: 2.5 of the 5 units
        Assert.InRange(lava.Transform.LocalPosition.Y, -1.9f, -1.2f);
        arena.StepSeconds(0.35f);
        Assert.Equal(1f, lava.Transform.LocalPosition.Y, 3);
        // About 10.1 s after the rise began the lava must still be up, and about 11 s after it the
        // lava must be back at the bottom.
        arena.StepSeconds(9.5f);
        Assert.Equal(1f, lava.Transform.LocalPosition.Y, 3);
        arena.StepSeconds(0.9f); // the stay is over and the fall at 12 u/s takes about 0.42 s
        Assert.Equal(-4f, lava.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void ARiseToBelowTheBottomMovesDownAtTheRisingSpeed()
    {
        using var arena = new ArenaHost();
        var lava = arena.Lava();
        // The target of -6 lies below the resting height of -4, so this rise has to travel
        // downwards.
        lava.lavaTypes = [new LavaController.LavaType { typeName = "Sink", riseHeight = -6f }];
        // The warning is also absent during the first quiet spell, so the clock must be past 35 s
        // before its absence can mean that the countdown is over.
        arena.StepUntil(() => Objects.Find("Lava Warning") is null && lava.countdownTimer <= 0f && arena.Host.Runtime.Time.Seconds > 35f, 40f);
        // A tenth of a second at 10 units per second moves the surface from -4 to about -5, which
        // the range allows for with a frame or so to spare.
        arena.StepSeconds(0.1f);
        Assert.InRange(lava.Transform.LocalPosition.Y, -5.2f, -4.7f);
    }

    [Fact]
    public void StandingInTheLavaFillsTheDamageRingAndAfterFiveSecondsOfPhysicsStepsOpensThePopupOnce()
    {
        using var arena = new ArenaHost();
        arena.Host.FrameDelta = 0.02f; // one physics step per frame
        arena.HoldLavaAt(0.8f);
        var volume = arena.LavaVolume();
        arena.Teleport(HazardHelpers.InLavaField, frames: 1);
        Assert.True(volume.isHolding);
        Assert.True(volume.damageUI!.ActiveSelf);

        // With the teleport's frame this makes 125 steps of 0.02 s, or 2.5 s, which is half of the
        // five-second hold.
        arena.Step(124);
        Assert.Equal(0.5f, volume.fillImage!.FillAmount, 2);
        arena.Step(122); // 4.92 s
        Assert.False(HazardHelpers.PopupShown);
        // These steps carry the hold just past five seconds; the popup then stops game time and
        // the damage ring disappears.
        arena.Step(6);
        Assert.True(HazardHelpers.PopupShown);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(volume.damageUI.ActiveSelf);

        // Reviving is free: time runs, the lava is gone from under the player, who stays where he is.
        var at = arena.Player.Transform.Position;
        arena.Host.ClickButton("Revive Button");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(-4f, arena.Lava().Transform.LocalPosition.Y);
        Assert.True(arena.Logged("ForceMoveToBottom Called"));
        arena.Step(5);
        Assert.True(GuardHelpers.Horizontal(at, arena.Player.Transform.Position) < 0.1f);
        Assert.False(arena.Fly().isFlying);
        Assert.False(volume.isHolding);
    }

    [Fact]
    public void AfterThePopupStayingInTheLavaDoesNothingUntilThePlayerLeavesAndEntersAgain()
    {
        using var arena = new ArenaHost();
        arena.HoldLavaAt(0.8f);
        arena.Teleport(HazardHelpers.InLavaField, frames: 1);
        arena.StepUntil(() => HazardHelpers.PopupShown, 6f);
        // The panel is closed by hand and not through the revive button, which would send the lava
        // down. The player thus stays in the lava, and six more seconds must not open the popup
        // again.
        RevivePopup.Instance!.panel!.SetActive(false);
        Time.TimeScale = 1f;
        arena.StepSeconds(6f);
        Assert.False(HazardHelpers.PopupShown);

        // Leaving the volume makes a new hold possible, and 5.1 s after entering again it
        // completes.
        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(HazardHelpers.InLavaField, frames: 1);
        arena.StepSeconds(5.1f);
        Assert.True(HazardHelpers.PopupShown);
    }

    [Fact]
    public void LeavingTheLavaBeforeFiveSecondsRestartsTheHoldFromZero()
    {
        using var arena = new ArenaHost();
        arena.HoldLavaAt(0.8f);
        var volume = arena.LavaVolume();
        arena.Teleport(HazardHelpers.InLavaField, frames: 1);
        arena.StepSeconds(4.8f);
        arena.Teleport(ArenaHost.FarAway, frames: 2);
        Assert.Equal(0f, volume.holdTimer);
        Assert.Equal(0f, volume.fillImage!.FillAmount);
        Assert.False(volume.damageUI!.ActiveSelf);
        arena.Teleport(HazardHelpers.InLavaField, frames: 1);
        // Had the first 4.8 s been kept, the popup would have opened soon after the return. It
        // must appear only once the second stay alone passes five seconds.
        arena.StepSeconds(4.8f);
        Assert.False(HazardHelpers.PopupShown);
        arena.StepSeconds(0.3f);
        Assert.True(HazardHelpers.PopupShown);
    }

    [Fact]
    public void AfterAReviveTheNextWarningComesAfterAFreshQuietSpell()
    {
        using var arena = new ArenaHost();
        var lava = arena.Lava();
        // At 31 s the warning is on screen, so the reset interrupts a running countdown and must
        // remove its text at once.
        arena.StepSeconds(31f);
        Assert.NotNull(Objects.Find("Lava Warning"));
        lava.ForceMoveToBottom();
        Assert.Null(Objects.Find("Lava Warning"));
        Assert.Equal(-4f, lava.Transform.LocalPosition.Y);
        // The new wait counts from the reset: no warning after 29.8 s, but one after 30.2 s.
        arena.StepSeconds(29.8f);
        Assert.Null(Objects.Find("Lava Warning"));
        arena.StepSeconds(0.4f);
        Assert.NotNull(Objects.Find("Lava Warning"));
    }

    [Fact]
    public void WithoutARevivePopupTheLavaHoldReportsItAndTheGameGoesOn()
    {
        using var arena = new ArenaHost();
        // The popup is destroyed before the hold starts, so the hold completes with nothing to
        // open. It must log an error and leave time running, because no revive button could start
        // it again.
        Objects.Destroy(RevivePopup.Instance!.SceneObject);
        arena.HoldLavaAt(0.8f);
        arena.Teleport(HazardHelpers.InLavaField, frames: 1);
        arena.StepSeconds(5.2f);
        Assert.True(arena.Host.Log.Contains("RevivePopup: no revive popup in the scene; the game goes on.", LogLevel.Error));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AnEmptyListOfLavaKindsIsReportedAndTheLavaStaysAtTheBottom()
    {
        using var arena = new ArenaHost();
        var lava = arena.Lava();
        // The list is emptied during the first wait, before a kind is chosen, so the error appears
        // when the wait ends at about 30 s.
        lava.lavaTypes = [];
        arena.StepSeconds(31f);
        Assert.True(arena.Host.Log.Contains("LavaController: no lava types to choose from; the lava stays at the bottom.", LogLevel.Error));
        // Ten more seconds would cover a countdown and a rise, so the lava still at -4 shows that
        // the cycle did not go on.
        arena.StepSeconds(10f);
        Assert.Equal(-4f, lava.Transform.LocalPosition.Y);
        Assert.Null(Objects.Find("Lava Warning"));
    }

    [Fact]
    public void TimeScaleZeroStandsTheLavaCycleStill()
    {
        using var arena = new ArenaHost();
        var lava = arena.Lava();
        arena.StepSeconds(20f);
        var left = lava.countdownTimer;
        Time.TimeScale = 0f;
        // Together with the first 20 s this would pass the 30 s mark, so a wait that ignored the
        // time scale would show its warning here.
        arena.StepSeconds(30f);
        Assert.Equal(left, lava.countdownTimer);
        Assert.Null(Objects.Find("Lava Warning"));
        Time.TimeScale = 1f;
    }
}
