/*
 * Adapts Raylib's window calls to the steps of a frame. PollEvents comes first, then ReadInput,
 * Draw and Present; Draw opens the Raylib frame that Present closes, so the two must be paired.
 * The presented flag links Present to the next PollEvents, so events are polled once per round
 * whether or not a frame was shown.
 */
using Raylib_cs;

namespace WindowHost;

/// <summary>The open Raylib window behind the frame loop.</summary>
internal sealed class RaylibWindowFrame : IWindowFrame
{
    private readonly GameRuntime runtime;
    private readonly bool uncapped;
    private readonly Action drawFrame;
    private readonly RaylibAudioOutput? audio;
    private Action? firstShown;
    /// <summary>
    /// Starts at a value no ordinary target has, so the first ApplyFrameRate call reaches Raylib.
    /// </summary>
    private int appliedFrameRate = int.MinValue;
    private bool presented;

    public RaylibWindowFrame(GameRuntime runtime, bool uncapped, Action drawFrame, RaylibAudioOutput? audio, Action? firstShown = null)
    {
        this.firstShown = firstShown;
        this.runtime = runtime;
        this.uncapped = uncapped;
        this.drawFrame = drawFrame;
        this.audio = audio;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public void PollEvents()
    {
        // EndDrawing ends by polling; a second poll would wipe this frame's key presses and mouse motion.
        if (!presented) Raylib.PollInputEvents();
        // Cleared so that a round without Present, such as a skipped draw, polls for itself next
        // time.
        presented = false;
        audio?.Update(); // streams keep playing while nothing is drawn
    }

    public void ReadInput(GameRuntime game)
    {
        ApplyFrameRate();
        game.Device.ScreenWidth = Raylib.GetScreenWidth();
        game.Device.ScreenHeight = Raylib.GetScreenHeight();
        // Takes 96 DPI as scale 1, so a scale of 1.5 gives 144.
        game.Device.ScreenDpi = 96f * Raylib.GetWindowScaleDPI().X;
        RaylibInput.Read(game.Input);
    }

    public void Draw()
    {
Raylib.BeginDrawing();
        drawFrame();
    }

    public void Present()
    {
        Raylib.EndDrawing();
        presented = true;
        if (firstShown is null) return;
        var shown = firstShown;
        // Cleared before the call, so the callback runs at most once even if it throws.
        firstShown = null;
        shown();
    }

    private void ApplyFrameRate()
    {
        var target = uncapped ? -1 : runtime.Time.TargetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        // Raylib takes 0 as no cap, so uncapped mode and any target of zero or below end up there.
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }
}
