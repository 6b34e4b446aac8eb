namespace WindowHost;

/// <summary>
/// What a window run did: frames run, their average wall time, managed bytes allocated per frame on the game
/// thread after the first <see cref="FrameLoop.SettleFrames"/> frames, and whether the screenshot was written.
/// </summary>
public sealed record WindowRunResult(int Frames, double AverageFrameMilliseconds, double AllocatedBytesPerFrame, bool ScreenshotSaved);
