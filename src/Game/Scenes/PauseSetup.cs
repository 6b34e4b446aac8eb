using System.Numerics;

namespace Game.Scenes;

/// <summary>The pause button in the HUD's top-right corner and the pause menu over everything: home, restart and resume.</summary>
public static class PauseSetup
{
    public static PauseManager Build(Transform hudRoot)
    {
        var canvas = Hud.ScreenCanvas("Pause Menu", ScreenLayers.Pause);
        var manager = canvas.SceneObject.AddComponent<PauseManager>();

        // The whole screen dims and takes the pointer, so the game behind can be neither seen clearly nor touched.
        var panel = Hud.FullPanel("Pause Panel", canvas.Transform, new Color(0f, 0f, 0f, 0.55f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = Hud.Panel("Pause Box", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 660f), new Color(0.08f, 0.1f, 0.16f));
        Hud.Label("Title", box.Transform, "Paused", 72f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(560f, 100f), bold: true);
        var home = Hud.Button("Home Button", box.Transform, "HOME", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(420f, 110f), Hud.ButtonBlue);
        var restart = Hud.Button("Restart Button", box.Transform, "RESTART", new Vector2(0.5f, 0f), new Vector2(0f, 390f), new Vector2(420f, 110f), Hud.ButtonYellow);
        var resume = Hud.Button("Resume Button", box.Transform, "RESUME", new Vector2(0.5f, 0f), new Vector2(0f, 530f), new Vector2(420f, 110f), Hud.ButtonGreen);

        manager.resumePanel = panel.SceneObject;
        manager.resumePanelGroup = group;
        manager.resumePanelTransform = panel.RectTransform;
        manager.homeButton = home;
        manager.restartButton = restart;
        manager.resumeButton = resume;
        home.OnClick.AddListener(manager.OnHomeClick);
        restart.OnClick.AddListener(manager.OnRestartClick);
        resume.OnClick.AddListener(manager.OnResumeClick);

        // Left of the settings gear; first in the HUD so the full-screen panels cover it.
        var pause = Hud.Button("Pause Button", hudRoot, "II", new Vector2(1f, 0f), new Vector2(-220f, BannerRow.FirstRowY), new Vector2(110f, 110f), Hud.ButtonYellow, ImageShape.Circle, 48f);
        pause.Transform.SetAsFirstSibling();
        pause.OnClick.AddListener(manager.OnPauseClick);
        pause.SceneObject.AddComponent<ButtonHeartbeat>();
        return manager;
    }
}
