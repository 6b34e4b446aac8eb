using App;

namespace App.Tests;

public sealed class LauncherTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "snorvik-launcher-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private static (int Code, string Out, string Err) Launch(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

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
        var (code, _, err) = Launch("--headless", "--frames", "660", "--data-dir", dataDir);

        Assert.Equal(Launcher.ExitOk, code);
        Assert.Equal("", err);
        var log = File.ReadAllText(Path.Combine(dataDir, "game.log"));
        // The carousel of the main menu logs its first price line once the splash has handed over.
        Assert.Contains("Price: 0 | Total Cash: 0", log);
    }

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
    [InlineData("--frames", "nine")]
    [InlineData("--headless")]
    [InlineData("--what")]
    public void BadArgumentsExitWithTwoAndNoStackTrace(params string[] args)
    {
        var (code, output, err) = Launch(args);

        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Equal("", output);
        Assert.Contains("--help", err);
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
        var asked = Path.Combine(file, below);

        var (code, _, err) = Launch("--headless", "--frames", "1", "--data-dir", asked);

        Assert.Equal(Launcher.ExitUsage, code);
        Assert.StartsWith($"The data folder {Path.GetFullPath(asked)} ", err);
        Assert.Contains(expected, err);
        Assert.DoesNotContain("already exists", err);
        if (below.Length > 0) Assert.Contains($"{file} is a file, not a folder.", err);
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void HelpPrintsEveryFlag()
    {
        var (code, output, _) = Launch("--help");

        Assert.Equal(Launcher.ExitOk, code);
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
        Assert.Equal(!offline, log.Contains("Content server: serving the game's assets on http://127.0.0.1:", StringComparison.Ordinal));
        Assert.Equal(offline, log.Contains("Offline: the network is unreachable and the content server is off.", StringComparison.Ordinal));
    }
}
