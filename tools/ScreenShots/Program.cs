using System.Numerics;

namespace ScreenShots;

/// <summary>
/// Takes the screens' pictures that flags alone cannot reach, through the real window host: it starts the game on a
/// fresh data folder, plays a short script of taps and walks on game time and saves the last frame.
/// Run under a display (Xvfb works): ScreenShots NAME OUT.png, NAME one of carousel, upgrades, lava-panel, lava-ad,
/// tutorial-toast.
/// </summary>
internal static class Program
{
    /// <summary>A run that never gets to its last step still ends (two minutes at 60 frames a second).</summary>
    private const int SafetyFrames = 7200;

    /// <summary>The menu has taken over from the splash (10 s) and its banners are up.</summary>
    private const float MenuShown = 11.5f;

    /// <summary>The lava's first warning runs from 30 s to 35 s of game time.</summary>
    private const float LavaWarning = 31.5f;

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: ScreenShots carousel|upgrades|lava-panel|lava-ad|tutorial-toast OUT.png");
            return 2;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "snorvik-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Run(args[0], Path.GetFullPath(args[1]), dataDir);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    private static int Run(string shot, string output, string dataDir)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { DataPath = dataDir });
        // A returning player with some money; the start-up app-open would cover the menus.
        runtime.Prefs.SetInt("ConsentDialog_Ads", 1);
        runtime.Prefs.SetFloat(RewardManager.MONEY_KEY, 123456f);
        runtime.Data.WriteText("remote-config.json", """{"isAppOpenON":false}""");
        var tutorial = shot == "tutorial-toast";
        if (!tutorial)
        {
            runtime.Prefs.SetInt("TutorialCompleted", 1);
            runtime.Prefs.SetInt("TutorialDone", 1);
        }

        PlatformServices.Install(runtime, new PlatformServicesOptions { StartContentServer = true, ContentPort = ContentServer.DefaultPort });
        GameScenes.RegisterAll(runtime);

        var steps = new List<ShotStep>();
        var scene = Script(shot, steps, out var hold);
        if (scene is null)
        {
            Console.Error.WriteLine("Unknown shot " + shot);
            return 2;
        }

        var runner = new WindowHostRunner(runtime, new WindowHostOptions { MaxFrames = SafetyFrames, ScreenshotPath = output });
        runner.AddOverlay(new UIOverlay());
        var result = runner.Run(() =>
        {
            runtime.Scenes.LoadImmediately(scene);
            var holder = new SceneObject("Shot Director");
            var added = holder.AddComponent<ShotDirector>();
            added.Steps.AddRange(steps);
            added.HoldSeconds = hold;
            Objects.DontDestroyOnLoad(holder);
        });
        Console.WriteLine(result.ScreenshotSaved ? "Saved " + output : "No screenshot");
        return result.ScreenshotSaved ? 0 : 1;
    }

    /// <summary>The shot's first scene and its steps; null for an unknown shot.</summary>
    private static string? Script(string shot, List<ShotStep> steps, out float hold)
    {
        hold = 1f;
        switch (shot)
        {
            case "carousel":
                steps.Add(new ShotStep(MenuShown, () => ShotDirector.Click("Characters Button")));
                return GameScenes.Splash;
            case "upgrades":
                steps.Add(new ShotStep(MenuShown, () => ShotDirector.Click("Upgrades Button")));
                return GameScenes.Splash;
            case "lava-panel":
                // Walking into a locked base while the warning counts down.
                steps.Add(new ShotStep(LavaWarning, () => ShotDirector.Teleport(ArenaLayout.BaseCenter(2) + new Vector3(0f, 0.05f, -2.3f))));
                return GameScenes.Controller;
            case "lava-ad":
                // Pausing asks for an interstitial, which covers the warning with the rest of the game.
                steps.Add(new ShotStep(LavaWarning, () => ShotDirector.Click("Pause Button")));
                return GameScenes.Controller;
            case "tutorial-toast":
                // Into the step volume in front of the first base (the pick hint and prompt), then a collect's amount.
                steps.Add(new ShotStep(3f, () => ShotDirector.Teleport(ArenaLayout.BaseCenter(0) + new Vector3(0f, 0.05f, 2.3f))));
                steps.Add(new ShotStep(5f, () => MoneyAnimationController.instance!.PlayMoneyAnimation(20f, Vector3.Zero)));
                hold = 0.5f; // the amount near the top of its flight, before it fades
                return GameScenes.Controller;
            default:
                return null;
        }
    }
}
