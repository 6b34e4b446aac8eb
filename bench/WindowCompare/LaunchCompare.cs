using System.Diagnostics;
using System.Globalization;

namespace WindowCompare;

/// <summary>
/// Launch to first frame: fresh processes of a bare Raylib window and of the game (as built and, when given, as
/// published), alternated ABBA, each timed by this process's clock from the spawn to the line the child prints once
/// its first frame is shown. The game runs in a data folder of its own that the untimed first launch fills, so
/// every timed launch meets it as a returning player does.
/// </summary>
internal static class LaunchCompare
{
    /// <summary>The line both sides print after their first frame; the game's <c>--first-frame-mark</c> prints it.</summary>
    public const string Mark = "First frame shown.";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int Run(int rounds, string builtGame, string? publishedGame)
    {
        var dataDir = Directory.CreateTempSubdirectory("launch-compare-").FullName;
        try
        {
            var sides = new List<(string Name, ProcessStartInfo Start)> { ("bare", Self()) };
            sides.Add(("game built", Game(builtGame, dataDir)));
            if (publishedGame is not null) sides.Add(("game published", Game(publishedGame, dataDir)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Launch to first frame, {rounds} rounds alternated ABBA, fresh processes, load average {LoadAverage()}"));
            foreach (var side in sides) Time(side.Start); // untimed: disk caches, the game's data folder

            var times = sides.ToDictionary(s => s.Name, _ => new List<double>());
            for (var round = 1; round <= rounds; round++)
            {
                var order = round % 2 == 1 ? sides : Enumerable.Reverse(sides).ToList();
                var line = new List<string>();
                foreach (var side in order)
                {
                    var ms = Time(side.Start);
                    times[side.Name].Add(ms);
                    line.Add(string.Create(CultureInfo.InvariantCulture, $"{side.Name} {ms,6:F1} ms"));
                }

                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round,2}: {string.Join("   ", line)}"));
            }

            var bare = Median(times["bare"]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  median: bare {bare:F1} ms"));
            foreach (var side in sides.Skip(1))
            {
                var median = Median(times[side.Name]);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  median: {side.Name} {median:F1} ms, {median / bare:F2}x the bare window"));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  load average after: {LoadAverage()}"));
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static ProcessStartInfo Self()
    {
        var start = Command(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(LaunchCompare).Assembly.Location);
        start.ArgumentList.Add(BareFirstFrame.Argument);
        return start;
    }

    private static ProcessStartInfo Game(string path, string dataDir)
    {
        var start = path.EndsWith(".dll", StringComparison.Ordinal) ? Command("dotnet", path) : Command(path);
        foreach (var a in new[] { "--first-frame-mark", "--frames", "1", "--data-dir", dataDir }) start.ArgumentList.Add(a);
        return start;
    }

    private static ProcessStartInfo Command(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Milliseconds from the spawn to the mark; fails when the child exits or stalls without it.</summary>
    private static double Time(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        double? marked = null;
        var reading = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (marked is null && line == Mark) marked = clock.Elapsed.TotalMilliseconds;
            }
        });
        if (!child.WaitForExit(Patience) || !reading.Wait(Patience))
        {
            child.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{start.FileName} did not finish within {Patience.TotalSeconds} s.");
        }

        return marked ?? throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited ({child.ExitCode}) without showing a frame.");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2d;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
