namespace Platform.Tweening;

/// <summary>A pending delayed call; <see cref="Kill"/> cancels it.</summary>
public sealed class TweenHandle
{
    internal TweenHandle(long due, long sequence, Action action)
    {
        Due = due;
        Sequence = sequence;
        Action = action;
    }

    /// <summary>Still waiting to run.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Real-time deadline in engine time ticks.</summary>
    internal long Due { get; }

    internal long Sequence { get; }

    internal Action Action { get; }

    public void Kill() => IsActive = false;

    internal void Finish() => IsActive = false;
}
