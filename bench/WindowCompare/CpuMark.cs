using System.Diagnostics;

namespace WindowCompare;

/// <summary>
/// Processor time of the whole process (the GL driver's threads included) across the timed frames: read after the
/// drawing of the last warm-up frame and of the last timed one, so it covers exactly the timed frames' work and is
/// less at the mercy of other programs on the machine than the wall clock.
/// </summary>
internal sealed class CpuMark(int warmUp, int frames) : IOverlayDrawer
{
    private int drawn;
    private TimeSpan start;
    private TimeSpan end;

    /// <summary>Processor milliseconds per timed frame.</summary>
    public double PerFrame => (end - start).TotalMilliseconds / frames;

    public static TimeSpan Now()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    public void DrawOverlay(in OverlayContext context) => Frame();

    /// <summary>Called once a frame after its drawing.</summary>
    public void Frame()
    {
        drawn++;
        if (drawn == warmUp) start = Now();
        else if (drawn == warmUp + frames) end = Now();
    }
}
