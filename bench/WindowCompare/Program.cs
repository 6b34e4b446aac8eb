using System.Globalization;
using Benchmarks;
using WindowHost;

namespace WindowCompare;

/// <summary>
/// Times a full game frame (scene, UI, frame stats) in the window host against a bare Raylib loop drawing the same
/// shapes from the same camera with the same culling, in one process. Both sides build their scene before the
/// clock starts and run warm-up frames that are not timed; the runs alternate, game then bare, round after round.
/// Run under a display (Xvfb works): WindowCompare [timed frames] [extra objects] [rounds] [msaa|no-msaa] [screenshot of the first game run].
/// </summary>
internal static class Program
{
    /// <summary>Frames each run draws before its clock starts: the camera settles behind the player, caches fill.</summary>
    public const int WarmUpFrames = 120;

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1500;
        var extra = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        var antialiasing = !(args.Length > 3 && args[3] == "no-msaa");
        var screenshot = args.Length > 4 ? Path.GetFullPath(args[4]) : null;

        var scene = SnapshotScene(extra);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Arena + {extra} extra objects + 50 agents, {WarmUpFrames} warm-up + {frames} timed frames a run, {rounds} rounds alternated, uncapped, 1280x720, {(antialiasing ? "4x MSAA" : "no MSAA")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the bare loop draws {scene.Drawn} of {scene.Shapes.Count} shapes after culling, one draw call each"));

        double hostTotal = 0d, bareTotal = 0d;
        var ratios = new List<double>();
        for (var round = 1; round <= rounds; round++)
        {
            var host = RunHost(frames, extra, antialiasing, round == 1 ? screenshot : null, out var drawn);
            var bare = BareLoop.Run(scene, WarmUpFrames, frames, antialiasing);
            hostTotal += host.AverageFrameMilliseconds;
            bareTotal += bare;
            ratios.Add(host.AverageFrameMilliseconds / bare);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  round {round}: game {host.AverageFrameMilliseconds,7:F3} ms ({drawn} shapes drawn, {host.AllocatedBytesPerFrame:F1} B/frame allocated)   bare {bare,7:F3} ms   {host.AverageFrameMilliseconds / bare,5:F2}x"));
        }

        ratios.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game frame / bare frame: median of rounds {ratios[ratios.Count / 2]:F2}x, over all rounds {hostTotal / bareTotal:F2}x ({hostTotal / rounds:F3} ms vs {bareTotal / rounds:F3} ms)"));
        return 0;
    }

    private static void BuildCrowdArena(GameRuntime runtime, int extra)
    {
        ControllerScene.Build(runtime);
        CrowdScene.AddCrowd(runtime, extra);
        CrowdScene.AddAgents(runtime, 50);
    }

    private static WindowRunResult RunHost(int frames, int extra, bool antialiasing, string? screenshot, out int drawn)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { LogToFile = false });
        runtime.Scenes.Register(new SceneDefinition("Crowd", r => BuildCrowdArena(r, extra)));
        runtime.Scenes.LoadImmediately("Crowd");
        var runner = new WindowHostRunner(runtime, new WindowHostOptions
        {
            MaxFrames = WarmUpFrames + frames, SettleFrames = WarmUpFrames, Uncapped = true, ShowFrameStats = true,
            Antialiasing = antialiasing, ScreenshotPath = screenshot,
        });
        runner.AddOverlay(new UIOverlay());
        var result = runner.Run();
        drawn = runner.ShapesDrawnLastFrame;
        return result;
    }

    /// <summary>The same scene stepped headlessly through the warm-up, read back as plain draw records and the camera it settled on.</summary>
    private static BareScene SnapshotScene(int extra)
    {
        using var host = new HeadlessHost();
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
