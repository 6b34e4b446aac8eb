/*
 * Checks sphere overlaps and raycasts against small scenes whose answers can be worked out by
 * hand. Each test builds its scene through PhysicsScene.Host, steps once, and then calls the
 * static query methods. Expected values come from plain geometry, so changing a size or position
 * in a scene means working out the numbers again.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void OverlapSphereListsEnabledCollidersIncludingTriggersInEnableOrder()
    {
        BoxCollider? late = null, off = null, hiddenChildCollider = null, moved = null;
        using var host = PhysicsScene.Host(() =>
        {
            late = PhysicsScene.Box("Late", new Vector3(0.5f, 0f, 0f), Vector3.One);
            // Created first but enabled only after the step, so it must come last in the results:
            // the order follows enabling, not creation.
            late.Enabled = false;
            PhysicsScene.Box("First", new Vector3(1f, 0f, 0f), Vector3.One, trigger: true);
            PhysicsScene.Box("Second", new Vector3(-1f, 0f, 0f), Vector3.One);
            off = PhysicsScene.Box("Off", new Vector3(0f, 1f, 0f), Vector3.One);
            var parent = new SceneObject("Hidden");
            // Left at the origin, well inside the query sphere, with its own collider still
            // enabled; only the inactive parent keeps it out of the results.
            hiddenChildCollider = new SceneObject("HiddenChild", parent.Transform).AddComponent<BoxCollider>();
            parent.SetActive(false);
            PhysicsScene.Box("Far", new Vector3(30f, 0f, 0f), Vector3.One);
            // Starts far out of reach but is enabled before Late, so it keeps third place after it
            // is moved in.
            moved = PhysicsScene.Box("Moved", new Vector3(-30f, 0f, 0f), Vector3.One);
        });
        host.Step();
        late!.Enabled = true;
        off!.Enabled = false;
        moved!.Transform.Position = new Vector3(0f, -1f, 0f); // no step needed: queries see position writes at once

        var results = new List<Collider> { late }; // cleared first
        // With radius 1.2 the sphere reaches First and Second, whose near faces are at x = 0.5 and
        // -0.5, and Moved, whose top is now at y = -0.5. Far begins at x = 29.5.
        var count = Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 1.2f, results);
        Assert.Equal(new[] { "First", "Second", "Moved", "Late" }, results.Select(c => c.SceneObject.Name));
        Assert.Equal(4, count);
        // The overload that returns a list must agree with the one that fills a list, order
        // included.
        Assert.Equal(results, Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 1.2f));
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 1f));
    }

    [Fact]
    public void OverlapSphereUsesTheShapeNotItsBounds()
    {
        using var host = PhysicsScene.Host(() =>
        {
            var diamond = PhysicsScene.Box("Diamond", Vector3.Zero, new Vector3(2f, 2f, 2f));
            diamond.Transform.Rotation = MathUtil.Euler(0f, 45f, 0f);
        });
        host.Step();
        // The bounds reach x = 1.41 at z = 1, the yawed box itself only to x = 0.41.
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(new Vector3(1.2f, 0f, 1.2f), 0.3f));
        // On the X axis the box's corner reaches 1.41, so a sphere starting at x = 0.9 touches it.
        // From (1.2, 1.2) the slanted face is about 0.70 away, more than the radius of 0.3.
        Assert.Single(Engine.Physics.Physics.OverlapSphere(new Vector3(1.2f, 0f, 0f), 0.3f));
    }

    /// <summary>
    /// Boxes are 2 wide around x = 10, so a ray from the origin hits at 9. The direction of length
    /// 3 with a limit of 8 must miss: the limit is in world units, not multiples of the direction,
    /// which would reach 24. A ray starting inside the box reports nothing. The capsule ray at y =
    /// 1.5 passes 0.5 above the cap's centre at y = 1, so it meets the surface sqrt(1 - 0.25)
    /// before the axis.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, string?, float, Vector3> Rays => new()
    {
        // shape, origin, direction, maxDistance, includeTriggers, expected hit, expected distance, expected normal
        { "box", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, false, "Box", 9f, -Vector3.UnitX },
        { "box", Vector3.Zero, new Vector3(3f, 0f, 0f), 8f, false, null, 0f, Vector3.Zero },
        { "box", new Vector3(10f, 20f, 0f), -Vector3.UnitY, 100f, false, "Box", 19f, Vector3.UnitY },
        { "box", new Vector3(10f, 0f, 0f), Vector3.UnitX, 100f, false, null, 0f, Vector3.Zero },
        { "sphere", Vector3.Zero, Vector3.UnitX, 100f, false, "Sphere", 9f, -Vector3.UnitX },
        { "capsule", new Vector3(10f, 0f, -20f), Vector3.UnitZ, 100f, false, "Capsule", 19f, -Vector3.UnitZ },
        { "capsule", new Vector3(10f, 10f, 0f), -Vector3.UnitY, 100f, false, "Capsule", 8f, Vector3.UnitY },
        { "capsule", new Vector3(10f, 1.5f, -20f), Vector3.UnitZ, 100f, false, "Capsule", 20f - MathF.Sqrt(0.75f), new Vector3(0f, 0.5f, -MathF.Sqrt(0.75f)) },
        { "trigger", Vector3.Zero, Vector3.UnitX, 100f, false, "Behind", 19f, -Vector3.UnitX },
        { "trigger", Vector3.Zero, Vector3.UnitX, 100f, true, "Trigger", 9f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastReportsTheNearestHit(string shape, Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers,
        string? expected, float distance, Vector3 normal)
    {
        using var host = PhysicsScene.Host(() =>
        {
            var at = new Vector3(10f, 0f, 0f);
            switch (shape)
            {
                case "box":
                    PhysicsScene.Box("Box", at, new Vector3(2f));
                    break;
                case "sphere":
                    var s = new SceneObject("Sphere");
                    s.Transform.Position = at;
                    s.AddComponent<SphereCollider>().Radius = 1f;
                    break;
                case "capsule":
                    var c = new SceneObject("Capsule");
                    c.Transform.Position = at;
                    var capsule = c.AddComponent<CapsuleCollider>();
                    capsule.Radius = 1f;
                    capsule.Height = 4f; // tips at y = +-2
                    break;
                // Both boxes lie on the same ray, so includeTriggers alone decides between the
                // trigger's face at 9 and the solid face at 19.
                default:
                    PhysicsScene.Box("Trigger", at, new Vector3(2f), trigger: true);
                    PhysicsScene.Box("Behind", at + new Vector3(10f, 0f, 0f), new Vector3(2f));
                    break;
            }

            // Lies off every ray in the table, so a hit on it would show up as a wrong name or an
            // unexpected hit.
            PhysicsScene.Box("Elsewhere", new Vector3(-40f, 0f, 40f), Vector3.One);
        });
        host.Step();
        var hit = Engine.Physics.Physics.Raycast(origin, direction, out var info, maxDistance, includeTriggers);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.SceneObject.Name);
        Assert.Equal(distance, info.Distance, 1e-3f);
        Assert.True(Vector3.Distance(normal, info.Normal) < 1e-3f, $"normal {info.Normal}");
        // Rebuilds the point from the ray, so the reported point and distance must agree with each
        // other.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, info.Point) < 1e-3f);
    }

    [Fact]
    public void RaycastAcrossManyCellsFindsTheFirstOfSeveralAndSkipsTheOneItStartsIn()
    {
        using var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Start", Vector3.Zero, new Vector3(2f));
            // The wall centres lie on the ray's line in X and Z, and the walls span y = -2 to 8,
            // so a ray at y = 0.5 crosses all five and only the nearest may be reported.
            for (var i = 1; i <= 5; i++) PhysicsScene.Box("Wall" + i, new Vector3(-7f * i, 3f, 5f * i), new Vector3(1f, 10f, 1f));
        });
        host.Step();
        var dir = new Vector3(-7f, 0f, 5f);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 0.5f, 0f), dir, out var hit));
        Assert.Equal("Wall1", hit.SceneObject.Name);
        // The other way holds nothing but the Start box, and the ray begins inside that one.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0f, 0.5f, 0f), -dir, out _));
    }
}
