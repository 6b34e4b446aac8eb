using System.Globalization;
using Benchmarks;

namespace WindowCompare;

/// <summary>
/// Times a full game frame (scene, UI, frame stats) in the window host against a bare Raylib loop drawing the same
/// shapes from the same camera with the same culling, in one process. Both sides build their scene before the
/// clock starts and run warm-up frames that are not timed; the runs alternate ABBA (game then bare, then bare then
/// game), so neither side always runs on a warmer or quieter machine. The simulated ad networks fill nothing (a
/// full-screen ad would cover the view and stop game time); with --as-played both top banners fill and refresh as a
/// player sees them, still with no full-screen ad. A game run whose game time fell behind real time fails. Each round
/// also splits the game's frame (step, 3D pass, UI, swap) and gives both sides' processor time, which other programs
/// on the machine sway less than the wall clock.
/// Run under a display (Xvfb works): WindowCompare [--as-played] [timed frames] [extra objects] [rounds] [msaa|no-msaa] [screenshot of the first game run].
/// </summary>
internal static class Program
{
    /// <summary>Frames each run draws before its clock starts: the camera settles behind the player, caches fill.</summary>
    public const int WarmUpFrames = 120;

    public static int Main(string[] arguments)
    {
        if (arguments.Contains(BareFirstFrame.Argument)) return BareFirstFrame.Run();
        if (arguments.Length > 0 && arguments[0] == "--launch") return Launch(arguments);
        if (arguments.Length > 0 && arguments[0] == "--menus")
        {
            return MenuCompare.Run(
                arguments.Length > 1 ? int.Parse(arguments[1], CultureInfo.InvariantCulture) : 1500,
                arguments.Length > 2 ? int.Parse(arguments[2], CultureInfo.InvariantCulture) : 4);
        }

        var asPlayed = arguments.Contains("--as-played");
        var args = arguments.Where(a => a != "--as-played").ToArray();
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1500;
        var extra = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        var antialiasing = !(args.Length > 3 && args[3] == "no-msaa");
        var screenshot = args.Length > 4 ? Path.GetFullPath(args[4]) : null;

        var scene = SnapshotScene(extra);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Arena + {extra} extra objects + 50 agents, {WarmUpFrames} warm-up + {frames} timed frames a run, {rounds} rounds alternated, uncapped, 1280x720, {(antialiasing ? "4x MSAA" : "no MSAA")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the bare loop draws {scene.Drawn} of {scene.Shapes.Count} shapes after culling, one draw call each"));
        Console.WriteLine(asPlayed
            ? "  as played: both top banners filled and refreshing, no full-screen ad covers the arena"
            : "  the ad networks fill nothing, so no full-screen ad covers the arena");

        double hostTotal = 0d, bareTotal = 0d;
        var ratios = new List<double>();
        var processorRatios = new List<double>();
        double step = 0d, sceneDraw = 0d, overlays = 0d, present = 0d, hostProcessor = 0d, bareProcessor = 0d;
        for (var round = 1; round <= rounds; round++)
        {
            var gameFirst = round % 2 == 1;
            var bare = gameFirst ? default : BareLoop.Run(scene, WarmUpFrames, frames, antialiasing);
            var host = RunHost(frames, extra, antialiasing, asPlayed, round == 1 ? screenshot : null, out var drawn, out var processor);
            if (gameFirst) bare = BareLoop.Run(scene, WarmUpFrames, frames, antialiasing);
            hostTotal += host.AverageFrameMilliseconds;
            bareTotal += bare.Frame;
            ratios.Add(host.AverageFrameMilliseconds / bare.Frame);
            processorRatios.Add(processor / bare.Processor);
            var split = host.Split!;
            step += split.StepMilliseconds;
            sceneDraw += split.SceneMilliseconds;
            overlays += split.OverlayMilliseconds;
            present += split.PresentMilliseconds;
            hostProcessor += processor;
            bareProcessor += bare.Processor;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  round {round} ({(gameFirst ? "game first" : "bare first")}): game {host.AverageFrameMilliseconds,7:F3} ms ({drawn} shapes drawn, {host.AllocatedBytesPerFrame:F1} B/frame allocated)   bare {bare.Frame,7:F3} ms   {host.AverageFrameMilliseconds / bare.Frame,5:F2}x"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"           game: step {split.StepMilliseconds:F3}  scene {split.SceneMilliseconds:F3}  UI {split.OverlayMilliseconds:F3}  swap {split.PresentMilliseconds:F3} ms, processor {processor:F3} ms    bare: drawing {bare.Drawing:F3}  swap {bare.Present:F3} ms, processor {bare.Processor:F3} ms"));
        }

        ratios.Sort();
        processorRatios.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game frame / bare frame: median of rounds {ratios[ratios.Count / 2]:F2}x, over all rounds {hostTotal / bareTotal:F2}x ({hostTotal / rounds:F3} ms vs {bareTotal / rounds:F3} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  processor time per frame (all threads), game / bare: median of rounds {processorRatios[processorRatios.Count / 2]:F2}x, over all rounds {hostProcessor / bareProcessor:F2}x ({hostProcessor / rounds:F3} ms vs {bareProcessor / rounds:F3} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game split over all rounds: step {step / rounds:F3}  scene {sceneDraw / rounds:F3}  UI {overlays / rounds:F3}  swap {present / rounds:F3} ms"));
        return 0;
    }

    /// <summary>--launch [rounds] [built game] [published game]; the built game defaults to the App's Release build next to this one.</summary>
    private static int Launch(string[] arguments)
    {
        var rounds = arguments.Length > 1 ? int.Parse(arguments[1], CultureInfo.InvariantCulture) : 10;
        var built = arguments.Length > 2 ? Path.GetFullPath(arguments[2]) : DefaultBuiltGame();
        var published = arguments.Length > 3 ? Path.GetFullPath(arguments[3]) : null;
        return LaunchCompare.Run(rounds, built, published);
    }

    private static string DefaultBuiltGame()
    {
        // bench/WindowCompare/bin/Release/net10.0 -> src/App/bin/Release/net10.0
        var here = AppContext.BaseDirectory;
        return Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "..", "src", "App", "bin", "Release", "net10.0", "SnorvikArena"));
    }

    private static void BuildCrowdArena(GameRuntime runtime, int extra)
    {
        ControllerScene.Build(runtime);
        CrowdScene.AddCrowd(extra);
        CrowdScene.AddAgents(50);
    }

    private static WindowRunResult RunHost(int frames, int extra, bool antialiasing, bool asPlayed, string? screenshot, out int drawn, out double processor)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { LogToFile = false });
        NoFillAds.Apply(runtime, banners: asPlayed);
        runtime.Scenes.Register(new SceneDefinition("Crowd", r => BuildCrowdArena(r, extra)));
        runtime.Scenes.LoadImmediately("Crowd");
        var runner = new WindowHostRunner(runtime, new WindowHostOptions
        {
            MaxFrames = WarmUpFrames + frames, SettleFrames = WarmUpFrames, Uncapped = true, ShowFrameStats = true,
            Antialiasing = antialiasing, ScreenshotPath = screenshot,
        });
        runner.AddOverlay(new UIOverlay());
        var cpu = new CpuMark(WarmUpFrames, frames);
        runner.AddOverlay(cpu);
        var check = new GameTimeCheck(runtime);
        var result = runner.Run();
        check.Verify("window run");
        processor = cpu.PerFrame;
        drawn = runner.ShapesDrawnLastFrame;
        return result;
    }

    /// <summary>The same scene stepped headlessly through the warm-up, read back as plain draw records and the camera it settled on.</summary>
    private static BareScene SnapshotScene(int extra)
    {
        using var host = new HeadlessHost();
        NoFillAds.Apply(host.Runtime);
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", r => BuildCrowdArena(r, extra)));
        host.LoadScene("Crowd");
        host.Step(WarmUpFrames);
        var shapes = new List<BareShape>();
        var crowdIndex = 0;
        foreach (var r in host.Runtime.Renderers.All)
        {
            if (r.Color.A <= 0f) continue;
            var bobs = r.SceneObject.GetComponent<Bobber>() is not null;
            shapes.Add(new BareShape(r.Shape, r.Transform.Position, r.Transform.Rotation, r.Transform.LossyScale, r.Color, r.Emissive, bobs, bobs ? CrowdScene.PhaseOf(crowdIndex++) : 0f));
        }

        var camera = SceneRenderer.PickCamera(host.Runtime)!;
        var scene = new BareScene(shapes, camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, camera.Background);
        scene.CountDrawn(1280, 720);
        return scene;
    }
}
