using System.Globalization;
using Benchmarks;
using WindowHost;

namespace WindowCompare;

/// <summary>
/// Times the window host against a bare Raylib loop drawing the same shapes with the same meshes and text,
/// both uncapped in one process. Run under a display (Xvfb works): WindowCompare [frames] [extra objects] [msaa|no-msaa] [screenshot of the host run].
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1500;
        var extra = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var antialiasing = !(args.Length > 2 && args[2] == "no-msaa");
        var screenshot = args.Length > 3 ? Path.GetFullPath(args[3]) : null;

        var host = RunHost(frames, extra, instancing: true, antialiasing, screenshot);
        var hostSingle = RunHost(frames, extra, instancing: false, antialiasing, null);
        var bare = BareLoop.Run(SnapshotScene(extra), frames, antialiasing);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Shapes: arena + {extra} extra, {frames} frames each, uncapped, 1280x720, {(antialiasing ? "4x MSAA" : "no MSAA")}"));
        Row("window host, instanced", host.AverageFrameMilliseconds, bare);
        Row("window host, one draw per shape", hostSingle.AverageFrameMilliseconds, bare);
        Row("bare Raylib loop, one draw per shape", bare, bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  window host managed allocations: {host.AllocatedBytesPerFrame:F1} bytes/frame instanced, {hostSingle.AllocatedBytesPerFrame:F1} one draw per shape"));
        return 0;
    }

    private static void Row(string what, double ms, double bare) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-38} {ms,8:F3} ms/frame {1000d / ms,8:F1} fps  {ms / bare,5:F2}x bare"));

    private static void BuildCrowdArena(GameRuntime runtime, int extra)
    {
        ControllerScene.Build(runtime);
        CrowdScene.AddCrowd(runtime, extra);
        CrowdScene.AddAgents(runtime, 50);
    }

    private static WindowRunResult RunHost(int frames, int extra, bool instancing, bool antialiasing, string? screenshot)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { LogToFile = false });
        runtime.Scenes.Register(new SceneDefinition("Crowd", r => BuildCrowdArena(r, extra)));
        runtime.Scenes.LoadImmediately("Crowd");
        var runner = new WindowHostRunner(runtime, new WindowHostOptions { MaxFrames = frames, Uncapped = true, ShowFrameStats = true, Instancing = instancing, Antialiasing = antialiasing, ScreenshotPath = screenshot });
        return runner.Run();
    }

    /// <summary>The same scene laid out headlessly, read back as plain draw records for the bare loop.</summary>
    private static List<BareShape> SnapshotScene(int extra)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", r => BuildCrowdArena(r, extra)));
        host.LoadScene("Crowd");
        var shapes = new List<BareShape>();
        var crowdIndex = 0;
        foreach (var r in host.Runtime.Renderers.All)
        {
            var bobs = r.SceneObject.GetComponent<Bobber>() is not null;
            shapes.Add(new BareShape(r.Shape, r.Transform.Position, r.Transform.Rotation, r.Transform.LossyScale, r.Color, r.Emissive, bobs, bobs ? CrowdScene.PhaseOf(crowdIndex++) : 0f));
        }

        var camera = host.Runtime.Cameras[0];
        BareLoop.CameraPosition = camera.Transform.Position;
        BareLoop.CameraRotation = camera.Transform.Rotation;
        BareLoop.CameraFov = camera.FieldOfView;
        BareLoop.Background = camera.Background;
        return shapes;
    }
}
