namespace Engine.Core;

/// <summary>The runtime's clocks: game time (scaled) and real time (unscaled), counted in frames the runtime steps.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Game time since start in <see cref="TimeTicks"/>: whole nanoseconds, so steps add up without drift.</summary>
    public long Ticks { get; private set; }

    /// <summary>Real time since start in <see cref="TimeTicks"/>.</summary>
    public long UnscaledTicks { get; private set; }

    public double TimeExact => TimeTicks.ToSeconds(Ticks);

    public double UnscaledTimeExact => TimeTicks.ToSeconds(UnscaledTicks);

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

    internal long FixedAccumulator { get; set; }

    /// <summary>The game-time deadline <paramref name="seconds"/> from now.</summary>
    public long TicksAfter(float seconds) => Ticks + TimeTicks.FromSeconds(seconds);

    /// <summary>The real-time deadline <paramref name="seconds"/> from now.</summary>
    public long UnscaledTicksAfter(float seconds) => UnscaledTicks + TimeTicks.FromSeconds(seconds);

    internal void BeginFrame(float unscaledDelta)
    {
        var real = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = real;
        UnscaledTicks += TimeTicks.FromSeconds(real);
        FrameDelta = real * timeScale;
        var step = TimeTicks.FromSeconds(FrameDelta);
        Ticks += step;
        FixedAccumulator += step;
    }
}
