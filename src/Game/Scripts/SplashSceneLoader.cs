using System.Collections;
using System.Globalization;

namespace Game.Scripts;

/// <summary>The first scene: fills its bar over game time while the main menu loads behind it, then lets it in.</summary>
public class SplashSceneLoader : Behaviour
{
    public Image? progressBar;
    public TextLabel? percentage;
    public string gameplaySceneName = "MainMenu";
    public float loadDuration = 10f;

    protected override void Start()
    {
        StartRoutine(LoadSceneWithProgress());
        Time.TimeScale = 1f;
        VexoAnalytics.Instance?.LogEvent("fb_splash");
    }

    private IEnumerator LoadSceneWithProgress()
    {
        var elapsed = 0f;
        var load = SceneLoader.LoadSceneAsync(gameplaySceneName);
        load.AllowSceneActivation = false;
        while (elapsed < loadDuration)
        {
            elapsed += Time.DeltaTime;
            if (progressBar.Exists())
            {
                var fill = Math.Clamp(elapsed / loadDuration, 0f, 1f);
                progressBar.FillAmount = fill;
                ShowPercent(percentage!, fill * 100f);
            }

            yield return null;
        }

        if (progressBar.Exists()) progressBar.FillAmount = 1f;
        load.AllowSceneActivation = true;
    }

    /// <summary>"37%": a new text only when the whole per cent shown changes, not every frame.</summary>
    private static void ShowPercent(TextLabel label, float percent)
    {
        Span<char> buffer = stackalloc char[16];
        if (!percent.TryFormat(buffer, out var written, "F0", CultureInfo.CurrentCulture) || written >= buffer.Length)
        {
            label.Text = percent.ToString("F0", CultureInfo.CurrentCulture) + "%";
            return;
        }

        buffer[written++] = '%';
        label.SetText(buffer[..written]);
    }

    /// <summary>
    /// Wipes the app's saved files and every preference. Files go best-effort: one that cannot be deleted is
    /// logged and the rest, and the preferences, are cleared all the same.
    /// </summary>
    public void ClearData()
    {
        foreach (var failed in PersistentFiles.DeleteContents()) Log.Warning("[SplashSceneLoader] Could not delete " + failed);
        Prefs.DeleteAll();
        Prefs.Save();
        Log.Info("[SplashSceneLoader] All saved data cleared.");
    }
}
