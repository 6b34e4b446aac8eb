/*
 * Checks path finding, line and point queries, and agents that walk the paths. Scenes are built
 * from boxes: the top of a walkable box is ground and obstacle boxes cut holes in it, usually as a
 * floor with one wall across the middle. Query tests call the navigation world directly, while
 * agent tests set a destination and then step the host until the agent has moved, turned or
 * stopped. The last test also measures time and allocation with fifty agents.
 */
using System.Diagnostics;
using System.Numerics;

namespace Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// Given as centre and size: X from -6 to 6, Z from -0.5 to 0.5, height from 0 to 2.
    /// </summary>
    private static readonly Bounds Wall = new(new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, 1f));

    /// <summary>A 20x20 floor at height 0 with a wall across the middle, open at both ends.</summary>
    private static void FloorWithWall(GameRuntime r)
    {
        // The centre is half the thickness below zero, so the top face lies at height 0. The floor
        // runs from -10 to 10, which leaves a gap of 4 at each end of the wall.
        r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
        r.Navigation.AddObstacle(Wall);
    }

    /// <summary>
    /// Adds up the straight pieces between corners; a list with fewer than two corners gives 0.
    /// </summary>
    private static float PathLength(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>
    /// Tests 201 evenly spaced points of the segment against the box seen from above, ignoring
    /// height. The margin widens the box on all four sides, and the comparisons are strict, so a
    /// point exactly on the edge does not count as touching.
    /// </summary>
    private static bool SegmentTouches(Vector3 a, Vector3 b, Bounds box, float margin)
    {
        for (var i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            if (p.X > box.Min.X - margin && p.X < box.Max.X + margin && p.Z > box.Min.Z - margin && p.Z < box.Max.Z + margin) return true;
        }

        return false;
    }

    [Fact]
    public void PathGoesAroundAnObstacleAndIsSmoothed()
    {
        using var host = TestScene.Host(FloorWithWall);
        var corners = new List<Vector3>();
        Assert.True(host.Runtime.Navigation.FindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), corners));
        // The ends may be off by up to 0.3, so the path need not start and finish exactly on the
        // points asked for.
        Assert.Equal(new Vector3(0f, 0f, -5f), corners[0], new Vector3EqualityComparer(0.3f));
        Assert.Equal(new Vector3(0f, 0f, 5f), corners[^1], new Vector3EqualityComparer(0.3f));
        for (var i = 1; i < corners.Count; i++) Assert.False(SegmentTouches(corners[i - 1], corners[i], Wall, 0.1f), $"segment {i} cuts the wall");
        // Round one end of the wall (kept 0.3 m clear): two turning points, shorter than the 19 m cell staircase.
        Assert.Equal(4, corners.Count);
        // The lower bound is the shortest way round. From Z -5 to the clear line at -0.8 is 4.2,
        // and from X 0 to the clear end at 6.3 is 6.3, so each slanted leg is about 7.57; two of
        // them plus 1.6 along the wall's end make about 16.74.
        Assert.InRange(PathLength(corners), 2f * MathF.Sqrt(6.3f * 6.3f + 4.2f * 4.2f) + 1.6f, 18.5f);
    }

    [Fact]
    public void NoPathToAnEnclosedPointOrOffTheArea()
    {
        using var host = TestScene.Host(r =>
        {
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
            // A closed pen around (6, 6).
            r.Navigation.AddObstacle(new Bounds(new Vector3(6f, 1f, 3f), new Vector3(7f, 2f, 1f)));
            r.Navigation.AddObstacle(new Bounds(new Vector3(6f, 1f, 9f), new Vector3(7f, 2f, 1f)));
            // The side walls run from Z 2.5 to 9.5, the full depth of the pen, so they overlap the
            // other two walls at the corners and leave no gap.
            r.Navigation.AddObstacle(new Bounds(new Vector3(3f, 1f, 6f), new Vector3(1f, 2f, 7f)));
            r.Navigation.AddObstacle(new Bounds(new Vector3(9f, 1f, 6f), new Vector3(1f, 2f, 7f)));
        });
        // Starts with an entry in it, so the check for an empty list proves that a failed search
        // clears old corners.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(host.Runtime.Navigation.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(6f, 0f, 6f), corners));
        Assert.Empty(corners);
        // The floor ends at X 10, so this goal has no ground under it.
        Assert.False(host.Runtime.Navigation.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(40f, 0f, 0f), corners));
        // The same start reaches an open point, so the failures above come from the goals and not
        // from the start.
        Assert.True(host.Runtime.Navigation.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 8f), corners));
    }

    [Theory]
    [InlineData(-1.75f, -1.75f, 1.75f, 1.75f, false)] // exactly through the point where the two blocks touch
    [InlineData(-1.75f, -1.75f, -1.75f, 1.75f, false)] // into a block
    [InlineData(-4.5f, -4.5f, -3.4f, 4.5f, true)] // past the left block's side
    [InlineData(-1.75f, -1.75f, 1.75f, -3.4f, false)] // clips the corner of the lower block
    [InlineData(-1.75f, -1.75f, 20f, 0f, false)] // off the area
    public void ClearLinesNeverSqueezeBetweenBlocksTouchingAtACorner(float ax, float az, float bx, float bz, bool clear)
    {
        using var host = TestScene.Host(r =>
        {
            // With no clearance the blocks keep their true size and meet only at the origin. A
            // larger radius would widen them until they overlapped there, and the gap of zero
            // width would not be tested.
            r.Navigation.AgentRadius = 0f;
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)));
            r.Navigation.AddObstacle(Bounds.FromMinMax(new Vector3(-3f, 0f, 0f), new Vector3(0f, 2f, 3f)));
            r.Navigation.AddObstacle(Bounds.FromMinMax(new Vector3(0f, 0f, -3f), new Vector3(3f, 2f, 0f)));
        });
        Assert.Equal(clear, host.Runtime.Navigation.HasClearLine(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz)));
        // The same line walked backwards has to give the same answer.
        Assert.Equal(clear, host.Runtime.Navigation.HasClearLine(new Vector3(bx, 0f, bz), new Vector3(ax, 0f, az)));
        var corners = new List<Vector3>();
        // The floor ends at 5, so this leaves out the goal at X 20. A goal inside a block may give
        // no path; where there is one, the stretch between neighbouring corners must itself be a
        // clear line.
        if (bx < 5f && host.Runtime.Navigation.FindPath(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz), corners))
        {
            for (var i = 1; i < corners.Count; i++) Assert.True(host.Runtime.Navigation.HasClearLine(corners[i - 1], corners[i]));
        }
    }

    [Theory]
    [InlineData(0.5f, 1.5f, false)] // a crate on the floor blocks
    [InlineData(1.5f, 3.5f, false)] // a beam at chest height blocks
    [InlineData(2.5f, 4f, true)] // a bridge overhead does not
    [InlineData(-1f, 0f, true)] // a box whose top is the floor does not
    public void ObstaclesBlockOnlyWhereTheyReachIntoTheAgentsHeadroom(float bottom, float top, bool walkable)
    {
        using var host = TestScene.Host(r =>
        {
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)));
            // Covers -1 to 1 on both axes, right over the probed point. An underside at 1.5 blocks
            // and one at 2.5 does not, so the default headroom lies between them; a top level with
            // the floor must not count as reaching into it.
            r.Navigation.AddObstacle(Bounds.FromMinMax(new Vector3(-1f, bottom, -1f), new Vector3(1f, top, 1f)));
        });
        Assert.Equal(walkable, host.Runtime.Navigation.IsWalkable(new Vector3(0.1f, 0f, 0.1f)));
    }

    [Fact]
    public void PathClimbsOnlySmallSteps()
    {
        using var host = TestScene.Host(r =>
        {
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
            // A raised deck reachable only by a ramp of small steps on its west side.
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(6f, 0.5f, 0f), new Vector3(6f, 3f, 6f)));
            // Five steps, each 0.5 deep and 0.4 higher than the last. The first is centred at X
            // 0.75 with its top at 0.4, and the last at X 2.75 with its top at 2, level with the
            // deck, whose west edge is at X 3.
            for (var i = 0; i < 5; i++) r.Navigation.AddWalkableArea(new Bounds(new Vector3(2.75f - 0.5f * (4 - i), -1f + 0.4f * (i + 1), 0f), new Vector3(0.5f, 2f, 1f)));
        });
        var corners = new List<Vector3>();
        // Start and goal share X 6, so the direct way would mean climbing 2 at the deck's south
        // edge.
        Assert.True(host.Runtime.Navigation.FindPath(new Vector3(6f, 0f, -9f), new Vector3(6f, 2f, 0f), corners));
        Assert.Equal(2f, corners[^1].Y, 3);
        // It has to go round to the ramp: nowhere else is the step small enough.
        Assert.Contains(corners, c => c.X < 3.1f);
    }

    /// <summary>
    /// The radius is measured in three dimensions. From Z 12 the floor's edge at 10 is 2 away, so
    /// 1.5 fails and 2.5 succeeds; from height 4 a radius of 4.5 reaches the floor and 3.5 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 12f, 1.5f, false, 0f, 0f)]
    [InlineData(0f, 0f, 12f, 2.5f, true, 0f, 10f)]
    [InlineData(0f, 0f, 0.2f, 3f, true, 0f, 1f)] // inside the wall: the nearer clear side
    [InlineData(3f, 4f, 3f, 4.5f, true, 3f, 3f)] // above the floor: moved down onto it
    [InlineData(3f, 4f, 3f, 3.5f, false, 0f, 0f)]
    public void SamplePositionFindsTheNearestWalkablePointWithinTheRadius(float x, float y, float z, float radius, bool found, float ex, float ez)
    {
        using var host = TestScene.Host(FloorWithWall);
        Assert.Equal(found, host.Runtime.Navigation.SamplePosition(new Vector3(x, y, z), radius, out var nearest));
        if (!found) return;
        Assert.Equal(ex, nearest.X, 0.05f);
        // Looser than the check on X, because beside the wall the nearest clear point depends on
        // the clearance and on how finely the area is divided.
        Assert.Equal(ez, nearest.Z, 0.15f);
        Assert.Equal(0f, nearest.Y, 3);
        Assert.True(host.Runtime.Navigation.IsWalkable(nearest));
    }

    /// <summary>
    /// The object is put in place before the agent is added, so the agent begins at this point and
    /// not at the origin.
    /// </summary>
    private static NavAgent SpawnAgent(Vector3 at)
    {
        var obj = new SceneObject("Agent");
        obj.Transform.Position = at;
        return obj.AddComponent<NavAgent>();
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(0f, false)]
    [InlineData(1.5f, false)]
    public void AgentWalksAroundTheWallAndStopsWithinStoppingDistance(float stoppingDistance, bool autoBraking)
    {
        NavAgent? agent = null;
        using var host = TestScene.Host(r =>
        {
            FloorWithWall(r);
            agent = SpawnAgent(new Vector3(0f, 0f, -5f));
        });
        agent!.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        var target = new Vector3(0f, 0f, 5f);
        // Succeeds before any step has run: the path is planned inside the call.
        Assert.True(agent.SetDestination(target));
        var previous = agent.Transform.Position;
        var fastestNearEnd = 0f;
        var frames = 0;
        // Velocity is still zero before the first step, so the frame count lets the loop begin;
        // after that, zero velocity means the agent has stopped.
        while (agent.Velocity != Vector3.Zero || frames == 0)
        {
            host.Step();
            // Ends the test after 1200 frames, so an agent that never stops cannot hang it.
            Assert.True(++frames < 60 * 20, "never arrived");
            var p = agent.Transform.Position;
            Assert.False(SegmentTouches(previous, p, Wall, 0f), "walked through the wall");
            Assert.True(Vector3.Distance(previous, p) <= agent.Speed * host.FrameDelta + 1e-3f, "faster than its speed");
            // Remaining distance less stopping distance is how far the agent still has to go
            // before it halts, so this keeps the top speed over the last 0.3 in all four cases.
            if (agent.RemainingDistance - stoppingDistance < 0.3f) fastestNearEnd = MathF.Max(fastestNearEnd, agent.Velocity.Length());
            previous = p;
        }

        Assert.True(agent.RemainingDistance <= stoppingDistance + 1e-3f);
        // This is the straight distance, while RemainingDistance follows the path; they agree
        // because the agent halts on the last, straight leg.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        // With braking the agent must have dropped below three quarters of its speed near the end;
        // without it, it must keep full speed right up to the stop.
        if (autoBraking) Assert.True(fastestNearEnd < agent.Speed * 0.75f, $"no braking: {fastestNearEnd}");
        else Assert.Equal(agent.Speed, fastestNearEnd, 2);
        // Faces along the last leg of the path.
        var lastLeg = Vector3.Normalize(agent.PathCorners[^1] - agent.PathCorners[^2]);
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.99f);
        // Once stopped it must stay exactly where it is, with no drift or creeping towards the
        // target.
        host.Step(10);
        Assert.Equal(previous, agent.Transform.Position);
    }

    [Fact]
    public void AgentTurnsNoFasterThanItsAngularSpeed()
    {
        NavAgent? agent = null;
        using var host = TestScene.Host(r =>
        {
            FloorWithWall(r);
            agent = SpawnAgent(new Vector3(-5f, 0f, -5f));
        });
        agent!.AngularSpeed = 90f;
        Assert.True(agent.SetDestination(new Vector3(-5f, 0f, -9f))); // straight behind it
        // Thirty frames are half a second, which at 90 degrees a second makes 45. The target needs
        // a half turn, so the agent is still turning when it is measured.
        host.Step(30);
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, agent.Transform.Rotation), 1f);
    }

    [Fact]
    public void RemainingDistanceIsThePathLengthOnceSetAndZeroWithoutAPath()
    {
        NavAgent? agent = null;
        using var host = TestScene.Host(r =>
        {
            FloorWithWall(r);
            agent = SpawnAgent(new Vector3(0f, 0f, -5f));
        });
        Assert.False(agent!.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(PathLength(agent.PathCorners), agent.RemainingDistance, 3);
        // The straight distance is 10, so a value over 14 shows that the way round the wall is
        // counted.
        Assert.True(agent.RemainingDistance > 14f);
        Assert.Equal(new Vector3(0f, 0f, 5f), agent.Destination, new Vector3EqualityComparer(0.3f));
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // The point is far off the floor. The call fails and the agent stays without a path, so
        // the distance is still 0.
        Assert.False(agent.SetDestination(new Vector3(100f, 0f, 0f)));
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void DisabledAgentOrAgentOnAnInactiveObjectIgnoresDestinations()
    {
        NavAgent? disabled = null;
        NavAgent? inactive = null;
        using var host = TestScene.Host(r =>
        {
            FloorWithWall(r);
            disabled = SpawnAgent(new Vector3(-5f, 0f, -5f));
            inactive = SpawnAgent(new Vector3(5f, 0f, -5f));
        });
        disabled!.Enabled = false;
        inactive!.SceneObject.SetActive(false);
        Assert.False(disabled.SetDestination(new Vector3(-5f, 0f, -8f)));
        Assert.False(inactive.SetDestination(new Vector3(5f, 0f, -8f)));
        Assert.False(disabled.HasPath);
        host.Step(30);
        Assert.Equal(new Vector3(-5f, 0f, -5f), disabled.Transform.Position);
        // Switching off the component and switching off its object both take the agent out of the
        // world's list.
        Assert.Empty(host.Runtime.Navigation.Agents);

        // An agent switched off mid-way stands still until switched on again.
        disabled.Enabled = true;
        Assert.True(disabled.SetDestination(new Vector3(-5f, 0f, -8f)));
        host.Step(5);
        disabled.Enabled = false;
        var held = disabled.Transform.Position;
        host.Step(30);
        Assert.Equal(held, disabled.Transform.Position);
        // No new destination is given, yet the agent arrives: its path outlives being switched
        // off.
        disabled.Enabled = true;
        host.Step(120);
        Assert.Equal(new Vector3(-5f, 0f, -8f), disabled.Transform.Position, new Vector3EqualityComparer(0.01f));
    }

    [Fact]
    public void TimeScaleZeroFreezesAgentsAndIsStoppedHoldsThem()
    {
        NavAgent? agent = null;
        using var host = TestScene.Host(r =>
        {
            FloorWithWall(r);
            agent = SpawnAgent(new Vector3(-5f, 0f, -5f));
        });
        Assert.True(agent!.SetDestination(new Vector3(5f, 0f, -5f)));
        host.Step(10);
        var before = agent.Transform.Position;
        host.Runtime.Time.TimeScale = 0f;
        host.Step(60);
        // Compared exactly. The same position is used again for IsStopped below, since the agent
        // may not move between the two checks.
        Assert.Equal(before, agent.Transform.Position);
        host.Runtime.Time.TimeScale = 1f;
        agent.IsStopped = true;
        host.Step(30);
        Assert.Equal(before, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The agent carries on with the path it had, without a new destination.
        agent.IsStopped = false;
        host.Step(10);
        Assert.True(agent.Transform.Position.X > before.X + 0.1f);
    }

    [Fact]
    public void WarpMovesOntoTheAreaAndDropsThePath()
    {
        NavAgent? agent = null;
        using var host = TestScene.Host(r =>
        {
            FloorWithWall(r);
            agent = SpawnAgent(new Vector3(-5f, 0f, -5f));
        });
        agent!.BaseOffset = 1f;
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, -5f)));
        Assert.True(agent.Warp(new Vector3(3f, 0.5f, 11f)));
        // The nearest floor point to (3, 0.5, 11) is (3, 0, 10), and the base offset then lifts
        // the object to height 1.
        Assert.Equal(new Vector3(3f, 1f, 10f), agent.Transform.Position, new Vector3EqualityComparer(0.01f));
        Assert.False(agent.HasPath);
        // The floor ends at X 10, too far away for the agent to be placed on it.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 0f)));
    }

    [Fact]
    public void LoadingAnotherSceneClearsTheWalkableArea()
    {
        using var host = TestScene.Host(FloorWithWall);
        host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        // Shows that the point is walkable at first, so that the same query failing later can be
        // put down to the scene change.
        Assert.True(host.Runtime.Navigation.SamplePosition(new Vector3(0f, 0f, 5f), 1f, out _));
        host.Runtime.Scenes.LoadScene("Empty");
        // The load is requested above, and this step lets the new scene take over before the area
        // is queried again.
        host.Step();
        Assert.False(host.Runtime.Navigation.SamplePosition(new Vector3(0f, 0f, 5f), 1f, out _));
    }

    [Fact]
    public void FiftyAgentsOnASixtyMetreArenaStepCheaplyWithoutAllocating()
    {
        var agents = new List<NavAgent>();
        using var host = TestScene.Host(r =>
        {
            r.Navigation.AddWalkableArea(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)));
            for (var i = 0; i < 12; i++)
            {
                // Twelve walls in four columns (X -24, -8, 8, 24) and three rows (Z -20, 0, 20).
                // Columns take turns between walls 8 long in X and walls 8 long in Z.
                var x = -24f + (i % 4) * 16f;
                var z = -20f + (i / 4) * 20f;
                r.Navigation.AddObstacle(new Bounds(new Vector3(x, 1f, z), new Vector3(i % 2 == 0 ? 8f : 1f, 2f, i % 2 == 0 ? 1f : 8f)));
            }

            // Five rows of ten agents, 6 apart in X and 2 apart in Z, starting from the corner at
            // (-28, -28).
            for (var i = 0; i < 50; i++) agents.Add(SpawnAgent(new Vector3(-28f + (i % 10) * 6f, 0f, -28f + (i / 10) * 2f)));
        });
        var world = host.Runtime.Navigation;
        var rng = host.Runtime.Random;
        // Stays 1 inside the arena's edges at 30, though a point may still fall on a wall.
        Vector3 RandomPoint() => new(rng.Range(-29f, 29f), 0f, rng.Range(-29f, 29f));

        foreach (var a in agents) a.SetDestination(RandomPoint());
        host.Step(5);

        var corners = new List<Vector3>(64);
        // Runs once before measuring, as do the five steps above, so that one-time work and the
        // growth of buffers are not counted. The list starts with room for 64 corners for the same
        // reason.
        world.FindPath(new Vector3(-28f, 0f, -28f), new Vector3(28f, 0f, 28f), corners);
        var targets = new Vector3[200];
        // Drawn in advance, so the measured loop contains nothing but searches.
        for (var i = 0; i < targets.Length; i++) targets[i] = RandomPoint();
        var watch = new Stopwatch();
        // Counts this thread's allocations alone, so work on other threads would not show up here.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        var found = 0;
        for (var i = 0; i < targets.Length; i++)
        {
            // Pairs each point with the one seven places on, wrapping at the end. Points on or
            // close to a wall can fail, which is why the check below asks for just over half.
            if (world.FindPath(targets[i], targets[(i + 7) % targets.Length], corners)) found++;
        }

        // Five seconds of agent movement, run on the navigation world directly so that the rest of
        // the frame's work does not enter the allocation count.
        for (var i = 0; i < 300; i++) world.Update(1f / 60f);
        watch.Stop();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.True(found > targets.Length / 2);
        Assert.True(watch.ElapsedMilliseconds < 1000, $"took {watch.ElapsedMilliseconds} ms");

        // Every agent re-planning every frame still fits comfortably in a frame budget.
        watch.Restart();
        for (var frame = 0; frame < 10; frame++)
        {
            // Each frame takes the next block of fifty targets, and the 200 targets repeat after
            // four frames. Over ten frames that makes 500 new plans.
            foreach (var a in agents) a.SetDestination(targets[(frame * 50 + agents.IndexOf(a)) % targets.Length]);
            host.Step();
        }

        watch.Stop();
        Assert.True(watch.ElapsedMilliseconds < 500, $"took {watch.ElapsedMilliseconds} ms");
        // Guards against a good time that comes from agents standing still.
        Assert.Contains(agents, a => a.Velocity.Length() > 0.1f);
    }
}
