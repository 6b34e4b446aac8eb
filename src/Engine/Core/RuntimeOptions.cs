namespace Engine.Core;

/// <summary>How a runtime is set up: where it keeps its data and what it reads the outside world from.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The data folder (preferences, log, persistent files); null keeps everything in memory.</summary>
    public string? DataPath { get; init; }

    public bool LogToFile { get; init; } = true;

    public EngineLog? Log { get; init; }

    public IWallClock? Clock { get; init; }

    public int RandomSeed { get; init; } = 12345;

    public DeviceInfo? Device { get; init; }

    public IWebTransport? WebTransport { get; init; }

    /// <summary>The folder of the shipped assets; null uses assets/ next to the executable.</summary>
    public string? AssetsPath { get; init; }
}
