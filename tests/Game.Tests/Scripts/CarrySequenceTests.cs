/*
 * Plays runs of carry actions on the starter Snorvik in a live arena and checks that its world
 * measurements do not drift as it changes parents. The first theory measures the Snorvik before
 * any action, splits its string at spaces, lets Do act out each word and compares after each one.
 * The words build on each other's state, so a string must be playable in order, with a pick before
 * a drop, sale or return. The second theory steps only a few frames after a release, so that the
 * next pick lands in mid-glide.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

/// <summary>What a Snorvik keeps through any run of pick, drop, sell and return: its size, and its place in the hands.</summary>
public sealed class CarrySequenceTests
{
    private const string Starter = "Snorvik_Pebblo";

    [Theory]
    [InlineData("pick0")]
    [InlineData("pick0 drop1")]
    [InlineData("pick0 sell")]
    [InlineData("pick0 sell pick0 drop1")]
    [InlineData("pick0 sell pick0 sell pick0 drop1 pick1 dropFar")]
    [InlineData("pick0 return pick0 drop1")]
    [InlineData("pick0 drop1 pick1 return pick0 sell pick0 dropFar")]
    [InlineData("pick0 drop1 pick1 drop1 pick1 drop1 pick1 drop1 pick1 drop1")]
    public void TheSnorvikAndItsLabelKeepTheirSizeThroughAnySequence(string sequence)
    {
        // "Base 2" is index 1 here. It must be unlocked, because drop1 relies on the base taking
        // the Snorvik as the player enters.
        using var arena = new ArenaHost(seed: p => p.SetInt("BaseUnlocked_Base 2", 1));
        var pebblo = arena.Snorvik(Starter);
        var label = pebblo.infoText!.Transform;
        var size = pebblo.Transform.LossyScale;
        var labelSize = label.LossyScale;
        var box = pebblo.GetComponent<BoxCollider>()!.Bounds.Size;
        var labelOffset = label.Position - pebblo.Transform.Position;

        foreach (var step in sequence.Split(' '))
        {
            Do(arena, step);
            // LossyScale is the scale in the world, so a parent with another scale, hands or
            // platform, would show up here.
            AssertClose(size, pebblo.Transform.LossyScale, step + " (scale)");
            AssertClose(labelSize, label.LossyScale, step + " (label scale)");
            AssertClose(box, pebblo.GetComponent<BoxCollider>()!.Bounds.Size, step + " (collider)");
            // The label's offset turns with the Snorvik, so both offsets are turned back into its
            // own frame: the first by spawnRotation, this one by the current rotation.
            var offset = Vector3.Transform(label.Position - pebblo.Transform.Position, Quaternion.Inverse(pebblo.Transform.Rotation));
            AssertClose(Vector3.Transform(labelOffset, Quaternion.Inverse(pebblo.spawnRotation)), offset, step + " (label height)");
        }
    }

    [Theory]
    [InlineData("drop glide")]
    [InlineData("return glide")]
    public void PickingUpAgainMidGlideKeepsTheSnorvikInTheHands(string glide)
    {
        using var arena = new ArenaHost(seed: p => p.SetInt("BaseUnlocked_Base 2", 1));
        var pebblo = arena.Snorvik(Starter);
        var hold = SnorvikManager.instance!.playerHoldPoint!;
        Do(arena, "pick0");
        if (glide == "drop glide")
        {
            arena.Teleport(ArenaHost.InFrontOfBase(1), frames: 2);
            Assert.True(pebblo.IsPlacedOnBase);
        }
        else
        {
            SnorvikManager.instance.ReturnHeldSnorvikToOrigin();
            arena.Step(3);
            Assert.Same(pebblo, SnorvikManager.instance.currentNearbySnorvik);
        }

        // Guards the test itself: if the Snorvik were still at the hold point, the pick below
        // would not interrupt anything.
        Assert.True(Vector3.Distance(hold.Position, pebblo.Transform.Position) > 0.01f, "the glide has started");
        Assert.True(arena.Host.ClickButton("Pick Button"));
        Assert.Same(pebblo, SnorvikManager.instance.heldSnorvik);
        // Longer than the 1.2 seconds Do allows a glide, so an old glide that kept running would
        // have pulled the Snorvik off the hands by now.
        arena.StepSeconds(1.5f);

        Assert.Same(hold, pebblo.Transform.Parent);
        Assert.True(Vector3.Distance(hold.Position, pebblo.Transform.Position) < 1e-4f, $"{Vector3.Distance(hold.Position, pebblo.Transform.Position)} units off the hands");
        Assert.Equal(Vector3.Zero, pebblo.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, pebblo.Transform.LocalRotation);
    }

    /// <summary>One player action, then time for any glide to end.</summary>
    private static void Do(ArenaHost arena, string step)
    {
        switch (step)
        {
            case "pick0":
            case "pick1":
                // Going far away first makes the next teleport a fresh entry, even if the player
                // already stood at that base, as in "pick0 sell pick0".
                arena.Teleport(ArenaHost.FarAway);
                arena.Teleport(ArenaHost.InFrontOfBase(step == "pick0" ? 0 : 1));
                Assert.True(arena.Host.ClickButton("Pick Button"), step);
                break;
            case "drop1":
                arena.Teleport(ArenaHost.FarAway);
                arena.Teleport(ArenaHost.InFrontOfBase(1));
                // No button is clicked: entering the free, unlocked base must empty the hands by
                // itself.
                Assert.Null(SnorvikManager.instance!.heldSnorvik);
                break;
            case "dropFar":
                arena.Teleport(ArenaHost.FarAway);
                Assert.True(arena.Host.ClickButton("Drop Button"), step);
                break;
            case "sell":
                Assert.True(arena.Host.ClickButton("Sell Button"), step);
                break;
            case "return":
                SnorvikManager.instance!.ReturnHeldSnorvikToOrigin();
                break;
            default:
                throw new ArgumentException("unknown step " + step);
        }

        arena.StepSeconds(1.2f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"after {what}: {actual} instead of {expected}");
}
