/*
 * Checks that switching the camera to first person hides the face parts that would block the view,
 * and that switching back restores them. The test presses V in a running arena, then compares two
 * measurements: how many renderers hang under the player, and which of them enclose the camera.
 * The count taken before the first press is the reference for both modes, so it has to be read
 * while the player is still shown whole.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class FirstPersonViewTests
{
    /// <summary>
    /// Holds the key for one frame and leaves it up for the next, so a second call counts as a new
    /// press and not as a held key.
    /// </summary>
    private static void PressV(ArenaHost arena)
    {
        arena.Runtime.Input.SetKey(Key.V, true);
        arena.Step();
        arena.Runtime.Input.SetKey(Key.V, false);
        arena.Step();
    }

    /// <summary>The player's drawn parts whose box, grown by the near plane, holds the camera.</summary>
    private static List<string> PartsOnTheCamera(ArenaHost arena)
    {
        var cam = Camera.Main!;
        var eye = cam.Transform.Position;
        // The near distance widens each box on all three axes, so a part that lies outside the
        // camera point but within clipping range is still reported.
        var near = new Vector3(cam.NearClip);
        var found = new List<string>();
        foreach (var r in arena.Runtime.Renderers.All)
        {
            if (!r.Transform.IsChildOf(arena.Player.Transform)) continue;
            var b = r.Bounds;
            var min = b.Min - near;
            var max = b.Max + near;
            if (eye.X >= min.X && eye.X <= max.X && eye.Y >= min.Y && eye.Y <= max.Y && eye.Z >= min.Z && eye.Z <= max.Z) found.Add(r.SceneObject.Name);
        }

        return found;
    }

    private static int PlayerPartsDrawn(ArenaHost arena) => arena.Runtime.Renderers.All.Count(r => r.Transform.IsChildOf(arena.Player.Transform));

    [Fact]
    public void InFirstPersonNothingOfThePlayerSitsOnTheCameraAndThirdPersonShowsHimWhole()
    {
        using var arena = new ArenaHost();
        var motor = arena.Player.GetComponent<CharacterMotor>()!;
        var whole = PlayerPartsDrawn(arena);

        PressV(arena);
        Assert.Equal(ViewMode.FirstPerson, motor.viewMode);
        Assert.True(Vector3.Distance(motor.HeadPosition, Camera.Main!.Transform.Position) < 0.01f);
        Assert.Empty(PartsOnTheCamera(arena));
        Assert.Equal(whole - 3, PlayerPartsDrawn(arena)); // the head and both eyes

        // Walking and turning in first person keep the face out of the view.
        arena.Runtime.Input.SetAxis("Vertical", 1f);
        // Moving and turning together for half a second shifts both body and camera, so the second
        // check covers a pose other than the standing one.
        arena.Runtime.Input.SetAxis("Look X", 1f);
        arena.StepSeconds(0.5f);
        arena.Runtime.Input.SetAxis("Vertical", 0f);
        arena.Runtime.Input.SetAxis("Look X", 0f);
        Assert.Empty(PartsOnTheCamera(arena));

        PressV(arena);
        Assert.Equal(ViewMode.ThirdPerson, motor.viewMode);
        Assert.Equal(whole, PlayerPartsDrawn(arena));
        Assert.Empty(PartsOnTheCamera(arena));
    }
}
