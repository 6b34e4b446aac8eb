/*
 * Compares what a frame of the splash and of the main menu costs with a frame that only clears an
 * empty window. Run goes scene by scene and round by round; a round pairs one RunScene with one
 * BareClear.Run over the same frame counts, prints both, and keeps only the wall and processor
 * ratios for the scene's medians. RunScene builds a runtime of its own for each run and disposes
 * it afterwards. Its checks throw and nothing here catches them, so one bad run ends the
 * comparison instead of slipping into a median.
 */
using System.Globalization;
using Benchmarks;

namespace WindowCompare;

/// <summary>
/// The splash and the main menu in the window as played (both top banners filled and refreshing, no full-screen
/// ad, consent answered before), each against a bare window that only clears, rounds alternated ABBA, wall and processor time. A run fails
/// when game time stalled, the scene moved on or a full-screen ad covered the screen.
/// </summary>
internal static class MenuCompare
{
    /// <summary>
    /// Each name is both loaded and compared with the active scene's name after the run, so it must
    /// match what GameScenes.RegisterAll registers.
    /// </summary>
    private static readonly string[] Scenes = ["Splash", "MainMenu"];

    /// <summary>
    /// Needs at least one round: the medians index into lists that only the rounds fill.
    /// </summary>
    public static int Run(int frames, int rounds)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Splash and main menu as played vs a bare window that only clears, {Program.WarmUpFrames} warm-up + {frames} timed frames a run, {rounds} rounds alternated, uncapped, 1280x720, 4x MSAA"));
        foreach (var scene in Scenes)
        {
            var wall = new List<double>();
            var processor = new List<double>();
            for (var round = 1; round <= rounds; round++)
            {
                var gameFirst = round % 2 == 1;
                // Odd rounds run the game first and even rounds the bare window, so four rounds go
                // game, bare, bare, game, game, bare, bare, game. The default value only holds the
                // place until the bare run below.
                var bare = gameFirst ? default : BareClear.Run(Program.WarmUpFrames, frames);
                var game = RunScene(scene, frames);
                if (gameFirst) bare = BareClear.Run(Program.WarmUpFrames, frames);
                // The ratio is taken within the round, between neighbouring runs, so a slow spell
                // that hits both sides largely cancels out: 3 ms against 2 ms gives 1.50, and so
                // does 6 against 4.
                wall.Add(game.Wall / bare.Wall);
                processor.Add(game.Processor / bare.Processor);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {scene} round {round} ({(gameFirst ? "game first" : "bare first")}): game {game.Wall:F3} ms (processor {game.Processor:F3}, {game.Bytes:F1} B/frame)   bare {bare.Wall:F3} ms (processor {bare.Processor:F3})   {game.Wall / bare.Wall:F2}x wall, {game.Processor / bare.Processor:F2}x processor"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"           game: step {game.Split.StepMilliseconds:F3}  scene {game.Split.SceneMilliseconds:F3}  UI {game.Split.OverlayMilliseconds:F3}  swap {game.Split.PresentMilliseconds:F3} ms"));
            }

            // Sorting puts the median at Count / 2; with an even count that is the upper of the
            // two middle values, so 1.1, 1.2, 1.4, 1.9 gives 1.4.
            wall.Sort();
            processor.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {scene}: median of rounds {wall[wall.Count / 2]:F2}x wall, {processor[processor.Count / 2]:F2}x processor"));
        }

        return 0;
    }

    private static (double Wall, double Processor, double Bytes, FrameSplit Split) RunScene(string scene, int frames)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { LogToFile = false });
        NoFillAds.Apply(runtime, banners: true);
        ConsentStore.Set(AdConsent.PersonalisationSection, ConsentState.Yes); // a returning player: no consent dialog stops time
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.LoadImmediately(scene);
        var runner = new WindowHostRunner(runtime, new WindowHostOptions
        {
            MaxFrames = Program.WarmUpFrames + frames, SettleFrames = Program.WarmUpFrames, Uncapped = true,
        });
        runner.AddOverlay(new UIOverlay());
        // CpuMark counts its own overlay calls and reads the clock at call 120 and, with 1500
        // timed frames, at call 1620. It therefore needs the same two counts as the runner's
        // options above.
        var cpu = new CpuMark(Program.WarmUpFrames, frames);
        runner.AddOverlay(cpu);
        var check = new GameTimeCheck(runtime);
        var result = runner.Run();
        check.Verify(scene + " window run");
        // Had the scene changed during the run, the averages would mix two scenes under one name.
        if (runtime.Scenes.ActiveScene.Name != scene) throw new InvalidOperationException($"The {scene} run ended in {runtime.Scenes.ActiveScene.Name}.");
        if (PlatformServices.For(runtime).Presenter.IsShowing) throw new InvalidOperationException($"A full-screen ad covered the {scene} run.");
        return (result.AverageFrameMilliseconds, cpu.PerFrame, result.AllocatedBytesPerFrame, result.Split!);
    }
}
