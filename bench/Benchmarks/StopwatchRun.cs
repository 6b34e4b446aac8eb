using System.Diagnostics;

namespace Benchmarks;

/// <summary>
/// A quick side-by-side timing without BenchmarkDotNet: the crowd frame at 1,000 and 8,000 objects, and building and
/// tearing down the 16,000-object scene, each as the median of several rounds, with the bytes a frame allocates.
/// </summary>
internal static class StopwatchRun
{
    private const int FrameRounds = 9;
    private const int FramesPerRound = 300;
    private const int SceneRounds = 9;

    public static void Run()
    {
        Frame(1000, report: false); // the first run in a process pays for the compiler's later tiers
        foreach (var count in new[] { 1000, 8000 }) Frame(count);
        Scenes();
    }

    private static void Frame(int count, bool report = true)
    {
        using var host = new HeadlessHost();
        NoFillAds.Apply(host.Runtime);
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            ControllerScene.Build(runtime);
            CrowdScene.AddCrowd(count);
            CrowdScene.AddAgents(HeadlessFrame.Agents);
        }));
        host.LoadScene("Crowd");
        host.Step(180);
        CrowdScene.EnsureAllWalk(host, HeadlessFrame.Agents);
        host.Step(FramesPerRound);
        var rounds = new double[FrameRounds];
        long allocated = 0;
        for (var r = 0; r < FrameRounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Step(FramesPerRound);
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            rounds[r] = watch.Elapsed.TotalMilliseconds / FramesPerRound;
        }

        if (report) Console.WriteLine($"frame  {count,6} objects + {HeadlessFrame.Agents} agents: {Median(rounds):0.000} ms (min {rounds.Min():0.000}), {allocated / (double)(FrameRounds * FramesPerRound):0} B/frame");
    }

    private static void Scenes()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            ControllerScene.Build(runtime);
            CrowdScene.AddCrowd(SceneLoad.ExtraObjects);
        }));
        host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        var build = new double[SceneRounds];
        var tearDown = new double[SceneRounds];
        for (var r = -2; r < SceneRounds; r++)
        {
            host.LoadScene("Empty");
            GC.Collect();
            var watch = Stopwatch.StartNew();
            host.LoadScene("Crowd");
            watch.Stop();
            if (r >= 0) build[r] = watch.Elapsed.TotalMilliseconds;
            host.Step();
            GC.Collect();
            watch.Restart();
            host.LoadScene("Empty");
            watch.Stop();
            if (r >= 0) tearDown[r] = watch.Elapsed.TotalMilliseconds;
        }

        Console.WriteLine($"scene  {SceneLoad.ExtraObjects,6} objects: build {Median(build):0.0} ms, teardown {Median(tearDown):0.0} ms");
    }

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
