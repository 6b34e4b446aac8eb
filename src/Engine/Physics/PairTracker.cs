using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The pairs that touch from step to step, solid and trigger: the passes mark what they find, and what changed since
/// the last step becomes enter, stay and exit hooks, delivered to both sides once the bookkeeping is done.
/// </summary>
internal sealed class PairTracker
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<ColliderPair, PairState> triggerPairs = new();
    private readonly Dictionary<ColliderPair, PairState> contactPairs = new();
    private readonly List<ColliderPair> stalePairs = new();
    private readonly List<PairEvent> exitEvents = new();
    private readonly List<PairEvent> stayEvents = new();

    internal PairTracker(GameRuntime runtime) => this.runtime = runtime;

    internal int TouchingPairCount => contactPairs.Count;

    internal int TriggerPairCount => triggerPairs.Count;

    /// <summary>A solid pair touching this step.</summary>
    internal void MarkContact(Collider x, Collider y, Vector3 point, Vector3 normal, int stepIndex) => Mark(contactPairs, x, y, point, normal, stepIndex);

    /// <summary>A trigger pair overlapping this step; a <paramref name="resting"/> pair goes on without entering.</summary>
    internal void MarkTrigger(Collider trigger, Collider other, bool resting, int stepIndex) => Mark(triggerPairs, trigger, other, Vector3.Zero, Vector3.Zero, stepIndex, resting);

    /// <summary>Turns the step's marks into hooks and delivers them.</summary>
    internal void Report(int stepIndex)
    {
        CollectEvents(contactPairs, trigger: false, stepIndex);
        CollectEvents(triggerPairs, trigger: true, stepIndex);
        Dispatch();
    }

    /// <summary>Records that the pair is touching this step; <paramref name="normal"/> points from y towards x.</summary>
    private static void Mark(Dictionary<ColliderPair, PairState> pairs, Collider x, Collider y, Vector3 point, Vector3 normal, int stepIndex, bool resting = false)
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

    private void CollectEvents(Dictionary<ColliderPair, PairState> pairs, bool trigger, int stepIndex)
    {
        foreach (var (key, state) in pairs)
        {
            if (trigger && state.LastSeenStep != stepIndex && Unchanged(key, state, stepIndex))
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
    private static bool Unchanged(ColliderPair key, in PairState state, int stepIndex) =>
        state.A.RegistrationId == key.Low && state.B.RegistrationId == key.High
        && state.A.MovedStep != stepIndex && state.B.MovedStep != stepIndex;

    /// <summary>A stay goes only where some behaviour on the object has a stay hook; the others would do nothing with it.</summary>
    private static bool ListensToStay(Collider c) => (c.SceneObject.Hooks & HookMask.TriggerStay) != 0;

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
}
