using System.Collections;

namespace Engine.Core;

/// <summary>Handle of a running routine.</summary>
public sealed class Routine : IWaitable
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    public bool IsRunning => !IsFinished;

    public bool IsFinished { get; internal set; }

    bool IWaitable.IsComplete => IsFinished;

    internal bool StopRequested { get; private set; }

    internal WaitKind Kind { get; set; }

    /// <summary>In <see cref="TimeTicks"/> of the clock the wait counts on.</summary>
    internal long Deadline { get; set; }

    internal int YieldFrame { get; set; }

    internal bool YieldedInEndPass { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionWanted { get; set; }

    internal IWaitable? Awaited { get; set; }

    /// <summary>Stops the routine; if it is running now, its current step finishes and it never resumes.</summary>
    public void Stop()
    {
        StopRequested = true;
        IsFinished = true;
    }

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        EndOfFrame,
        Condition,
        Awaitable,
    }
}
