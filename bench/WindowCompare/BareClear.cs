using System.Diagnostics;
using Raylib_cs;

namespace WindowCompare;

/// <summary>The floor for the menu screens: a Raylib window with the game's window flags that only clears, frame after frame.</summary>
internal static class BareClear
{
    /// <summary>Milliseconds per timed frame, wall and processor, after <paramref name="warmUp"/> untimed frames.</summary>
    public static (double Wall, double Processor) Run(int warmUp, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare raylib");
        Raylib.SetTargetFPS(0);
        var clock = new Stopwatch();
        var cpu = new CpuMark(warmUp, frames);
        for (var frame = 0; frame < warmUp + frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == warmUp) clock.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            cpu.Frame();
            Raylib.EndDrawing();
        }

        var wall = clock.Elapsed.TotalMilliseconds / frames;
        Raylib.CloseWindow();
        return (wall, cpu.PerFrame);
    }
}
