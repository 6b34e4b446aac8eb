namespace WindowHost;

/// <summary>What a window run did: frames run, their average wall time and whether the screenshot was written.</summary>
public sealed record WindowRunResult(int Frames, double AverageFrameMilliseconds, bool ScreenshotSaved);
