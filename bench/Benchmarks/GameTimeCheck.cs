namespace Benchmarks;

/// <summary>
/// Guards a timed run against timing a stopped game: game time must advance as much as real time did over the
/// run (a full-screen ad, a popup or a pause sets the time scale to 0), and, with a fixed frame delta, by what the
/// frames stepped.
/// </summary>
public readonly struct GameTimeCheck
{
    private readonly GameTime time;
    private readonly double scaledStart;
    private readonly double unscaledStart;
    private readonly int frameStart;

    public GameTimeCheck(GameRuntime runtime)
    {
        time = runtime.Time;
        scaledStart = time.TimeExact;
        unscaledStart = time.UnscaledTimeExact;
        frameStart = time.FrameCount;
    }

    /// <summary>Throws when game time fell behind real time, or (with <paramref name="frameDelta"/>) behind the frames' deltas.</summary>
    public void Verify(string run, float? frameDelta = null)
    {
        var frames = time.FrameCount - frameStart;
        var scaled = time.TimeExact - scaledStart;
        var unscaled = time.UnscaledTimeExact - unscaledStart;
        var expected = frameDelta is { } delta ? frames * (double)delta : unscaled;
        if (frames <= 0 || Math.Abs(scaled - expected) > 1e-6 * frames + 1e-9 || Math.Abs(unscaled - expected) > 1e-6 * frames + 1e-9)
        {
            throw new InvalidOperationException(
                $"{run}: game time advanced {scaled:0.000} s (real time {unscaled:0.000} s) over {frames} frames, expected {expected:0.000} s; the game stood still (time scale {time.TimeScale}) and the timing is void");
        }
    }
}
