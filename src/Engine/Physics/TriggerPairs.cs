using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The trigger pass of each step: the pairs whose padded bounds meet, kept between steps and looked up again only
/// for a collider that left its padded bounds; only pairs with a side that moved or changed are tested again, and
/// a pair that only just got a listener catches up as a resting pair instead of entering.
/// </summary>
internal sealed class TriggerPairs
{
    private readonly ColliderIndex index;
    private readonly PairTracker pairs;
    private readonly List<Collider> colliders;
    private readonly CandidatePairs candidates = new();
    private readonly List<Collider> movedColliders = new();
    private readonly List<Collider> nearby = new();

    internal TriggerPairs(ColliderIndex index, PairTracker pairs)
    {
        this.index = index;
        this.pairs = pairs;
        colliders = index.Colliders;
    }

    /// <summary>Shape-against-shape tests in the last step.</summary>
    internal int NarrowphaseTests { get; set; }

    /// <summary>Pairs whose padded bounds overlap and that could report trigger hooks.</summary>
    internal int CandidatePairCount => candidates.Count;

    /// <summary>Drops the candidate pairs of a collider that left the world.</summary>
    internal void Forget(Collider c) => candidates.RemoveAllOf(c);

    /// <summary>
    /// Every overlapping pair where at least one collider is a trigger, except colliders of one object or one body.
    /// Only pairs with a side that moved or changed since the last step are tested again.
    /// </summary>
    internal void Find(int stepIndex)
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
                pairs.MarkTrigger(trigger, other, CaughtUp(trigger, other, stepIndex), stepIndex);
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
        nearby.Clear();
        index.Collect(c.PaddedBounds, nearby, padded: true);
        for (var j = 0; j < nearby.Count; j++)
        {
            var other = nearby[j];
            if (other == c || other.WorldIndex < 0 || other.SceneObject == c.SceneObject) continue;
            if (!c.IsTrigger && !other.IsTrigger) continue;
            if (c.Body is not null && c.Body == other.Body) continue;
            candidates.Add(c, other);
        }

        nearby.Clear();
    }

    /// <summary>Whether a behaviour on the collider's object hears trigger events: a pair neither side hears is not tested.</summary>
    private static bool HeardBy(Collider c) => (c.SceneObject.Hooks & HookMask.AnyTrigger) != 0;

    /// <summary>
    /// A pair tested only because one side just got its first listener, with neither side moved since: it was
    /// already touching while no one heard it, so it goes on as a resting pair rather than entering now.
    /// </summary>
    private static bool CaughtUp(Collider a, Collider b, int stepIndex) =>
        (a.CatchUpRevision == a.ShapeRevision || b.CatchUpRevision == b.ShapeRevision)
        && (a.CatchUpRevision == a.ShapeRevision || a.MovedStep != stepIndex)
        && (b.CatchUpRevision == b.ShapeRevision || b.MovedStep != stepIndex);
}
