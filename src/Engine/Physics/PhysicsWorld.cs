using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Bodies, colliders and contacts, stepped at the fixed rate. Each step integrates the dynamic bodies, pushes them out
/// of what they hit, recomputes the touching pairs of dynamic bodies, tests again the trigger pairs that have a side
/// that moved or changed (the others keep their state), and reports the changes.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Surfaces this close count as touching, so resting contacts do not flicker.</summary>
    private const float ContactOffset = 0.02f;

    /// <summary>Contacts whose normal is at most about 72 degrees from up count as ground.</summary>
    private const float GroundMinNormalUp = 0.3f;

    /// <summary>Slower impacts do not bounce, so resting bodies settle.</summary>
    private const float BounceMinSpeed = 1f;

    /// <summary>How far a collider may move before its candidate trigger pairs are looked up again.</summary>
    private const float PairPadding = 0.25f;

    private const int MaxSubSteps = 8;
    private const int SolverPasses = 3;

    private readonly GameRuntime runtime;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly SpatialHash grid = new();
    private readonly List<Collider> stepCandidates = new();
    private readonly List<Collider> queryCandidates = new();
    private readonly Dictionary<ColliderPair, PairState> triggerPairs = new();
    private readonly Dictionary<ColliderPair, PairState> contactPairs = new();
    private readonly List<ColliderPair> stalePairs = new();
    private readonly List<PairEvent> exitEvents = new();
    private readonly List<PairEvent> stayEvents = new();
    private readonly CandidatePairs candidates = new();
    private readonly List<Collider> movedColliders = new();
    private int nextRegistrationId = 1;
    private int stamp;
    private int stepIndex;
    private bool linksDirty;

    internal PhysicsWorld(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Shape-against-shape tests in the last step.</summary>
    internal int NarrowphaseTests { get; private set; }

    /// <summary>Colliders the grid handed to queries in the last step.</summary>
    internal long CandidateVisits => grid.CandidateVisits;

    internal int TouchingPairCount => contactPairs.Count;

    internal int TriggerPairCount => triggerPairs.Count;

    /// <summary>Pairs whose padded bounds overlap and that could report trigger hooks.</summary>
    internal int CandidatePairCount => candidates.Count;

    // ---------- registration ----------

    internal void Register(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        c.RegistrationId = nextRegistrationId++;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        c.PaddedBounds = Padded(c.CurrentShape.Bounds);
        grid.Insert(c, c.PaddedBounds);
        c.IndexedRevision = c.ShapeRevision;
        c.PairsStale = true;
        linksDirty = true;
    }

    /// <summary>Its pairs are no longer seen from now on, so the next step reports their exits.</summary>
    internal void Unregister(Collider c)
    {
        if (c.WorldIndex < 0) return;
        grid.Remove(c);
        candidates.RemoveAllOf(c);
        var last = colliders[^1];
        colliders[c.WorldIndex] = last;
        last.WorldIndex = c.WorldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.WorldIndex = -1;
        c.RegistrationId = 0;
        c.Body?.Colliders.Remove(c);
        c.Body = null;
        linksDirty = true;
    }

    internal void Register(Rigidbody b)
    {
        if (b.WorldIndex >= 0) return;
        b.WorldIndex = bodies.Count;
        bodies.Add(b);
        linksDirty = true;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.WorldIndex < 0) return;
        var last = bodies[^1];
        bodies[b.WorldIndex] = last;
        last.WorldIndex = b.WorldIndex;
        bodies.RemoveAt(bodies.Count - 1);
        b.WorldIndex = -1;
        b.Colliders.Clear();
        linksDirty = true;
    }

    /// <summary>Works out which body moves each collider after colliders or bodies came or went.</summary>
    internal void EnsureBodyLinks()
    {
        if (!linksDirty) return;
        linksDirty = false;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.FindRegisteredBody();
            if (body != c.Body) c.PairsStale = true; // colliders of one body never pair
            c.Body = body;
            c.LinkedParent = c.Transform.Parent;
            c.Body?.Colliders.Add(c);
        }
    }

    /// <summary>Re-files colliders whose transform or shape changed since they were last indexed.</summary>
    private void SyncGrid()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Refile(c) && c.Transform.Parent != c.LinkedParent) linksDirty = true;
        }
    }

    /// <summary>
    /// Picks up a changed shape; only a collider that left its padded bounds moves in the grid and gets its candidate
    /// pairs looked up again. True when the shape changed.
    /// </summary>
    private bool Refile(Collider c)
    {
        ref readonly var shape = ref c.CurrentShape;
        if (c.ShapeRevision == c.IndexedRevision) return false;
        c.IndexedRevision = c.ShapeRevision;
        if (Inside(shape.Bounds, c.PaddedBounds)) return true;
        c.PaddedBounds = Padded(shape.Bounds);
        grid.Move(c, c.PaddedBounds);
        c.PairsStale = true;
        return true;
    }

    private static Bounds Padded(in Bounds b) => new(b.Center, b.Size + new Vector3(PairPadding * 2f));

    private static bool Inside(in Bounds inner, in Bounds outer)
    {
        var innerMin = inner.Min;
        var innerMax = inner.Max;
        var outerMin = outer.Min;
        var outerMax = outer.Max;
        return innerMin.X >= outerMin.X && innerMin.Y >= outerMin.Y && innerMin.Z >= outerMin.Z
            && innerMax.X <= outerMax.X && innerMax.Y <= outerMax.Y && innerMax.Z <= outerMax.Z;
    }

    // ---------- stepping ----------

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        stepIndex++;
        NarrowphaseTests = 0;
        grid.CandidateVisits = 0;
        SyncGrid();
        EnsureBodyLinks();
        var up = MathUtil.Normalized(-Gravity);
        if (up == Vector3.Zero) up = Vector3.UnitY;

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsDynamic) Simulate(b, dt);
            else b.PendingAcceleration = Vector3.Zero;
        }

        FindTouchingPairs(up);
        FindTriggerPairs();
        CollectEvents(contactPairs, trigger: false);
        CollectEvents(triggerPairs, trigger: true);
        Dispatch();
    }

    private void Simulate(Rigidbody b, float dt)
    {
        var v = b.Velocity;
        if (b.UseGravity) v += Gravity * (b.GravityScale * dt);
        v += b.PendingAcceleration * dt;
        b.PendingAcceleration = Vector3.Zero;
        if (b.Drag > 0f) v /= 1f + b.Drag * dt;

        var thickness = float.MaxValue;
        var cols = b.Colliders;
        for (var i = 0; i < cols.Count; i++)
        {
            if (!cols[i].IsTrigger) thickness = MathF.Min(thickness, cols[i].CurrentShape.Thickness);
        }

        if (thickness == float.MaxValue)
        {
            b.Transform.Position += v * dt;
            b.Velocity = v;
            SyncBodyColliders(b);
            return;
        }

        // Sub-steps keep each move under half the body's thinnest part, so fast bodies do not pass through walls.
        var maxMove = MathF.Max(thickness * 0.5f, 0.02f);
        var subSteps = (int)MathF.Ceiling(v.Length() * dt / maxMove);
        subSteps = subSteps < 1 ? 1 : subSteps > MaxSubSteps ? MaxSubSteps : subSteps;
        var h = dt / subSteps;
        for (var s = 0; s < subSteps; s++)
        {
            b.Transform.Position += v * h;
            GatherCandidates(b, 0f);
            Resolve(b, ref v);
        }

        b.Velocity = v;
        SyncBodyColliders(b);
    }

    /// <summary>Pushes the body out of every solid collider it overlaps and takes out the velocity into them.</summary>
    private void Resolve(Rigidbody b, ref Vector3 v)
    {
        var cols = b.Colliders;
        for (var pass = 0; pass < SolverPasses; pass++)
        {
            var pushed = false;
            for (var i = 0; i < cols.Count; i++)
            {
                var own = cols[i];
                if (own.IsTrigger) continue;
                for (var j = 0; j < stepCandidates.Count; j++)
                {
                    var other = stepCandidates[j];
                    if (other.IsTrigger || other.Body == b || other.WorldIndex < 0) continue;
                    NarrowphaseTests++;
                    if (!ShapeQueries.Contact(own.CurrentShape, other.CurrentShape, 0f, out var n, out var depth, out _) || depth <= 1e-5f) continue;
                    var friction = MathF.Min(own.EffectiveMaterial.Friction, other.EffectiveMaterial.Friction);
                    var bounce = MathF.Max(own.EffectiveMaterial.Bounciness, other.EffectiveMaterial.Bounciness);
                    var otherBody = other.Body;
                    if (otherBody is null || !otherBody.IsDynamic)
                    {
                        b.Transform.Position += n * depth;
                        v = ContactVelocity(v, otherBody?.Velocity ?? Vector3.Zero, n, friction, bounce);
                    }
                    else
                    {
                        PushApart(b, ref v, otherBody, n, depth, bounce);
                    }

                    pushed = true;
                }
            }

            if (!pushed) break;
        }
    }

    private void PushApart(Rigidbody a, ref Vector3 va, Rigidbody b, Vector3 n, float depth, float bounce)
    {
        var wa = a.InverseMass;
        var wb = b.InverseMass;
        var shareA = wa / (wa + wb);
        a.Transform.Position += n * (depth * shareA);
        b.Transform.Position -= n * (depth * (1f - shareA));
        var vb = b.Velocity;
        var closing = Vector3.Dot(va - vb, n);
        if (closing < 0f)
        {
            var e = -closing > BounceMinSpeed ? bounce : 0f;
            var j = -(1f + e) * closing / (wa + wb);
            va += n * (j * wa);
            b.Velocity = vb - n * (j * wb);
        }

        SyncBodyColliders(b);
    }

    private static Vector3 ContactVelocity(Vector3 v, Vector3 surfaceVelocity, Vector3 n, float friction, float bounce)
    {
        var rel = v - surfaceVelocity;
        var into = Vector3.Dot(rel, n);
        if (into >= 0f) return v;
        var tangent = rel - n * into;
        if (friction > 0f)
        {
            var speed = tangent.Length();
            if (speed > 1e-6f) tangent *= MathF.Max(0f, speed - friction * -into) / speed;
        }

        var outSpeed = -into > BounceMinSpeed ? -into * bounce : 0f;
        return surfaceVelocity + tangent + n * outSpeed;
    }

    private void SyncBodyColliders(Rigidbody b)
    {
        var cols = b.Colliders;
        for (var i = 0; i < cols.Count; i++) Refile(cols[i]);
    }

    /// <summary>Fills the step's candidate list with everything near the body's solid colliders.</summary>
    private void GatherCandidates(Rigidbody b, float margin)
    {
        stepCandidates.Clear();
        var cols = b.Colliders;
        var any = false;
        var box = default(Bounds);
        for (var i = 0; i < cols.Count; i++)
        {
            if (cols[i].IsTrigger) continue;
            var bounds = cols[i].CurrentShape.Bounds;
            box = any ? box.Encapsulate(bounds) : bounds;
            any = true;
        }

        if (!any) return;
        Collect(new Bounds(box.Center, box.Size + new Vector3(margin * 2f)), stepCandidates);
    }

    private void Collect(in Bounds area, List<Collider> results, bool padded = false)
    {
        if (++stamp == 0) stamp = 1;
        if (grid.Query(area, results, stamp, padded)) return;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (area.Intersects(padded ? colliders[i].PaddedBounds : colliders[i].Bounds)) results.Add(colliders[i]);
        }
    }

    /// <summary>Solid pairs with a dynamic body that touch after the moves; also decides who stands on ground.</summary>
    private void FindTouchingPairs(Vector3 up)
    {
        for (var bi = 0; bi < bodies.Count; bi++)
        {
            var b = bodies[bi];
            if (!b.IsDynamic) continue;
            var grounded = false;
            var groundNormal = up;
            var bestUp = float.NegativeInfinity;
            GatherCandidates(b, ContactOffset);
            var cols = b.Colliders;
            for (var i = 0; i < cols.Count; i++)
            {
                var own = cols[i];
                if (own.IsTrigger) continue;
                for (var j = 0; j < stepCandidates.Count; j++)
                {
                    var other = stepCandidates[j];
                    if (other.IsTrigger || other.Body == b || other.WorldIndex < 0) continue;
                    NarrowphaseTests++;
                    if (!ShapeQueries.Contact(own.CurrentShape, other.CurrentShape, ContactOffset, out var n, out _, out var point)) continue;
                    var upness = Vector3.Dot(n, up);
                    if (upness >= GroundMinNormalUp && upness > bestUp)
                    {
                        grounded = true;
                        bestUp = upness;
                        groundNormal = n;
                    }

                    Mark(contactPairs, own, other, point, n);
                }
            }

            b.IsGrounded = grounded;
            b.GroundNormal = groundNormal;
        }
    }

    /// <summary>
    /// Every overlapping pair where at least one collider is a trigger, except colliders of one object or one body.
    /// Only pairs with a side that moved or changed since the last step are tested again.
    /// </summary>
    private void FindTriggerPairs()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.ShapeRevision == c.PairRevision && !c.PairsStale) continue;
            c.PairRevision = c.ShapeRevision;
            c.MovedStep = stepIndex;
            movedColliders.Add(c);
        }

        for (var i = 0; i < movedColliders.Count; i++)
        {
            var c = movedColliders[i];
            if (c.PairsStale) FindCandidates(c);
        }

        for (var i = 0; i < movedColliders.Count; i++)
        {
            var ids = movedColliders[i].PairIds;
            for (var j = 0; j < ids.Count; j++)
            {
                ref var pair = ref candidates[ids[j]];
                if (pair.TestedStep == stepIndex) continue;
                pair.TestedStep = stepIndex;
                // Both triggers: tested from the one registered first, as every trigger pair always was.
                if (!HeardBy(pair.A) && !HeardBy(pair.B)) continue;
                var (trigger, other) = pair.A.IsTrigger && (!pair.B.IsTrigger || pair.A.RegistrationId < pair.B.RegistrationId) ? (pair.A, pair.B) : (pair.B, pair.A);
                NarrowphaseTests++;
                ref readonly var triggerShape = ref trigger.CurrentShape;
                ref readonly var otherShape = ref other.CurrentShape;
                if (Apart(triggerShape.Bounds, otherShape.Bounds)) continue;
                if (!ShapeQueries.Contact(triggerShape, otherShape, 0f, out _, out _, out _)) continue;
                Mark(triggerPairs, trigger, other, Vector3.Zero, Vector3.Zero, CaughtUp(trigger, other));
            }
        }

        for (var i = 0; i < movedColliders.Count; i++) movedColliders[i].CatchUpRevision = -1;
        movedColliders.Clear();
    }

    /// <summary>
    /// True when the boxes are clearly separated on some axis: the shapes inside cannot touch, so the exact test
    /// is skipped. The slack keeps rounding at the bounds' edges from ever hiding a contact.
    /// </summary>
    private static bool Apart(in Bounds a, in Bounds b)
    {
        const float SLACK = 1e-3f;
        var d = Vector3.Abs(a.Center - b.Center) - (a.Size + b.Size) * 0.5f;
        return d.X > SLACK || d.Y > SLACK || d.Z > SLACK;
    }

    /// <summary>Looks up again which colliders' padded bounds meet this one's and could pair with it.</summary>
    private void FindCandidates(Collider c)
    {
        c.PairsStale = false;
        candidates.RemoveAllOf(c);
        stepCandidates.Clear();
        Collect(c.PaddedBounds, stepCandidates, padded: true);
        for (var j = 0; j < stepCandidates.Count; j++)
        {
            var other = stepCandidates[j];
            if (other == c || other.WorldIndex < 0 || other.SceneObject == c.SceneObject) continue;
            if (!c.IsTrigger && !other.IsTrigger) continue;
            if (c.Body is not null && c.Body == other.Body) continue;
            candidates.Add(c, other);
        }

        stepCandidates.Clear();
    }

    /// <summary>Records that the pair is touching this step; <paramref name="normal"/> points from y towards x.</summary>
    private void Mark(Dictionary<ColliderPair, PairState> pairs, Collider x, Collider y, Vector3 point, Vector3 normal, bool resting = false)
    {
        var key = new ColliderPair(x.RegistrationId, y.RegistrationId);
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        if (!existed) state.EnteredStep = resting ? stepIndex - 1 : stepIndex;
        else if (state.LastSeenStep == stepIndex) return; // two bodies meet twice, once from each side
        state.LastSeenStep = stepIndex;
        var xIsA = key.Low == x.RegistrationId;
        state.A = xIsA ? x : y;
        state.B = xIsA ? y : x;
        state.Point = point;
        state.Normal = xIsA ? normal : -normal;
    }

    private void CollectEvents(Dictionary<ColliderPair, PairState> pairs, bool trigger)
    {
        foreach (var (key, state) in pairs)
        {
            if (trigger && state.LastSeenStep != stepIndex && Unchanged(key, state))
            {
                if (ListensToStay(state.A) || ListensToStay(state.B))
                {
                    stayEvents.Add(new PairEvent(PairEventKind.TriggerStay, key, state.A, state.B, state.Point, state.Normal));
                }
            }
            else if (state.LastSeenStep != stepIndex)
            {
                exitEvents.Add(new PairEvent(trigger ? PairEventKind.TriggerExit : PairEventKind.CollisionExit, key, state.A, state.B, state.Point, state.Normal));
                stalePairs.Add(key);
            }
            else if (state.EnteredStep == stepIndex)
            {
                stayEvents.Add(new PairEvent(trigger ? PairEventKind.TriggerEnter : PairEventKind.CollisionEnter, key, state.A, state.B, state.Point, state.Normal));
            }
            else if (trigger && (ListensToStay(state.A) || ListensToStay(state.B)))
            {
                stayEvents.Add(new PairEvent(PairEventKind.TriggerStay, key, state.A, state.B, state.Point, state.Normal));
            }
        }

        for (var i = 0; i < stalePairs.Count; i++) pairs.Remove(stalePairs[i]);
        stalePairs.Clear();
    }

    /// <summary>Both colliders are still the registrations that met and neither moved or changed this step.</summary>
    private bool Unchanged(ColliderPair key, in PairState state) =>
        state.A.RegistrationId == key.Low && state.B.RegistrationId == key.High
        && state.A.MovedStep != stepIndex && state.B.MovedStep != stepIndex;

    /// <summary>Whether a behaviour on the collider's object hears trigger events: a pair neither side hears is not tested.</summary>
    private static bool HeardBy(Collider c) => (c.SceneObject.Hooks & HookMask.AnyTrigger) != 0;

    /// <summary>
    /// A pair tested only because one side just got its first listener, with neither side moved since: it was
    /// already touching while no one heard it, so it goes on as a resting pair rather than entering now.
    /// </summary>
    private bool CaughtUp(Collider a, Collider b) =>
        (a.CatchUpRevision == a.ShapeRevision || b.CatchUpRevision == b.ShapeRevision)
        && (a.CatchUpRevision == a.ShapeRevision || a.MovedStep != stepIndex)
        && (b.CatchUpRevision == b.ShapeRevision || b.MovedStep != stepIndex);

    /// <summary>A stay goes only where some behaviour on the object has a stay hook; the others would do nothing with it.</summary>
    private static bool ListensToStay(Collider c) => (c.SceneObject.Hooks & HookMask.TriggerStay) != 0;

    // ---------- hooks ----------

    /// <summary>Exits first, then enters and stays; hooks may enable, disable or destroy anything meanwhile.</summary>
    private void Dispatch()
    {
        for (var i = 0; i < exitEvents.Count; i++) Deliver(exitEvents[i]);
        for (var i = 0; i < stayEvents.Count; i++)
        {
            var e = stayEvents[i];
            var stillThere = e.A.RegistrationId == e.Key.Low && e.B.RegistrationId == e.Key.High;
            if (stillThere)
            {
                Deliver(e);
                continue;
            }

            // A hook took one of them away: it never entered as far as the game knows, so no exit follows either.
            if (e.Kind is PairEventKind.TriggerEnter) triggerPairs.Remove(e.Key);
            else if (e.Kind is PairEventKind.CollisionEnter) contactPairs.Remove(e.Key);
        }

        exitEvents.Clear();
        stayEvents.Clear();
    }

    private void Deliver(in PairEvent e)
    {
        DeliverTo(e.A, e.B, e.Kind, e.Point, e.Normal);
        DeliverTo(e.B, e.A, e.Kind, e.Point, -e.Normal);
    }

    private void DeliverTo(Collider self, Collider other, PairEventKind kind, Vector3 point, Vector3 normal)
    {
        var obj = self.SceneObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || kind is PairEventKind.CollisionEnter or PairEventKind.CollisionExit && (obj.Hooks & HookMask.AnyCollision) == 0) return;
        var comps = obj.Components;
        Collision? collision = null;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.EngineEnabled || b.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case PairEventKind.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case PairEventKind.TriggerStay:
                        b.OnTriggerStay(other);
                        break;
                    case PairEventKind.TriggerExit:
                        b.OnTriggerExit(other);
                        break;
                    case PairEventKind.CollisionEnter:
                        b.OnCollisionEnter(collision ??= new Collision(other, point, normal));
                        break;
                    case PairEventKind.CollisionExit:
                        b.OnCollisionExit(collision ??= new Collision(other, point, normal));
                        break;
                }
            }
            catch (Exception ex)
            {
                runtime.LogException(ex, b, kind.ToString());
            }

            if (obj.IsDestroyed) return;
        }
    }

    // ---------- queries ----------

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        SyncGrid();
        queryCandidates.Clear();
        Collect(new Bounds(center, new Vector3(radius * 2f)), queryCandidates);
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

    public Collider[] OverlapSphere(Vector3 center, float radius)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list);
        return list.ToArray();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance >= 0f)) return false;
        var dir = direction / length;
        SyncGrid();
        var tStart = 0f;
        var tEnd = maxDistance;
        if (!grid.ClipToOccupied(origin, dir, ref tStart, ref tEnd)) return false;

        var ray = new RayCast(origin, dir, maxDistance, includeTriggers);
        if (++stamp == 0) stamp = 1;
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
        var tMaxX = NextBoundary(origin.X, dir.X, x, size);
        var tMaxY = NextBoundary(origin.Y, dir.Y, y, size);
        var tMaxZ = NextBoundary(origin.Z, dir.Z, z, size);
        var tDeltaX = dir.X != 0f ? size / MathF.Abs(dir.X) : float.PositiveInfinity;
        var tDeltaY = dir.Y != 0f ? size / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var tDeltaZ = dir.Z != 0f ? size / MathF.Abs(dir.Z) : float.PositiveInfinity;
        for (var guard = 0; guard < 100_000; guard++)
        {
            queryCandidates.Clear();
            grid.CollectCell(x, y, z, queryCandidates, stamp);
            for (var i = 0; i < queryCandidates.Count; i++) ray.Test(queryCandidates[i]);
            var tExit = MathF.Min(tMaxX, MathF.Min(tMaxY, tMaxZ));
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

        public void Test(Collider c)
        {
            if (c.IsTrigger && !includeTriggers) return;
            if (!ShapeQueries.Ray(c.CurrentShape, origin, direction, MathF.Min(Best, maxDistance), out var t, out var n)) return;
            if (t > Best || (t == Best && Hit is not null && c.RegistrationId > Hit.RegistrationId)) return;
            Best = t;
            Hit = c;
            Normal = n;
        }
    }
}
