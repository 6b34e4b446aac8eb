using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class ThirdPersonCameraTests
{
    /// <summary>The camera's near plane reaches this far from it, to its corners (0.1 near, 60 degrees, 16:9).</summary>
    private const float NearPlaneReach = 0.16f;

    /// <summary>Between two bases of the home row, with the south wall this far behind the player's back.</summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, false)]
    [InlineData(3f, false)]
    [InlineData(4.5f, false)]
    [InlineData(5f, false)]
    [InlineData(5.2f, false)]
    [InlineData(5.6f, false)]
    [InlineData(1.5f, true)]
    [InlineData(3f, true)]
    public void TheCameraStaysInFrontOfWallsAndGuardsBehindThePlayer(float wallBehind, bool guardAtTheWall)
    {
        using var arena = new ArenaHost(seed: prefs => prefs.SetInt("TutorialCompleted", 1));
        GuardHelpers.FreezeGuards();
        var wall = -ArenaLayout.FloorHalfSize;
        if (guardAtTheWall) arena.Guard(BaseOwner.AI1, 1).Place(new Vector3(-20f, 0f, wall + 0.6f));
        var motor = arena.Controller();
        arena.Teleport(new Vector3(-20f, 0.05f, wall + wallBehind), frames: 10);
        motor.lookYaw = 0f; // looking north: the camera hangs back towards the south wall
        arena.Step(2);

        var cam = Camera.Main!.Transform.Position;
        var own = arena.Player.GetComponent<Rigidbody>();
        var solids = Objects.FindAllOfType<Collider>().Where(c => c.Enabled && !c.IsTrigger && c.AttachedBody != own).ToList();
        foreach (var solid in solids)
        {
            var gap = Vector3.Distance(solid.ClosestPoint(cam), cam);
            Assert.True(gap >= NearPlaneReach, $"the camera is {gap} from {solid.SceneObject.Name}");
        }

        // Nothing solid but walkers lies between the camera and the head.
        var head = motor.HeadPosition;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector3.Lerp(cam, head, t);
            var inside = solids.FirstOrDefault(c => c.SceneObject.GetComponent<NavAgent>() is null && Vector3.Distance(c.ClosestPoint(p), p) < 1e-4f);
            Assert.True(inside is null, $"{inside?.SceneObject.Name} stands between the camera and the player");
        }
    }

    [Fact]
    public void OnOpenGroundTheCameraKeepsItsFullDistance()
    {
        using var arena = new ArenaHost(seed: prefs => prefs.SetInt("TutorialCompleted", 1));
        var motor = arena.Controller();
        arena.Teleport(new Vector3(-2f, 0.05f, -14f), frames: 10);
        motor.lookYaw = 180f;
        arena.Step(2);
        var expected = arena.Player.Transform.Position + new Vector3(0f, motor.cameraHeight, motor.cameraDistance);
        Assert.True(Vector3.Distance(expected, Camera.Main!.Transform.Position) < 0.01f);
    }
}
