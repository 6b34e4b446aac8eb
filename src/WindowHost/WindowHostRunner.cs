using System.Diagnostics;
using Raylib_cs;

namespace WindowHost;

/// <summary>
/// Runs a game in a desktop window: feeds input, steps the runtime once per frame, draws the 3D pass and then
/// the overlays, and tells the game about focus, minimising and quitting.
/// </summary>
public sealed class WindowHostRunner
{
    private readonly GameRuntime runtime;
    private readonly WindowHostOptions options;
    private readonly List<IOverlayDrawer> overlays = new();
    private SceneRenderer? renderer;
    private TextDrawer? text;
    private RaylibAudioOutput? audio;
    private int appliedFrameRate = int.MinValue;
    private bool focused = true;
    private bool minimised;

    /// <summary>Frames left out of the allocation count: first-frame work (Start, caches) allocates by design.</summary>
    public const int SettleFrames = 10;

    public WindowHostRunner(GameRuntime runtime, WindowHostOptions? options = null)
    {
        this.runtime = runtime;
        this.options = options ?? new WindowHostOptions();
    }

    /// <summary>Adds a screen-space drawer run after the 3D pass each frame, in the order added.</summary>
    public void AddOverlay(IOverlayDrawer overlay) => overlays.Add(overlay);

    /// <summary>Shapes drawn in the last frame after view culling.</summary>
    public int ShapesDrawnLastFrame => renderer?.DrawnLastFrame ?? 0;

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCallsLastFrame => renderer?.DrawCallsLastFrame ?? 0;

    /// <summary>Opens the window and runs until it is closed, the game quits or the frame limit is reached.</summary>
    public WindowRunResult Run()
    {
        if (DisplayProbe.WhyNoDisplay() is { } reason) throw new WindowHostException(reason + " Use --headless to run without a window.");
        Raylib.SetTraceLogLevel(options.VerboseNativeLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, runtime.Device.ProductName);
        if (!Raylib.IsWindowReady()) throw new WindowHostException("Could not open a window (is a display available?). Use --headless to run without one.");

        var frames = 0;
        var screenshotSaved = false;
        var allocatedAtSettle = 0L;
        var clock = Stopwatch.StartNew();
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
            renderer = new SceneRenderer(options.Instancing);
            if (!renderer.ShadersCompiled) runtime.Log.Warning("Shape shaders did not compile; drawing unlit.");
            text = TextDrawer.Load(options.FontFolder);
            if (text.UsingFallbackFont) runtime.Log.Warning($"Fonts not found in {options.FontFolder ?? TextDrawer.DefaultFontFolder}; using the built-in font.");
            if (options.ShowFrameStats) overlays.Add(new FrameStatsOverlay(this));
            audio = RaylibAudioOutput.TryOpen(runtime.Log);
            if (audio is not null) runtime.Audio.Output = audio;

            var first = true;
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && (options.MaxFrames is not { } max || frames < max))
            {
                ApplyFrameRate();
                TrackWindowState();
                audio?.Update();
                if (!minimised)
                {
                    RaylibInput.Read(runtime.Input);
                    var delta = first ? 1f / 60f : Raylib.GetFrameTime();
                    first = false;
                    runtime.Step(delta > 0f ? delta : 1f / 60f);
                }

                Raylib.BeginDrawing();
                if (!minimised) DrawFrame();
                Raylib.EndDrawing();
                frames++;
                if (frames == SettleFrames) allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
            }

            var allocatedPerFrame = frames > SettleFrames ? (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtSettle) / (frames - SettleFrames) : 0d;

            var elapsed = clock.Elapsed.TotalMilliseconds;
            if (options.ScreenshotPath is { } path)
            {
                // The last frame is drawn once more and read back before the buffers swap.
                Raylib.BeginDrawing();
                DrawFrame();
                screenshotSaved = ScreenCapture.Save(path);
                Raylib.EndDrawing();
                if (!screenshotSaved) runtime.Log.Error($"Could not write the screenshot to {Path.GetFullPath(path)}.");
            }

            runtime.Quit();
            return new WindowRunResult(frames, frames > 0 ? elapsed / frames : 0d, allocatedPerFrame, screenshotSaved);
        }
        finally
        {
            runtime.Quit(); // runs once; covers a crash out of the loop
            Shutdown();
        }
    }

    private void DrawFrame()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer!.Draw(runtime, width, height);
        if (overlays.Count == 0) return;
        var context = new OverlayContext(runtime, text!, width, height);
        for (var i = 0; i < overlays.Count; i++)
        {
            try
            {
                overlays[i].DrawOverlay(context);
            }
            catch (Exception e)
            {
                runtime.LogException(e, null, "drawing overlay " + overlays[i].GetType().Name);
            }
        }
    }

    private void ApplyFrameRate()
    {
        var target = options.Uncapped ? -1 : runtime.Time.TargetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    private void TrackWindowState()
    {
        runtime.Device.ScreenWidth = Raylib.GetScreenWidth();
        runtime.Device.ScreenHeight = Raylib.GetScreenHeight();
        runtime.Device.ScreenDpi = 96f * Raylib.GetWindowScaleDPI().X;
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.SetPaused(minimised);
        }

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.SetFocus(focused);
        }
    }

    private void Shutdown()
    {
        foreach (var overlay in overlays)
        {
            if (overlay is not IDisposable disposable) continue;
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                runtime.LogException(e, null, "unloading overlay " + overlay.GetType().Name);
            }
        }

        if (audio is not null)
        {
            // Handing the audio system a silent output moves its voices there and disposes ours.
            if (runtime.Audio.Output == audio) runtime.Audio.Output = new SilentAudioOutput();
            else audio.Dispose();
            audio = null;
        }

        text?.Dispose();
        text = null;
        renderer?.Dispose();
        renderer = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
