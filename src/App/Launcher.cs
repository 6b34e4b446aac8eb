/*
 * Carries the game from its command line to an exit code. Run settles the arguments, the start
 * scene and the data folder, takes the folder's lock, builds a runtime on that folder and hands it
 * to RunHeadless or RunWindow. Both modes register the scenes first and start the platform
 * services before loading the start scene, but the window run passes those last two steps to the
 * runner as a callback. The lock is held until Run returns, and the runtime is disposed before it
 * is released.
 */
using System.Diagnostics;

namespace App;

/// <summary>Turns the command line into a run: headless or in a window, in the chosen scene and data folder.</summary>
internal static class Launcher
{
    public const int ExitOk = 0;
    /// <summary>
    /// The run itself broke down, or the screenshot it was asked for could not be written.
    /// </summary>
    public const int ExitFailed = 1;
    /// <summary>
    /// The run never began: a bad argument, an unknown scene, or a data folder that is unusable or
    /// held by another copy.
    /// </summary>
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine(error);
            stderr.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }

        // Answered before the folder is looked at, so asking for help creates no folder and works
        // while another copy is running.
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        // Every argument is judged before anything is started or written.
        if (StartScene(options, out error) is not { } scene)
        {
            stderr.WriteLine(error);
            return ExitUsage;
        }

        // Made absolute once, so the check, the lock, the runtime and the messages all name the
        // same folder.
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        if (DataFolderCheck.Problem(dataDir) is { } problem)
        {
            stderr.WriteLine(problem);
            return ExitUsage;
        }

        // Comes after the path check because taking the lock creates the folder, and before the
        // runtime is built so that a refused copy never opens the folder's data.
        using var folderLock = DataFolderLock.TryTake(dataDir, out problem);
        if (folderLock is null)
        {
            stderr.WriteLine(problem);
            return ExitUsage;
        }

        // The window's display is checked on a worker while the runtime comes up.
        var displayCheck = options.Headless ? null : WindowHostRunner.CheckDisplayAhead();
        // Stays null in a window run; the code below tells the two modes apart by it.
        HeadlessHost? headless = null;
        GameRuntime runtime;
        try
        {
            if (options.Headless)
            {
                headless = new HeadlessHost(dataDir, captureLog: false);
                runtime = headless.Runtime;
            }
            else
            {
                runtime = new GameRuntime(new RuntimeOptions { DataPath = dataDir });
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Only building the runtime is covered here, so these kinds of exception are reported
            // as trouble with the folder, with the usage code.
            stderr.WriteLine($"Cannot use the data folder \"{dataDir}\": {e.Message}");
            return ExitUsage;
        }

        try
        {
            GameScenes.RegisterAll(runtime);
            // Set for both modes; a window run is also told through the Uncapped option in
            // RunWindow.
            if (options.Uncapped) runtime.Time.TargetFrameRate = -1;
            if (headless is not null)
            {
                StartPlatformServices(runtime, options);
                runtime.Scenes.LoadImmediately(scene);
                return RunHeadless(headless, options);
            }

            // The window opens while the services start and the scene builds.
            return RunWindow(runtime, options, displayCheck!, stdout, stderr, () =>
            {
                StartPlatformServices(runtime, options);
                runtime.Scenes.LoadImmediately(scene);
                PreferenceStore.PrepareSerializer();
            });
        }
        catch (WindowHostException e)
        {
            // The message alone goes to the player here, while the general catch below also logs
            // the whole exception.
            stderr.WriteLine(e.Message);
            return ExitFailed;
        }
        catch (Exception e)
        {
            // The full exception goes to the log while the runtime is still alive, as the finally
            // block disposes it; the player sees only the message and where to look.
            runtime.Log.Error($"Unexpected error while running the game: {e}");
            stderr.WriteLine($"The game stopped on an unexpected error: {e.Message} (details in {Path.Combine(dataDir, "game.log")})");
            return ExitFailed;
        }
        finally
        {
            // Reached on each way out of the try, the returns included. The folder lock was
            // declared earlier in the method, so it is released after this.
            runtime.Dispose();
        }
    }

    /// <summary>
    /// The device facts of this machine, and the platform's stand-in services with the loopback content server
    /// on the port the shipped documents name; <c>--offline</c> leaves the server off and the network unreachable.
    /// The SDK stand-ins call back on the thread pool, side by side with the frames, as the real SDKs do.
    /// </summary>
    private static void StartPlatformServices(GameRuntime runtime, LaunchOptions options)
    {
        runtime.Device.SystemMemoryMB = DeviceInfo.MachineMemoryMB();
        runtime.Device.NetworkReachable = !options.Offline;
        var log = runtime.Log;
        PlatformServices.Install(runtime, new PlatformServicesOptions
        {
            Dispatcher = new ThreadPoolDispatcher(e => log.Error("An ad or services callback failed: " + e)),
            StartContentServer = !options.Offline,
            ContentPort = ContentServer.DefaultPort,
        });
        if (options.Offline) runtime.Log.Info("Offline: the network is unreachable and the content server is off.");
    }

    private static int RunHeadless(HeadlessHost host, LaunchOptions options)
    {
        // Never null here: CommandLine.Parse refuses --headless without --frames.
        var frames = options.Frames!.Value;
        var clock = Stopwatch.StartNew();
        var ran = 0;
        // The quit request is tested before each step, so ran counts completed steps and may stay
        // below the requested number, even at 0 when loading the scene already asked to quit.
        while (ran < frames && !host.Runtime.QuitRequested)
        {
            host.Step();
            ran++;
        }

        // Read before Quit, so shutting down does not count towards the average.
        var elapsed = clock.Elapsed.TotalMilliseconds;
        host.Runtime.Quit();
        // The guard avoids dividing by zero when no step ran; 10 steps in 25 ms report 2.5 ms.
        ReportFrames(host.Runtime, ran, ran > 0 ? elapsed / ran : 0d);
        return ExitOk;
    }

    /// <summary>The line <c>--first-frame-mark</c> prints once the first frame is on screen.</summary>
    public const string FirstFrameMark = "First frame shown.";

    /// <summary>
    /// Once the run has ended, the exit code depends only on the screenshot: none requested or one
    /// saved gives ExitOk, one that was not saved gives ExitFailed.
    /// </summary>
    private static int RunWindow(GameRuntime runtime, LaunchOptions options, Task<string?> displayCheck, TextWriter stdout, TextWriter stderr, Action loadScene)
    {
        var runner = new WindowHostRunner(runtime, new WindowHostOptions
        {
            MaxFrames = options.Frames,
            Uncapped = options.Uncapped,
            ScreenshotPath = options.ScreenshotPath is { } shot ? Path.GetFullPath(shot) : null,
            ShowFrameStats = options.ShowStats,
            DisplayCheck = displayCheck,
            FirstFrameShown = options.MarkFirstFrame ? () => MarkFirstFrame(stdout) : null,
        });
        runner.AddOverlay(new UIOverlay());
        LocalNotificationService.For(runtime).Notifier = new DBusDesktopNotifier(runtime.Log);
        var result = runner.Run(loadScene);
        // Without --frames the run lasts until it is closed, and no average is logged.
        if (options.Frames is not null) ReportFrames(runtime, result.Frames, result.AverageFrameMilliseconds);
        if (options.ScreenshotPath is null) return ExitOk;
        if (!result.ScreenshotSaved)
        {
            stderr.WriteLine($"The screenshot could not be written to {Path.GetFullPath(options.ScreenshotPath)}.");
            return ExitFailed;
        }

        runtime.Log.Info($"Screenshot saved to {Path.GetFullPath(options.ScreenshotPath)}.");
        return ExitOk;
    }

    private static void MarkFirstFrame(TextWriter stdout)
    {
        // LaunchCompare matches this line exactly against its own Mark constant, so the two texts
        // must change together. The flush pushes the line out of a buffering writer at once; a
        // delay would be counted as launch time.
        stdout.WriteLine(FirstFrameMark);
        stdout.Flush();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, so 2.5 is logged as 2.500.
    /// </summary>
    private static void ReportFrames(GameRuntime runtime, int frames, double averageMs) =>
        runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Ran {frames} frames, average {averageMs:F3} ms per frame."));

    /// <summary>The scene the run starts in, by name or build-list number; null with the reason and the build list.</summary>
    private static string? StartScene(LaunchOptions options, out string? error)
    {
        error = null;
        var list = GameScenes.BuildList;
        if (options.SceneIndex is { } index)
        {
            // Only the upper bound needs a test, since the parser accepts digits alone and the
            // number cannot be negative. In a list of three, 0 to 2 pass and 3 is refused.
            if (index < list.Count) return list[index];
            error = $"There is no scene {index}. The build list is: {BuildList()}.";
            return null;
        }

        // The default start scene goes through the same lookup as a name from the command line,
        // and the match is case-sensitive.
        var scene = options.Scene ?? GameScenes.StartScene;
        if (list.Contains(scene)) return scene;
        error = $"Unknown scene \"{scene}\". The build list is: {BuildList()}.";
        return null;
    }

    /// <summary>
    /// Lists each scene with the number --scene accepts for it; scenes A and B read as 0 "A", 1
    /// "B".
    /// </summary>
    private static string BuildList()
    {
        var list = GameScenes.BuildList;
        var names = new List<string>();
        for (var i = 0; i < list.Count; i++) names.Add($"{i} \"{list[i]}\"");
        return string.Join(", ", names);
    }
}
