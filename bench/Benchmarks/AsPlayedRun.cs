using System.Diagnostics;

namespace Benchmarks;

/// <summary>
/// The arena frame as a player meets it: timed from one second after the scene opens for two minutes of game
/// time, the player walking <see cref="PlayRoute"/>, the guards patrolling, the lava rising and falling on its timer,
/// the tutorial's hints up, both top banners filled and refreshing and no full-screen ad. Fails when game time stalls.
/// </summary>
public static class AsPlayedRun
{
    public const int WarmUpFrames = 60;
    public const int Rounds = 12;
    public const int FramesPerRound = 600;

    /// <summary>
    /// Milliseconds per frame: the median and the slowest of the rounds, the mean; bytes allocated per frame; the
    /// full collections in the timed frames (the ad facade's memory clean-up at each reload) and their pause.
    /// </summary>
    public readonly record struct Result(double Median, double Slowest, double Mean, double BytesPerFrame, int FullCollections, double CollectionPauseMs);

    public static Result Run(int extraObjects, int agents)
    {
        // A data folder on disk as a player has: the in-memory one copies a file whole on each append.
        var data = Path.Combine(Path.GetTempPath(), "snorvik-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Run(extraObjects, agents, data);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static Result Run(int extraObjects, int agents, string data)
    {
        using var host = new HeadlessHost(data);
        NoFillAds.Apply(host.Runtime, banners: true);
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", runtime =>
        {
            ControllerScene.Build(runtime);
            CrowdScene.AddCrowd(extraObjects);
            CrowdScene.AddAgents(agents);
        }));
        host.LoadScene("Crowd");
        Walk(host, WarmUpFrames);
        if (agents > 0) CrowdScene.EnsureAllWalk(host, agents);

        var player = Objects.FindWithTag("Player") ?? throw new InvalidOperationException("The arena has no player");
        var walked = 0f;
        var check = new GameTimeCheck(host.Runtime);
        var rounds = new double[Rounds];
        long allocated = 0;
        var fullBefore = GC.CollectionCount(2);
        var pauseBefore = GC.GetTotalPauseDuration();
        var total = Stopwatch.StartNew();
        for (var r = 0; r < Rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            var from = player.Transform.Position;
            Walk(host, FramesPerRound);
            watch.Stop();
            walked += System.Numerics.Vector3.Distance(from, player.Transform.Position);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            rounds[r] = watch.Elapsed.TotalMilliseconds / FramesPerRound;
        }

        total.Stop();
        var fullCollections = GC.CollectionCount(2) - fullBefore;
        var pause = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
        check.Verify($"as played, {extraObjects} objects + {agents} agents", host.FrameDelta);
        if (walked < 1f) throw new InvalidOperationException("The player did not walk its route");
        var frames = Rounds * FramesPerRound;
        return new Result(StopwatchRun.Median(rounds), rounds.Max(), total.Elapsed.TotalMilliseconds / frames, allocated / (double)frames, fullCollections, pause);
    }

    private static void Walk(HeadlessHost host, int frames)
    {
        var input = host.Runtime.Input;
        for (var i = 0; i < frames; i++)
        {
            PlayRoute.Drive(input, host.Runtime.Time.FrameCount);
            host.Step();
        }
    }
}
