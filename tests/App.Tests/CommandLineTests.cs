/*
 * Checks how CommandLine.Parse turns an argument array into options or an error. Each test calls
 * it once and reads both results, without a window, a game or a data folder. Accepted input gives
 * options and a null error; rejected input gives null options and a message.
 */
namespace App.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = CommandLine.Parse(
            new[] { "--frames", "300", "--screenshot", "out/shot.png", "--data-dir", "/tmp/d", "--scene", "MainMenu", "--uncapped", "--stats", "--offline", "--first-frame-mark" },
            out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(300, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal("MainMenu", options.Scene);
        Assert.True(options.Uncapped);
        Assert.True(options.ShowStats);
        Assert.True(options.Offline);
        Assert.True(options.MarkFirstFrame);
        Assert.False(options.Headless);
    }

    [Fact]
    public void NoArgumentsMeansAWindowUntilClosed()
    {
        var options = CommandLine.Parse(Array.Empty<string>(), out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Null(options.Frames);
        Assert.False(options.Headless);
        Assert.Null(options.Scene);
    }

    /// <summary>
    /// A value of digits alone goes to SceneIndex and leaves Scene null, so "007" gives 7. "2b" and
    /// "-1" are kept as names instead, and a single dash does not make the value an option.
    /// </summary>
    [Theory]
    [InlineData("0", null, 0)]
    [InlineData("2", null, 2)]
    [InlineData("007", null, 7)]
    [InlineData("MainMenu", "MainMenu", null)]
    [InlineData("2b", "2b", null)]
    [InlineData("-1", "-1", null)]
    public void ASceneIsNamedOrNumbered(string value, string? name, int? index)
    {
        var options = CommandLine.Parse(new[] { "--scene", value }, out var error);

        Assert.Null(error);
        Assert.Equal(name, options!.Scene);
        Assert.Equal(index, options.SceneIndex);
    }

    /// <summary>
    /// "0" and "-5" are whole numbers below the minimum, so they get the range message. 99999999999
    /// does not fit in 32 bits and shares its message with 1.5.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -5", "at least 1")]
    [InlineData("--frames 1.5", "whole number")]
    [InlineData("--frames 99999999999", "whole number")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene 99999999999", "a scene name or a build-list number")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--headless", "needs --frames")]
    [InlineData("--headless --frames 3 --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--headless --frames 3 --first-frame-mark", "--first-frame-mark needs a window")]
    [InlineData("--fullscreen", "Unknown option \"--fullscreen\"")]
    [InlineData("--check-image shot.png", "Unknown option \"--check-image\"")]
    [InlineData("Controller", "Unexpected argument \"Controller\"")]
    public void RejectsMistakesWithAMessage(string line, string expected)
    {
        // Splitting on each space turns "--scene --headless" into two arguments, and the second
        // must not be taken as the scene's name.
        var options = CommandLine.Parse(line.Split(' '), out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void HelpWinsOverOtherwiseIncompleteArguments()
    {
        // Without --help, a lone --headless is refused for lacking --frames, as a case above
        // shows.
        var options = CommandLine.Parse(new[] { "--headless", "--help" }, out var error);

        Assert.Null(error);
        Assert.True(options!.Help);
    }
}
