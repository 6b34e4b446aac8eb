/*
 * Steps coroutine bodies forward and parks each one on whatever it yielded until that wait is
 * over. Start takes the first step at once through Advance, which records the wait on the Routine;
 * RunUpdatePass later asks IsReady and advances again, while RunEndOfFramePass handles the
 * end-of-frame waits. Finishing or stopping only marks a routine, and Compact drops the marked
 * ones after a pass, so indexes hold still while routines are stepped. Clear instead empties the
 * list directly.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Runs routines: each resumes at most once per pass, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly GameRuntime runtime;
    private readonly List<Routine> routines = new();
    /// <summary>
    /// Raised when a routine ends here, so Compact scans the list only when there is something to
    /// drop.
    /// </summary>
    private bool anyFinished;

    internal RoutineScheduler(GameRuntime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A refused start still returns a handle, already finished and never listed, so a routine
        // waiting on it is not held up.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Error($"Routine not started: object \"{owner.Name}\" is inactive.");
            routine.IsFinished = true;
            return routine;
        }

        owner.HadRoutine = true;
        // Listed before the first step, so a child started inside that step lands after its
        // parent.
        routines.Add(routine);
        Advance(routine, inEndPass: false);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        if (!owner.HadRoutine || routines.Count == 0) return;
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner) routines[i].Stop();
        }

        anyFinished = true;
    }

    internal void StopAllOn(SceneObject obj)
    {
        if (routines.Count == 0 || !AnyHadRoutine(obj)) return;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsFinished && r.Owner.SceneObject == obj)
            {
                r.Stop();
                anyFinished = true;
            }
        }
    }

    private static bool AnyHadRoutine(SceneObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour { HadRoutine: true }) return true;
        }

        return false;
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    internal void RunUpdatePass()
    {
        // Taken before the loop, so routines started during this pass, which Start has already
        // stepped once, wait for the next one.
        var count = routines.Count;
        var frame = runtime.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // A routine that yielded in frame 10 is passed over while FrameCount is 10 and tested
            // from 11 on, so even a 0-second wait lasts until the next frame. Awaitable waits are
            // exempt and can resume in the frame they began.
            if (r.IsFinished || r.YieldFrame >= frame && r.Kind != Routine.WaitKind.Awaitable) continue;
            if (IsReady(r)) Advance(r, inEndPass: false);
        }

        Compact();
    }

    internal void RunEndOfFramePass()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsFinished || r.Kind != Routine.WaitKind.EndOfFrame) continue;
            // A wait begun in frame 10's update pass resumes at the end of frame 10, but one begun
            // in its end pass holds until frame 11, so a body looping on end-of-frame waits runs
            // once per frame.
            if (r.YieldedInEndPass && r.YieldFrame == runtime.Time.FrameCount) continue;
            Advance(r, inEndPass: true);
        }

        Compact();
    }

    internal void Clear()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    private bool IsReady(Routine r)
    {
        var time = runtime.Time;
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return true;
            case Routine.WaitKind.GameSeconds: return time.Ticks >= r.Deadline;
            case Routine.WaitKind.RealSeconds: return time.UnscaledTicks >= r.Deadline;
            case Routine.WaitKind.EndOfFrame: return false;
            case Routine.WaitKind.Condition:
                bool value;
                try
                {
                    value = r.Condition!();
                }
                catch (Exception e)
                {
                    runtime.LogException(e, r.Owner, "routine condition");
                    // A condition that throws ends its routine, rather than being tried and logged
                    // again every frame.
                    r.Stop();
                    anyFinished = true;
                    return false;
                }

                return value == r.ConditionWanted;
            case Routine.WaitKind.Awaitable: return r.Awaited!.IsComplete;
            default: return true;
        }
    }

    private void Advance(Routine r, bool inEndPass)
    {
        // Goes round again only when the yielded child or waitable is already complete, so one
        // call can take several steps in the same frame.
        while (true)
        {
            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                runtime.LogException(e, r.Owner, "routine");
                more = false;
            }

            // Tested after the step because the body may have been stopped while it ran; what it
            // yielded is then ignored.
            if (!more || r.StopRequested)
            {
                r.IsFinished = true;
                anyFinished = true;
                return;
            }

            r.YieldFrame = runtime.Time.FrameCount;
            r.YieldedInEndPass = inEndPass;
            r.Condition = null;
            r.Awaited = null;
            switch (r.Body.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
                case WaitSeconds s:
                    r.Kind = Routine.WaitKind.GameSeconds;
                    r.Deadline = runtime.Time.TicksAfter(s.Seconds);
                    return;
                case WaitRealSeconds s:
                    r.Kind = Routine.WaitKind.RealSeconds;
                    r.Deadline = runtime.Time.UnscaledTicksAfter(s.Seconds);
                    return;
                case WaitEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    r.Kind = Routine.WaitKind.Condition;
                    r.Condition = u.Condition;
                    r.ConditionWanted = true;
                    return;
                case WaitWhile w:
                    r.Kind = Routine.WaitKind.Condition;
                    r.Condition = w.Condition;
                    r.ConditionWanted = false;
                    return;
                // Comes before IWaitable, so a value that is both is run as a child rather than
                // merely awaited. The child shares the parent's owner, and one refused by Start
                // counts as finished.
                case IEnumerator child:
                    var childRoutine = Start(r.Owner, child);
                    if (childRoutine.IsFinished) continue; // finished synchronously: carry on at once
                    r.Kind = Routine.WaitKind.Awaitable;
                    r.Awaited = childRoutine;
                    return;
                case IWaitable waitable:
                    if (waitable.IsComplete) continue;
                    r.Kind = Routine.WaitKind.Awaitable;
                    r.Awaited = waitable;
                    return;
                default:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Compact()
    {
        if (!anyFinished) return;
        // RemoveAll keeps the order of the rest, on which resuming in start order depends.
        routines.RemoveAll(static r => r.IsFinished);
        anyFinished = false;
    }
}
