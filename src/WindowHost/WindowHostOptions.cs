namespace WindowHost;

/// <summary>How the window host runs: window size, frame limit, frame-rate override and the final screenshot.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Close after this many frames; null runs until the window is closed or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Frames left out of the reported frame time and allocations (start-up, caches, a benchmark's warm-up).</summary>
    public int SettleFrames { get; init; } = FrameLoop.SettleFrames;

    /// <summary>Ignore the game's target frame rate and run as fast as possible (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where to save a PNG of the last frame; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draw frames per second and frame time in the corner.</summary>
    public bool ShowFrameStats { get; init; }

    /// <summary>Ask for 4x multisampling.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Draw opaque shapes instanced, one draw call per shape kind; off draws each shape on its own.</summary>
    public bool Instancing { get; init; } = true;

    /// <summary>Folder of the TrueType fonts; null uses assets/fonts next to the executable.</summary>
    public string? FontFolder { get; init; }

    /// <summary>A display check started ahead (<see cref="WindowHostRunner.CheckDisplayAhead"/>); null checks as the window is about to open.</summary>
    public Task<string?>? DisplayCheck { get; init; }

    /// <summary>Called once, right after the first frame is shown (for timing the launch).</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Let Raylib print its own start-up and info lines.</summary>
    public bool VerboseNativeLog { get; init; }
}
