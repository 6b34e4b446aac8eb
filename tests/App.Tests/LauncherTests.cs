/*
 * Drives Launcher.Run from end to end and judges it by its exit code, its captured output,
 * game.log and what is left in the data folder. Most tests go through Launch, which runs the game
 * inside the test process; one starts a real second process to hold the folder. Launches within a
 * test share dataDir, so a later one sees what an earlier one left. Tests that plant files make
 * the folder first, because it does not exist at the start.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, so these whole-app runs do not overlap
/// with those of HostileDataFileTests.
/// </summary>
[Collection(WholeAppCollection.Name)]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this is made and disposed around every one.
    /// Making it must not create the folder on disk, since one test asserts that the folder is
    /// absent after a refused launch.
    /// </summary>
    private readonly TestDataFolder data = new("snorvik-launcher");

    private string dataDir => data.Path;

    public void Dispose()
    {
        data.Dispose();
    }

    /// <summary>
    /// Runs the launcher to its end on the calling thread. Both writers are new for each call, so
    /// the returned text belongs to that launch alone.
    /// </summary>
    private static (int Code, string Out, string Err) Launch(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The numbers are places in the build list: "0" opens Splash and "2" opens Controller, so both
    /// ways of choosing a scene are run.
    /// </summary>
    [Theory]
    [InlineData("Splash")]
    [InlineData("MainMenu")]
    [InlineData("Controller")]
    [InlineData("0")]
    [InlineData("2")]
    public void HeadlessRunOfEachSceneFinishesAndLogsItsFrames(string scene)
    {
        var (code, _, err) = Launch("--headless", "--frames", "30", "--scene", scene, "--data-dir", dataDir);

        Assert.Equal(Launcher.ExitOk, code);
        Assert.Equal("", err);
        var log = File.ReadAllText(Path.Combine(dataDir, "game.log"));
        Assert.Contains("Ran 30 frames, average ", log);
    }

    [Fact]
    public void WithoutASceneTheAppOpensOnTheSplashAndReachesTheMainMenu()
    {
        // The splash holds behind the consent dialog of a first run and behind the app-open ad at 8.5 s until
        // someone answers or closes them; headless nobody does, so the player answered before and no ad fills.
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "ad-networks.json"), """{"AdMob":{"fill":false}}""");
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), """{"Ints":{"ConsentDialog_Ads":1}}""");
        // The run has to last past the 8.5 s mark to reach the menu; at 60 frames a second, 660
        // frames are 11 s.
        var (code, _, err) = Launch("--headless", "--frames", "660", "--data-dir", dataDir);

        Assert.Equal(Launcher.ExitOk, code);
        Assert.Equal("", err);
        var log = File.ReadAllText(Path.Combine(dataDir, "game.log"));
        // The carousel of the main menu logs its first price line once the splash has handed over.
        Assert.Contains("Price: 0 | Total Cash: 0", log);
    }

    /// <summary>
    /// The build list ends at 2, so "3" is the first number out of range.
    /// </summary>
    [Theory]
    [InlineData("Arena", "Unknown scene \"Arena\"")]
    [InlineData("3", "There is no scene 3")]
    public void UnknownSceneListsTheBuildListAndExitsWithTwo(string scene, string expected)
    {
        var (code, _, err) = Launch("--headless", "--frames", "1", "--scene", scene, "--data-dir", dataDir);

        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Contains(expected, err);
        Assert.Contains("0 \"Splash\", 1 \"MainMenu\", 2 \"Controller\"", err);
    }

    [Theory]
    [InlineData("Nowhere", true)]
    [InlineData("9", true)]
    [InlineData("Nowhere", false)]
    [InlineData("9", false)]
    public void ABadSceneIsRefusedBeforeTheDataFolderIsMadeOrAnythingStarts(string scene, bool headless)
    {
        var args = new List<string> { "--frames", "1", "--scene", scene, "--data-dir", dataDir };
        if (headless) args.Add("--headless");

        var (code, _, err) = Launch(args.ToArray());

        // A window run would fail differently here without a display, had it got that far.
        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Contains("The build list is: 0 \"Splash\"", err);
        // A missing folder shows that the scene is checked before the folder is made, locked or
        // logged to.
        Assert.False(Directory.Exists(dataDir));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondCopyOnTheSameFolderSaysSoExitsWithTwoAndTouchesNothing(bool headless)
    {
        // These files give the snapshot something to lose: preferences, a log that a normal start
        // would write to, and a file in a subfolder.
        Directory.CreateDirectory(Path.Combine(dataDir, "files"));
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), """{"Ints":{"DailyReward_Day":3}}""");
        File.WriteAllText(Path.Combine(dataDir, "game.log"), "I the first copy's log\n");
        File.WriteAllText(Path.Combine(dataDir, "files", "Icon_MoreApps.json"), "{}");
        // The test holds the lock itself, in the same process as the launch below, so the lock
        // must refuse a second taker there too.
        using (var first = DataFolderLock.TryTake(dataDir, out _))
        {
            Assert.NotNull(first);
            // Taken after the lock, so that the lock file is in both snapshots and only the
            // refused launch can make them differ.
            var before = Snapshot(dataDir);
            var args = new List<string> { "--frames", "5", "--data-dir", dataDir };
            if (headless) args.Add("--headless");

            var (code, output, err) = Launch(args.ToArray());

            Assert.Equal(Launcher.ExitUsage, code);
            Assert.Equal("", output);
            Assert.Equal($"The data folder {dataDir} is in use by another copy of the game. Close that one first, or give this one another folder with --data-dir.", err.Trim());
            Assert.Equal(before, Snapshot(dataDir));
        }

        // The same folder works once the lock is released, so the refusal came from the lock and
        // not from the planted files.
        Assert.Equal(Launcher.ExitOk, Launch("--headless", "--frames", "5", "--data-dir", dataDir).Code);
    }

    [Fact]
    public async Task TheFolderStaysLockedWhileAnotherProcessRunsInItAndIsFreeOnceThatOneIsKilled()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "SnorvikArena.dll");
        // Two billion frames still fit in a 32-bit integer and keep the first copy running until
        // it is killed.
        var start = new ProcessStartInfo("dotnet", [app, "--headless", "--frames", "2000000000", "--offline", "--data-dir", dataDir])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var first = Process.Start(start)!;
        try
        {
            var log = Path.Combine(dataDir, "game.log");
            var clock = Stopwatch.StartNew();
            // The "Offline:" line shows that the first copy has its folder and is writing its log.
            // Launching before that could let the second copy take the folder first. The loop
            // looks every 50 ms and gives up after 60 s or when the process ends.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("Offline:", StringComparison.Ordinal)))
            {
                Assert.False(first.HasExited, "the first copy ended early");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the first copy did not start");
                await Task.Delay(50);
            }

            var (code, _, err) = Launch("--headless", "--frames", "5", "--data-dir", dataDir);

            Assert.Equal(Launcher.ExitUsage, code);
            Assert.Contains("is in use by another copy of the game", err);
            // The first copy's line is still there, so the refused launch did not start the log
            // afresh.
            Assert.Contains("Offline:", File.ReadAllText(log));
        }
        finally
        {
            // Runs after a failed assertion too, or the process would outlive the test. The wait
            // matters as well: the lock may be held until the process has really gone, and the
            // launch below needs it free.
            first.Kill(entireProcessTree: true);
            await first.WaitForExitAsync();
        }

        // Killed without a chance to clean up, it still leaves the folder free.
        Assert.Equal(Launcher.ExitOk, Launch("--headless", "--frames", "5", "--data-dir", dataDir).Code);
    }

    /// <summary>Every entry under <paramref name="root"/> with its size, write time and bytes (the held lock file cannot be opened).</summary>
    private static string Snapshot(string root) => string.Join("\n", Directory
        .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(p => File.Exists(p)
            ? $"{Path.GetRelativePath(root, p)} {new FileInfo(p).Length} {File.GetLastWriteTimeUtc(p).Ticks} {(Path.GetFileName(p) == DataFolderLock.FileName ? "" : Convert.ToBase64String(File.ReadAllBytes(p)))}"
            : $"{Path.GetRelativePath(root, p)}/ {Directory.GetLastWriteTimeUtc(p).Ticks}"));

    [Theory]
    [InlineData("--frames", "nine")]
    [InlineData("--headless")]
    [InlineData("--what")]
    public void BadArgumentsExitWithTwoAndNoStackTrace(params string[] args)
    {
        var (code, output, err) = Launch(args);

        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Equal("", output);
        Assert.Contains("--help", err);
        // Lines of a .NET stack trace start with "   at ", so this catches an exception printed
        // whole.
        Assert.DoesNotContain("   at ", err);
    }

    [Theory]
    [InlineData("", "is a file, not a folder.")]
    [InlineData("inner/deeper", "cannot be made: ")]
    public void DataFolderThatIsAFileIsRefusedInTheGamesWords(string below, string expected)
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(file, "x");
        // Combining with "" gives the file's own path, so the first case asks for the file itself.
        // The second asks for a folder two levels beneath it, which cannot be made because a
        // parent is a file.
        var asked = Path.Combine(file, below);

        var (code, _, err) = Launch("--headless", "--frames", "1", "--data-dir", asked);

        Assert.Equal(Launcher.ExitUsage, code);
        Assert.StartsWith($"The data folder {Path.GetFullPath(asked)} ", err);
        Assert.Contains(expected, err);
        // "already exists" is the wording of the .NET exception for a folder whose name a file has
        // taken; the message must not pass it on.
        Assert.DoesNotContain("already exists", err);
        if (below.Length > 0) Assert.Contains($"{file} is a file, not a folder.", err);
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void HelpPrintsEveryFlag()
    {
        var (code, output, _) = Launch("--help");

        Assert.Equal(Launcher.ExitOk, code);
        // The list is kept by hand, so a flag is checked only when it is named here.
        foreach (var flag in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--scene", "--uncapped", "--offline", "--help" }) Assert.Contains(flag, output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRunStartsTheContentServerUnlessOffline(bool offline)
    {
        var args = new List<string> { "--headless", "--frames", "5", "--data-dir", dataDir };
        if (offline) args.Add("--offline");

        var (code, _, err) = Launch(args.ToArray());

        Assert.Equal(Launcher.ExitOk, code);
        Assert.Equal("", err);
        var log = File.ReadAllText(Path.Combine(dataDir, "game.log"));
        // Comparing both lines with the flag means that each run must log one of them and not the
        // other. The expected text stops before the port number, so any port matches.
        Assert.Equal(!offline, log.Contains("Content server: serving the game's assets on http://127.0.0.1:", StringComparison.Ordinal));
        Assert.Equal(offline, log.Contains("Offline: the network is unreachable and the content server is off.", StringComparison.Ordinal));
    }
}
