namespace Game.Scenes.Kit;

/// <summary>
/// The arena's screen canvases from bottom to top (their sort orders): warnings and world-level text lie under the
/// HUD and its panels, the popups over the HUD, the pause menu over the popups; the ads kit's banners, full-screen
/// ads and dialogs come above all of them.
/// </summary>
public static class ScreenLayers
{
    /// <summary>The lava warning and the zone names: text about the world, which any panel covers.</summary>
    public const int WorldText = -10;

    public const int Hud = 0;

    public const int Popups = 10;

    public const int Pause = 20;
}
