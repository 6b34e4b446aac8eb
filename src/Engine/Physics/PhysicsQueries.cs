/*
 * Answers sphere overlaps and ray casts in two stages: the shared collider index and its grid
 * supply nearby candidates, then exact shape tests decide. Both queries sync the grid before
 * reading it, so the answer reflects where the colliders are now rather than at the last step. The
 * overlap query gathers one box of candidates, filters by distance and sorts by registration id.
 * The ray cast walks the grid cell by cell and feeds candidates to a RayCast value, which keeps
 * the nearest hit. Both use one scratch list, so queries on an instance must not overlap in time.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Scene queries against the registered colliders: overlaps by sphere and the nearest hit along a ray.</summary>
internal sealed class PhysicsQueries
{
    private readonly ColliderIndex index;
    private readonly SpatialHash grid;
    /// <summary>
    /// Reused to avoid an allocation per query, and emptied at the end so that it does not keep
    /// colliders alive.
    /// </summary>
    private readonly List<Collider> queryCandidates = new();

    internal PhysicsQueries(ColliderIndex index)
    {
        this.index = index;
        grid = index.Grid;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        // The negated comparison also turns away NaN; a radius of zero is accepted and finds
        // colliders that contain or touch the point.
        if (!(radius >= 0f)) return 0;
        index.SyncGrid();
        queryCandidates.Clear();
        // The box has sides of twice the radius and so also covers corners outside the sphere; the
        // closest-point test below drops what lies only there.
        index.Collect(new Bounds(center, new Vector3(radius * 2f)), queryCandidates);
        var rSq = radius * radius;
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            var c = queryCandidates[i];
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= rSq) results.Add(c);
        }

        queryCandidates.Clear();
        SortByRegistration(results);
        return results.Count;
    }

    internal Collider[] OverlapSphere(Vector3 center, float radius)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list);
        return list.ToArray();
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance >= 0f)) return false;
        // With a unit direction, every t below is a distance in world units, comparable with
        // maxDistance.
        var dir = direction / length;
        index.SyncGrid();
        var tStart = 0f;
        var tEnd = maxDistance;
        if (!grid.ClipToOccupied(origin, dir, ref tStart, ref tEnd)) return false;

        var ray = new RayCast(origin, dir, maxDistance, includeTriggers);
        var stamp = index.NextStamp();
        // Oversized colliders are tested before the walk, so a near hit on one can end it in the
        // first cell.
        var big = grid.Oversized;
        for (var i = 0; i < big.Count; i++)
        {
            big[i].QueryStamp = stamp;
            ray.Test(big[i]);
        }

        // Walk the cells along the ray, nearest first, until a hit lies before the next cell.
        var p = origin + dir * tStart;
        int x = SpatialHash.Cell(p.X), y = SpatialHash.Cell(p.Y), z = SpatialHash.Cell(p.Z);
        int stepX = Math.Sign(dir.X), stepY = Math.Sign(dir.Y), stepZ = Math.Sign(dir.Z);
        var size = SpatialHash.CellSize;
        // Boundary distances count from the origin, not from tStart, so they compare directly with
        // ray.Best and tEnd.
        var tMaxX = NextBoundary(origin.X, dir.X, x, size);
        var tMaxY = NextBoundary(origin.Y, dir.Y, y, size);
        var tMaxZ = NextBoundary(origin.Z, dir.Z, z, size);
        var tDeltaX = dir.X != 0f ? size / MathF.Abs(dir.X) : float.PositiveInfinity;
        var tDeltaY = dir.Y != 0f ? size / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var tDeltaZ = dir.Z != 0f ? size / MathF.Abs(dir.Z) : float.PositiveInfinity;
        // The cap ends an extremely long walk, which then returns the best hit found so far.
        for (var guard = 0; guard < 100_000; guard++)
        {
            queryCandidates.Clear();
            grid.CollectCell(x, y, z, queryCandidates, stamp);
            for (var i = 0; i < queryCandidates.Count; i++) ray.Test(queryCandidates[i]);
            var tExit = MathF.Min(tMaxX, MathF.Min(tMaxY, tMaxZ));
            // A hit beyond this cell's exit is not final: with Best at 5 and the exit at 4, the
            // next cell may hold something nearer.
            if (ray.Best <= tExit || tExit > tEnd) break;
            if (tMaxX <= tMaxY && tMaxX <= tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else if (tMaxY <= tMaxZ)
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }

        queryCandidates.Clear();
        if (ray.Hit is null) return false;
        hit = new RaycastHit(ray.Hit, origin + dir * ray.Best, ray.Normal, ray.Best);
        return true;
    }

    /// <summary>
    /// Distance along the ray to the side where it leaves the cell on one axis. With size 4, cell 0
    /// and origin 1, a dir of 0.5 gives (4 - 1) / 0.5 = 6, and -0.5 gives (0 - 1) / -0.5 = 2. An
    /// axis the ray does not move along gives infinity, so the walk never steps on it.
    /// </summary>
    private static float NextBoundary(float origin, float dir, int cell, float size)
    {
        if (dir > 0f) return ((cell + 1) * size - origin) / dir;
        if (dir < 0f) return (cell * size - origin) / dir;
        return float.PositiveInfinity;
    }

    private static void SortByRegistration(List<Collider> list)
    {
        // Insertion sort: query results are short and mostly in order already.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].RegistrationId > item.RegistrationId)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>The nearest hit so far of one ray cast.</summary>
    private struct RayCast
    {
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly float maxDistance;
        private readonly bool includeTriggers;

        public RayCast(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers)
        {
            this.origin = origin;
            this.direction = direction;
            this.maxDistance = maxDistance;
            this.includeTriggers = includeTriggers;
            Best = float.PositiveInfinity;
            Hit = null;
            Normal = Vector3.Zero;
        }

        public float Best { get; private set; }

        public Collider? Hit { get; private set; }

        public Vector3 Normal { get; private set; }

        /// <summary>
        /// Changes the struct in place, so call it on a variable, not on a copy.
        /// </summary>
        public void Test(Collider c)
        {
            if (c.IsTrigger && !includeTriggers) return;
            if (!ShapeQueries.Ray(c.CurrentShape, origin, direction, MathF.Min(Best, maxDistance), out var t, out var n)) return;
            // On equal distances the lower registration id wins, so the result does not depend on
            // the order in which cells yield colliders.
            if (t > Best || (t == Best && Hit is not null && c.RegistrationId > Hit.RegistrationId)) return;
            Best = t;
            Hit = c;
            Normal = n;
        }
    }
}
