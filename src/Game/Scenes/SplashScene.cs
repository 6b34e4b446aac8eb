using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The first scene "Splash": the persistent ad kit, the title, the loading bar with its per cent label, the
/// clear-data control and, on a first run, the consent dialog.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(GameRuntime runtime)
    {
        AdKitSetup.EnsureBuilt(runtime);
        AudioSetup.Build();
        var cam = Props.Empty("Main Camera", new Vector3(0f, 1f, -5f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().Background = MenuStyle.Backdrop;

        var canvas = Hud.ScreenCanvas("Splash Canvas");
        var root = canvas.Transform;
        Hud.FullPanel("Background", root, MenuStyle.Backdrop);
        Hud.Label("Title", root, "SNORVIK ARENA", 140f, Hud.ButtonYellow, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1600f, 180f), bold: true);
        Hud.Label("Tagline", root, "Catch them, carry them, let them earn", 48f, Hud.TextLight, new Vector2(0.5f, 0.4f), new Vector2(0f, 130f), new Vector2(1400f, 70f));

        var (bar, label) = MenuStyle.ProgressBar("Splash Bar", root, new Vector2(0.5f, 0.8f), new Vector2(1000f, 44f));
        var clear = Hud.Button("Clear Data Button", root, "CLEAR DATA", new Vector2(1f, 1f), new Vector2(-170f, -60f), new Vector2(260f, 70f), Hud.ButtonRed, fontSize: 28f);

        var loader = canvas.SceneObject.AddComponent<SplashSceneLoader>();
        loader.progressBar = bar;
        loader.percentage = label;
        loader.gameplaySceneName = GameScenes.MainMenu;
        clear.OnClick.AddListener(loader.ClearData);

        // After the loader, which sets the time scale back to 1: a first run asks for consent before the ad kit's
        // timetable (on game time) brings any ad, and the splash waits behind the dialog.
        ConsentSetup.Add();
    }
}
