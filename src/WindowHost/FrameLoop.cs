using System.Diagnostics;

namespace WindowHost;

/// <summary>
/// Runs frames until the window closes, the game quits or the frame limit is reached. While the window is
/// minimised nothing is drawn or shown (the library may wait in its swap for as long as the window is hidden):
/// the loop only takes events, naps and keeps the game in the background.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Frames left out of the allocation count: first-frame work (Start, caches) allocates by design.</summary>
    public const int SettleFrames = 10;

    /// <summary>The delta of a frame with no previous one to measure from: the first, and the first after the background.</summary>
    public const float FreshFrameDelta = 1f / 60f;

    public static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(50);

    public static readonly TimeSpan DefaultStallTime = TimeSpan.FromMilliseconds(500);

    private readonly GameRuntime runtime;
    private readonly IWindowFrame window;
    private readonly BackgroundTracker tracker;
    private readonly int? maxFrames;
    private readonly TimeSpan stallTime;
    private long allocatedAtSettle;
    private long allocatedAtEnd;

    public FrameLoop(GameRuntime runtime, IWindowFrame window, int? maxFrames = null, TimeSpan? stallTime = null)
    {
        this.runtime = runtime;
        this.window = window;
        this.maxFrames = maxFrames;
        this.stallTime = stallTime ?? DefaultStallTime;
        tracker = new BackgroundTracker(runtime);
    }

    /// <summary>Frames drawn and shown.</summary>
    public int Frames { get; private set; }

    public double AllocatedBytesPerFrame => Frames > SettleFrames ? (double)(allocatedAtEnd - allocatedAtSettle) / (Frames - SettleFrames) : 0d;

    public void Run()
    {
        using var watch = new StallWatch(runtime, stallTime);
        var fresh = true;
        var lastStep = 0L;
        while (true)
        {
            window.PollEvents();
            var draw = false;
            watch.EnterGame();
            try
            {
                var stalled = watch.TakeStall();
                if (window.ShouldClose || runtime.QuitRequested || (maxFrames is { } max && Frames >= max)) break;
                tracker.Update(window.IsMinimised, window.IsFocused);
                if (stalled && !tracker.Minimised) runtime.SetPaused(false);
                draw = !tracker.Minimised;
                if (draw)
                {
                    window.ReadInput(runtime);
                    var now = Stopwatch.GetTimestamp();
                    var delta = fresh || stalled || tracker.CameBack ? FreshFrameDelta : (float)Stopwatch.GetElapsedTime(lastStep, now).TotalSeconds;
                    lastStep = now;
                    fresh = false;
                    runtime.Step(delta > 0f ? delta : FreshFrameDelta);
                    window.Draw();
                }
            }
            finally
            {
                watch.LeaveGame();
            }

            if (!draw)
            {
                Thread.Sleep(MinimisedNap);
                continue;
            }

            window.Present();
            Frames++;
            if (Frames == SettleFrames) allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
        }

        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }
}
