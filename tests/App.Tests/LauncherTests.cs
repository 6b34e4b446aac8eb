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
    public void HeadlessRunOfEachSceneFinishesAndLogsItsFrames(string scene)
    {
        var (code, _, err) = Launch("--headless", "--frames", "30", "--scene", scene, "--data-dir", dataDir);

        Assert.Equal(Launcher.ExitOk, code);
        Assert.Equal("", err);
        var log = File.ReadAllText(Path.Combine(dataDir, "game.log"));
        Assert.Contains("Ran 30 frames, average ", log);
    }

    [Fact]
    public void UnknownSceneListsTheBuildListAndExitsWithTwo()
    {
        var (code, _, err) = Launch("--headless", "--frames", "1", "--scene", "Arena", "--data-dir", dataDir);

        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Contains("Unknown scene \"Arena\"", err);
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

    [Fact]
    public void DataFolderThatIsAFileIsRefused()
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(file, "x");

        var (code, _, err) = Launch("--headless", "--frames", "1", "--data-dir", file);

        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Contains("Cannot use the data folder", err);
    }

    [Fact]
    public void HelpPrintsEveryFlag()
    {
        var (code, output, _) = Launch("--help");

        Assert.Equal(Launcher.ExitOk, code);
        foreach (var flag in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--scene", "--uncapped", "--help" }) Assert.Contains(flag, output);
    }
}
