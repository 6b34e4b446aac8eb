namespace Engine.Core;

/// <summary>The runtime's clocks: game time (scaled) and real time (unscaled), counted in frames the runtime steps.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    public double TimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    /// <summary>Game seconds since start; stands still at time scale 0.</summary>
    public float Seconds => (float)TimeExact;

    /// <summary>Game seconds of this frame (the fixed step inside fixed-step hooks).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    public float UnscaledSeconds => (float)UnscaledTimeExact;

    public float UnscaledDeltaTime { get; private set; }

    public float RealtimeSinceStartup => (float)UnscaledTimeExact;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Largest frame step the game sees, so a stall does not teleport things.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    /// <summary>Frame-rate target the window host honours; -1 means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal float FrameDelta { get; private set; }

    internal bool InFixedStep { get; set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        var real = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = real;
        UnscaledTimeExact += real;
        FrameDelta = real * timeScale;
        TimeExact += FrameDelta;
        FixedAccumulator += FrameDelta;
    }
}
