namespace WindowHost;

/// <summary>
/// What a window run did: frames run, their average wall time and the managed bytes allocated per frame on the
/// game thread, both after the settle frames (<see cref="WindowHostOptions.SettleFrames"/>), whether the screenshot was written and where the timed frames' time went.
/// </summary>
public sealed record WindowRunResult(int Frames, double AverageFrameMilliseconds, double AllocatedBytesPerFrame, bool ScreenshotSaved, FrameSplit? Split = null);
