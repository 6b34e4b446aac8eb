using System.Numerics;

namespace Game.Scenes;

/// <summary>The pause button in the HUD's top-right corner and the pause menu over everything: home, restart and resume.</summary>
public static class PauseSetup
{
    public static PauseManager Build(Transform hudRoot)
    {
        var canvas = Hud.ScreenCanvas("Pause Menu", sortOrder: 20);
        var manager = canvas.SceneObject.AddComponent<PauseManager>();

        var panel = Hud.Panel("Pause Panel", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 660f), Hud.PanelDark);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        Hud.Label("Title", panel.Transform, "Paused", 72f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(560f, 100f), bold: true);
        var home = Hud.Button("Home Button", panel.Transform, "HOME", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(420f, 110f), Hud.ButtonBlue);
        var restart = Hud.Button("Restart Button", panel.Transform, "RESTART", new Vector2(0.5f, 0f), new Vector2(0f, 390f), new Vector2(420f, 110f), Hud.ButtonYellow);
        var resume = Hud.Button("Resume Button", panel.Transform, "RESUME", new Vector2(0.5f, 0f), new Vector2(0f, 530f), new Vector2(420f, 110f), Hud.ButtonGreen);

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
        var pause = Hud.Button("Pause Button", hudRoot, "II", new Vector2(1f, 0f), new Vector2(-220f, 70f), new Vector2(110f, 110f), Hud.ButtonYellow, ImageShape.Circle, 48f);
        pause.Transform.SetAsFirstSibling();
        pause.OnClick.AddListener(manager.OnPauseClick);
        pause.SceneObject.AddComponent<ButtonHeartbeat>();
        return manager;
    }
}
