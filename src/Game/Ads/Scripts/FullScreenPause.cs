namespace Game.Ads.Scripts;

/// <summary>
/// Game time stands still while a full-screen ad covers the game. Each open ad holds it once; when the last of them
/// goes, the time scale that held when the first opened comes back, so an ad shown behind a paused game leaves the
/// game paused and the first of two ads to close never lets time run under the other. Main thread only.
/// </summary>
public static class FullScreenPause
{
    private static readonly RuntimeLocal<Hold> Holds = new(static () => new Hold());

    public static bool Holding => Holds.Get(GameRuntime.Current).Count > 0;

    /// <summary>An ad opened: the first one keeps the time scale it found; game time stops.</summary>
    public static void Opened()
    {
        var runtime = GameRuntime.Current;
        var hold = Holds.Get(runtime);
        if (hold.Count++ == 0) hold.SavedScale = runtime.Time.TimeScale;
        runtime.Time.TimeScale = 0f;
    }

    /// <summary>An ad that opened closed or failed: the last one to go gives the kept time scale back. Nothing happens without a hold.</summary>
    public static void Closed()
    {
        var runtime = GameRuntime.Current;
        var hold = Holds.Get(runtime);
        if (hold.Count == 0) return;
        if (--hold.Count == 0) runtime.Time.TimeScale = hold.SavedScale;
    }

    private sealed class Hold
    {
        public int Count;
        public float SavedScale = 1f;
    }
}
