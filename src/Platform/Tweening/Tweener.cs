namespace Platform.Tweening;

/// <summary>Timed calls that ignore the time scale, so they still run while the game is paused.</summary>
public static class Tweener
{
    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="realSeconds"/> of real time have passed.</summary>
    public static TweenHandle DelayedCall(float realSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return TweenRunner.For(Engine.Core.GameRuntime.Current).Schedule(realSeconds, action);
    }
}
