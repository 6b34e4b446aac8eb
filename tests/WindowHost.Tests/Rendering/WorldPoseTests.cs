/*
 * Builds a chain of six nested scene objects, each with its own offset, turn and uneven scale, and
 * checks that WorldPose.Compute gives the last link the same world position, rotation and lossy
 * scale as its Transform reports.
 */
using System.Numerics;

namespace WindowHost.Tests.Rendering;

public sealed class WorldPoseTests
{
    [Fact]
    public void AgreesWithTheTransformDeepInAHierarchyOfTurnedAndUnevenlyScaledParents()
    {
        using var host = new HeadlessHost();
        // Filled in by the scene's build callback, which runs during LoadScene, so it is null
        // until then.
        Transform? leaf = null;
        host.Runtime.Scenes.Register(new SceneDefinition("Chain", _ =>
        {
            Transform? parent = null;
            for (var i = 0; i < 6; i++)
            {
                var obj = new SceneObject("Link " + i, parent);
                obj.Transform.LocalPosition = new Vector3(1f + i, -0.5f * i, 2f - i);
                obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.2f, -0.1f * i);
                obj.Transform.LocalScale = new Vector3(1f + 0.1f * i, 0.8f, 1.5f - 0.1f * i);
                parent = obj.Transform;
            }

            leaf = parent;
        }));
        host.LoadScene("Chain");

        new WorldPose().Compute(leaf!, out var position, out var rotation, out var scale);

        Assert.True(Vector3.Distance(leaf!.Position, position) < 1e-4f, $"{leaf.Position} vs {position}");
        // A quaternion and its negation are the same turn, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(leaf.Rotation, rotation)) > 1f - 1e-6f);
        Assert.True(Vector3.Distance(leaf.LossyScale, scale) < 1e-5f);
    }
}
