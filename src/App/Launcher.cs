using System.Diagnostics;
using Platform.Services.Threading;
using WindowHost;

namespace App;

/// <summary>Turns the command line into a run: headless or in a window, in the chosen scene and data folder.</summary>
internal static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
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

        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        if (DataFolderCheck.Problem(dataDir) is { } problem)
        {
            stderr.WriteLine(problem);
            return ExitUsage;
        }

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
            stderr.WriteLine($"Cannot use the data folder \"{dataDir}\": {e.Message}");
            return ExitUsage;
        }

        try
        {
            StartPlatformServices(runtime, options);
            GameScenes.RegisterAll(runtime);
            var list = runtime.Scenes.BuildList;
            if (options.SceneIndex is { } index && index >= list.Count)
            {
                stderr.WriteLine($"There is no scene {index}. The build list is: {BuildList(runtime)}.");
                return ExitUsage;
            }

            var scene = options.SceneIndex is { } i ? list[i].Name : options.Scene ?? GameScenes.StartScene;
            if (runtime.Scenes.IndexOf(scene) < 0)
            {
                stderr.WriteLine($"Unknown scene \"{scene}\". The build list is: {BuildList(runtime)}.");
                return ExitUsage;
            }

            if (options.Uncapped) runtime.Time.TargetFrameRate = -1;
            if (headless is not null)
            {
                runtime.Scenes.LoadImmediately(scene);
                return RunHeadless(headless, options);
            }

            // The window opens while the scene builds.
            return RunWindow(runtime, options, stderr, () => runtime.Scenes.LoadImmediately(scene));
        }
        catch (WindowHostException e)
        {
            stderr.WriteLine(e.Message);
            return ExitFailed;
        }
        catch (Exception e)
        {
            runtime.Log.Error($"Unexpected error while running the game: {e}");
            stderr.WriteLine($"The game stopped on an unexpected error: {e.Message} (details in {Path.Combine(dataDir, "game.log")})");
            return ExitFailed;
        }
        finally
        {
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
        var frames = options.Frames!.Value;
        var clock = Stopwatch.StartNew();
        var ran = 0;
        while (ran < frames && !host.Runtime.QuitRequested)
        {
            host.Step();
            ran++;
        }

        var elapsed = clock.Elapsed.TotalMilliseconds;
        host.Runtime.Quit();
        ReportFrames(host.Runtime, ran, ran > 0 ? elapsed / ran : 0d);
        return ExitOk;
    }

    private static int RunWindow(GameRuntime runtime, LaunchOptions options, TextWriter stderr, Action loadScene)
    {
        var runner = new WindowHostRunner(runtime, new WindowHostOptions
        {
            MaxFrames = options.Frames,
            Uncapped = options.Uncapped,
            ScreenshotPath = options.ScreenshotPath is { } shot ? Path.GetFullPath(shot) : null,
            ShowFrameStats = options.ShowStats,
        });
        runner.AddOverlay(new UIOverlay());
        LocalNotificationService.For(runtime).Notifier = new DBusDesktopNotifier(runtime.Log);
        var result = runner.Run(loadScene);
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

    private static void ReportFrames(GameRuntime runtime, int frames, double averageMs) =>
        runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Ran {frames} frames, average {averageMs:F3} ms per frame."));

    private static string BuildList(GameRuntime runtime)
    {
        var names = new List<string>();
        var list = runtime.Scenes.BuildList;
        for (var i = 0; i < list.Count; i++) names.Add($"{i} \"{list[i].Name}\"");
        return string.Join(", ", names);
    }
}
