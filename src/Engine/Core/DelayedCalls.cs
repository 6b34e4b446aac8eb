/*
 * Keeps an unsorted list of calls, each with a deadline in game ticks, and runs those that have
 * come due. Schedule resolves a method name to a delegate bound to its owner, and GameRuntime.Step
 * calls RunDue once a frame, after Update and the routines but before LateUpdate. Sequence numbers
 * break ties and mark which calls were added during a pass.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Calls of a component's method by name after a delay in game time (they stand still at time scale 0).</summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Failed lookups are cached as null too, so a missing name is searched for once but logged on
    /// every attempt.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly GameRuntime runtime;
    private readonly List<Pending> pending = new();
    private long nextSequence;

    internal DelayedCalls(GameRuntime runtime) => this.runtime = runtime;

    public int Count => pending.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = MethodCache.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            runtime.Log.Error($"Delayed call: {owner.GetType().Name} has no method \"{methodName}\".");
            return;
        }

        var action = method.CreateDelegate<Action>(owner);
        owner.HadDelayedCall = true;
        // With delay 0 the deadline is the current tick, so a call scheduled in Update still runs
        // this frame.
        pending.Add(new Pending(owner, methodName, action, runtime.Time.TicksAfter(delay), TimeTicks.FromSeconds(repeatRate), nextSequence++));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        pending.RemoveAll(p => p.Owner == owner && (methodName is null || p.MethodName == methodName));
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        // A one-shot call no longer counts while it runs, because RunDue removes it first; a
        // repeating one does.
        foreach (var p in pending)
        {
            if (p.Owner == owner && p.MethodName == methodName) return true;
        }

        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls scheduled meanwhile wait for a later frame.</summary>
    internal void RunDue()
    {
        if (pending.Count == 0) return;
        var now = runtime.Time.Ticks;
        var firstNew = nextSequence;
        while (true)
        {
            // Each round searches afresh because the call just run may have added or cancelled
            // entries.
            var index = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Due > now || p.Sequence >= firstNew) continue;
                if (index < 0 || p.Due < pending[index].Due || p.Due == pending[index].Due && p.Sequence < pending[index].Sequence) index = i;
            }

            if (index < 0) return;
            var call = pending[index];
            pending.RemoveAt(index);
            if (call.Owner.IsDestroyed) continue;
            // Re-adding before the call lets the method cancel its own repetition. The next
            // deadline builds on the old one, so lateness does not accumulate: due at 10,
            // repeating every 5 and run at 12, it is next due at 15. Its new sequence number holds
            // it back until a later pass.
            if (call.Repeat > 0) pending.Add(call with { Due = call.Due + call.Repeat, Sequence = nextSequence++ });
            runtime.SafeCall(call.Action, call.Owner, call.MethodName);
        }
    }

    internal void RemoveFor(Behaviour owner)
    {
        // The flag spares owners that never scheduled anything a scan of the list.
        if (owner.HadDelayedCall && pending.Count > 0) pending.RemoveAll(p => p.Owner == owner);
    }

    internal void Clear() => pending.Clear();

    private sealed record Pending(Behaviour Owner, string MethodName, Action Action, long Due, long Repeat, long Sequence);
}
