namespace Game.Scenes;

/// <summary>The build list: 0 the first scene, 1 "MainMenu", 2 "Controller". The app opens on the arena for now.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Controller = ControllerScene.Name;

    public const string StartScene = Controller;

    public static void RegisterAll(GameRuntime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition(Splash, OpenArena));
        runtime.Scenes.Register(new SceneDefinition(MainMenu, OpenArena));
        runtime.Scenes.Register(new SceneDefinition(Controller, ControllerScene.Build));
    }

    /// <summary>The splash and the main menu have no content of their own yet: they hand over to the arena.</summary>
    private static void OpenArena(GameRuntime runtime) => runtime.Scenes.LoadScene(Controller);
}
