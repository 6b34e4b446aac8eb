namespace WindowHost;

/// <summary>Turns the window's minimised and focus state into the game's pause and focus hooks, once per change.</summary>
public sealed class BackgroundTracker
{
    private readonly GameRuntime runtime;
    private bool minimised;
    private bool focused = true;

    public BackgroundTracker(GameRuntime runtime) => this.runtime = runtime;

    public bool Minimised => minimised;

    /// <summary>True once after the game came back from the background, so the next frame does not count the time away.</summary>
    public bool CameBack { get; private set; }

    public void Update(bool nowMinimised, bool nowFocused)
    {
        CameBack = false;
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.SetPaused(minimised);
            CameBack = !minimised;
        }

        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.SetFocus(focused);
        }
    }
}
