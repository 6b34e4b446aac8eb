namespace WindowHost;

/// <summary>The window as the frame loop sees it: events, state, input and one drawn frame.</summary>
public interface IWindowFrame
{
    bool ShouldClose { get; }

    bool IsMinimised { get; }

    bool IsFocused { get; }

    /// <summary>Takes the window system's pending events (where showing the last frame has not just done so), so minimising is seen before anything draws.</summary>
    void PollEvents();

    /// <summary>Copies the keyboard, mouse and screen size into the game.</summary>
    void ReadInput(GameRuntime runtime);

    /// <summary>Starts a frame and draws the game into it.</summary>
    void Draw();

    /// <summary>Shows the frame; the window library may wait here (frame cap, buffer swap) for as long as it likes.</summary>
    void Present();
}
