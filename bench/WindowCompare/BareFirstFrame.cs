using Raylib_cs;

namespace WindowCompare;

/// <summary>
/// The launch floor, run as its own process: a Raylib window with the game's window flags at 1280x720 that shows one
/// cleared frame, prints the same mark the game prints and closes.
/// </summary>
internal static class BareFirstFrame
{
    public const string Argument = "--bare-first-frame";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window.");
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(LaunchCompare.Mark);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
