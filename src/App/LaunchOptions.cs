namespace App;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>The start scene by its place in the build list; set instead of <see cref="Scene"/>.</summary>
    public int? SceneIndex { get; init; }

    public bool Uncapped { get; init; }

    public bool ShowStats { get; init; }

    /// <summary>Run as a device without network: no content server, the network reported unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Print a line on standard output the moment the first frame is shown (for timing the launch).</summary>
    public bool MarkFirstFrame { get; init; }

    public bool Help { get; init; }
}
