/*
 * Times whole frames and scene loads with a Stopwatch and prints the figures to the console. Run
 * picks the sections by mode, and each section builds its own headless host, so no scene state
 * passes between them. Scene timings go through Cycle, both in this process and in child processes
 * that FreshProcess starts with the first-load argument. A child answers through FirstLoad, whose
 * single output line the parent parses, so the two methods must agree on its format.
 */
using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// A quick side-by-side timing without BenchmarkDotNet. "as-played": the arena frame as played (<see cref="AsPlayedRun"/>),
/// empty and with 1,000 to 8,000 extra objects and 50 agents. "idle": the crowd frame after the start-up, the player
/// standing. "scenes": the arena's build and teardown in fresh processes (the first load, as a player meets it) and
/// warm, and the 16,000-object scene warm. Each figure is the median of several rounds; every frame run fails when
/// game time stalls.
/// </summary>
internal static class StopwatchRun
{
    public const string FirstLoadArgument = "--first-load";

    private const int FrameRounds = 9;
    private const int FramesPerRound = 300;
    private const int SceneRounds = 9;
    private const int FreshProcesses = 7;

    /// <summary>
    /// The three tests are independent, so "all" runs every section in this order, while a mode
    /// that matches none of them prints nothing and raises no error.
    /// </summary>
    public static void Run(string mode)
    {
        if (mode is "as-played" or "all") AsPlayed();
        if (mode is "idle" or "all") Idle();
        if (mode is "scenes" or "all") Scenes();
    }

    private static void AsPlayed()
    {
        AsPlayedRun.Run(1000, HeadlessFrame.Agents); // the first run in a process pays for the compiler's later tiers
        Console.WriteLine($"as played: {AsPlayedRun.Rounds} rounds of {AsPlayedRun.FramesPerRound} frames from {AsPlayedRun.WarmUpFrames} frames after the scene opens, player walking, banners filled");
        Report("  arena alone", AsPlayedRun.Run(0, 0));
        foreach (var count in new[] { 1000, 2000, 4000, 8000 }) Report($"  {count,5} objects + {HeadlessFrame.Agents} agents", AsPlayedRun.Run(count, HeadlessFrame.Agents));
    }

    /// <summary>
    /// The pause figure is the total pause time divided by the number of full collections. The
    /// divisor is at least 1, so a run without any prints the total instead of dividing by zero.
    /// </summary>
    private static void Report(string what, AsPlayedRun.Result r) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {r.Median:0.000} ms median of rounds (slowest {r.Slowest:0.000}, mean {r.Mean:0.000}), {r.BytesPerFrame:0.0} B/frame; {r.FullCollections} full collections, {r.CollectionPauseMs / Math.Max(1, r.FullCollections):0.00} ms pause each"));

    private static void Idle()
    {
        // An unreported pass first, so that one-time costs such as JIT compilation fall mostly
        // outside the figures printed below.
        IdleFrame(1000, report: false);
        foreach (var count in new[] { 1000, 8000 }) IdleFrame(count);
    }

    private static void IdleFrame(int count, bool report = true)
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
        // One more round's worth of frames runs untimed before the baselines below are read, so
        // neither these frames nor the agent check count towards the time, allocations or
        // collections.
        host.Step(FramesPerRound);
        var check = new GameTimeCheck(host.Runtime);
        var fullBefore = GC.CollectionCount(2);
        var pauseBefore = GC.GetTotalPauseDuration();
        var rounds = new double[FrameRounds];
        long allocated = 0;
        for (var r = 0; r < FrameRounds; r++)
        {
            // Counts only what this thread allocates. Over the 9 rounds of 300 frames the sum is
            // later divided by 2,700 to give bytes per frame.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Step(FramesPerRound);
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            rounds[r] = watch.Elapsed.TotalMilliseconds / FramesPerRound;
        }

        // Comes before the report, so a run whose game time stalled throws instead of printing a
        // figure.
        check.Verify($"idle, {count} objects", host.FrameDelta);
        var full = GC.CollectionCount(2) - fullBefore;
        var pause = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
        if (report) Console.WriteLine($"idle frame {count,6} objects + {HeadlessFrame.Agents} agents: {Median(rounds):0.000} ms (min {rounds.Min():0.000}), {allocated / (double)(FrameRounds * FramesPerRound):0} B/frame; every network failing: {full} full collections in {FrameRounds * FramesPerRound} frames, {pause / Math.Max(1, full):0.00} ms pause each");
    }

    private static void Scenes()
    {
        var firstBuild = new double[FreshProcesses];
        var firstTearDown = new double[FreshProcesses];
        // The children run one after another, because FreshProcess waits for its child to exit, so
        // they do not compete with each other for the processor.
        for (var i = 0; i < FreshProcesses; i++) (firstBuild[i], firstTearDown[i]) = FreshProcess();
        Console.WriteLine($"arena, first load in a fresh process ({FreshProcesses} processes): build {Median(firstBuild):0.0} ms (min {firstBuild.Min():0.0}), teardown {Median(firstTearDown):0.0} ms (min {firstTearDown.Min():0.0})");
        // A null build makes Cycle register the game's own scenes. The 60 frames let the arena run
        // before its teardown is timed.
        var (build, tearDown) = Cycle(GameScenes.Controller, null, host => host.Step(60), SceneRounds);
        Console.WriteLine($"arena, warm: build {Median(build):0.0} ms, teardown {Median(tearDown):0.0} ms");
        var (crowdBuild, crowdTearDown) = Cycle("Crowd", runtime =>
        {
            ControllerScene.Build(runtime);
            CrowdScene.AddCrowd(SceneLoad.ExtraObjects);
        }, host => host.Step(), SceneRounds);
        Console.WriteLine($"scene {SceneLoad.ExtraObjects,6} objects, warm: build {Median(crowdBuild):0.0} ms, teardown {Median(crowdTearDown):0.0} ms");
    }

    /// <summary>The child's side of <see cref="FreshProcess"/>: one build and teardown of the arena, printed as two numbers.</summary>
    public static void FirstLoad()
    {
        // With no warm rounds and one timed round, the very first load in this process is the one
        // measured. Standard output must carry only the two numbers, since the parent splits all
        // of it on spaces.
        var (build, tearDown) = Cycle(GameScenes.Controller, null, host => host.Step(60), 1, warmRounds: 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{build[0]} {tearDown[0]}"));
    }

    private static (double Build, double TearDown) FreshProcess()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // When the process was started through a host such as dotnet, the executable is not the
        // benchmark itself, so the assembly's path has to come first in the arguments.
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("Benchmarks", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(StopwatchRun).Assembly.Location);
        start.ArgumentList.Add(FirstLoadArgument);
        using var child = Process.Start(start)!;
        // Reading to the end before waiting matters: a child that filled the output pipe would
        // otherwise block on writing while this process blocked on its exit.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException("The first-load process failed: " + output);
        var parts = output.Trim().Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Loads <paramref name="scene"/> from an empty scene and back, <paramref name="rounds"/> timed times after <paramref name="warmRounds"/> untimed ones.</summary>
    private static (double[] Build, double[] TearDown) Cycle(string scene, Action<GameRuntime>? build, Action<HeadlessHost> play, int rounds, int warmRounds = 2)
    {
        using var host = new HeadlessHost();
        NoFillAds.Apply(host.Runtime);
        if (build is null) GameScenes.RegisterAll(host.Runtime);
        else host.Runtime.Scenes.Register(new SceneDefinition(scene, build));
        host.Runtime.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        var builds = new double[rounds];
        var tearDowns = new double[rounds];
        // Negative rounds are the warm ones and store nothing. With 9 rounds and 2 warm ones, r
        // runs from -2 to 8, which makes 11 passes and 9 stored results.
        for (var r = -warmRounds; r < rounds; r++)
        {
            // Leaves the previous scene before the clock starts, so the build time does not
            // include tearing it down. The collection that follows keeps earlier garbage from
            // being charged to the load.
            host.LoadScene("Empty");
            GC.Collect();
            var watch = Stopwatch.StartNew();
            host.LoadScene(scene);
            watch.Stop();
            if (r >= 0) builds[r] = watch.Elapsed.TotalMilliseconds;
            // Created after the load and verified before the teardown, so the check spans only the
            // frames that play steps and adds nothing to either timing.
            var check = new GameTimeCheck(host.Runtime);
            play(host);
            check.Verify("scene " + scene, host.FrameDelta);
            GC.Collect();
            watch.Restart();
            host.LoadScene("Empty");
            watch.Stop();
            if (r >= 0) tearDowns[r] = watch.Elapsed.TotalMilliseconds;
        }

        return (builds, tearDowns);
    }

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its round order. An odd count gives the true
    /// middle (index 4 of 9), an even count the upper of the two middle values (index 6 of 12). An
    /// empty array throws.
    /// </summary>
    public static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
