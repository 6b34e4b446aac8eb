/*
 * Guards the cost of a physics step by reading the world's own work counters and the allocated
 * bytes instead of timing anything. Crowd builds a large scene and steps it once, so its trigger
 * pairs have entered before a test goes on. The last test uses a small row of zones instead, to
 * show that pairs without a listener cost no shape tests.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class ScaleTests
{
    private const int Count = 1000;

    private sealed class StayCounter : Behaviour
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>A thousand trigger pickups on a grid, some moving bodies among them, and a floor under all.</summary>
    private static (HeadlessHost Host, List<Rigidbody> Bodies) Crowd()
    {
        var bodies = new List<Rigidbody>();
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
            for (var i = 0; i < Count; i++)
            {
                var obj = new SceneObject("Pickup" + i);
                // Rows of 40, 5 apart: pickup 41 lands at x = -95, z = -55. The integer division i
                // / 40 picks the row.
                obj.Transform.Position = new Vector3(i % 40 * 5f - 100f, 0.5f, i / 40 * 5f - 60f);
                obj.AddComponent<SphereCollider>().IsTrigger = true;
                obj.AddComponent<StayCounter>();
            }

            // Each roller starts midway between grid points on both axes, about 3.5 from the
            // nearest pickup, so the floor stays each pickup's only partner and the pair counts
            // come out exact.
            for (var i = 0; i < 20; i++) bodies.Add(PhysicsScene.Ball("Roller" + i, new Vector3(i * 5f - 47.5f, 0.5f, i * 5f - 57.5f)));
        });
        host.Step();
        return (host, bodies);
    }

    [Fact]
    public void WorkPerStepGrowsWithTheColliderCountNotItsSquare()
    {
        var (host, _) = Crowd();
        // The deconstructed host needs its own using variable to be disposed at the end of the
        // test.
        using var _h = host;
        // The step in Crowd brought only enters; this second one brings the first stays checked
        // below.
        host.Step();
        var world = host.Runtime.Physics;
        // Every pickup touches the floor; a pairwise scan would look at about a million candidates.
        Assert.Equal(Count, world.TriggerPairCount);
        // Objects without a counter, such as the floor, give null and pass; only a counter still
        // at zero fails.
        Assert.All(host.Runtime.AllObjects, o => Assert.True(o.GetComponent<StayCounter>() is not { Stays: 0 }));
        Assert.True(world.CandidateVisits < 20 * Count, $"{world.CandidateVisits} candidates");
        Assert.True(world.NarrowphaseTests < 5 * Count, $"{world.NarrowphaseTests} shape tests");
    }

    [Fact]
    public void RestingPickupsAreNotTestedAgainYetHearEveryStay()
    {
        var (host, _) = Crowd();
        using var _h = host;
        host.Step(10); // the rollers settle on the floor
        var counters = new List<StayCounter>();
        foreach (var o in host.Runtime.AllObjects)
        {
            if (o.GetComponent<StayCounter>() is { } c) counters.Add(c);
        }

        var before = counters.Select(c => c.Stays).ToArray();
        host.Step(5);
        var world = host.Runtime.Physics;
        Assert.Equal(Count, world.TriggerPairCount);
        // Exactly one stay per step, from the floor; a second partner would push the count above
        // 5.
        Assert.All(counters.Select((c, i) => c.Stays - before[i]), n => Assert.Equal(5, n));
        // Only the twenty rollers on the floor are tested, not a thousand pickups that did not move.
        Assert.True(world.NarrowphaseTests <= 20 * 4, $"{world.NarrowphaseTests} shape tests");
    }

    [Fact]
    public void SteadyStateStepsDoNotAllocate()
    {
        var (host, bodies) = Crowd();
        using var _h = host;
        // Keeps the bodies rolling so the measured steps have moving contacts to work on.
        for (var i = 0; i < 20; i++) bodies[i].Velocity = new Vector3(1f, 0f, 0.5f);
        host.Runtime.Physics.Step(PhysicsScene.Step); // warm up the pair tables and cell lists
        host.Runtime.Physics.Step(PhysicsScene.Step);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the world directly, so that allocations made by the rest of a frame are not
        // counted.
        for (var i = 0; i < 10; i++) host.Runtime.Physics.Step(PhysicsScene.Step);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in ten steps");
    }

    [Fact]
    public void MovingTriggersThatNoOneHearsAreNotTestedUntilSomeoneListens()
    {
        var zones = new List<BoxCollider>();
        using var host = PhysicsScene.Host(() =>
        {
            // Boxes 1 wide and 0.8 apart overlap their direct neighbours by 0.2 and miss the next
            // ones, at 1.6.
            for (var i = 0; i < 50; i++) zones.Add(PhysicsScene.Box("Zone" + i, new Vector3(i * 0.8f, 0.5f, 0f), Vector3.One, trigger: true));
        });
        host.Step();
        // The zones really move, so being at rest cannot explain the zero tests below.
        foreach (var z in zones) z.Transform.Position += new Vector3(0f, 0.01f, 0f);
        host.Step();
        var world = host.Runtime.Physics;
        Assert.Equal(0, world.NarrowphaseTests);

        var counter = zones[10].SceneObject.AddComponent<StayCounter>();
        host.Step(2);
        // Two neighbours times two steps; no step is spent on an enter, as the pairs already
        // overlapped.
        Assert.Equal(4, counter.Stays); // its two overlapping neighbours, from the first step on, as resting pairs
    }
}
