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
    private int framesDrawn;
    private long overlayTicks;

    public WindowHostRunner(GameRuntime runtime, WindowHostOptions? options = null)
    {
        this.runtime = runtime;
        this.options = options ?? new WindowHostOptions();
    }

    /// <summary>Adds a screen-space drawer run after the 3D pass each frame, in the order added.</summary>
    public void AddOverlay(IOverlayDrawer overlay) => overlays.Add(overlay);

    /// <summary>Shapes drawn in the last frame after view culling.</summary>
    public int ShapesDrawnLastFrame { get; private set; }

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCallsLastFrame => renderer?.DrawCallsLastFrame ?? 0;

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits or the frame limit is reached.
    /// <paramref name="prepareWhileOpening"/> (the first scene's load) runs on a worker while the window, its
    /// shaders and fonts come up, which touch nothing of the game; the first frame waits for it.
    /// </summary>
    public WindowRunResult Run(Action? prepareWhileOpening = null)
    {
        var noDisplay = options.DisplayCheck is { } ahead ? ahead.GetAwaiter().GetResult() : DisplayProbe.WhyNoDisplay();
        if (noDisplay is { } reason) throw new WindowHostException(reason + " Use --headless to run without a window.");
var title = runtime.Device.ProductName;
        var preparing = prepareWhileOpening is null ? null : StartPreparing(prepareWhileOpening);
        var frames = 0;
        var screenshotSaved = false;
        var windowOpen = false;
        try
        {
            Raylib.SetTraceLogLevel(options.VerboseNativeLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            if (options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, title);
            if (!Raylib.IsWindowReady()) throw new WindowHostException("Could not open a window (is a display available?). Use --headless to run without one.");
            windowOpen = true;
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
            renderer = new SceneRenderer(options.Instancing);
text = TextDrawer.Load(options.FontFolder);
preparing?.GetAwaiter().GetResult();
            preparing = null;

            if (!renderer.ShadersCompiled) runtime.Log.Warning("Shape shaders did not compile; drawing unlit.");
            if (text.UsingFallbackFont) runtime.Log.Warning($"Fonts not found in {options.FontFolder ?? TextDrawer.DefaultFontFolder}; using the built-in font.");
            if (options.ShowFrameStats) overlays.Add(new FrameStatsOverlay(this));
audio = RaylibAudioOutput.TryOpen(runtime.Log);
            if (audio is not null) runtime.Audio.Output = audio;

            var loop = new FrameLoop(runtime, new RaylibWindowFrame(runtime, options.Uncapped, DrawFrame, audio, options.FirstFrameShown), options.MaxFrames, settleFrames: options.SettleFrames);
            loop.Run();
            frames = loop.Frames;
            var timed = frames - options.SettleFrames;
            var overlayMilliseconds = timed > 0 ? Stopwatch.GetElapsedTime(0, overlayTicks).TotalMilliseconds / timed : 0d;
            var split = new FrameSplit(loop.StepMilliseconds, loop.DrawMilliseconds - overlayMilliseconds, overlayMilliseconds, loop.PresentMilliseconds);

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
            return new WindowRunResult(frames, loop.AverageFrameMilliseconds, loop.AllocatedBytesPerFrame, screenshotSaved, split);
        }
        finally
        {
            // A failed start never leaves the load running against a runtime that is going away.
            if (preparing is not null) WaitQuietly(preparing);
            if (windowOpen) runtime.Quit(); // runs once; covers a crash out of the loop
            Shutdown();
        }
    }

    /// <summary>
    /// Starts the check for a usable display on a worker, so that loading the X library and its round trip to the
    /// server overlap the game's own start-up; hand the task to <see cref="WindowHostOptions.DisplayCheck"/>.
    /// </summary>
    public static Task<string?> CheckDisplayAhead() => Task.Run(DisplayProbe.WhyNoDisplay);

    private static Task StartPreparing(Action prepare)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        var uiCulture = System.Globalization.CultureInfo.CurrentUICulture;
        return Task.Run(() =>
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            System.Globalization.CultureInfo.CurrentUICulture = uiCulture;
            prepare();
        });
    }

    private static void WaitQuietly(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // The window's own failure is the one reported.
        }
    }

    private void DrawFrame()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer!.Draw(runtime, width, height);
        ShapesDrawnLastFrame = renderer.DrawnLastFrame;
        var timed = framesDrawn++ >= options.SettleFrames;
        if (overlays.Count == 0) return;
        var overlaysStart = Stopwatch.GetTimestamp();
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

        if (timed) overlayTicks += Stopwatch.GetTimestamp() - overlaysStart;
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
