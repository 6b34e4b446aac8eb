namespace WindowHost.Overlay;

/// <summary>What an overlay needs for one frame: the game, the text drawer and the window size in pixels.</summary>
public readonly struct OverlayContext
{
    public OverlayContext(GameRuntime runtime, TextDrawer text, int screenWidth, int screenHeight)
    {
        Runtime = runtime;
        Text = text;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public GameRuntime Runtime { get; }

    public TextDrawer Text { get; }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }
}
