namespace Engine;

/// <summary>
/// Runs a game with no window: a fixed frame delta, a manual wall clock and input set by code.
/// Tests and the --headless command line drive it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameDelta = 1f / 60f;

    public HeadlessHost(string? dataPath = null, DateTime? wallClockUtc = null, TimeSpan localOffset = default, bool captureLog = true, IWebTransport? web = null)
    {
        Clock = new ManualWallClock(wallClockUtc ?? new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc), localOffset);
        var log = new EngineLog { Capture = captureLog, WriteToConsole = !captureLog };
        // Nothing is launched from a headless run: links only go to the log.
        var device = new DeviceInfo { UrlOpener = url => log.Info("Open URL (headless): " + url) };
        Runtime = new GameRuntime(new RuntimeOptions { DataPath = dataPath, Clock = Clock, Log = log, WebTransport = web, Device = device });
    }

    public GameRuntime Runtime { get; }

    public ManualWallClock Clock { get; }

    public float FrameDelta { get; set; } = DefaultFrameDelta;

    public EngineLog Log => Runtime.Log;

    public InputState Input => Runtime.Input;

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="FrameDelta"/> each; the wall clock moves along.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameDelta));
            Runtime.Step(FrameDelta);
        }
    }

    /// <summary>Steps enough frames to cover <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    public void LoadScene(string name) => Runtime.Scenes.LoadImmediately(name);

    public void Dispose() => Runtime.Dispose();
}
