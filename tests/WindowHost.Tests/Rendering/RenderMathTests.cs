/*
 * Checks the renderer's matrices and frustum by where known points end up. The screen tests send
 * points through ToNdc and look at the side, depth or winding that comes out, in a world with X
 * right, Y up and Z forward. The model matrix is compared with the engine's own Transform, and
 * ViewFrustum is asked about spheres around its edges.
 */
using System.Numerics;

namespace WindowHost.Tests.Rendering;

public class RenderMathTests
{
    /// <summary>
    /// Takes a point through view, projection and the divide by W, to screen coordinates where -1
    /// to 1 is visible. The camera's axes are its rotated X, Y and Z, with Z forward; the lens is
    /// 60 degrees tall and sees from 0.1 to 100. A point in the eye's own plane has W 0, so callers
    /// keep away from it.
    /// </summary>
    private static Vector3 ToNdc(Vector3 world, Vector3 eye, Quaternion rotation, float aspect = 16f / 9f)
    {
        var view = GlMatrices.View(eye, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        var projection = GlMatrices.Perspective(60f, aspect, 0.1f, 100f);
        var v = GlMatrices.Apply(view, world);
        var clip = GlMatrices.Apply(projection, new Vector3(v.X, v.Y, v.Z));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void WorldRightAndUpLandOnScreenRightAndUp()
    {
        // Camera at the origin looking down +Z: +X must be on the right of the screen, +Y at the top.
        var right = ToNdc(new Vector3(1f, 0f, 5f), Vector3.Zero, Quaternion.Identity);
        var up = ToNdc(new Vector3(0f, 1f, 5f), Vector3.Zero, Quaternion.Identity);

        // X comes to about 1.73 / 1.78 / 5 = 0.19 and Y to about 1.73 / 5 = 0.35, so 0.1 checks
        // the direction with room to spare.
        Assert.True(right.X > 0.1f, $"x = {right.X}");
        Assert.True(up.Y > 0.1f, $"y = {up.Y}");
    }

    [Fact]
    public void TurnedCameraSeesWhatItFaces()
    {
        var eye = new Vector3(3f, 2f, -4f);
        var target = new Vector3(-5f, 0f, 6f);
        var rotation = MathUtil.LookRotation(target - eye);

        var ndc = ToNdc(target, eye, rotation);

        // What the camera faces lies at the centre of the screen; at about 13 units away it is
        // also between the clip planes.
        Assert.Equal(0f, ndc.X, 3);
        Assert.Equal(0f, ndc.Y, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(100f, 1f)]
    public void ClipPlanesMapToTheDepthRangeEnds(float distance, float expectedDepth)
    {
        var ndc = ToNdc(new Vector3(0f, 0f, distance), Vector3.Zero, Quaternion.Identity);

        Assert.Equal(expectedDepth, ndc.Z, 3);
    }

    [Fact]
    public void OutsideFacesWindClockwiseOnScreenSoFrontFacesAreCulled()
    {
        // The capsule's side facing the camera, wound counter-clockwise from outside like Raylib's meshes.
        var capsule = CapsuleGeometry.Build(slices: 16, ringsPerCap: 4);
        var eye = new Vector3(0f, 0f, -5f);
        var checkedTriangles = 0;
        for (var i = 0; i < capsule.Indices.Length; i += 3)
        {
            var a = capsule.Positions[capsule.Indices[i]];
            var b = capsule.Positions[capsule.Indices[i + 1]];
            var c = capsule.Positions[capsule.Indices[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            // The dot product divided by the normal's length is the eye's distance in front of the
            // triangle's plane. Those at 0.5 or less face away or are seen at a flat angle, where
            // the area on screen is a poor guide to winding.
            if (normal.LengthSquared() < 1e-8f || Vector3.Dot(normal, eye - a) <= 0.5f * normal.Length()) continue;
            var pa = ToNdc(a, eye, Quaternion.Identity);
            var pb = ToNdc(b, eye, Quaternion.Identity);
            var pc = ToNdc(c, eye, Quaternion.Identity);
            // Twice the area on screen: (0, 0), (1, 0), (0, 1) gives +1, counter-clockwise with Y
            // up, so clockwise comes out negative.
            var signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Assert.True(signedArea < 0f, $"triangle {i / 3} faces the camera but winds counter-clockwise on screen");
            checkedTriangles++;
        }

        // Without this the test would pass even if the filter above had skipped each triangle.
        Assert.True(checkedTriangles > 10);
    }

    [Fact]
    public void ModelMatrixPlacesPointsLikeTheTransform()
    {
        var runtime = new HeadlessHost();
        try
        {
            var parent = new SceneObject("Parent");
            parent.Transform.Position = new Vector3(1f, 2f, 3f);
            parent.Transform.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
            // A uniform parent scale keeps the turned child free of shear, which position,
            // rotation and scale alone could not express. The child's overall scale is (2, 6, 1).
            parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var child = new SceneObject("Child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
            child.Transform.LocalRotation = MathUtil.Euler(30f, 0f, 10f);
            child.Transform.LocalScale = new Vector3(1f, 3f, 0.5f);
            var t = child.Transform;
            var model = GlMatrices.Model(t.Position, t.Rotation, t.LossyScale, Matrix4x4.Identity);

            foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.5f, 0.5f) })
            {
                var expected = t.TransformPoint(local);
                var got = GlMatrices.Apply(model, local);
                Assert.Equal(expected.X, got.X, 4);
                Assert.Equal(expected.Y, got.Y, 4);
                Assert.Equal(expected.Z, got.Z, 4);
                Assert.Equal(1f, got.W, 5);
            }
        }
        finally
        {
            runtime.Dispose();
        }
    }

    /// <summary>
    /// A sphere is kept when some part of it may be in view: at z 104 with radius 5 it reaches back
    /// to 99, inside the far plane at 100, while the one at 120 ends at 115.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, -0.3f, 0.5f, true)] // behind the eye but overlapping the near plane
    [InlineData(0f, 0f, 120f, 5f, false)] // past the far plane
    [InlineData(0f, 0f, 104f, 5f, true)] // straddling the far plane
    [InlineData(30f, 0f, 10f, 0.5f, false)] // far off to the right
    [InlineData(-30f, 0f, 10f, 0.5f, false)] // far off to the left
    [InlineData(0f, 12f, 10f, 0.5f, false)] // above the top edge (60 degrees tall)
    [InlineData(0f, 12f, 10f, 8f, true)] // large enough to poke in over the top edge
    [InlineData(9.5f, 0f, 10f, 0.5f, true)] // inside the wider horizontal view (16:9), outside a square one
    [InlineData(11f, 0f, 10f, 0.5f, false)] // just past the right edge
    public void FrustumKeepsOnlySpheresThatMayBeSeen(float x, float y, float z, float radius, bool visible)
    {
        // At depth 10 the view reaches 5.77 up (10 times tan 30) and 10.26 sideways. The sphere at
        // x 11 is about 0.51 outside the right plane, just over its radius of 0.5; those at y 12
        // are 5.39 outside the top one, so radius 8 reaches in.
        var frustum = new ViewFrustum(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 16f / 9f, 0.1f, 100f);

        Assert.Equal(visible, frustum.MayContain(new Vector3(x, y, z), radius));
    }
}
