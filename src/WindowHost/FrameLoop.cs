using System.Diagnostics;

namespace WindowHost;

/// <summary>
/// Runs frames until the window closes, the game quits or the frame limit is reached. While the window is
/// minimised nothing is drawn or shown (the library may wait in its swap for as long as the window is hidden):
/// the loop only takes events, naps and keeps the game in the background.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Frames left out of the time and allocation counts by default: first-frame work (Start, caches) is slow and allocates by design.</summary>
    public const int SettleFrames = 10;

    /// <summary>The delta of a frame with no previous one to measure from: the first, and the first after the background.</summary>
    public const float FreshFrameDelta = 1f / 60f;

    public static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(50);

    public static readonly TimeSpan DefaultStallTime = TimeSpan.FromMilliseconds(500);

    /// <summary>Frames shown before a held frame counts as the window gone; the first swaps may be slow.</summary>
    public const int WatchAfterFrames = 3;

    private readonly GameRuntime runtime;
    private readonly IWindowFrame window;
    private readonly BackgroundTracker tracker;
    private readonly int? maxFrames;
    private readonly TimeSpan stallTime;
    private readonly int settleFrames;
    private long allocatedAtSettle;
    private long allocatedAtEnd;
    private long startedAt;
    private long settledAt;
    private long endedAt;
    private long stepTicks;
    private long drawTicks;
    private long presentTicks;

    /// <param name="settleFrames">Frames left out of <see cref="AverageFrameMilliseconds"/> and <see cref="AllocatedBytesPerFrame"/>.</param>
    public FrameLoop(GameRuntime runtime, IWindowFrame window, int? maxFrames = null, TimeSpan? stallTime = null, int settleFrames = SettleFrames)
    {
        this.runtime = runtime;
        this.window = window;
        this.maxFrames = maxFrames;
        this.stallTime = stallTime ?? DefaultStallTime;
        this.settleFrames = Math.Max(0, settleFrames);
        tracker = new BackgroundTracker(runtime);
    }

    /// <summary>Frames drawn and shown.</summary>
    public int Frames { get; private set; }

    /// <summary>Managed bytes the loop's thread allocated per frame after the settle frames.</summary>
    public double AllocatedBytesPerFrame => Frames > settleFrames ? (double)(allocatedAtEnd - allocatedAtSettle) / (Frames - settleFrames) : 0d;

    /// <summary>Wall time per frame after the settle frames (over every frame when the run was shorter).</summary>
    public double AverageFrameMilliseconds
    {
        get
        {
            if (Frames == 0) return 0d;
            return Frames > settleFrames
                ? Stopwatch.GetElapsedTime(settledAt, endedAt).TotalMilliseconds / (Frames - settleFrames)
                : Stopwatch.GetElapsedTime(startedAt, endedAt).TotalMilliseconds / Frames;
        }
    }

    /// <summary>Milliseconds per frame after the settle frames spent stepping the game (input included).</summary>
    public double StepMilliseconds => PerTimedFrame(stepTicks);

    /// <summary>Milliseconds per frame after the settle frames spent drawing (the 3D pass and the overlays).</summary>
    public double DrawMilliseconds => PerTimedFrame(drawTicks);

    /// <summary>Milliseconds per frame after the settle frames spent showing the frame and taking events.</summary>
    public double PresentMilliseconds => PerTimedFrame(presentTicks);

    private double PerTimedFrame(long ticks) =>
        Frames > settleFrames ? Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / (Frames - settleFrames) : 0d;

    public void Run()
    {
        using var watch = new StallWatch(runtime, stallTime);
        var fresh = true;
        var lastStep = 0L;
        startedAt = settledAt = Stopwatch.GetTimestamp();
        allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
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
                    var stepStart = Stopwatch.GetTimestamp();
                    window.ReadInput(runtime);
                    var now = Stopwatch.GetTimestamp();
                    var delta = fresh || stalled || tracker.CameBack ? FreshFrameDelta : (float)Stopwatch.GetElapsedTime(lastStep, now).TotalSeconds;
                    lastStep = now;
                    fresh = false;
                    runtime.Step(delta > 0f ? delta : FreshFrameDelta);
                    var drawStart = Stopwatch.GetTimestamp();
                    window.Draw();
                    if (Frames >= settleFrames)
                    {
                        stepTicks += drawStart - stepStart;
                        drawTicks += Stopwatch.GetTimestamp() - drawStart;
                    }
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

            var presentStart = Stopwatch.GetTimestamp();
            window.Present();
            if (Frames >= settleFrames) presentTicks += Stopwatch.GetTimestamp() - presentStart;
            Frames++;
            if (Frames == WatchAfterFrames) watch.Arm();
            if (Frames == settleFrames)
            {
                allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
                settledAt = Stopwatch.GetTimestamp();
            }
        }

        endedAt = Stopwatch.GetTimestamp();
        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }
}
