using System.Numerics;

namespace Engine.Hosting;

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

    /// <summary>
    /// Clicks the active button on the object of that name, with the same checks as a pointer release
    /// (own flag, CanvasGroups above, enabled). False, and nothing delivered, when there is none or it is not interactable.
    /// </summary>
    public bool ClickButton(string objectName)
    {
        var button = Runtime.UI.FindButton(objectName);
        return button is not null && Runtime.UI.Click(button);
    }

    /// <summary>Moves the pointer to <paramref name="screenPos"/> (pixels), presses it and steps one frame.</summary>
    public void PressPointer(Vector2 screenPos)
    {
        Input.SetPointer(screenPos, true);
        Step();
    }

    /// <summary>Moves the pointer while keeping its button state and steps one frame (a drag when held).</summary>
    public void MovePointer(Vector2 screenPos)
    {
        Input.SetPointer(screenPos, Input.PointerHeld);
        Step();
    }

    /// <summary>Moves the pointer to <paramref name="screenPos"/>, releases it and steps one frame.</summary>
    public void ReleasePointer(Vector2 screenPos)
    {
        Input.SetPointer(screenPos, false);
        Step();
    }

    /// <summary>
    /// The text of the label on the object of that name (or the first label under it); active objects first.
    /// Null when no such object has a label.
    /// </summary>
    public string? TextOf(string objectName)
    {
        string? inactive = null;
        foreach (var obj in Runtime.AllObjects)
        {
            if (obj.Name != objectName) continue;
            var label = obj.GetComponent<TextLabel>() ?? obj.GetComponentInChildren<TextLabel>(includeInactive: !obj.ActiveInHierarchy);
            if (label is null) continue;
            if (obj.ActiveInHierarchy) return label.Text;
            inactive ??= label.Text;
        }

        return inactive;
    }

    public void Dispose() => Runtime.Dispose();
}
