using System.Collections;

namespace Game.Scripts;

/// <summary>The revive popup: stops game time and offers revive or no; no reloads the arena behind a loading bar.</summary>
public class RevivePopup : Behaviour
{
    private static readonly RuntimeLocal<RevivePopup?> InstanceSlot = new();

    public static RevivePopup? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public SceneObject? panel;
    public Action? onReviveAction;
    public Action? onNoAction;
    public SceneObject? Loadpanel;
    public Image? progressBar;
    public float loadDuration = 5f;

    /// <summary>
    /// Pauses the game and opens the popup for a hazard. Without a popup in the scene the player would be frozen
    /// with no way out, so the hazard only reports it and play goes on.
    /// </summary>
    public static void OpenFor(PlayerFlyToBase fly, Action onRevive, Action onNo)
    {
        var popup = Instance;
        if (popup.IsNone())
        {
            Log.Error("RevivePopup: no revive popup in the scene; the game goes on.");
            return;
        }

        fly.PausePlayerControl();
        popup.Show(onRevive, onNo);
    }

    public void Show(Action? onRevive, Action? onNo)
    {
        onReviveAction = onRevive;
        onNoAction = onNo;
        panel!.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void OnReviveButton()
    {
        Time.TimeScale = 1f;
        panel!.SetActive(false);
        onReviveAction?.Invoke();
    }

    public void OnNoButton()
    {
        Time.TimeScale = 1f;
        panel!.SetActive(false);
        StartRoutine(LoadSceneWithProgress());
        onNoAction?.Invoke();
    }

    protected override void Awake()
    {
        Instance = this;
        panel!.SetActive(false);
    }

    private IEnumerator LoadSceneWithProgress()
    {
        var elapsed = 0f;
        progressBar!.FillAmount = 0f;
        Loadpanel!.SetActive(true);
        var load = SceneLoader.LoadSceneAsync(SceneLoader.ActiveScene.Name);
        load.AllowSceneActivation = false;
        while (elapsed < loadDuration)
        {
            elapsed += Time.DeltaTime;
            if (progressBar.Exists()) progressBar.FillAmount = MathUtil.Clamp01(elapsed / loadDuration);
            yield return null;
        }

        if (progressBar.Exists()) progressBar.FillAmount = 1f;
        load.AllowSceneActivation = true;
    }
}
