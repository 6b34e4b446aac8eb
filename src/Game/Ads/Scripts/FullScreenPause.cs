namespace Game.Ads.Scripts;

/// <summary>
/// Game time stands still while a full-screen ad covers the game. When the ad goes, the time scale that held
/// when it opened comes back, so an ad shown behind a paused game leaves the game paused.
/// Main thread only; one hold per runtime, however many ads open in a row before one closes.
/// </summary>
public static class FullScreenPause
{
    private static readonly RuntimeLocal<Hold> Holds = new(static () => new Hold());

    public static bool Holding => Holds.Get(GameRuntime.Current).Active;

    /// <summary>An ad opened: keep the time scale it found and stop game time.</summary>
    public static void Opened()
    {
        var runtime = GameRuntime.Current;
        var hold = Holds.Get(runtime);
        if (!hold.Active)
        {
            hold.Active = true;
            hold.SavedScale = runtime.Time.TimeScale;
        }

        runtime.Time.TimeScale = 0f;
    }

    /// <summary>The ad closed or failed after it opened: the kept time scale returns. Nothing happens without a hold.</summary>
    public static void Closed()
    {
        var runtime = GameRuntime.Current;
        var hold = Holds.Get(runtime);
        if (!hold.Active) return;
        hold.Active = false;
        runtime.Time.TimeScale = hold.SavedScale;
    }

    private sealed class Hold
    {
        public bool Active;
        public float SavedScale = 1f;
    }
}
