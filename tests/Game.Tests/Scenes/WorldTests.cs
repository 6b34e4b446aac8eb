/*
 * Checks the arena's moving and reacting scenery: platforms and movers, zone name labels, the
 * weapon ring's glow and the lock icons. Each test builds its own ArenaHost, places the player by
 * teleport or lets time run, and then reads positions or looks objects up by name. Most checks sit
 * just before or just after a timer's end, so the stepped durations belong together and cannot be
 * changed one at a time.
 */
using System.Numerics;
using Game.Tests.Scripts;

namespace Game.Tests.Scenes;

public sealed class WorldTests
{
    /// <summary>
    /// Single throws if no zone or more than one has the name, so a renamed zone fails here and not
    /// in a later assertion. Only the height is replaced, which puts the player just above the
    /// ground at the zone's centre.
    /// </summary>
    private static Vector3 InZone(string name) => WorldSetup.Zones.Single(z => z.Name == name).Center with { Y = 0.05f };

    /// <summary>
    /// A hidden label is not found by name, so null here means that no zone name is on screen.
    /// </summary>
    private static bool ZoneLabelShown => Objects.Find("Zone Label") is not null;

    [Fact]
    public void APlatformGoesOutInFourSecondsStaysFiveComesBackAndStaysAgain()
    {
        using var arena = new ArenaHost();
        var platform = arena.Object("Moving Platform").Transform;
        var span = Vector3.Distance(WorldSetup.PlatformStart, WorldSetup.PlatformEnd);
        // The platform covers 3 units a second, so a span of 12 units, for example, takes 4 s.
        var legTime = span / 3f;
        var elapsed = arena.Host.FrameDelta; // the arena's first frame has already run
        // Takes a time counted from the arena's start and steps only the difference, so calls must
        // come with rising values.
        void StepTo(float t)
        {
            arena.StepSeconds(t - elapsed);
            elapsed = t;
        }

        StepTo(legTime / 2f);
        // At 3 units a second the tolerance of 0.15 allows for 0.05 s of frame rounding around the
        // midpoint.
        Assert.InRange(Vector3.Distance(WorldSetup.PlatformStart, platform.Position), span / 2f - 0.15f, span / 2f + 0.15f);
        StepTo(legTime + 0.1f);
        Assert.Equal(WorldSetup.PlatformEnd, platform.Position);
        // The wait at the far end lasts 5 s, so 4.9 s after arrival the platform must still be
        // exactly there.
        StepTo(legTime + 4.9f);
        Assert.Equal(WorldSetup.PlatformEnd, platform.Position);
        StepTo(legTime + 5f + legTime / 2f);
        Assert.InRange(Vector3.Distance(WorldSetup.PlatformEnd, platform.Position), span / 2f - 0.15f, span / 2f + 0.15f);
        // Two legs and one 5 s wait bring it home; the second wait then runs until two legs plus
        // 10 s, which the last two steps bracket.
        StepTo(2f * legTime + 5.1f);
        Assert.Equal(WorldSetup.PlatformStart, platform.Position);
        StepTo(2f * legTime + 9.9f);
        Assert.Equal(WorldSetup.PlatformStart, platform.Position);
        StepTo(2f * legTime + 10.5f);
        Assert.NotEqual(WorldSetup.PlatformStart, platform.Position);

        // The platform is under way at this point, so an unchanged position shows that it follows
        // game time and is not merely resting.
        Time.TimeScale = 0f;
        var held = platform.Position;
        arena.StepSeconds(2f);
        Assert.Equal(held, platform.Position);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ATargetMovedDuringTheOutboundLegIsFollowedOnlyFromTheNextLeg()
    {
        using var arena = new ArenaHost();
        var mover = arena.Object("Sliding Block").GetComponent<MoveBackAndForth>()!;
        // Position is a struct value, so this keeps the old place after the target is moved below.
        var first = mover.target!.Position;
        arena.StepSeconds(0.5f);
        var moved = first + new Vector3(0f, 0f, -3f);
        mover.target.Position = moved;
        // The order of the three waits is the proof: the mover first reaches the old target, then
        // returns to its start, and only on the next outbound leg arrives at the new one.
        arena.StepUntil(() => mover.Transform.Position == first, 4f);
        arena.StepUntil(() => mover.Transform.Position == mover.startPosition, 20f);
        arena.StepUntil(() => mover.Transform.Position == moved, 20f);
    }

    [Fact]
    public void AZoneShowsItsNameOnEntryAndASecondEntryRestartsTheTwoSeconds()
    {
        using var arena = new ArenaHost();
        Assert.False(ZoneLabelShown);
        arena.Teleport(InZone("Middle Field"), frames: 2);
        Assert.Equal("Middle Field", arena.TextOf("Zone Label"));
        arena.StepSeconds(1f);
        arena.Teleport(ArenaLayout.PlayerSpawn, frames: 2);
        Assert.True(ZoneLabelShown); // leaving changes nothing while the name hides by itself
        arena.Teleport(InZone("Middle Field"), frames: 2);
        // By now about 2.7 s have passed since the first entry but only 1.7 s since the second, so
        // a visible label means the two seconds were restarted. The next 0.4 s passes the new end.
        arena.StepSeconds(1.7f);
        Assert.True(ZoneLabelShown);
        arena.StepSeconds(0.4f);
        Assert.False(ZoneLabelShown);
    }

    [Fact]
    public void TwoZonesSharingTheLabelShowTheSecondNameAndTheFirstZonesTimerHidesIt()
    {
        using var arena = new ArenaHost();
        arena.Teleport(InZone("Middle Field"), frames: 1);
        arena.StepSeconds(1f);
        // Entering another zone replaces the text but leaves the first zone's running timer alone,
        // and that timer hides the shared label.
        arena.Teleport(InZone("Lava Fields"), frames: 1);
        Assert.Equal("Lava Fields", arena.TextOf("Zone Label"));
        arena.StepSeconds(1.1f); // 2.1 s after the first entry, 1.1 s after the second
        Assert.False(ZoneLabelShown);
    }

    [Fact]
    public void AZoneWithoutAutoHideKeepsItsNameUntilThePlayerLeaves()
    {
        using var arena = new ArenaHost();
        var zone = arena.Object("Middle Field").GetComponent<ZoneTrigger>()!;
        zone.autoHide = false;
        arena.Teleport(InZone("Middle Field"), frames: 1);
        // Three seconds is past the two-second hide, so only the switched-off autoHide can explain
        // a label that is still there.
        arena.StepSeconds(3f);
        Assert.True(ZoneLabelShown);
        arena.Teleport(ArenaLayout.PlayerSpawn, frames: 2);
        Assert.False(ZoneLabelShown);
    }

    [Fact]
    public void TheWeaponRingLightsUpWhileThePlayerIsNearIt()
    {
        using var arena = new ArenaHost();
        Assert.Null(Objects.Find("Ring Glow"));
        arena.Teleport(HazardsSetup.WeaponRing + new Vector3(3f, 0.05f, 0f), frames: 2);
        Assert.NotNull(Objects.Find("Ring Glow"));
        arena.Teleport(ArenaLayout.PlayerSpawn, frames: 2);
        Assert.Null(Objects.Find("Ring Glow"));
    }

    [Fact]
    public void LockIconsFaceTheCameraUprightFloatTwelveHundredthsAndPulseEightPercent()
    {
        using var arena = new ArenaHost();
        var icons = Objects.FindAllOfType<LockIconAnimation>();
        Assert.NotEmpty(icons);
        var icon = icons[0];
        // The extremes start at the opposite ends of the float range, so the first frame's values
        // replace all four.
        var (low, high, minScale, maxScale) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        for (var i = 0; i < 300; i++)
        {
            arena.Step();
            // Height is measured from the icon's own start and size as a ratio to its base scale,
            // so the result does not depend on which icon comes first.
            var rise = icon.Transform.LocalPosition.Y - icon.startPos.Y;
            var size = icon.Transform.LocalScale.X / icon.baseScale.X;
            (low, high) = (MathF.Min(low, rise), MathF.Max(high, rise));
            (minScale, maxScale) = (MathF.Min(minScale, size), MathF.Max(maxScale, size));
        }

        Assert.Equal(-0.12f, low, 2);
        Assert.Equal(0.12f, high, 2);
        Assert.Equal(0.92f, minScale, 2);
        Assert.Equal(1.08f, maxScale, 2);

        var toCamera = Camera.Main!.Transform.Position - icon.Transform.Position;
        // The height difference is dropped because the icon only turns about the vertical axis. A
        // dot product above 0.999 allows an error of roughly 2.5 degrees.
        var flat = Vector3.Normalize(toCamera with { Y = 0f });
        Assert.True(Vector3.Dot(icon.Transform.Forward, flat) > 0.999f);
        Assert.Equal(1f, icon.Transform.Up.Y, 3);
    }
}
