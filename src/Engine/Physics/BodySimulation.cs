/*
 * Steps the dynamic bodies one after another, so a body handled later meets earlier ones at their
 * new positions. Simulate works out the velocity, then repeats move, GatherCandidates and Resolve
 * for each sub-step, and finally refiles the colliders so grid queries find them. Once the moves
 * are done, FindTouchingPairs gathers again with a small margin, marks contacts in the PairTracker
 * and sets the ground state. Both phases share one candidate list, which each GatherCandidates
 * call overwrites.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The dynamic bodies in one fixed step: gravity, forces and drag, moves in sub-steps that push each body out of
/// what it hits, then the solid pairs that touch after the moves and which bodies stand on ground.
/// </summary>
internal sealed class BodySimulation
{
    /// <summary>Surfaces this close count as touching, so resting contacts do not flicker.</summary>
    private const float ContactOffset = 0.02f;

    /// <summary>Contacts whose normal is at most about 72 degrees from up count as ground.</summary>
    private const float GroundMinNormalUp = 0.3f;

    /// <summary>Slower impacts do not bounce, so resting bodies settle.</summary>
    private const float BounceMinSpeed = 1f;

    private const int MaxSubSteps = 8;
    private const int SolverPasses = 3;

    private readonly ColliderIndex index;
    private readonly PairTracker pairs;
    private readonly List<Rigidbody> bodies;
    private readonly List<Collider> stepCandidates = new();

    internal BodySimulation(ColliderIndex index, PairTracker pairs)
    {
        this.index = index;
        this.pairs = pairs;
        // The index's own list, not a copy, so bodies registered or removed later show up here.
        bodies = index.Bodies;
    }

    /// <summary>World units per second squared.</summary>
    internal Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Shape-against-shape tests in the last step.</summary>
    internal int NarrowphaseTests { get; set; }

    /// <summary>
    /// Uses each body's Colliders as EnsureBodyLinks left them, so the links must be current before
    /// this runs.
    /// </summary>
    internal void Step(float dt, int stepIndex)
    {
        var up = MathUtil.Normalized(-Gravity);
        if (up == Vector3.Zero) up = Vector3.UnitY;

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // Bodies that are not dynamic drop their pending acceleration, so it cannot pile up
            // and act at once when they turn dynamic.
            if (b.IsDynamic) Simulate(b, dt);
            else b.PendingAcceleration = Vector3.Zero;
        }

        FindTouchingPairs(up, stepIndex);
    }

    private void Simulate(Rigidbody b, float dt)
    {
        var v = b.Velocity;
        if (b.UseGravity) v += Gravity * (b.GravityScale * dt);
        v += b.PendingAcceleration * dt;
        b.PendingAcceleration = Vector3.Zero;
        // Dividing instead of subtracting means strong drag slows the body but cannot reverse it:
        // drag 100 at dt 0.02 divides by 3.
        if (b.Drag > 0f) v /= 1f + b.Drag * dt;

        var thickness = float.MaxValue;
        var cols = b.Colliders;
        for (var i = 0; i < cols.Count; i++)
        {
            if (!cols[i].IsTrigger) thickness = MathF.Min(thickness, cols[i].CurrentShape.Thickness);
        }

        // No solid collider was found, so nothing can block the body and one full move is enough.
        if (thickness == float.MaxValue)
        {
            b.Transform.Position += v * dt;
            b.Velocity = v;
            SyncBodyColliders(b);
            return;
        }

        // Sub-steps keep each move under half the body's thinnest part, so fast bodies do not pass through walls.
        var maxMove = MathF.Max(thickness * 0.5f, 0.02f);
        // With thickness 1, maxMove is 0.5; speed 60 at dt 0.02 covers 1.2 units, giving 2.4,
        // rounded up to 3. At the cap of 8, sub-steps grow longer than maxMove instead.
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
        // A push out of one collider can press the body into another, so passes repeat until one
        // pushes nothing or the limit is reached. CurrentShape follows the transform, so later
        // tests see earlier pushes.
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
                    // The more slippery surface decides friction and the bouncier one decides
                    // bounce.
                    var friction = MathF.Min(own.EffectiveMaterial.Friction, other.EffectiveMaterial.Friction);
                    var bounce = MathF.Max(own.EffectiveMaterial.Bounciness, other.EffectiveMaterial.Bounciness);
                    var otherBody = other.Body;
                    // A static or non-dynamic partner does not give way: this body takes the whole
                    // push, and its velocity is worked out relative to the partner's.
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
        // The lighter body moves more: inverse masses 1 and 0.25 give shares of 0.8 and 0.2.
        var shareA = wa / (wa + wb);
        a.Transform.Position += n * (depth * shareA);
        b.Transform.Position -= n * (depth * (1f - shareA));
        var vb = b.Velocity;
        var closing = Vector3.Dot(va - vb, n);
        // Negative closing means the bodies approach along n, which points from b towards a;
        // separating bodies keep their velocities. With inverse masses 1 and 1, closing -4 and
        // bounce 0.5, j is 3, so closing becomes +2.
        if (closing < 0f)
        {
            var e = -closing > BounceMinSpeed ? bounce : 0f;
            var j = -(1f + e) * closing / (wa + wb);
            va += n * (j * wa);
            b.Velocity = vb - n * (j * wb);
        }

        // Only a is refiled by the running Simulate, so b must be refiled here for later queries
        // to find it.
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
            // Friction takes speed in proportion to the impact and stops at zero: sliding at 5,
            // hitting at 4 with friction 0.5 leaves 3.
            if (speed > 1e-6f) tangent *= MathF.Max(0f, speed - friction * -into) / speed;
        }

        var outSpeed = -into > BounceMinSpeed ? -into * bounce : 0f;
        return surfaceVelocity + tangent + n * outSpeed;
    }

    private void SyncBodyColliders(Rigidbody b)
    {
        var cols = b.Colliders;
        for (var i = 0; i < cols.Count; i++) index.Refile(cols[i]);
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
        // Twice the margin in size extends the box by one margin on each side.
        index.Collect(new Bounds(box.Center, box.Size + new Vector3(margin * 2f)), stepCandidates);
    }

    /// <summary>Solid pairs with a dynamic body that touch after the moves; also decides who stands on ground.</summary>
    private void FindTouchingPairs(Vector3 up, int stepIndex)
    {
        for (var bi = 0; bi < bodies.Count; bi++)
        {
            var b = bodies[bi];
            if (!b.IsDynamic) continue;
            var grounded = false;
            var groundNormal = up;
            var bestUp = float.NegativeInfinity;
            // Gathered afresh, since other bodies may have moved or pushed this one after its own
            // turn.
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
                    // Among normals upright enough, the one nearest to up wins, so a floor beats a
                    // slope touched at the same time.
                    if (upness >= GroundMinNormalUp && upness > bestUp)
                    {
                        grounded = true;
                        bestUp = upness;
                        groundNormal = n;
                    }

                    // Two touching dynamic bodies come up once from each side, with own and other
                    // swapped.
                    pairs.MarkContact(own, other, point, n, stepIndex);
                }
            }

            b.IsGrounded = grounded;
            // Without ground this is plain up.
            b.GroundNormal = groundNormal;
        }
    }
}
