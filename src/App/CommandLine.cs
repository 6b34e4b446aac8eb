/*
 * Turns the argument list into a LaunchOptions value in two stages. Parse walks the arguments from
 * left to right, replacing the immutable record with a changed copy for each option, while
 * TakeValue fetches values and moves the index past them; the first mistake ends the walk. Only
 * then are options checked against each other, so their order on the command line does not matter
 * there. A null result comes with an error text, and a non-null result with a null error. Whether
 * the scene exists or the folder can be used is left to Launcher.
 */
using System.Globalization;

namespace App;

/// <summary>Parses the executable's arguments; every mistake comes back as a message, never an exception.</summary>
internal static class CommandLine
{
    /// <summary>
    /// This text is kept by hand beside the switch in Parse: an option added there shows up here
    /// only when it is written here too.
    /// </summary>
    public const string Usage = """
        Usage: SnorvikArena [options]

          --headless         run without a window (needs --frames)
          --frames N         exit after N frames (without it the window runs until closed)
          --screenshot FILE  save a PNG of the last frame (window only)
          --data-dir DIR     folder for preferences and the log (default: $XDG_DATA_HOME/snorvik-arena,
                             else ~/.local/share/snorvik-arena)
          --scene NAME|N     scene to start in, by name or build-list number (default: the start scene)
          --uncapped         ignore the frame-rate cap, for measuring
          --stats            show frames per second and frame time in the corner
          --offline          no network: the content server stays off and every download fails
          --first-frame-mark print "First frame shown." when the first frame is on screen, for measuring
          --help             show this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions();
        // TakeValue also advances i. A repeated option simply overwrites the earlier one, so
        // "--frames 5 --frames 9" runs 9 frames.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // The walk goes on after this, so "--help --bogus" still reports the unknown
                    // option.
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--stats":
                    options = options with { ShowStats = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--first-frame-mark":
                    options = options with { MarkFirstFrame = true };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var count, out error)) return null;
                    // NumberStyles.None admits digits only, so "-5", "+5" and "1,000" fail to
                    // parse, as does a number too large for an int; "0" parses and is caught by
                    // the range test.
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{count}\".";
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var shot, out error)) return null;
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error)) return null;
                    options = options with { DataDir = dir };
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, out var scene, out error)) return null;
                    // Digits alone always mean a build-list number, so "2" is never looked up as a
                    // name. An empty value would pass this digit test too, but TakeValue has
                    // already refused it.
                    if (!scene.All(char.IsAsciiDigit))
                    {
                        // Each form clears the other, so the last one given wins and at most one
                        // is set: "--scene Splash --scene 2" leaves only the number.
                        options = options with { Scene = scene, SceneIndex = null };
                    }
                    else if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                    {
                        options = options with { Scene = null, SceneIndex = index };
                    }
                    else
                    {
                        // Reached only by digits that overflow an int, such as 99999999999.
                        error = $"--scene needs a scene name or a build-list number, not \"{scene}\".";
                        return null;
                    }

                    break;
                default:
                    error = arg.StartsWith('-') ? $"Unknown option \"{arg}\"." : $"Unexpected argument \"{arg}\".";
                    return null;
            }
        }

        // Help returns before the combination checks, so "--headless --help" shows the help
        // instead of asking for --frames.
        if (options.Help) return options;
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless.";
            return null;
        }

        if (options.Headless && options.MarkFirstFrame)
        {
            error = "--first-frame-mark needs a window; it cannot be used with --headless.";
            return null;
        }

        // Launcher.RunHeadless reads Frames without a null check and relies on this rule.
        if (options.Headless && options.Frames is null)
        {
            error = "--headless needs --frames N (a headless run has no window to close).";
            return null;
        }

        return options;
    }

    /// <summary>
    /// Reads the argument after the option. A missing or empty one, or one starting with two
    /// hyphens, is refused, so "--screenshot --stats" reports a missing value instead of naming a
    /// file "--stats". A single hyphen passes, which lets "--frames -5" reach the clearer message
    /// about whole numbers. On failure i stays where it was.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{option} needs a value.";
            return false;
        }

        // Leaves i on the value, so the loop's own increment lands on the next option: from
        // "--frames" at 0 to its value at 1, then on to 2.
        value = args[++i];
        error = null;
        return true;
    }
}
