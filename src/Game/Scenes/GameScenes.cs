namespace Game.Scenes;

/// <summary>The build list: 0 "Splash", 1 "MainMenu", 2 "Controller". The app opens on the splash.</summary>
public static class GameScenes
{
    public const string Splash = SplashScene.Name;
    public const string MainMenu = MainMenuScene.Name;
    public const string Controller = ControllerScene.Name;

    public const string StartScene = Splash;

    /// <summary>The scene names in build-list order, known before any runtime exists (the command line checks them first).</summary>
    public static IReadOnlyList<string> BuildList { get; } = [Splash, MainMenu, Controller];

    public static void RegisterAll(GameRuntime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition(Splash, SplashScene.Build));
        runtime.Scenes.Register(new SceneDefinition(MainMenu, MainMenuScene.Build));
        runtime.Scenes.Register(new SceneDefinition(Controller, ControllerScene.Build));
    }
}
